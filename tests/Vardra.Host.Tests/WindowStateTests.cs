/*
 * Opens a small window with the fullscreen setting on and checks that the image, the window state
 * and the input's screen size all follow the screen.
 */
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

[Collection(WindowCollection.Name)]
public sealed class WindowStateTests
{
    [DisplayFact]
    public void The_fullscreen_setting_fills_the_screen_and_the_widgets_follow_the_new_size()
    {
        using var tw = new TestWorld();
        DemoScene.Build(tw.World);
        tw.World.Settings.SetInt(HostSettings.Fullscreen, 1);
        // The options ask for 800x450, so a 1280x720 image can come only from the setting.
        var shot = WindowRenderTests.Render(tw.World, WindowRenderTests.Hidden with { Width = 800, Height = 450 }, 3);
        Assert.True(tw.World.Window.Fullscreen);
        // Xvfb's screen is 1280x720.
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.Equal(new System.Numerics.Vector2(1280, 720), tw.World.Input.ScreenSize);
    }
}
