using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;

namespace Vardra.Benchmarks;

/// <summary>
/// One frame of a scene of 1,000 behaviours, each with an Update, a FixedUpdate (one 0.02 s step a
/// frame) and a running routine: a third wake every frame, a third on seconds of game time, a third
/// on frame counts. Steady frames must allocate nothing.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class FrameBenchmarks
{
    public const int Behaviours = 1000;
    World world = null!;

    sealed class Ticker : Behaviour
    {
        // Waits are cached: a routine yields the same wait object every time it sleeps.
        static readonly Wait Tenth = Wait.Seconds(0.1f);
        static readonly Wait Three = Wait.Frames(3);

        public int Kind;
        public float Timer;
        public Vector3 Velocity = new(0, 0, 1);
        public int Ticks;

        public override void Start() => StartRoutine(Kind switch { 0 => EveryFrame(), 1 => Timed(), _ => Counted() });

        public override void Update()
        {
            Timer += Time.DeltaTime;
            if (Timer > 1f) Timer = 0;
        }

        public override void FixedUpdate() => Transform.LocalPosition += Velocity * Time.DeltaTime;

        IEnumerator<Wait> EveryFrame()
        {
            while (true) { Ticks++; yield return Wait.NextFrame; }
        }

        IEnumerator<Wait> Timed()
        {
            while (true) { Ticks++; yield return Tenth; }
        }

        IEnumerator<Wait> Counted()
        {
            while (true) { Ticks++; yield return Three; }
        }
    }

    [GlobalSetup]
    public void Setup()
    {
        world = new World(1, new Log { WriteToConsole = false });
        for (int i = 0; i < Behaviours; i++)
        {
            var go = world.CreateObject("Ticker" + i);
            go.AddComponent(new Ticker { Kind = i % 3 });
        }
        // Starts, first routine steps and list growth happen here, not in the measured frames.
        for (int i = 0; i < 120; i++) world.Step(0.02f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    [Benchmark]
    public void Frame() => world.Step(0.02f);
}
