using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;

namespace Vardra.Benchmarks;

/// <summary>
/// A house-sized physics world: three storeys of walls, floors and furniture (about 1,500 static
/// boxes), 60 trigger volumes, 40 loose items kept awake, 10 kinematic walkers and a character mover.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    const int Rays = 256;
    const float Storey = 3.2f;

    World world = null!;
    PhysicsWorld physics = null!;
    readonly List<Rigidbody> items = new();
    readonly List<Transform> walkers = new();
    CharacterMover mover = null!, blocked = null!;
    readonly Vector3[] rayOrigins = new Vector3[Rays];
    readonly Vector3[] rayDirections = new Vector3[Rays];
    uint random = 12345;
    int step;
    float moverSign = 1;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1, new Log { WriteToConsole = false });
        physics = world.Physics;
        int statics = BuildHouse();
        for (int i = 0; i < 60; i++)
            Box($"Volume{i}", new Vector3(Range(-18, 18), 1 + Storey * (i % 3), Range(-13, 13)), new Vector3(2, 2, 2), trigger: true);
        for (int i = 0; i < 40; i++)
        {
            var go = Box($"Item{i}", new Vector3(Range(-18, 18), 0.5f + Storey * (i % 3), Range(-13, 13)), new Vector3(0.3f, 0.3f, 0.3f));
            items.Add(go.AddComponent<Rigidbody>());
        }
        for (int i = 0; i < 10; i++)
        {
            var go = Box($"Walker{i}", new Vector3(Range(-15, 15), 1, Range(-10, 10)), new Vector3(0.6f, 1.8f, 0.6f));
            go.AddComponent<Rigidbody>().IsKinematic = true;
            walkers.Add(go.Transform);
        }
        // One walking about a room, one pressed against a wall (every move blocked, the step tried too).
        mover = Mover(new Vector3(2, 0, 3));
        blocked = Mover(new Vector3(0.52f, Storey, 3));
        for (int i = 0; i < Rays; i++)
        {
            rayOrigins[i] = new Vector3(Range(-18, 18), Range(0.5f, 8), Range(-13, 13));
            rayDirections[i] = Vector3.Normalize(new Vector3(Range(-1, 1), Range(-0.3f, 0.3f), Range(-1, 1)));
        }
        // Let the items settle and the tree be rebuilt, as after a scene load.
        for (int i = 0; i < 100; i++) FixedStep();
        if (statics < 1400) throw new InvalidOperationException($"house has only {statics} static boxes");
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    /// <summary>One fixed step with every item awake and the walkers moving (the busy case).</summary>
    [Benchmark]
    public void StepBusy()
    {
        foreach (var item in items) item.WakeUp();
        MoveWalkers();
        FixedStep();
    }

    /// <summary>One fixed step once the items sleep, the walkers still moving (the usual case).</summary>
    [Benchmark]
    public void StepSettled()
    {
        MoveWalkers();
        FixedStep();
    }

    /// <summary>One 20-unit ray through the house (the sight and shot rays).</summary>
    [Benchmark(OperationsPerInvoke = Rays)]
    public int Raycast()
    {
        int hits = 0;
        for (int i = 0; i < Rays; i++)
            if (physics.Raycast(rayOrigins[i], rayDirections[i], 20, ~256, out _)) hits++;
        return hits;
    }

    /// <summary>Regrouping the collision tree, as the first step after a scene load does once.</summary>
    [Benchmark]
    public void OptimizeTree() => physics.OptimizeTree();

    /// <summary>One walking move of the character mover (0.1 units plus gravity), back and forth in a room.</summary>
    [Benchmark]
    public MoveFlags MoverMove()
    {
        if (++step % 10 == 0) moverSign = -moverSign;
        return mover.Move(new Vector3(0.1f * moverSign, -0.2f, 0.02f * moverSign));
    }

    /// <summary>One move of a mover walking into a wall (it slides, and the step is tried and refused).</summary>
    [Benchmark]
    public MoveFlags MoverIntoWall() => blocked.Move(new Vector3(-0.1f, -0.2f, 0.01f));

    CharacterMover Mover(Vector3 feet)
    {
        var player = world.CreateObject("Player");
        player.Transform.Position = feet + new Vector3(0, 1.4f, 0);
        var m = player.AddComponent<CharacterMover>();
        m.Radius = 0.4f;
        m.Height = 2.76f;
        return m;
    }

    void FixedStep()
    {
        world.Time.InFixedStep = true;
        physics.FixedStep(world.Time.FixedDeltaTime);
        world.Time.InFixedStep = false;
    }

    void MoveWalkers()
    {
        step++;
        for (int i = 0; i < walkers.Count; i++)
        {
            float a = step * 0.01f + i;
            walkers[i].Position += new Vector3(MathF.Cos(a), 0, MathF.Sin(a)) * 0.03f;
        }
    }

    int BuildHouse()
    {
        int count = 0;
        for (int floor = 0; floor < 3; floor++)
        {
            float y = floor * Storey;
            // Floor slabs in 4 × 4 tiles over a 40 × 30 footprint.
            for (float x = -20; x < 20; x += 4)
                for (float z = -15; z < 15; z += 4, count++)
                    Box("Floor", new Vector3(x + 2, y - 0.1f, z + 2), new Vector3(4, 0.2f, 4), tag: "golv");
            // Walls on a 4-unit grid, in 2-unit segments with gaps for doorways.
            for (float x = -20; x <= 20; x += 4)
                for (float z = -15; z < 15; z += 2)
                    if (Range(0, 1) > 0.15f) { Box("Wall", new Vector3(x, y + 1.5f, z + 1), new Vector3(0.2f, 3, 2)); count++; }
            for (float z = -15; z <= 15; z += 4)
                for (float x = -20; x < 20; x += 2)
                    if (Range(0, 1) > 0.15f) { Box("Wall", new Vector3(x + 1, y + 1.5f, z), new Vector3(2, 3, 0.2f)); count++; }
            // Furniture, stairs and clutter.
            for (int i = 0; i < 140; i++, count++)
                Box("Prop", new Vector3(Range(-19, 19), y + 0.4f, Range(-14, 14)), new Vector3(Range(0.3f, 2), Range(0.2f, 1.6f), Range(0.3f, 2)));
        }
        return count;
    }

    GameObject Box(string name, Vector3 position, Vector3 size, bool trigger = false, string? tag = null)
    {
        var go = world.CreateObject(name);
        go.Transform.Position = position;
        if (tag != null) go.Tag = tag;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return go;
    }

    float Range(float min, float max)
    {
        random = random * 1664525 + 1013904223;
        return min + (max - min) * (random >> 8) / 16777216f;
    }
}
