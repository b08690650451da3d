using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Benchmarks;

/// <summary>
/// The hunter step and its eye on a baked two-room stage with doors, a stairs collider and the
/// sixteen waypoints: patrolling (door and floor probes, arrival, the watchdog) and chasing a player
/// in sight (the line of sight, the chase upkeep and a new destination every step). Also a whole
/// frame of the stage, physics and navigation included.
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
    GameObject player = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(3, new Log { WriteToConsole = false });
        world.Settings.SetInt(SettingsKeys.DiffData, Difficulty.Normal);
        Box("Golv", new(-1, -0.2f, -1), new(41, 0, 21), "golv");
        Box("StairColliderC", new(30, -0.1f, 15), new(34, 0.05f, 19), "golv");
        Box("WallS", new(-1, 0, -1), new(41, 3, -0.8f));
        Box("WallN", new(-1, 0, 20.8f), new(41, 3, 21));
        Box("WallW", new(-1, 0, -1), new(-0.8f, 3, 21));
        Box("WallE", new(40.8f, 0, -1), new(41, 3, 21));
        Box("Inner1", new(19.9f, 0, -1), new(20.1f, 3, 9.3f));
        Box("Inner2", new(19.9f, 0, 10.7f), new(20.1f, 3, 21));
        for (int i = 0; i < 8; i++)
            Box("Door" + i, new(5 + i * 4, 0, 5), new(5.8f + i * 4, 2.2f, 5.1f), i % 2 == 0 ? "innerdoorClosed" : "Untagged");
        for (int i = 0; i < 16; i++)
            world.CreateObject("Nav" + (i + 1), new Vector3(3 + (i % 4) * 11.3f, 0, 3 + (i / 4) * 4.7f));

        player = world.CreateObject("Player", new Vector3(30, 1.4f, 10));
        player.Tag = "Player";
        var capsule = player.AddComponent<CapsuleCollider>();
        capsule.Height = 2.76f;
        capsule.Radius = 0.4f;
        world.CreateObject("Main Camera", new Vector3(0, 0.8f, 0), player.Transform);

        var root = world.CreateObject("VardraParent", new Vector3(10, 0, 10));
        root.Tag = "vardra";
        root.AddComponent<NavAgent>();
        root.AddComponent<Rigidbody>().IsKinematic = true;
        var body = root.AddComponent<CapsuleCollider>();
        body.Center = new Vector3(0, 1.35f, 0);
        body.Height = HunterTuning.AgentHeight;
        body.Radius = HunterTuning.AgentRadius;
        var holder = world.CreateObject("VardraAnimation", root.Transform);
        var animator = holder.AddComponent<Animator>();
        foreach (var s in new[] { "idle", "Walk", "Look", "lookBed", "Hit", "arrowHit", "freezeTrap", "pepperHit" })
            animator.AddState(s, new AnimationClip(s) { Length = 1 });
        holder.AddComponent<VardraFootstep>();
        var eyeObject = world.CreateObject("VardraEyes", new Vector3(0, 2.6f, 0), root.Transform);
        eyeObject.AddComponent<Camera>().Enabled = false;
        eye = eyeObject.AddComponent<EnemyEye>();
        eye.myTransform = eyeObject.Transform;
        eye.target = player.Transform;
        eye.vardra = root;
        hunter = root.AddComponent<EnemyAIVardra>();
        hunter.vardraEye = eyeObject;
        hunter.animationHolder = holder;
        hunter.doorRay = world.CreateObject("DoorRay", new Vector3(0, 1.2f, 0.5f), root.Transform);
        hunter.checkGround = world.CreateObject("CheckGround", new Vector3(0, 0.5f, 0), root.Transform);

        world.Navigation.Bake(new NavBuildSettings { AgentRadius = HunterTuning.AgentRadius, AgentHeight = HunterTuning.AgentHeight });
        if (Mode == "chase")
        {
            root.Transform.Rotation = MathX.Euler(0, 90, 0);
            hunter.seePlayer = true;
        }
        else player.Transform.Position = new Vector3(-50, 1.4f, -50);
        // Warm up: starts, the first path, the first door.
        for (int i = 0; i < 200; i++) world.Step(Step);
    }

    GameObject Box(string name, Vector3 min, Vector3 max, string tag = "Untagged")
    {
        var go = world.CreateObject(name, (min + max) * 0.5f);
        go.AddComponent<BoxCollider>().Size = max - min;
        go.Tag = tag;
        return go;
    }

    /// <summary>One hunter step and one eye update, as a fixed step and a frame run them.</summary>
    [Benchmark]
    public void HunterStepAndEye()
    {
        if (Mode == "chase")
        {
            // Keep the chase going without letting the catch end it.
            hunter.playerGetCaught = false;
            hunter.attackDistance = 0;
        }
        hunter.HunterStep(Step);
        eye.Update();
    }

    /// <summary>A whole 0.02 s frame of the stage: the hunter, its eye, physics and navigation.</summary>
    [Benchmark]
    public void StageFrame()
    {
        if (Mode == "chase") hunter.attackDistance = 0;
        world.Step(Step);
    }
}
