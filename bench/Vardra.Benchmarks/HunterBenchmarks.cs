using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Benchmarks;

/// <summary>
/// The hunter step and its eye in the game scene's house: patrolling (door and floor probes,
/// arrival, the watchdog) and chasing a player in sight (the line of sight, the chase upkeep and a
/// new destination every step); and a whole frame of the scene with the hunter in it. The house does
/// not carry the hunter's behaviours yet, so the setup attaches them as the scene will.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class HunterBenchmarks
{
    const float Step = 0.02f;

    [Params("patrol", "chase")]
    public string Mode { get; set; } = "patrol";

    World world = null!;
    EnemyAIVardra hunter = null!;
    EnemyEye eye = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(3, new Log { WriteToConsole = false });
        world.Settings.SetInt(SettingsKeys.DiffData, Difficulty.Normal);
        GameContent.Register(world);
        world.LoadSceneNow(GameContent.GameScene);

        // The scene carries the hunter fully wired (agent, body, eye, the walkable grid).
        var root = world.FindByPath("VardraParent")!;
        var player = world.FindByPath("Player")!;
        eye = root.FindChild("VardraEyes")!.GetComponent<EnemyEye>()!;
        hunter = root.GetComponent<EnemyAIVardra>()!;
        hunter.Enabled = true;
        var days = hunter.gameController?.GetComponent<startNewDay>();
        if (days != null) days.Enabled = false;

        if (Mode == "chase")
        {
            // The player a few steps in front of the hunter, in plain view.
            player.SetActive(true);
            player.Transform.Position = root.Transform.Position + root.Transform.Forward * 3 + new Vector3(0, 1.4f, 0);
            hunter.attackDistance = 0; // keep the chase going: no catch
        }
        else player.SetActive(false);
        for (int i = 0; i < 100; i++) world.Step(Step);
        if (Mode == "chase" && !hunter.vardraIsFollow) throw new InvalidOperationException("the hunter does not chase");
    }

    /// <summary>One hunter step and one eye update, as a fixed step and a frame run them.</summary>
    [Benchmark]
    public void HunterStepAndEye()
    {
        hunter.HunterStep(Step);
        eye.Update();
    }

    /// <summary>A whole 0.02 s frame of the game scene with the hunter: physics, navigation, the rest.</summary>
    [Benchmark]
    public void SceneFrame() => world.Step(Step);
}
