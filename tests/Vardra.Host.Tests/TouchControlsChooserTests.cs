using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Host.Input;
using Vardra.TestSupport;

namespace Vardra.Host.Tests;

/// <summary>When the window draws the phone's pad and buttons and when key hints instead.</summary>
public sealed class TouchControlsChooserTests
{
    readonly RawInput raw = new();
    readonly TouchControlsChooser chooser = new();

    bool Frame(Action<RawInput> use, int setting = TouchControlsChooser.Auto)
    {
        raw.NextFrame();
        use(raw);
        return chooser.Shown(raw, setting);
    }

    [Fact]
    public void Auto_starts_with_key_hints_and_follows_the_device_used_last()
    {
        Assert.False(Frame(_ => { }));
        // A stick resting a little off centre is not use; a lean is.
        Assert.False(Frame(r => r.LeftStick = new Vector2(0.1f, 0.1f)));
        Assert.True(Frame(r => r.LeftStick = new Vector2(0, -0.8f)));
        Assert.True(Frame(r => r.LeftStick = Vector2.Zero)); // stays until keys or the mouse are used
        Assert.False(Frame(r => r.Set(Key.W, true)));
        Assert.True(Frame(r => r.RightStick = new Vector2(0.5f, 0)));
        Assert.True(Frame(r => { r.RightStick = Vector2.Zero; r.MouseDelta = new Vector2(1, 1); })); // a jiggle
        Assert.False(Frame(r => r.MouseDelta = new Vector2(12, 0)));
        Assert.True(Frame(r => r.TouchPoints = 1));
        Assert.False(Frame(r => { r.TouchPoints = 0; r.Set(Key.MouseLeft, true); }));
        // The gamepad's buttons are not the stick: they leave the choice as it is.
        Assert.False(Frame(r => r.Set(Key.PadA, true)));
    }

    [Theory]
    [InlineData(TouchControlsChooser.Always, true)]
    [InlineData(TouchControlsChooser.Never, false)]
    public void The_setting_forces_either_way(int setting, bool shown)
    {
        Assert.Equal(shown, Frame(_ => { }, setting));
        Assert.Equal(shown, Frame(r => r.LeftStick = new Vector2(1, 0), setting));
        Assert.Equal(shown, Frame(r => r.Set(Key.E, true), setting));
    }
}

[Collection(WindowCollection.Name)]
public sealed class WindowTouchControlsTests
{
    [DisplayFact]
    public void The_window_shows_key_hints_unless_the_setting_asks_for_the_pad()
    {
        using var tw = new TestWorld();
        tw.Create("Cam").AddComponent<Camera>();
        using var session = new WindowSession(tw.World, WindowRenderTests.Hidden);
        session.RunFrame();
        Assert.False(tw.World.Ui.TouchControlsShown);
        tw.World.Settings.SetInt(HostSettings.TouchControls, TouchControlsChooser.Always);
        for (int i = 0; i < 31; i++) session.RunFrame();
        Assert.True(tw.World.Ui.TouchControlsShown);
    }
}
