using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vardra.Content;
using Vardra.Content.Debug;
using Vardra.Engine;
using Vardra.Host;

namespace Vardra.Benchmarks;

/// <summary>
/// One window frame of the game scene (the whole house) at 1280×720, seen from a few of its
/// viewpoints, at each quality level; each iteration is 120 frames. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vardra.Benchmarks -- --filter '*HouseFrame*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 120)]
[MemoryDiagnoser]
public class HouseFrameBenchmarks
{
    World world = null!;
    WindowSession session = null!;

    [Params(0, 1, 2)]
    public int Quality { get; set; }

    [Params("Hall", "Kitchen", "Library", "Yard")]
    public string View { get; set; } = "Hall";

    [GlobalSetup]
    public void Setup()
    {
        world = WindowBench.NewWorld(Quality);
        GameContent.Register(world);
        Vardra.Content.Scenes.GameSceneBuilder.DebugFlyCamera = true;
        world.LoadSceneNow(GameContent.GameScene);
        var fly = world.FindFirst<FreeFlyCamera>()!;
        fly.JumpTo(world.FindByPath("DebugViewpoints/" + View)!.Transform);
        session = WindowBench.Open(world);
    }

    [Benchmark]
    public void Frame() => session.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        var s = session.Stats;
        Console.WriteLine($"// House frame, {View}, quality {Quality}: {session.Timer.Summary()}; draw calls {s.DrawCalls}, objects {s.ObjectsDrawn} drawn / {s.ObjectsCulled} culled, batch parts {s.BatchPartsDrawn} / {s.BatchPartsCulled}, lights {s.Lights}, 3D at {s.RenderWidth}x{s.RenderHeight}");
        session.Dispose();
        world.Dispose();
    }
}
