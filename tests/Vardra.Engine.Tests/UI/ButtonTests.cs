/*
 * Checks how buttons turn pointer, touch and key input into presses, releases and clicks. A test
 * sets up a canvas through the fixture, attaches a ButtonLog to each button of interest before any
 * input, sends input in window pixels and compares the counts. The y axis points up, and (640,
 * 360) is the middle of a 1280×720 window, where centre-anchored buttons lie. Between them the
 * cases cover scaling, stacking order, hidden and modal states, shared keys, and holds cut short
 * by hiding or a scene load.
 */
using System.Numerics;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

public class ButtonTests
{
    /// <summary>
    /// Anchors are fractions of the canvas, so 0.5 on both axes means its middle.
    /// </summary>
    static readonly Vector2 Centre = new(0.5f);

    // A 200×100 button in the middle of a 1280×720 layout; probes 140 px right of the centre.
    // At scale 1 the button reaches 100 px out, so the probe misses; at 1.5 it reaches 150 px and hits.
    [Theory]
    [InlineData(1280, 720, 0.5f, 1.0f)]
    [InlineData(1920, 1080, 0.5f, 1.5f)]
    [InlineData(960, 720, 1f, 1.0f)]      // 4:3, height matched
    [InlineData(1440, 1080, 0f, 1.125f)]  // 4:3, width matched
    [InlineData(1024, 768, 0.5f, 0.92376f)] // 4:3, blended: sqrt(0.8 × 1.0667)
    public void A_click_hit_tests_through_the_canvas_scale(float w, float h, float match, float expectedScale)
    {
        using var ui = new UiFixture(w, h, match);
        var button = ui.Button("Play", Centre, Vector2.Zero, new Vector2(200, 100));
        var log = new ButtonLog(button);
        // Compared to three decimal places, because the blended scale 0.92376 is itself rounded.
        Assert.Equal(expectedScale, ui.Canvas.ScaleFactor, 3);

        var centre = new Vector2(w / 2, h / 2);
        // The probes move with the scale: at 1.5 the half width is 150 px, so the tap at 148 px
        // hits and the one at 152 px misses. The third tap leaves by the top edge, so the height
        // has to be scaled too.
        float halfWidth = 100 * expectedScale;
        ui.Tap(centre + new Vector2(halfWidth - 2, 0));
        Assert.Equal(1, log.Clicks);
        ui.Tap(centre + new Vector2(halfWidth + 2, 0));
        ui.Tap(centre + new Vector2(0, 50 * expectedScale + 2));
        Assert.Equal(1, log.Clicks);
    }

    [Theory]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    [InlineData(960, 720, 1f)]
    public void A_corner_anchored_button_stays_in_its_corner_of_any_window(float w, float h, float match)
    {
        using var ui = new UiFixture(w, h, match);
        var go = ui.Object("Crouch");
        // Anchor (1, 0) is the bottom right corner. The offset of -20 ends up as the distance from
        // the window's edge to the button's right side, so the button's own corner, not its
        // middle, is placed there.
        go.AddComponent<Widget>().Place(new Vector2(1, 0), new Vector2(-20, 20), new Vector2(100, 50));
        go.AddComponent<Image>();
        var log = new ButtonLog(go.AddComponent<Button>());
        // Height alone gives the scale because each row uses match 1. For 960×720 it is 1, which
        // puts the button at x 840 to 940.
        float s = h / 720f;

        // Bottom right, inset 20 reference pixels: x from w - 120s to w - 20s, y from 20s to 70s.
        Assert.Equal(new UiRect(w - 120 * s, 20 * s, 100 * s, 50 * s), go.GetComponent<Widget>()!.ScreenRect);
        // The first tap is the middle of the button; the second falls in the 20-unit gap between
        // the button and the window's edge.
        ui.Tap(new Vector2(w - 70 * s, 45 * s));
        ui.Tap(new Vector2(w - 10 * s, 45 * s));
        Assert.Equal(1, log.Clicks);
    }

