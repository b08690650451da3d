using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vardra.Engine;
using Vardra.Host;
using Vardra.TestSupport;

namespace Vardra.Benchmarks;

/// <summary>
/// One whole window frame (input, world step, draw, swap) of the renderer's demo house at 1280×720,
/// at each quality level; each iteration is 300 frames. Needs a display: run under
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vardra.Benchmarks -- --filter '*HostFrame*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 300)]
[MemoryDiagnoser]
public class HostFrameBenchmarks
{
    World world = null!;
    WindowSession session = null!;

    [Params(0, 1, 2)]
    public int Quality { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = WindowBench.NewWorld(Quality);
        DemoScene.Build(world);
        session = WindowBench.Open(world);
    }

    [Benchmark]
    public void Frame() => session.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// Host frame timer, quality {Quality}: {session.Timer.Summary()}; draw calls {session.Stats.DrawCalls}, 3D at {session.Stats.RenderWidth}x{session.Stats.RenderHeight}");
        session.Dispose();
        world.Dispose();
    }
}
