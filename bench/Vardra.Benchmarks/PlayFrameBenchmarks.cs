using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.Host;

namespace Vardra.Benchmarks;

/// <summary>
/// One window frame of real play at 1280×720 and quality 1: the player, past day one's intro, stands
/// in a room and looks across it, with the controls on screen and the eye light on (the hunter held
/// still, so every iteration sees the same picture). Each iteration is 120 frames. Needs a display:
/// xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --project bench/Vardra.Benchmarks -- --filter '*PlayFrame*'
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 3, invocationCount: 120)]
[MemoryDiagnoser]
public class PlayFrameBenchmarks
{
    World world = null!;
    WindowSession session = null!;

    [Params("Hall", "Kitchen", "Library", "Yard")]
    public string View { get; set; } = "Hall";

    /// <summary>Whether the view may shrink while frames run late (the game's default is on).</summary>
    [Params(false, true)]
    public bool Dynamic { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        world = WindowBench.NewWorld(1, Dynamic);
        GameContent.Register(world);
        world.LoadSceneNow(GameContent.GameScene);
        var hunter = world.FindByPath("VardraParent")!.GetComponent<EnemyAIVardra>()!;
        var host = new HeadlessHost(world);
        if (!host.RunUntil(() => hunter.Enabled, 60 * 40)) throw new InvalidOperationException("day one never handed over the controls");
        hunter.Enabled = false;

        var view = world.FindByPath("DebugViewpoints/" + View)!.Transform;
        var player = world.Find("Player")!;
        player.Transform.Position = view.Position - new Vector3(0, 0.786f, 0);
        var e = view.EulerAngles;
        player.Transform.LocalEulerAngles = new Vector3(0, e.Y, 0);
        world.Find("Main Camera")!.GetComponent<CameraFollowExample>()!.rotationx = -MathX.WrapSigned(e.X);
        host.RunFrames(30);

        session = WindowBench.Open(world);
        // Let the view settle on its size before the measured frames.
        if (Dynamic) for (int i = 0; i < 600; i++) session.RunFrame();
        session.Timer.Reset();
    }

    [Benchmark]
    public void Frame() => session.RunFrame();

    [GlobalCleanup]
    public void Cleanup()
    {
        var s = session.Stats;
        Console.WriteLine($"// Play frame, {View}, quality 1{(Dynamic ? ", dynamic" : "")}: {session.Timer.Summary()}; draw calls {s.DrawCalls}, objects {s.ObjectsDrawn} drawn, batch parts {s.BatchPartsDrawn}, lights {s.Lights}, 3D at {s.RenderWidth}x{s.RenderHeight}");
        session.Dispose();
        world.Dispose();
    }
}
