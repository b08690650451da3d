using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Benchmarks;

/// <summary>
/// Steady frames of the house's doors and the open button: three doors of every kind at rest
/// watching their clips, and the dispatcher's ray on a tag deep in its table (the bars over the
/// hole, row 48), on a closed inner door (row 1) or on nothing. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class DoorBenchmarks
{
    public enum View { DeepRow, FirstRow, Nothing }

    [Params(View.DeepRow, View.FirstRow, View.Nothing)]
    public View Looking { get; set; }

    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1, new Log { WriteToConsole = false });
        int n = 0;
        foreach (var kind in DoorKinds.All)
            for (int i = 0; i < 3; i++)
            {
                var door = world.CreateObject(kind.Name + i);
                door.Transform.Position = new Vector3(n++ * 3 - 70, 0, 20);
                door.Tag = kind.ClosedTag;
                door.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 3, 0.07f) });
                door.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
                door.AddComponent(new AudioSource { PlayOnAwake = false });
                var clips = door.AddComponent(new ClipPlayer { PlayAutomatically = false });
                foreach (var c in kind.OpenClips.Concat(kind.CloseClips).Concat(kind.LockedClips))
                    clips.Add(new AnimationClip(c) { Length = 0.5f });
                var type = typeof(DoorBehaviour).Assembly.GetType("Vardra.Game.House." + kind.Name)!;
                door.AddComponent((Component)Activator.CreateInstance(type)!);
            }

        var ray = world.CreateObject("DoorRay");
        ray.Transform.Position = new Vector3(0, 1.5f, 0);
        ray.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = false });
        var d = ray.AddComponent<openDoors>();
        d.doorRay = ray;
        d.openDoorButton = world.CreateObject("OpenDoorButton");
        if (Looking != View.Nothing)
        {
            var target = world.CreateObject("Target");
            target.Transform.Position = new Vector3(0, 1.5f, 2);
            target.Tag = Looking == View.DeepRow ? "gallerhole" : "innerdoorClosed";
            target.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 0.2f) });
        }
        for (int i = 0; i < 60; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
