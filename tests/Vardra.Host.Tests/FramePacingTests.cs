using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

public sealed class FramePacingTests
{
    // stored: null leaves "display.frameCap" unset.
    [Theory]
    [InlineData(null, 144, 144)]   // unset: the display's rate
    [InlineData(null, 0, 60)]      // the display does not say
    [InlineData(null, 5000, 60)]   // nor says anything plausible
    [InlineData(-1, 75, 75)]       // a negative value counts as unset
    [InlineData(0, 144, 0)]        // 0 asks for no cap
    [InlineData(30, 144, 30)]
    [InlineData(2, 144, 15)]       // a typo does not make a slide show
    public void The_cap_follows_the_setting_and_else_the_display(int? stored, int refresh, int expected)
    {
        var settings = new SettingsStore();
        if (stored is { } v) settings.SetInt(HostSettings.FrameCap, v);
        Assert.Equal(expected, FramePacing.CapFor(settings, refresh));
    }
}

[Collection(WindowCollection.Name)]
public sealed class WindowPacingTests
{
    [DisplayFact]
    public void A_window_without_vsync_is_capped_by_default_and_follows_a_changed_setting()
    {
        using var tw = new TestWorld();
        tw.Create("Cam").AddComponent<Camera>();
        using var session = new WindowSession(tw.World, WindowRenderTests.Hidden with { FrameCap = null });
        session.RunFrame();
        Assert.InRange(session.FrameCap, 20, 1000);

        tw.World.Settings.SetInt(HostSettings.FrameCap, 0);
        for (int i = 0; i < 31; i++) session.RunFrame();
        Assert.Equal(0, session.FrameCap);
        tw.World.Settings.SetInt(HostSettings.FrameCap, 90);
        for (int i = 0; i < 31; i++) session.RunFrame();
        Assert.Equal(90, session.FrameCap);
    }
}
