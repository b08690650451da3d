/*
 * Checks how UI widgets react when touch controls give way to key hints and back. Each test builds
 * a small canvas with UiFixture, sets TouchControlsShown on the world's UI, steps a frame and then
 * inspects a snapshot of the draw list. Presses then go in as keys or pointer taps, and ButtonLog
 * counts the clicks that reach the button. A frame is stepped after each change of the switch and
 * before the list is read, so the checks see the settled state.
 */
using System.Numerics;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

/// <summary>The phone's pad and buttons against key hints: only drawing changes, never what the keys do.</summary>
public class TouchControlsTests
{
    static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>
    /// Each call to ui.Key steps a frame, so the press and the release land in two separate frames.
    /// </summary>
    static void Tap(UiFixture ui, Key key)
    {
        ui.Key(key, true);
        ui.Key(key, false);
    }

    /// <summary>
    /// Copies the draw list into an array, so one result can be searched several times and does not
    /// follow later frames. After a change the list has to be fetched again.
    /// </summary>
    static UiDrawCommand[] List(UiFixture ui) => ui.World.Ui.BuildDrawList().ToArray();

    [Fact]
    public void Widgets_for_one_way_of_playing_are_drawn_only_for_it_and_hidden_ones_keep_their_keys()
    {
        using var ui = new UiFixture();
        // Anchored at 0.2 of a 1280 x 720 window, the pad is centred on (256, 144), the very point
        // hit-tested once the pad is hidden.
        var pad = ui.Image("Pad", new Vector2(0.2f), Vector2.Zero, new Vector2(300, 300));
        pad.Widget.ShownWith = ShownWith.TouchControls;
        // The button is a child of the pad and gets no ShownWith of its own, so its disappearance
        // shows that the parent's setting covers its children.
        var use = ui.Button("Use", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), pad.Transform);
        use.Key = Key.E;
        var used = new ButtonLog(use);
        var hints = ui.Object("Hints").AddComponent(new Text { Value = "E use" });
        hints.Widget.ShownWith = ShownWith.KeyHints;

        ui.Frame();
        Assert.Contains(List(ui), c => c.Source == pad);
        Assert.Contains(List(ui), c => c.Source == use.TargetGraphic);
        Assert.DoesNotContain(List(ui), c => c.Source == hints);

        ui.World.Ui.TouchControlsShown = false;
        ui.Frame();
        var list = List(ui);
        Assert.DoesNotContain(list, c => c.Source == pad || c.Source == use.TargetGraphic || c.Kind == UiDrawKind.KeyHint);
        Assert.Contains(list, c => c.Source == hints);
        // Not drawn, so no pointer lands on it; its key still acts, and only while it is active.
        Assert.Null(ui.World.Ui.HitTest(new Vector2(256, 144)));
        Tap(ui, Key.E);
        Assert.Equal(1, used.Clicks);
        // The same key press now has to leave the count at 1: a hidden button answers its key, an
        // inactive one does not.
        use.GameObject.SetActive(false);
        Tap(ui, Key.E);
        Assert.Equal(1, used.Clicks);
    }

    [Fact]
    public void Phone_buttons_stand_as_a_column_of_key_chips_that_keys_and_the_mouse_press()
    {
        using var ui = new UiFixture();
        // Here the whole canvas is marked, not one widget, and its buttons turn into key chips
        // when touch controls are off.
        ui.Canvas.TouchControls = true;
        var icon = new Texture("Stand", 4, 4);
        var crouch = ui.Button("Crouch", BottomRight, new Vector2(-100, 100), new Vector2(120, 120));
        crouch.Key = Key.C;
        ((Image)crouch.TargetGraphic!).Sprite = icon;
        // The anchor puts the centre near (1100.8, 244.8) in window pixels with y up, which is why
        // (1100, 245) is probed below.
        var pickUp = ui.Button("PickUp", new Vector2(0.86f, 0.34f), Vector2.Zero, new Vector2(120, 120));
        pickUp.Key = Key.E;
        // The three buttons differ in what their chip can show: crouch has only a sprite, this one
        // takes its caption from a child Text, and the next from its Caption property.
        ui.Object("Label", pickUp.Transform).AddComponent(new Text { Value = "Pick up" });
        var open = ui.Button("Open", new Vector2(0.86f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        open.Key = Key.F;
        open.Caption = "Open";
        var picked = new ButtonLog(pickUp);
        var crouched = new ButtonLog(crouch);

        ui.World.Ui.TouchControlsShown = false;
        ui.Frame();
        var list = List(ui);
        Assert.DoesNotContain(list, c => c.Kind is UiDrawKind.Image or UiDrawKind.Text or UiDrawKind.KeyHint);
        var chips = list.Where(c => c.Kind == UiDrawKind.KeyChip).ToArray();
        Assert.Equal(new Component[] { crouch, pickUp, open }, chips.Select(c => c.Source));
        Assert.Equal(["C", "E", "F"], chips.Select(c => c.Text));
        Assert.Equal([null, "Pick up", "Open"], chips.Select(c => c.Caption));
        Assert.Same(icon, chips[0].Texture);
        Assert.Null(chips[1].Texture);

        // A column in the lower right corner (window pixels, y down), first at the bottom, none overlapping.
        Assert.Equal(new UiRect(1280 - 24 - 210, 720 - 24 - 44, 210, 44), chips[0].Rect);
        // With y pointing down, a chip higher on the screen has a smaller Y. The strict comparison
        // also demands a gap between neighbours.
        for (int i = 1; i < chips.Length; i++) Assert.True(chips[i].Rect.Y + chips[i].Rect.Height < chips[i - 1].Rect.Y);

        Tap(ui, Key.E);
        Assert.Equal(1, picked.Clicks);
        var chip = chips[0].Rect;
        // Chip rectangles have y down while Tap expects y up, so the centre is flipped: 652 + 22 =
        // 674 becomes 720 - 674 = 46.
        ui.Tap(new Vector2(chip.X + chip.Width / 2, 720 - (chip.Y + chip.Height / 2)));
        Assert.Equal(1, crouched.Clicks);
        // Where the round pick-up button's art was, nothing catches the mouse.
        Assert.Null(ui.World.Ui.HitTest(new Vector2(1100, 245)));

        ui.World.Ui.TouchControlsShown = true;
        ui.Frame();
        list = List(ui);
        Assert.DoesNotContain(list, c => c.Kind == UiDrawKind.KeyChip);
        Assert.Contains(list, c => c.Source == crouch.TargetGraphic);
    }
}