    [Fact]
    public void The_topmost_raycast_target_wins()
    {
        using var ui = new UiFixture();
        var p = new Vector2(640, 360);
        var under = new ButtonLog(ui.Button("Under", Centre, Vector2.Zero, new Vector2(300, 300)));
        // Made after "Under" on the same canvas, so it is drawn above it and takes the press where
        // both overlap.
        var over = new ButtonLog(ui.Button("Over", Centre, Vector2.Zero, new Vector2(100, 100)));

        ui.Tap(p);
        Assert.Equal((0, 1), (under.Clicks, over.Clicks));

        // A graphic that is not a raycast target lets the press through; a text is not one by default.
        var glass = ui.Image("Glass", Centre, Vector2.Zero, new Vector2(400, 400));
        glass.RaycastTarget = false;
        var caption = ui.Object("Caption").AddComponent<Text>();
        caption.Value = "over everything";
        caption.Widget.Stretch();
        ui.Tap(p);
        Assert.Equal((0, 2), (under.Clicks, over.Clicks));

        // A plain image on top blocks both (it catches the press and has no control).
        var blocker = ui.Image("Blocker", Centre, Vector2.Zero, new Vector2(400, 400));
        ui.Tap(p);
        Assert.Equal((0, 2), (under.Clicks, over.Clicks));

        // A canvas with a lower sort order lies below, a higher one on top, whatever the order they were made in.
        blocker.GameObject.SetActive(false);
        // "Blocker" had to be hidden first, or it would swallow the tap at sort order -1. "Glass"
        // and the caption may stay because presses pass through them.
        var topCanvas = ui.World.CreateObject("TopCanvas").AddComponent<UiCanvas>();
        var popup = new ButtonLog(ui.Button("Popup", Centre, Vector2.Zero, new Vector2(50, 50), topCanvas.Transform));
        topCanvas.SortOrder = -1;
        ui.Tap(p);
        Assert.Equal((0, 3, 0), (under.Clicks, over.Clicks, popup.Clicks));
        topCanvas.SortOrder = 5;
        ui.Tap(p);
        Assert.Equal((0, 3, 1), (under.Clicks, over.Clicks, popup.Clicks));
    }

