using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

/// <summary>What the window draws for focus and for key hints, read back in pixels.</summary>
[Collection(WindowCollection.Name)]
public sealed class WindowWidgetLookTests
{
    static bool Light((byte r, byte g, byte b, byte a) p) => p.r > 215 && p.g > 200 && p.b > 140;

    [DisplayFact]
    public void The_focused_menu_button_is_framed_and_phone_buttons_show_as_key_chips()
    {
        using var tw = new TestWorld();
        tw.Create("Cam").AddComponent<Camera>();
        var menu = tw.Create("Menu").AddComponent(new UiCanvas { Navigable = true });
        var face = tw.Create("Play", menu.Transform).AddComponent(new Image { Color = new Color(0.2f, 0.15f, 0.1f) });
        face.Widget.Place(new Vector2(0.5f), Vector2.Zero, new Vector2(300, 80));
        face.GameObject.AddComponent(new Button { TargetGraphic = face });

        var hud = tw.Create("Hud").AddComponent(new UiCanvas { TouchControls = true });
        var disc = tw.Create("Use", hud.Transform).AddComponent(new Image { Color = new Color(0.1f, 0.1f, 0.1f) });
        disc.Widget.Place(new Vector2(0.8f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        disc.GameObject.AddComponent(new Button { Key = Key.E, Caption = "Use", TargetGraphic = disc });

        var shot = WindowRenderTests.Render(tw.World, WindowRenderTests.Hidden, 4, "focus-and-chips.png");
        Assert.False(tw.World.Ui.TouchControlsShown); // a window starts with key hints

        // The button spans x 490..790, y 320..400; its frame lies just outside, left of x 490.
        var edge = shot[487, 360];
        Assert.True(edge.r > 230 && edge.g > 190 && edge.b < 200, $"no focus frame beside the button: {edge}");
        var inside = shot[640, 330];
        Assert.True(inside.r < 120, $"the frame covers the button: {inside}");

        // The round button is not drawn where it stands; its chip sits in the lower right corner
        // (x up to 1256, y 652..696) with the key on a light cap.
        var wasDisc = shot[1024, 360];
        Assert.True(wasDisc.r < 40 && wasDisc.g < 40, $"the phone button is still drawn: {wasDisc}");
        int lightRun = 0, best = 0;
        for (int x = 1046; x < 1256; x++)
        {
            lightRun = Light(shot[x, 674]) ? lightRun + 1 : 0;
            best = Math.Max(best, lightRun);
        }
        Assert.True(best >= 3, "no key cap in the lower right corner");
    }
}
