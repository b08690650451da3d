/*
 * Measures that a warmed-up world of animation, audio and particles allocates no memory per frame.
 * Thirty walkers carry a looping clip player, a two-state animator and a looping source, and one
 * emitter sprays particles at a target. Frame toggles the animators and steps the world; it runs
 * first to warm up and then inside the measurement. Listener counts the calls, which proves that
 * the work took place.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Animation;

public class MediaAllocationTests
{
    sealed class Listener : Behaviour
    {
        public int events, hits;
        public void step() => events++;
        /// <summary>
        /// Adds 1 for the argument "x", so the string event counts without creating any object.
        /// </summary>
        public void Mark(string what) => events += what.Length;
        public override void OnParticleCollision(GameObject other) => hits++;
    }

    [Fact]
    public void Steady_frames_of_clips_animators_sources_and_emitters_allocate_nothing()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        t.World.Audio.Backend = new RecordingAudioBackend();
        t.Create("Main Camera").AddComponent<Camera>();
        var bob = new AnimationClip("HeadBob", ClipWrapMode.Loop)
            .AddPosition("", (0, Vector3.Zero), (0.25f, Vector3.UnitY), (0.5f, Vector3.Zero))
            .AddEuler("Arm", (0, Vector3.Zero), (0.5f, new Vector3(0, 360, 0)))
            .AddEvent(0.25f, "step").AddEvent(0.4f, "Mark", "x");
        var idle = new AnimationClip("idle", ClipWrapMode.Loop).AddPosition("Arm", (0, Vector3.Zero), (1, Vector3.UnitX));
        var walk = new AnimationClip("Walk", ClipWrapMode.Loop).AddPosition("Arm", (0, Vector3.UnitZ), (1, Vector3.UnitX));
        var animators = new List<Animator>();
        for (int i = 0; i < 30; i++)
        {
            var go = t.Create("walker" + i);
            t.Create("Arm", go.Transform);
            go.AddComponent<Listener>();
            var p = go.AddComponent<ClipPlayer>();
            // The 30 walkers share one clip but run at speeds from 1 to 3.9, which spreads events
            // and loop seams over different frames.
            p.Add(bob).Speed = 1 + i * 0.1f;
            p.Play("HeadBob");
            // The animator moves Arm's position while HeadBob turns it, so the two drive different
            // properties of one child.
            var a = go.AddComponent<Animator>();
            a.AddState("idle", idle).AddTransition("Walk", fade: 0.2f).WhenBool("moving");
            a.AddState("Walk", walk).AddTransition("idle", fade: 0.2f).WhenBool("moving", false);
            animators.Add(a);
            // 2205 samples at 22050 Hz last 0.1 s, so the source loops every five frames.
            go.AddComponent(new AudioSource { Clip = new AudioClip("loop" + i, new float[2205], 22050), Loop = true, Spatial = true });
        }
        var target = t.Create("target");
        target.AddComponent<Listener>();
        var spray = t.Create("spray");
        spray.AddComponent<Listener>();
        spray.AddComponent(new ParticleEmitter { RatePerSecond = 200, StartSpeed = 10f, StartLifetime = 1f, ConeAngle = 10, SendCollisions = true, GravityScale = 0.2f });
        t.World.Particles.CollisionQuery = (a, b) => b.Z > 3 ? target : null;

        void Frame()
        {
            // Animators switch state every 20 frames, so cross-fades and transitions are in the measured run.
            bool moving = t.World.Time.FrameCount / 20 % 2 == 0;
            foreach (var a in animators) a.SetBool("moving", moving);
            t.World.Step(0.02f);
        }
        // Six seconds of warm-up cover 15 switches and several 1 s particle lifetimes, so buffers
        // that grow with use reach their size before measuring.
        for (int i = 0; i < 300; i++) Frame();

        long allocated = Allocations.Fewest(() => { for (int i = 0; i < 200; i++) Frame(); });

        Assert.Equal(0, allocated);
        // Without these minimums, a world in which nothing played or collided would also pass with
        // zero bytes.
        Assert.True(target.GetComponent<Listener>()!.hits > 100);
        Assert.True(t.World.Find("walker3")!.GetComponent<Listener>()!.events > 20);
        Assert.Equal(0, t.Log.ErrorCount);
    }
}
