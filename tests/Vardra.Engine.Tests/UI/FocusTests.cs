using System.Numerics;
using Vardra.Engine.Input;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

/// <summary>Keyboard focus in menus and the frame that shows which control is under the mouse or chosen.</summary>
public class FocusTests
{
    static readonly Vector2 Centre = new(0.5f);

    /// <summary>Three buttons stacked in the middle of a navigable canvas: 100 reference pixels apart.</summary>
    static (Button[] buttons, ButtonLog[] logs) Menu(UiFixture ui)
    {
        ui.Canvas.Navigable = true;
        var buttons = new Button[3];
        var logs = new ButtonLog[3];
        for (int i = 0; i < 3; i++)
        {
            buttons[i] = ui.Button("Item" + i, Centre, new Vector2(0, 100 - i * 100), new Vector2(300, 80));
            logs[i] = new ButtonLog(buttons[i]);
        }
        return (buttons, logs);
    }

    static UiDrawCommand[] Frames(UiFixture ui) =>
        ui.World.Ui.BuildDrawList().ToArray().Where(c => c.Kind == UiDrawKind.FocusFrame).ToArray();

    static void Tap(UiFixture ui, Key key)
    {
        ui.Key(key, true);
        ui.Key(key, false);
    }

    [Fact]
    public void A_menu_opens_with_its_first_button_focused_and_framed()
    {
        using var ui = new UiFixture();
        var (buttons, _) = Menu(ui);
        ui.Frame();

        Assert.Same(buttons[0], ui.World.Ui.Focused);
        Assert.Equal(SelectableState.Highlighted, buttons[0].State);
        var frame = Assert.Single(Frames(ui));
        Assert.Same(buttons[0], frame.Source);
        Assert.True(frame.Selected);
        // Drawn over the button, on its rectangle.
        var list = ui.World.Ui.BuildDrawList().ToArray();
        Assert.True(Array.FindIndex(list, c => c.Kind == UiDrawKind.FocusFrame) > Array.FindIndex(list, c => c.Source == buttons[0].TargetGraphic));
        Assert.Equal(list.First(c => c.Source == buttons[0].TargetGraphic).Rect, frame.Rect);
    }

    // Steps from the first of three buttons; the focus wraps round at both ends.
    [Theory]
    [InlineData(new[] { Key.Down }, 1)]
    [InlineData(new[] { Key.Down, Key.Down, Key.Down }, 0)]
    [InlineData(new[] { Key.Up }, 2)]
    [InlineData(new[] { Key.Right, Key.Left, Key.Left }, 2)]
    [InlineData(new[] { Key.Tab, Key.Tab }, 2)]
    [InlineData(new[] { Key.PadDown }, 1)]
    [InlineData(new[] { Key.PadUp, Key.PadUp }, 1)]
    public void Arrows_tab_and_the_d_pad_move_the_focus(Key[] keys, int expected)
    {
        using var ui = new UiFixture();
        var (buttons, logs) = Menu(ui);
        ui.Frame();
        foreach (var k in keys) Tap(ui, k);
        Assert.Same(buttons[expected], ui.World.Ui.Focused);
        Assert.Same(buttons[expected], Assert.Single(Frames(ui)).Source);
        Assert.All(logs, l => Assert.Equal(0, l.Clicks));
    }

    [Fact]
    public void Shift_tab_moves_back()
    {
        using var ui = new UiFixture();
        var (buttons, _) = Menu(ui);
        ui.Frame();
        ui.World.Input.SetKey(Key.LeftShift, true);
        Tap(ui, Key.Tab);
        Assert.Same(buttons[2], ui.World.Ui.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.PadA)]
    public void Enter_space_and_pad_a_press_the_focused_button_before_a_button_bound_to_the_key(Key key)
    {
        using var ui = new UiFixture();
        var (buttons, logs) = Menu(ui);
        buttons[0].Key = key;
        ui.Frame();
        Tap(ui, Key.Down);

        ui.Key(key, true);
        Assert.True(buttons[1].IsPressed);
        ui.Key(key, false);
        Assert.False(buttons[1].IsPressed);
        Assert.Equal((0, 1, 1, 1), (logs[0].Clicks, logs[1].Clicks, logs[1].Downs, logs[1].Ups));
    }

    [Fact]
    public void The_mouse_highlights_the_button_under_it_and_takes_the_menu_focus_along()
    {
        using var ui = new UiFixture();
        var (buttons, _) = Menu(ui);
        ui.Frame();
        ui.World.Input.PointerPosition = new Vector2(640, 360 + 100); // window pixels, y down: the lowest button
        ui.Frame();
        Assert.True(buttons[2].IsHovered);
        Assert.Same(buttons[2], ui.World.Ui.Focused);
        Assert.Same(buttons[2], Assert.Single(Frames(ui)).Source);

        // Keys move on from there while the mouse rests.
        Tap(ui, Key.Up);
        Assert.Same(buttons[1], ui.World.Ui.Focused);
        // Two frames now: the focused one and, unlike it, the one under the mouse.
        var frames = Frames(ui).ToDictionary(f => f.Source!, f => f.Selected);
        Assert.Equal(new Dictionary<Component, bool> { [buttons[1]] = true, [buttons[2]] = false }, frames);

        // A captured cursor looks around and points at nothing.
        ui.World.Window.CursorCaptured = true;
        ui.Frame();
        Assert.False(buttons[2].IsHovered);
    }

    [Fact]
    public void Outside_menus_hover_is_framed_and_keys_move_nothing()
    {
        using var ui = new UiFixture();
        var play = ui.Button("Crouch", Centre, Vector2.Zero, new Vector2(200, 100));
        play.Key = Key.C;
        Tap(ui, Key.Down);
        Tap(ui, Key.Enter);
        Assert.Null(ui.World.Ui.Focused);
        Assert.Empty(Frames(ui));

        ui.World.Input.PointerPosition = new Vector2(640, 360);
        ui.Frame();
        var frame = Assert.Single(Frames(ui));
        Assert.False(frame.Selected);
        Assert.Equal(SelectableState.Highlighted, frame.State);
    }

    [Fact]
    public void The_topmost_menu_has_the_focus_and_skips_controls_that_cannot_be_pressed()
    {
        using var ui = new UiFixture();
        var (below, belowLogs) = Menu(ui);
        ui.Frame();
        var top = ui.World.CreateObject("Pause").AddComponent(new UiCanvas { SortOrder = 5, Modal = true, Navigable = true });
        var off = ui.Button("Off", Centre, new Vector2(0, 50), new Vector2(200, 60), top.Transform);
        off.Interactable = false;
        var resume = ui.Button("Resume", Centre, new Vector2(0, -50), new Vector2(200, 60), top.Transform);
        var resumed = new ButtonLog(resume);
        ui.Frame();
        Assert.Same(resume, ui.World.Ui.Focused);
        Assert.False(below[0].IsFocused);
        Tap(ui, Key.Down); // the only control that can be pressed: the focus stays
        Tap(ui, Key.Enter);
        Assert.Equal(1, resumed.Clicks);
        Assert.All(belowLogs, l => Assert.Equal(0, l.Clicks));

        // The screen closes: the menu below has its first button focused again.
        top.GameObject.SetActive(false);
        ui.Frame();
        Assert.Same(below[0], ui.World.Ui.Focused);

        // A focused button that goes away hands the focus on.
        below[0].GameObject.SetActive(false);
        ui.Frame();
        Assert.Same(below[1], ui.World.Ui.Focused);
    }
}
