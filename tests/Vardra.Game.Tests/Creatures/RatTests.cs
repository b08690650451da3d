/*
 * Tests the rat's wandering and its bite on a baked navigation floor. The nested Rat gives one
 * body a ratController, which switches between pause and run, and a child trigger volume with a
 * ratBite, which answers whatever touches it. The two meet in the controller's wait flag: a bite
 * or a fright ends the pause early. Tests let the rat run free, move the player onto it or call
 * the trigger directly, then read the agent's speed, the animation state and the sounds played.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Creatures;
using Vardra.Game.House;
using Vardra.Game.Tests.House;

namespace Vardra.Game.Tests.Creatures;

/// <summary>A rat on a walkable floor: its runs and pauses, and the bite's hurt and noise.</summary>
public sealed class RatTests
{
    sealed class Rat : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject Body, Camera, Stuck;
        public readonly ratController Control;
        public readonly ratBite Bite;
        public readonly NavAgent Agent;
        public readonly BoxCollider Box;
        public readonly Animator Animator;

        /// <summary>
        /// The bite tests pass 30 s, so a pause that ends within a few frames can only have been
        /// cut short by the touch.
        /// </summary>
        public Rat(float waiting = 3f)
        {
            // Baked before the agent is added, so the rat has a surface to move on. The area
            // reaches 10 m each way, well beyond the wander radius of 5 around the rat's start.
            F.World.Navigation.Bake(new NavBuildSettings { CellSize = 0.2f, AgentRadius = 0.2f, AgentHeight = 0.5f, BoundsMin = new Vector2(-10, -10), BoundsMax = new Vector2(10, 10) });
            var gc = F.Create(SceneNames.GameController, Vector3.Zero);
            Stuck = F.Create("BloodStuck", Vector3.Zero);
            // Hidden at first, so that finding it active later proves a bite on the player.
            Stuck.SetActive(false);
            gc.AddComponent(new playerInBeartrap { bloodScreenTexture = Stuck });
            Camera = F.Create(SceneNames.MainCamera, Vector3.Zero);
            Camera.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(new AnimationClip(SceneNames.PlayerHurtClip).AddPosition("", (0, Vector3.Zero), (0.35f, Vector3.Zero)));

            Body = F.Create("Rat1", Vector3.Zero);
            Body.Tag = SceneNames.Rat1Tag;
            Agent = Body.AddComponent(new NavAgent { Speed = ratController.RunSpeed, Acceleration = 20, Radius = 0.12f, Height = 0.2f, StoppingDistance = 0.1f });
            // This is the solid body that the controller switches on at a stop and off for a run;
            // the bite uses a trigger of its own.
            Box = Body.AddComponent(new BoxCollider { Size = new Vector3(0.16f, 0.14f, 0.34f) });
            Body.AddComponent(new AudioSource { PlayOnAwake = false });
            Animator = Body.AddComponent(new Animator());
            foreach (var state in new[] { SceneNames.RatIdleState, SceneNames.RatRunState })
                Animator.AddState(state, new AnimationClip(state, ClipWrapMode.Loop).AddPosition("Look", (0, Vector3.Zero), (1, Vector3.Zero)));
            Control = Body.AddComponent(new ratController { wanderRadius = 5, waitingTimer = waiting, ratAnim = Animator, boxCol = Box, ratNoise = PropFixture.Sound("ratNoise") });
            // As a child it travels with the rat, and its box is larger than the solid one, so
            // others touch it first.
            var volume = F.Create("RatBite", Vector3.Zero, Body.Transform);
            volume.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 0.3f, 0.7f), IsTrigger = true });
            Bite = volume.AddComponent(new ratBite
            {
                playerAnim = Camera,
                noiseobject = new Template(SceneNames.HearingVolumeTemplate, _ => { }),
                noiseDropPoint = Body.Transform,
                gameController = gc,
                ratController = Body,
                ratNoise = PropFixture.Sound("ratNoise"),
                ratNoise2 = PropFixture.Sound("ratNoise2"),
            });
            F.Frames(2);
        }

        /// <summary>
        /// Compares the squared speed, so the limit is 0.01 m/s; less than that counts as standing.
        /// </summary>
        public bool Running => Agent.Velocity.LengthSquared() > 1e-4f;

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Left_alone_a_rat_pauses_at_every_stop_then_runs_to_a_spot_near_it_and_stands_solid_only_while_it_stops()
    {
        using var r = new Rat();
        Assert.True(r.Control.wait, "the first frame picks a destination and starts the pause");
        Assert.True(r.Animator.IsInState(SceneNames.RatIdleState));
        Assert.True(r.Box.Enabled);
        var start = r.Body.Transform.Position;
        // The pause began in the fixture's own frames, so slightly less than 3 s is left, which
        // the lower bound of 2.9 allows for.
        double paused = r.F.Now;
        while (!r.Running && r.F.Now - paused < 5) r.F.Frames(1);
        Assert.InRange(r.F.Now - paused, 2.9, 3.2);
        // The agent moves before the animation and the collider are checked; two frames let the
        // controller catch up.
        r.F.Frames(2);
        Assert.True(r.Animator.IsInState(SceneNames.RatRunState));
        Assert.False(r.Box.Enabled);
        // The spare 0.01 m covers rounding at the edge of the wander radius.
        Assert.True(Vector3.Distance(r.Agent.Destination, start) <= 5.01f, $"it ran for {r.Agent.Destination}, far from {start}");

        // At the spot it stops, and pauses again before the next run.
        while (r.Running && r.F.Now - paused < 10) r.F.Frames(1);
        r.F.Frames(2);
        Assert.True(r.Box.Enabled);
        Assert.True(r.Animator.IsInState(SceneNames.RatIdleState));
        double stopped = r.F.Now;
        while (!r.Running && r.F.Now - stopped < 5) r.F.Frames(1);
        // The range is wider than for the first pause because the stop is seen from the agent's
        // speed, which need not drop in the very frame the controller starts its pause.
        Assert.InRange(r.F.Now - stopped, 2.8, 3.3);
    }

    [Fact]
    public void A_bite_on_the_player_hurts_leaves_a_noise_and_sends_the_rat_running_at_once()
    {
        using var r = new Rat(waiting: 30f);
        Assert.True(r.Control.wait);
        // The bite volume is only 0.3 m high, so it is the player's collider reaching down, not
        // the player's own position, that touches it.
        r.F.Player.Transform.Position = r.Body.Transform.Position + new Vector3(0, 1.4f, 0);
        r.F.Frames(3);
        Assert.True(r.Camera.GetComponent<ClipPlayer>()!.IsPlaying(SceneNames.PlayerHurtClip));
        Assert.True(r.Stuck.ActiveSelf);
        var noise = r.F.World.Find(SceneNames.HearingVolumeTemplate + Template.CloneSuffix);
        Assert.NotNull(noise);
        // The noise is dropped at the rat, which may have run a little way since; hence half a
        // metre of play.
        Assert.True(Vector3.Distance(noise!.Transform.Position, r.Body.Transform.Position) < 0.5f);
        Assert.Equal(1, r.F.Played("ratNoise"));
        // The pause of 30 s is over at once.
        Assert.False(r.Control.wait);
        r.F.Seconds(0.5);
        Assert.True(r.Running);
    }

    [Theory]
    [InlineData(SceneNames.ArrowTag, true)]
    [InlineData(SceneNames.VardraTag, true)]
    [InlineData(SceneNames.FloorTag, false)]
    public void A_dart_or_the_hunter_only_startles_the_rat(string tag, bool startled)
    {
        using var r = new Rat(waiting: 30f);
        var other = r.F.Create("Other", Vector3.Zero);
        other.Tag = tag;
        // Called directly, so the test need not wait for physics to report the overlap; the tag of
        // the other object decides the answer.
        r.Bite.OnTriggerEnter(other.AddComponent(new BoxCollider()));
        r.F.Frames(1);
        Assert.Equal(startled ? 1 : 0, r.F.Played("ratNoise2"));
        Assert.Equal(0, r.F.Played("ratNoise"));
        // A startled rat drops its 30 s pause, while a piece of floor leaves it waiting.
        Assert.Equal(!startled, r.Control.wait);
        Assert.False(r.Stuck.ActiveSelf);
        Assert.Null(r.F.World.Find(SceneNames.HearingVolumeTemplate + Template.CloneSuffix));
    }
}
