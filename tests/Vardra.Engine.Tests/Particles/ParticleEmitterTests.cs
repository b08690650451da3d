/*
 * Tests particle emitters by stepping a world in frames of 0.02 s and comparing counts, positions
 * and collision reports with values worked out from rate, speed and lifetime. The first class
 * covers emission, bursts, changes over life, simulation space and collisions, with a fake query
 * in place of the physics cast. The second repeats the collision case with real colliders. In
 * both, small recorder behaviours collect the collision callbacks, and these arrive only as frames
 * are run.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Particles;

public class ParticleEmitterTests
{
    /// <summary>
    /// One particle per 0.02 s frame, flying straight along +Z at 2 m/s for 1 s. The steady count
    /// is therefore rate times lifetime, 50, and none gets beyond z 2.
    /// </summary>
    static ParticleEmitter Emitter(TestWorld t, string name = "steam")
    {
        var go = t.Create(name);
        return go.AddComponent(new ParticleEmitter { RatePerSecond = 50, StartLifetime = 1f, StartSpeed = 2f, ConeAngle = 0 });
    }

    [Fact]
    public void Emits_at_its_rate_and_stop_lets_the_live_ones_die()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var e = Emitter(t);
        t.Frames(25); // half a second
        Assert.InRange(e.ParticleCount, 24, 26);
        // The oldest particle is half a second old, so it has flown at most 1 m.
        Assert.All(e.Particles.ToArray(), p => Assert.InRange(p.Position.Z, 0f, 1.01f));
        t.Frames(50);
        Assert.InRange(e.ParticleCount, 49, 51); // steady state: a lifetime's worth

        e.Stop();
        // Stopping ends emission only; the emitter counts as alive until its last particle has
        // expired.
        Assert.True(e.IsAlive);
        t.Frames(25);
        // Half a lifetime after the stop, half of the 50 are gone.
        Assert.InRange(e.ParticleCount, 23, 27);
        // Brings the time since the stop to 1.1 s, just past the 1 s lifetime.
        t.Frames(30);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);

        e.Play();
        t.Frames(5);
        Assert.True(e.ParticleCount > 0);
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
        // Clear drops the particles but, unlike Stop, leaves the emitter running.
        Assert.True(e.Emitting);
    }

    [Fact]
    public void Bursts_fire_once_per_cycle_and_the_pool_caps_the_count()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        // The 3 s lifetime outlasts the whole check, so the count equals the total fired and a
        // repeated burst could not hide behind expiring particles.
        var blast = t.Create("blast").AddComponent(new ParticleEmitter { RatePerSecond = 0, Looping = false, Duration = 1, StartLifetime = 3f, StartSpeed = new FloatRange(4, 8), ConeAngle = 180 });
        blast.AddBurst(0, 40).AddBurst(0.5f, 10);
        t.Frame();
        Assert.Equal(40, blast.ParticleCount);
        // 31 frames make 0.62 s, past the second burst at 0.5 s.
        t.Frames(30);
        Assert.Equal(50, blast.ParticleCount);
        // Now at 1.82 s, well past the 1 s cycle. A second cycle would have added another 40 by
        // this point.
        t.Frames(60);
        Assert.False(blast.Emitting); // one cycle only
        Assert.Equal(50, blast.ParticleCount);

        // 20 particles are due per frame, 200 in all, and none expires within the 5 s lifetime, so
        // only the cap can hold the count at 30.
        var sparks = t.Create("microSparks").AddComponent(new ParticleEmitter { RatePerSecond = 1000, MaxParticles = 30, StartLifetime = 5f });
        t.Frames(10);
        Assert.Equal(30, sparks.ParticleCount);
    }

    [Fact]
    public void Gravity_size_and_colour_change_particles_over_their_life()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var e = t.Create("dust").AddComponent(new ParticleEmitter
        {
            RatePerSecond = 0,
            StartLifetime = 2f,
            StartSpeed = 0f,
            StartSize = 0.2f,
            GravityScale = 1,
            SizeOverLife = [1f, 3f],
            ColorOverLife = [Color.White, Color.White.WithAlpha(0)],
        });
        e.Emit(1);
        // One second is half of the 2 s lifetime, so the values over life are read at their
        // midpoints.
        t.Frames(50); // one second
        var p = e.Particles[0];
        // The exact fall is 4.905 m; the range leaves room for the error of stepping 50 times.
        Assert.InRange(p.Position.Y, -5.1f, -4.7f); // ½·g·t²
        // Halfway from 1 to 3 the factor is 2, and it multiplies the start size of 0.2.
        Assert.Equal(0.4f, p.Size, 2);
        Assert.Equal(0.5f, p.Color.A, 2);
    }

    [Fact]
    public void Time_scale_zero_freezes_particles_and_hiding_the_emitter_clears_them()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var e = Emitter(t, "bastuSteam");
        t.Frames(10);
        int n = e.ParticleCount;
        var first = e.Particles[0].Position;
        t.World.Time.TimeScale = 0;
        t.Frames(20);
        Assert.Equal(n, e.ParticleCount);
        Assert.Equal(first, e.Particles[0].Position);
        t.World.Time.TimeScale = 1;

        e.GameObject.SetActive(false);
        // No frame has run since the emitter was hidden, so clearing and leaving the emitter list
        // must happen at once.
        Assert.Equal(0, e.ParticleCount);
        Assert.DoesNotContain(e, t.World.Particles.Emitters);
        e.GameObject.SetActive(true);
        // Showing the object again resumes emission without a call to Play.
        t.Frames(10);
        Assert.True(e.ParticleCount > 0);
    }

    [Fact]
    public void Local_space_particles_move_with_the_emitter_and_world_space_ones_stay()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var local = t.Create("local").AddComponent(new ParticleEmitter { RatePerSecond = 0, StartSpeed = 0f, StartLifetime = 5f, Space = ParticleSpace.Local });
        var world = t.Create("world").AddComponent(new ParticleEmitter { RatePerSecond = 0, StartSpeed = 0f, StartLifetime = 5f });
        local.Emit(1);
        world.Emit(1);
        t.Frame();
        local.Transform.Position = new Vector3(3, 0, 0);
        world.Transform.Position = new Vector3(3, 0, 0);
        t.Frame();
        // Position reads as a world position even for local-space particles, which is why the move
        // by 3 shows up here. The other emitter leaves Space at its default.
        Assert.Equal(3f, local.Particles[0].Position.X, 4);
        Assert.Equal(0f, world.Particles[0].Position.X, 4);
    }

    /// <summary>
    /// Records one entry per callback, so the length of the list is the number of reports and not
    /// of particles.
    /// </summary>
    sealed class SprayHit : Behaviour
    {
        public readonly List<GameObject> hits = new();
        public override void OnParticleCollision(GameObject other) => hits.Add(other);
    }

    /// <summary>A spray pointing along +Z at a wall across z = 2 (the fake stands in for the physics line cast).</summary>
    static (ParticleEmitter spray, SprayHit onSpray, GameObject wall, SprayHit onWall) Spray(TestWorld t)
    {
        var sprayGo = t.Create("sprayParticle");
        var onSpray = sprayGo.AddComponent<SprayHit>();
        var spray = sprayGo.AddComponent(new ParticleEmitter { RatePerSecond = 100, StartSpeed = 10f, StartLifetime = 2f, ConeAngle = 0, SendCollisions = true });
        var wall = t.Create("vardra");
        wall.Tag = "vardra";
        wall.Layer = 9;
        var onWall = wall.AddComponent<SprayHit>();
        // The wall has no collider, so this query alone decides hits: a step that starts before z
        // = 2 and ends at or beyond it strikes the wall, whatever its x and y.
        t.World.Particles.CollisionQuery = (a, b) => a.Z < 2 && b.Z >= 2 ? wall : null;
        return (spray, onSpray, wall, onWall);
    }

    [Fact]
    public void Spray_particles_report_hits_to_both_sides_once_per_frame_and_die_there()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var (spray, onSpray, wall, onWall) = Spray(t);
        t.Frames(30);
        Assert.NotEmpty(onSpray.hits);
        Assert.All(onSpray.hits, h => Assert.Same(wall, h));
        Assert.All(onWall.hits, h => Assert.Same(spray.GameObject, h));
        Assert.Equal(onSpray.hits.Count, onWall.hits.Count);
        // At 10 m/s a particle covers 0.2 m per frame and needs 10 frames to reach z 2. Two
        // particles are due per frame, so reporting each one could exceed the limit of 20.
        Assert.True(onSpray.hits.Count <= 30 - 10); // one per frame at most, from the frame the first particle arrives
        Assert.Equal(onSpray.hits.Count, spray.CollisionCount);
        Assert.All(spray.Particles.ToArray(), p => Assert.True(p.Position.Z < 2));

        // A mask without the wall's layer sees nothing.
        spray.CollisionMask = ~(1 << 9);
        // The fake query still returns the wall, so the layer mask must be applied to its answer.
        int before = onSpray.hits.Count;
        t.Frames(20);
        Assert.Equal(before, onSpray.hits.Count);
        Assert.Contains(spray.Particles.ToArray(), p => p.Position.Z > 2);
    }

    [Fact]
    public void Collisions_are_off_unless_asked_for_and_a_stuck_particle_stops_where_it_hit()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var (spray, onSpray, _, _) = Spray(t);
        spray.SendCollisions = false;
        t.Frames(30);
        Assert.Empty(onSpray.hits);

        // Particles that flew past z = 2 while collisions were off have to go, or the last check
        // would fail on them.
        spray.Clear();
        spray.SendCollisions = true;
        spray.KillOnCollision = false;
        t.Frames(30);
        Assert.NotEmpty(onSpray.hits);
        // A step is 0.2 m, so a particle held at its last place before the wall lies between about
        // 1.8 and 2.
        Assert.Contains(spray.Particles.ToArray(), p => p.Velocity == Vector3.Zero && p.Position.Z is > 1.7f and < 2f);
        Assert.All(spray.Particles.ToArray(), p => Assert.True(p.Position.Z < 2));
    }
}

/// <summary>
/// Runs the spray against real colliders with the world's own collision query. Solid makes a body
/// with a collider, a layer and a recorder, and the spray object carries a recorder too, so both
/// ends of a hit can be checked.
/// </summary>
public class ParticlePhysicsTests
{
    sealed class Hits : Behaviour
    {
        public readonly List<GameObject> from = new();
        public override void OnParticleCollision(GameObject other) => from.Add(other);
    }

    static GameObject Solid(TestWorld t, string name, Vector3 position, Collider collider, int layer)
    {
        var go = t.Create(name);
        go.Transform.Position = position;
        go.Layer = layer;
        go.AddComponent(collider);
        go.AddComponent<Hits>();
        return go;
    }

    [Fact]
    public void Pepper_spray_hits_the_body_in_front_through_the_physics_line_cast()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        // The player's own capsule surrounds the nozzle: casts starting inside a shape never hit it.
        var player = Solid(t, "Player", new Vector3(0, 1.4f, 0), new CapsuleCollider { Radius = 0.4f, Height = 2.8f }, layer: 8);
        var sprayGo = t.Create("sprayParticle", player.Transform);
        // This is a world position although the spray is a child of the player; it lies 0.1 m from
        // the capsule's axis, well inside the 0.4 radius.
        sprayGo.Transform.Position = new Vector3(0, 1.6f, 0.1f);
        var onSpray = sprayGo.AddComponent<Hits>();
        var spray = sprayGo.AddComponent(new ParticleEmitter { RatePerSecond = 80, StartSpeed = 8f, StartLifetime = 1.5f, ConeAngle = 3, SendCollisions = true });
        var hunter = Solid(t, "Vardra", new Vector3(0, 1.4f, 3), new CapsuleCollider { Radius = 0.5f, Height = 2.8f }, layer: 9);
        hunter.Tag = "vardra";
        // The wall's face at z 5.9 is 5.8 m from the nozzle, about 37 frames at 8 m/s. The 40
        // frames run below would thus be enough to reach it if the hunter were not in the way.
        var wall = Solid(t, "Wall", new Vector3(0, 1.5f, 6), new BoxCollider { Size = new Vector3(6, 3, 0.2f) }, layer: 0);

        t.Frames(40);
        var onHunter = hunter.GetComponent<Hits>()!;
        Assert.NotEmpty(onHunter.from);
        Assert.All(onHunter.from, o => Assert.Same(sprayGo, o));
        Assert.Contains(hunter, onSpray.from);
        Assert.DoesNotContain(player, onSpray.from);
        Assert.Empty(player.GetComponent<Hits>()!.from);
        Assert.Empty(wall.GetComponent<Hits>()!.from); // the hunter shields it
        Assert.All(spray.Particles.ToArray(), p => Assert.True(p.Position.Z < 3));

        // A mask without the hunter's layer lets the spray through to the wall.
        spray.CollisionMask = ~(1 << 9);
        // Drops the earlier hits so that the last check on the hunter sees only those made under
        // the new mask.
        onSpray.from.Clear();
        t.Frames(40);
        Assert.NotEmpty(wall.GetComponent<Hits>()!.from);
        Assert.DoesNotContain(hunter, onSpray.from);
        Assert.Equal(0, t.Log.ErrorCount);
    }
}