    [Fact]
    public void A_press_on_a_child_graphic_goes_to_the_button_above_it()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Drop", Centre, Vector2.Zero, new Vector2(200, 100));
        var log = new ButtonLog(button);
        // The icon has no control of its own, so the press climbs to its parent. HitTest reports
        // the graphic that was hit, ControlAt the button that will react.
        var icon = ui.Image("Icon", Centre, Vector2.Zero, new Vector2(40, 40), button.Transform);
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, log.Clicks);
        Assert.Same(icon, ui.World.Ui.HitTest(new Vector2(640, 360)));
        Assert.Same(button, ui.World.Ui.ControlAt(new Vector2(640, 360)));
    }

    [Fact]
    public void Press_and_release_bracket_a_hold_and_sliding_off_before_release_does_not_click()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Fill", Centre, Vector2.Zero, new Vector2(200, 100));
        var log = new ButtonLog(button);

        ui.Down(new Vector2(640, 360));
        Assert.True(button.IsPressed);
        Assert.Equal(SelectableState.Pressed, button.State);
        Assert.Equal((1, 0, 0), (log.Downs, log.Ups, log.Clicks));
        // The button spans x 540 to 740, so 900 is well outside. The release still has to arrive,
        // or whatever the press started would never stop, but it must not count as a click.
        ui.Move(new Vector2(900, 360));
        ui.Up(new Vector2(900, 360));
        Assert.False(button.IsPressed);
        Assert.Equal((1, 1, 0), (log.Downs, log.Ups, log.Clicks));

        // Down and up between two frames still clicks (the touch layer reports both edges).
        ui.World.Touch.SetFinger(3, new Vector2(640, 360), true);
        ui.World.Touch.SetFinger(3, new Vector2(640, 360), false);
        // No frame ran between the two finger calls, so both edges wait for these frames. Each
        // count rises by exactly one from the values above.
        ui.Frames(2);
        Assert.Equal((2, 2, 1), (log.Downs, log.Ups, log.Clicks));
    }

    /// <summary>
    /// The ways a button can be out of reach: through itself, its parent, its canvas, or a flag
    /// that leaves it visible.
    /// </summary>
    public enum Hide { ObjectInactive, ParentInactive, ComponentDisabled, NotInteractable, CanvasDisabled }

    [Theory]
    [InlineData(Hide.ObjectInactive)]
    [InlineData(Hide.ParentInactive)]
    [InlineData(Hide.ComponentDisabled)]
    [InlineData(Hide.NotInteractable)]
    [InlineData(Hide.CanvasDisabled)]
    public void A_hidden_or_non_interactable_button_ignores_pointer_and_key(Hide how)
    {
        using var ui = new UiFixture();
        var panel = ui.Object("Panel");
        var button = ui.Button("Use", Centre, Vector2.Zero, new Vector2(200, 100), panel.Transform);
        button.Key = Key.E;
        var log = new ButtonLog(button);
        var p = new Vector2(640, 360);

        // One tap and one key press give two clicks, which proves both routes work before the
        // button is hidden; otherwise the unchanged counts below would prove nothing.
        ui.Tap(p);
        ui.Key(Key.E, true);
        ui.Key(Key.E, false);
        Assert.Equal(2, log.Clicks);

        Set(true);
        Assert.False(button.CanPress);
        ui.Tap(p);
        ui.Key(Key.E, true);
        ui.Key(Key.E, false);
        ((IPressable)button).PointerDown();
        // This call and the one before it go straight to the button without hit testing, so the
        // button has to refuse by itself.
        button.Click();
        Assert.Equal((2, 2, 2), (log.Clicks, log.Downs, log.Ups));

        // Shown again, the button must react to its key at once: the third click shows that hiding
        // left no stuck state.
        Set(false);
        ui.Key(Key.E, true);
        ui.Key(Key.E, false);
        Assert.Equal(3, log.Clicks);

        // Undoes exactly the one condition it set, so each row tests a single cause.
        void Set(bool hidden)
        {
            switch (how)
            {
                case Hide.ObjectInactive: button.GameObject.SetActive(!hidden); break;
                case Hide.ParentInactive: panel.SetActive(!hidden); break;
                case Hide.ComponentDisabled: button.Enabled = !hidden; break;
                case Hide.NotInteractable: button.Interactable = !hidden; break;
                case Hide.CanvasDisabled: ui.Canvas.Enabled = !hidden; break;
            }
        }
    }

    [Fact]
    public void A_modal_canvas_takes_the_pointer_and_keys_from_the_canvases_under_it_until_it_goes()
    {
        using var ui = new UiFixture();
        var below = ui.Button("Use", Centre, Vector2.Zero, new Vector2(200, 100));
        below.Key = Key.E;
        var belowLog = new ButtonLog(below);
        var pause = ui.World.CreateObject("Pause");
        pause.AddComponent(new UiCanvas { SortOrder = 10, Modal = true });
        // Lies 300 units above the middle, covering y 620 to 700, so the tap at (640, 360) misses
        // it. The modal canvas must hold back the press even where it shows nothing.
        var resume = ui.Button("Resume", Centre, new Vector2(0, 300), new Vector2(200, 80), pause.Transform);
        resume.Key = Key.Enter;
        var resumeLog = new ButtonLog(resume);
        var p = new Vector2(640, 360);

        ui.Tap(p);
        ui.Key(Key.E, true);
        ui.Key(Key.E, false);
        ui.Key(Key.Enter, true);
        ui.Key(Key.Enter, false);
        Assert.Equal((0, 1), (belowLog.Clicks, resumeLog.Clicks));

        pause.SetActive(false);
        ui.Tap(p);
        ui.Key(Key.E, true);
        ui.Key(Key.E, false);
        // The tap and the E key both reach the lower button again, one click each.
        Assert.Equal(2, belowLog.Clicks);
    }

    [Fact]
    public void A_bound_key_clicks_and_holds_only_while_the_button_is_shown()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Crouch", Centre, Vector2.Zero, new Vector2(100, 100));
        button.Key = Key.C;
        var log = new ButtonLog(button);
        button.GameObject.SetActive(false);

        ui.Key(Key.C, true);
        ui.Key(Key.C, false);
        Assert.Equal((0, 0, 0), (log.Clicks, log.Downs, log.Ups));

        button.GameObject.SetActive(true);
        ui.Key(Key.C, true);
        // A key clicks when it goes down, while a pointer clicks on release; hence one click and
        // no release yet.
        Assert.Equal((1, 1, 0), (log.Clicks, log.Downs, log.Ups));
        Assert.True(button.IsPressed);
        ui.Frames(3); // holding the key does not click again
        Assert.Equal(1, log.Clicks);
        ui.Key(Key.C, false);
        Assert.Equal((1, 1, 1), (log.Clicks, log.Downs, log.Ups));
        Assert.Equal("C", button.KeyHint);
    }

    [Fact]
    public void Hiding_a_held_button_ends_the_hold_without_a_click()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Fill", Centre, Vector2.Zero, new Vector2(200, 100));
        button.Key = Key.F;
        var log = new ButtonLog(button);

        ui.Down(new Vector2(640, 360));
        button.GameObject.SetActive(false);
        // No frame has run since the button was hidden, so the release must be sent during
        // SetActive itself. Code that acts while a button is held can rely on being stopped
        // straight away.
        Assert.Equal((1, 1), (log.Downs, log.Ups));
        button.GameObject.SetActive(true);
        ui.Up(new Vector2(640, 360));
        Assert.Equal((1, 1, 0), (log.Downs, log.Ups, log.Clicks));

        // The same for a key hold when the whole canvas goes away.
        ui.Key(Key.F, true);
        ui.Canvas.Enabled = false;
        // Disabling the canvas, unlike hiding the object, is checked only after a frame has run.
        // The late key release below must not send a second up.
        ui.Frame();
        Assert.Equal((2, 2), (log.Downs, log.Ups));
        Assert.False(button.IsPressed);
        ui.Key(Key.F, false);
        Assert.Equal((2, 2), (log.Downs, log.Ups));
    }

    [Fact]
    public void A_key_acts_on_the_topmost_button_bound_to_it_only()
    {
        using var ui = new UiFixture();
        // "Back" and "Front" do not overlap, so only their stacking order can decide which one
        // gets the key.
        var back = ui.Button("Back", Centre, new Vector2(-200, 0), new Vector2(100, 100));
        var front = ui.Button("Front", Centre, new Vector2(200, 0), new Vector2(100, 100));
        back.Key = front.Key = Key.Space;
        var b = new ButtonLog(back);
        var f = new ButtonLog(front);
        // The click shows another button bound to the same key: it must not fire in the same press.
        var next = ui.Button("Next", Centre, new Vector2(0, 200), new Vector2(100, 100));
        next.Key = Key.Space;
        next.GameObject.SetActive(false);
        var n = new ButtonLog(next);
        // "Next" was made last, so it is topmost as soon as it is shown. The first press must stay
        // with "Front" (0, 1, 0); the second finds "Front" hidden and goes to "Next" (0, 1, 1),
        // still never to "Back".
        front.OnClick.AddListener(() => { front.GameObject.SetActive(false); next.GameObject.SetActive(true); });

        ui.Key(Key.Space, true);
        ui.Key(Key.Space, false);
        Assert.Equal((0, 1, 0), (b.Clicks, f.Clicks, n.Clicks));
        ui.Key(Key.Space, true);
        ui.Key(Key.Space, false);
        Assert.Equal((0, 1, 1), (b.Clicks, f.Clicks, n.Clicks));
    }

    [Fact]
    public void A_throwing_listener_is_logged_and_the_others_still_run()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Bad", Centre, Vector2.Zero, new Vector2(100, 100));
        // Added before the log's listener, so the click is counted only if the calls go on after
        // the exception.
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        var log = new ButtonLog(button);
        ui.Tap(new Vector2(640, 360));
        Assert.Equal(1, log.Clicks);
        Assert.True(ui.Test.Log.Contains("boom"));
    }

    [Fact]
    public void The_movement_pad_finger_never_presses_widgets()
    {
        using var ui = new UiFixture();
        var log = new ButtonLog(ui.Button("UnderPad", Centre, Vector2.Zero, new Vector2(300, 300)));
        // The finger lands in the middle of the button, so only its id can keep it from pressing.
        // Without that rule, steering over a widget would trigger it.
        ui.Tap(new Vector2(640, 360), TouchInput.MovePadFingerId);
        Assert.Equal((0, 0), (log.Downs, log.Clicks));
    }

    [Fact]
    public void A_scene_load_ends_holds_on_buttons_that_survive_it()
    {
        using var ui = new UiFixture();
        ui.World.Scenes.Register("Next", _ => { });
        // The button is a child of the canvas object and survives the load with it; the registered
        // scene adds nothing.
        ui.World.KeepAcrossLoads(ui.Canvas.GameObject);
        var button = ui.Button("Kept", Centre, Vector2.Zero, new Vector2(200, 100));
        var log = new ButtonLog(button);
        ui.Down(new Vector2(640, 360));
        ui.World.LoadSceneNow("Next");
        // Checked right after the load with no frame between, so the load itself must end the
        // hold. The finger lifted afterwards belongs to no press and must not click.
        Assert.False(button.IsPressed);
        Assert.Equal((1, 1), (log.Downs, log.Ups));
        ui.Up(new Vector2(640, 360));
        Assert.Equal((1, 1, 0), (log.Downs, log.Ups, log.Clicks));
    }
}
