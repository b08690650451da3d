using Vardra.Engine;
using Vardra.Host;
using Vardra.Host.Diagnostics;

namespace Vardra.Benchmarks;

/// <summary>
/// What the window benchmarks share: a display or a clear refusal, a quiet world at a quality level,
/// and a 1280×720 session without vsync or sound, warmed up with its frame timer reset.
/// </summary>
internal static class WindowBench
{
    /// <summary>A world at a quality level; the view keeps its full size unless <paramref name="dynamicResolution"/>.</summary>
    public static World NewWorld(int quality, bool dynamicResolution = false)
    {
        if (DisplayCheck.Problem() is { } problem) throw new InvalidOperationException(problem);
        var world = new World(7, new Log { WriteToConsole = false });
        world.Quality.Level = quality;
        world.Settings.SetInt(HostSettings.DynamicResolution, dynamicResolution ? 1 : 0);
        return world;
    }

    public static WindowSession Open(World world)
    {
        var session = new WindowSession(world, new WindowOptions { Width = 1280, Height = 720, VSync = false, FrameCap = 0, Sound = false });
        for (int i = 0; i < 30; i++) session.RunFrame();
        session.Timer.Reset();
        return session;
    }
}
