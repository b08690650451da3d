/*
 * Checks the contents and order of the UI draw list, and that producing it costs no allocations in
 * steady state. The first test compares a small scene with hand-computed commands, then presses
 * the button to see its state and tint change. The second fills a scene with fades, focus, key
 * chips and touch input, and runs Step for warm-up and for measurement alike.
 */
using System.Numerics;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.UI;

public class DrawListTests
{
    [Fact]
    public void The_draw_list_runs_back_to_front_in_window_pixels_with_tints_and_scaled_text()
    {
        using var ui = new UiFixture(1920, 1080); // scale 1.5
        var overlay = ui.World.CreateObject("Overlay").AddComponent<UiCanvas>();
        // The overlay is created before the button, yet its image comes last: SortOrder decides
        // between canvases, not creation order.
        overlay.SortOrder = 10;
        var hurt = ui.Image("Hurt", new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100), overlay.Transform);

        var button = ui.Button("Drop", new Vector2(0, 1), new Vector2(100, -50), new Vector2(100, 40));
        button.Key = Key.Q;
        var label = ui.Object("Label", button.Transform).AddComponent<Text>();
        label.Value = "Drop";
        label.FontSize = 20;
        var hidden = ui.Image("Hidden", new Vector2(0.5f), Vector2.Zero, new Vector2(10, 10));
        hidden.Enabled = false;

        var list = ui.World.Ui.BuildDrawList().ToArray();
        Assert.Equal(new Component[] { button.TargetGraphic!, label, button, hurt }, list.Select(c => c.Source));
        Assert.Equal(new[] { UiDrawKind.Image, UiDrawKind.Text, UiDrawKind.KeyHint, UiDrawKind.Image }, list.Select(c => c.Kind));

        // Button centre 100 right and 50 down from the top-left corner in reference pixels: in
        // window pixels (y down) x 75..225, y 45..105.
        Assert.Equal(new UiRect(75, 45, 150, 60), list[0].Rect);
        // Font size scales with the canvas: 20 * 1.5 = 30.
        Assert.Equal(30f, list[1].FontSize, 3);
        Assert.Equal("Q", list[2].Text);

        // Down counts y from the bottom, unlike the list's rectangles, so the button's centre at
        // window y 75 becomes 1005.
        ui.Down(new Vector2(150, 1080 - 75));
        var pressed = ui.World.Ui.BuildDrawList()[0];
        Assert.Equal(SelectableState.Pressed, pressed.State);
        Assert.Equal(SelectableColors.Default.Pressed.R, pressed.Color.R, 4);
    }

    [Fact]
    public void Building_the_draw_list_and_stepping_frames_allocate_nothing_once_warm()
    {
        using var ui = new UiFixture();
        for (int i = 0; i < 20; i++)
        {
            var b = ui.Button("B" + i, new Vector2(0.5f), new Vector2(i * 10, 0), new Vector2(50, 50));
            b.Key = Key.A + i;
            var t = ui.Object("T" + i, b.Transform).AddComponent<Text>();
            t.Value = "label";
            // A fade of 100 s outlasts the warm-up and a measured pass of 100 frames, so fade
            // updates are part of what is measured.
            b.TargetGraphic!.CrossFadeAlpha(0.5f, 100f, false);
        }
        // A menu with a focus, and phone buttons shown as key chips under the mouse.
        ui.Canvas.Navigable = true;
        var hud = ui.World.CreateObject("Hud").AddComponent(new UiCanvas { TouchControls = true });
        for (int i = 0; i < 3; i++) ui.Button("Chip" + i, new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50), hud.Transform).Key = Key.Q;
        ui.World.Ui.TouchControlsShown = false;
        ui.World.Input.PointerPosition = new Vector2(1280 - 100, 720 - 40);
        ui.World.Touch.SetFinger(1, new Vector2(640, 360), true);
        ui.World.Touch.MovePadZone = new PadZone(new Vector2(200, 200), 100);
        ui.World.Touch.MoveDirection = new Vector2(0.5f, 1);
        // Warm up on exactly the frames that are measured, so first-time code paths (a moving
        // finger included) are compiled and every list has grown before counting starts.
        for (int i = 0; i < 60; i++) Step(ui, i);

        // The delegate is created before Fewest is entered, so its own allocation is not counted.
        Assert.Equal(0, Allocations.Fewest(() => { for (int i = 0; i < 100; i++) Step(ui, i); }));
    }

    /// <summary>
    /// Key.Down is pressed on even steps and released on odd ones, so the focus keeps moving; both
    /// loops end on a release. The list is not copied with ToArray, as that would allocate.
    /// </summary>
    static void Step(UiFixture ui, int i)
    {
        ui.World.Touch.SetFinger(1, new Vector2(640 + i % 3, 360), true);
        ui.World.Input.SetKey(Key.Down, i % 2 == 0);
        ui.Frame();
        ui.World.Ui.BuildDrawList();
    }
}
