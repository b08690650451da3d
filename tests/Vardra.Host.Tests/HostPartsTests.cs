using Vardra.Host;

namespace Vardra.Host.Tests;

public sealed class DisplayCheckTests
{
    static Func<string, string?> Env(string? display, string? wayland = null) =>
        name => name switch { "DISPLAY" => display, "WAYLAND_DISPLAY" => wayland, _ => null };

    [Fact]
    public void No_display_named_is_a_problem_said_in_one_line()
    {
        // The probe throws, which proves that no connection is tried when DISPLAY is unset.
        var problem = DisplayCheck.Problem(Env(null), _ => throw new InvalidOperationException("must not try to connect"));
        Assert.NotNull(problem);
        Assert.DoesNotContain('\n', problem);
        Assert.Contains("--headless", problem);
        // An empty DISPLAY counts as unset, even when a Wayland display is named.
        Assert.Contains("X11", DisplayCheck.Problem(Env("", "wayland-0"), _ => null));
    }

    [Fact]
    public void A_named_display_must_also_open()
    {
        Assert.Null(DisplayCheck.Problem(Env(":0"), _ => null));
        var problem = DisplayCheck.Problem(Env(":42"), _ => "the X server refused or is not running");
        Assert.Contains("':42'", problem);
    }
}

public sealed class FrameTimerTests
{
    [Fact]
    public void Mean_minimum_maximum_and_reset()
    {
        var t = new FrameTimer();
        foreach (var ms in new[] { 10.0, 20.0, 30.0 }) t.Record(ms);
        Assert.Equal((3, 20.0, 10.0, 30.0, 30.0), (t.Frames, t.MeanMs, t.MinMs, t.MaxMs, t.LastMs));
        t.Reset();
        t.Record(5);
        Assert.Equal((1, 5.0, 5.0), (t.Frames, t.MeanMs, t.MaxMs));
        Assert.Equal(0f, new FrameTimer().Tick());
    }
}

public sealed class ScreenshotPathTests
{
    [Fact]
    public void New_screenshots_never_overwrite_old_ones()
    {
        var dir = Directory.CreateTempSubdirectory("vardra-shots").FullName;
        var now = new DateTime(2030, 5, 6, 7, 8, 9);
        var first = Screenshots.NextPath(dir, now);
        Assert.EndsWith("vardra-20300506-070809.png", first);
        // The first file must exist before the second call: the same second then yields the suffix
        // -2.
        File.WriteAllText(first, "x");
        var second = Screenshots.NextPath(dir, now);
        Assert.EndsWith("vardra-20300506-070809-2.png", second);
        Directory.Delete(dir, true);
    }
}
