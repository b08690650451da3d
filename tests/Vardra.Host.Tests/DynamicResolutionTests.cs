using Vardra.Host.Rendering;

namespace Vardra.Host.Tests;

public sealed class DynamicResolutionTests
{
    static void Run(DynamicResolution d, double ms, int frames)
    {
        for (int i = 0; i < frames; i++) d.Record(ms);
    }

    [Fact]
    public void Slow_frames_shrink_the_view_step_by_step_to_its_floor_and_quick_ones_grow_it_back()
    {
        var d = new DynamicResolution();
        var seen = new List<float>();
        for (int i = 0; i < 10 * DynamicResolution.WindowFrames; i++)
            if (d.Record(25)) seen.Add(d.Scale);
        Assert.Equal([0.9f, 0.8f, 0.7f], seen);

        Run(d, 9, 10 * DynamicResolution.WindowFrames);
        Assert.Equal(1f, d.Scale);
    }

    [Theory]
    [InlineData(16.7)] // a vsynced 60 Hz display
    [InlineData(8)]
    [InlineData(500)]  // loads and stalls do not count
    public void Frames_on_time_leave_the_full_view(double ms)
    {
        var d = new DynamicResolution();
        Run(d, ms, 5000);
        Assert.Equal(1f, d.Scale);
    }

    [Fact]
    public void Under_vsync_it_tries_a_step_up_now_and_then_and_waits_twice_as_long_after_a_failed_try()
    {
        var d = new DynamicResolution();
        Run(d, 25, DynamicResolution.WindowFrames);
        Assert.Equal(0.9f, d.Scale);

        // Frames on time at this size show no room (vsync): a try after the first wait...
        Run(d, 16.7, DynamicResolution.FirstTryAfterFrames);
        Assert.Equal(1f, d.Scale);
        // ...is too much, so back down, and the next try waits twice as long.
        Run(d, 25, DynamicResolution.WindowFrames);
        Assert.Equal(0.9f, d.Scale);
        Run(d, 16.7, DynamicResolution.FirstTryAfterFrames);
        Assert.Equal(0.9f, d.Scale);
        Run(d, 16.7, DynamicResolution.FirstTryAfterFrames);
        Assert.Equal(1f, d.Scale);

        // A try that holds keeps the full view; Reset starts over.
        Run(d, 16.7, 3000);
        Assert.Equal(1f, d.Scale);
        Run(d, 25, DynamicResolution.WindowFrames);
        d.Reset();
        Assert.Equal(1f, d.Scale);
    }
}
