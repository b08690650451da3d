/*
 * Measures the media systems under load in two independent benchmarks. Setup fills one world with
 * 100 swinging doors, 20 animated creatures, 30 looping sources and 5 emitters, then steps it
 * until the load is steady. Frame advances that same world, so its state carries over from one
 * call to the next, while RenderPresets leaves the world alone and works on a bank of its own.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;

namespace Vardra.Benchmarks;

/// <summary>
/// One frame of clips, animators, audio and particles at a scale above the game scene's (every door
/// animating at once), and the start-up cost of rendering the sound presets.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class MediaBenchmarks
{
    World world = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(7, new Log { WriteToConsole = false });
        world.CreateObject("Main Camera").AddComponent<Camera>();
        var swing = new AnimationClip("Swing", ClipWrapMode.Loop)
            .AddEuler("Hinge", Interpolation.Smooth, (0, Vector3.Zero), (1, new Vector3(0, 90, 0)), (2, Vector3.Zero))
            .AddEvent(1, "Tick");
        var walk = new AnimationClip("Walk").AddPosition("Body", (0, Vector3.Zero), (0.5f, Vector3.UnitY), (1, Vector3.Zero));
        var idle = new AnimationClip("idle").AddPosition("Body", (0, Vector3.Zero), (1, Vector3.Zero));
        for (int i = 0; i < 100; i++)
        {
            var door = world.CreateObject("door" + i, new Vector3(i, 0, 0));
            // Carries the name that the swing clip's track and its 90 degree turn are addressed
            // to.
            world.CreateObject("Hinge", door.Transform);
            door.AddComponent<Ticker>();
            var p = door.AddComponent<ClipPlayer>();
            // Staggers the doors from 0 to 1.98 s across the 2 s of keys, so their Tick events at
            // 1 s don't all fall in one frame.
            p.Add(swing).Time = i * 0.02f;
            p.Play("Swing");
        }
        for (int i = 0; i < 20; i++)
        {
            var c = world.CreateObject("creature" + i, new Vector3(0, 0, i));
            world.CreateObject("Body", c.Transform);
            var a = c.AddComponent<Animator>();
            a.AddState("idle", idle).AddTransition("Walk").WhenFloatAbove("speed", 0.5f);
            a.AddState("Walk", walk).AddTransition("idle").WhenFloatBelow("speed", 0.5f);
            // Odd creatures get 1, above the 0.5 threshold, and go to Walk; even ones get 0 and
            // stay in idle.
            a.SetFloat("speed", i % 2);
        }
        var hum = new AudioClip("hum", new float[22050], 22050);
        for (int i = 0; i < 30; i++)
        {
            var s = world.CreateObject("source" + i, new Vector3(i, 1, 5)).AddComponent(new AudioSource { Clip = hum, Loop = true, Spatial = true });
            s.Play();
        }
        for (int i = 0; i < 5; i++)
            world.CreateObject("steam" + i, new Vector3(0, 0, -i)).AddComponent(new ParticleEmitter { RatePerSecond = 60, StartLifetime = 2, MaxParticles = 200, GravityScale = -0.1f });
        // Four seconds of game time, twice the particle lifetime, so each emitter levels off near
        // 60 * 2 = 120 particles, under its cap of 200.
        for (int i = 0; i < 240; i++) world.Step(1f / 60f);
    }

    [Benchmark]
    public void Frame() => world.Step(1f / 60f);

    [Benchmark]
    public int RenderPresets()
    {
        // A new bank per call, so no call can reuse sounds rendered by an earlier one.
        var bank = new SoundBank();
        bank.Add(SoundPresets.DoorCreak("creak")).Add(SoundPresets.Footstep("wood", FootSurface.Wood))
            .Add(SoundPresets.Footstep("gravel", FootSurface.Gravel)).Add(SoundPresets.Footstep("concrete", FootSurface.Concrete))
            .Add(SoundPresets.Heartbeat("heart")).Add(SoundPresets.Breath("breath")).Add(SoundPresets.MetalClank("clank"))
            .Add(SoundPresets.GlassBreak("glass")).Add(SoundPresets.Bell("bell")).Add(SoundPresets.Scream("scream"))
            .Add(SoundPresets.Wind("wind")).Add(SoundPresets.Rain("rain")).Add(SoundPresets.MusicDrone("drone"));
        bank.RenderAll();
        return bank.RenderedCount;
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();

    public sealed class Ticker : Behaviour
    {
        public int ticks;
        /// <summary>
        /// Shares its name with the event in the swing clip; rename both together.
        /// </summary>
        public void Tick() => ticks++;
    }
}
