using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vardra.Content;
using Vardra.Engine;

namespace Vardra.Benchmarks;

/// <summary>
/// Leaving the menu for the game: building the whole game scene (house, wiring, doors, the walkable
/// grid) and its first frame, once the run's sounds and textures exist. Each iteration is one load.
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 5, invocationCount: 1)]
[MemoryDiagnoser]
public class SceneLoadBenchmarks
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(7, new Log { WriteToConsole = false });
        GameContent.Register(world);
        GameContent.PrepareInBackground(world).Wait();
    }

    [IterationSetup]
    public void ToMenu()
    {
        world.LoadSceneNow(GameContent.MenuScene);
        world.Step(1 / 60f);
    }

    [Benchmark]
    public void MenuToFirstGameFrame()
    {
        world.LoadSceneNow(GameContent.GameScene);
        world.Step(1 / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
