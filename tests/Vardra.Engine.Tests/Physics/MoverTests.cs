/*
 * Drives a CharacterMover through small obstacle courses and checks where its capsule ends up. In
 * most tests MoverDriver.FixedUpdate turns Walk into one Move per fixed step, with gravity added,
 * while the test only sets Walk and lets time pass. Tests that need exact single moves disable the
 * driver first and call Move themselves. Expected positions come from the geometry: a wall's face
 * less the capsule radius of 0.4, or the height of the surface underfoot. AirborneSteps is reset
 * before a leg so that it counts that leg alone.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

public class MoverTests
{
    /// <summary>Steps from x = 0 going up along +x, each <paramref name="riser"/> high and 0.4 deep, then a landing.</summary>
    static float Stairs(TestWorld t, int steps, float riser)
    {
        for (int i = 0; i < steps; i++)
        {
            float top = (i + 1) * riser;
            // Each box runs on to the far end of the landing, so the steps overlap and leave no
            // gaps. With 6 steps end is 5.4, and the last box starts at 2.0, which leaves a top
            // tread 3.4 long.
            float start = i * 0.4f, end = steps * 0.4f + 3;
            t.Box("Step" + i, new Vector3((start + end) / 2, top / 2, 0), new Vector3(end - start, top, 3));
        }
        // The landing's height, for example 6 × 0.2 = 1.2.
        return steps * riser;
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(0.3f)]
    public void Walks_up_a_staircase_and_down_again_without_leaving_the_ground(float riser)
    {
        using var t = new TestWorld();
        t.Floor();
        float top = Stairs(t, 6, riser);
        var (mover, driver) = t.Player(new Vector3(-2, 0, 0));
        t.Seconds(0.2);
        Assert.True(mover.IsGrounded);

        driver.Walk = new Vector3(2, 0, 0);
        // The player is created 0.02 above the ground, so settling may already have counted
        // airborne steps.
        driver.AirborneSteps = 0;
        // From x = -2 at 2 per second this ends near x = 4, well onto the landing.
        t.Seconds(3);
        Near(top, mover.FeetPosition.Y, 0.03f, "on the landing");
        Assert.True(mover.IsGrounded);
        Assert.True(driver.AirborneSteps <= 1, $"{driver.AirborneSteps} airborne steps going up");

        driver.Walk = new Vector3(-2, 0, 0);
        driver.AirborneSteps = 0;
        t.Seconds(4);
        Near(0, mover.FeetPosition.Y, 0.03f, "back on the floor");
        Assert.True(mover.Transform.Position.X < -1);
        // Stricter than going up: the mover has to follow each drop of one riser without a single
        // move ending off the ground.
        Assert.Equal(0, driver.AirborneSteps);
    }

    [Fact]
    public void A_riser_taller_than_the_step_stops_it()
    {
        using var t = new TestWorld();
        t.Floor();
        // The riser's face is at x = 2.5 - 1.5 = 1 and its top at 0.45, half as high again as the
        // 0.3 riser that the staircase test climbs.
        t.Box("Ledge", new Vector3(2.5f, 0.225f, 0), new Vector3(3, 0.45f, 3));
        var (mover, driver) = t.Player(new Vector3(-1, 0, 0));
        driver.Walk = new Vector3(2, 0, 0);
        t.Seconds(2);
        Near(0, mover.FeetPosition.Y, 0.03f, "still on the floor");
        // The centre stops one radius short of the face, at 0.6, with 0.01 to spare.
        Assert.True(mover.Transform.Position.X < 1 - 0.4f + 0.01f, $"stopped at the riser, x = {mover.Transform.Position.X}");
        Assert.True((mover.CollisionFlags & MoveFlags.Sides) != 0);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(12f)]
    public void Cannot_pass_a_wall_even_a_thin_one_at_speed(float speed)
    {
        using var t = new TestWorld();
        t.Floor();
        // Only 0.1 thick. At speed 12 a step of 0.02 s would cover 0.24, so testing the end
        // position alone could miss the wall.
        t.Box("Wall", new Vector3(2, 1.5f, 0), new Vector3(0.1f, 3, 6));
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        driver.Walk = new Vector3(speed, 0, 0);
        t.Seconds(2);
        float x = mover.Transform.Position.X;
        // The near face is at 1.95, so the centre may come no further than 1.55; the lower bound
        // of 1.5 allows a small gap but no early stop.
        Assert.InRange(x, 2 - 0.05f - 0.4f - 0.05f, 2 - 0.05f - 0.4f);
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Slides_along_a_wall_it_walks_into_at_an_angle()
    {
        using var t = new TestWorld();
        t.Floor();
        t.Box("Wall", new Vector3(0, 1.5f, 1.1f), new Vector3(20, 3, 0.2f));
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        driver.Walk = Vector3.Normalize(new Vector3(1, 0, 1)) * 2;
        t.Seconds(2);
        var p = mover.Transform.Position;
        // The wall's near face is at z = 1.1 - 0.1 = 1, which puts the centre at 0.6 or up to 0.05
        // short of it.
        Assert.InRange(p.Z, 1 - 0.4f - 0.05f, 1 - 0.4f);
        // Sliding keeps the along-wall part of the walk: about √2 units per second for 2 s.
        Assert.True(p.X > 2.5f, $"slid along the wall to x = {p.X}");
    }

    [Fact]
    public void Falls_off_a_ledge_and_lands_grounded()
    {
        using var t = new TestWorld();
        t.Floor();
        t.Box("Platform", new Vector3(-2, 1, 0), new Vector3(4, 2, 4));
        var (mover, driver) = t.Player(new Vector3(-1, 2, 0));
        t.Seconds(0.2);
        Assert.True(mover.IsGrounded);
        Near(2, mover.FeetPosition.Y, 0.03f);
        driver.Walk = new Vector3(2, 0, 0);
        bool wasAirborne = false;
        // The fall lies between two grounded moments, so it has to be sampled on every frame;
        // looking only at the end would miss it.
        t.Host.AfterFrame = _ => { wasAirborne |= !mover.IsGrounded; return true; };
        // The platform ends at x = 0, half a second away; the rest leaves time to drop 2 units and
        // walk on.
        t.Seconds(2.5);
        Assert.True(wasAirborne);
        Assert.True(mover.IsGrounded);
        Near(0, mover.FeetPosition.Y, 0.03f, "landed on the floor");
        Assert.True(mover.Transform.Position.X > 0.5f);
    }

    [Theory]
    [InlineData(30f, true)]
    [InlineData(60f, false)]
    public void Walks_up_and_down_gentle_slopes_but_not_steep_ones(float degrees, bool climbs)
    {
        using var t = new TestWorld();
        t.Floor();
        // A long slab tilted about z: its upper surface rises along +x from the floor at x = 0.
        float rad = degrees * MathX.Deg2Rad;
        var ramp = t.Create("Ramp");
        ramp.Transform.Rotation = MathX.Euler(0, 0, degrees);
        // This is the slab's local point (5, -0.5) rotated by the angle, which puts its upper left
        // edge exactly at the origin. At 30 degrees the centre is about (4.58, 2.07).
        ramp.Transform.Position = new Vector3(5 * MathF.Cos(rad) + 0.5f * MathF.Sin(rad), 5 * MathF.Sin(rad) - 0.5f * MathF.Cos(rad), 0);
        ramp.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 4);
        var (mover, driver) = t.Player(new Vector3(-1.5f, 0, 0));
        driver.Walk = new Vector3(1.5f, 0, 0);
        // The foot of the ramp is reached after 1 s, which leaves 1.5 s for climbing.
        t.Seconds(2.5);
        float x = mover.Transform.Position.X;
        if (!climbs)
        {
            Assert.True(mover.FeetPosition.Y < 0.4f, $"stayed low, feet at {mover.FeetPosition.Y}");
            return;
        }
        Assert.True(x > 1.5f, $"went up the ramp, x = {x}");
        // The surface height at x is x·tan: at x = 2 and 30 degrees, 1.15. The capsule touches the
        // slope beside its lowest point, so its feet hang about 0.4 / cos 30° - 0.4 = 0.06 above
        // that; the tolerance covers this.
        Near(x * MathF.Tan(rad), mover.FeetPosition.Y, 0.3f, "on the ramp");
        Assert.True(mover.IsGrounded);
        driver.Walk = Vector3.Zero;
        // The driver still adds gravity to every move, so standing still here means that the
        // downward push is not turned into a slide.
        t.Seconds(1);
        Near(x, mover.Transform.Position.X, 0.01f, "stands on the slope without sliding");
        driver.Walk = new Vector3(-1.5f, 0, 0);
        driver.AirborneSteps = 0;
        t.Seconds(2.5);
        Assert.Equal(0, driver.AirborneSteps);
        Near(0, mover.FeetPosition.Y, 0.03f);
    }

    [Fact]
    public void Changes_height_with_its_feet_on_the_floor_and_cannot_stand_under_a_low_beam()
    {
        using var t = new TestWorld();
        t.Floor();
        t.Box("Beam", new Vector3(4, 2.2f + 0.25f, 0), new Vector3(1, 0.5f, 4)); // underside at 2.2
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        t.Seconds(0.2);
        Near(0, mover.FeetPosition.Y, 0.03f);

        mover.Resize(1.8f);
        // Checked before another frame runs, so Resize itself must keep the feet in place rather
        // than leave it to a later move.
        Near(0, mover.FeetPosition.Y, 0.03f, "crouched");
        Assert.Equal(1.8f, mover.Height);
        driver.Walk = new Vector3(2, 0, 0);
        // Two seconds at speed 2 bring it to x = 4, the middle of the beam, which covers 3.5 to
        // 4.5.
        t.Seconds(2);
        driver.Walk = Vector3.Zero;
        t.Seconds(0.1);
        Near(4, mover.Transform.Position.X, 0.1f, "crouched under the beam");
        Assert.True(mover.IsGrounded);
        Assert.False(mover.CanResize(2.76f), "no room to stand");
        Assert.True(mover.CanResize(2.1f), "a lower height fits");

        driver.Walk = new Vector3(2, 0, 0);
        // About 3 units further, to x = 7, so the 0.4 radius is well clear of the beam's end.
        t.Seconds(1.5);
        driver.Walk = Vector3.Zero;
        Assert.True(mover.CanResize(2.76f), "room again past the beam");
        mover.Resize(2.76f);
        t.Seconds(0.2);
        Near(0, mover.FeetPosition.Y, 0.03f, "stood up");
        mover.Resize(2.31f);
        t.Seconds(0.2);
        Near(0, mover.FeetPosition.Y, 0.03f, "caught height");
        Assert.True(mover.IsGrounded);
    }

    [Fact]
    public void Reports_its_velocity_and_the_bodies_it_touches_which_a_behaviour_can_push()
    {
        using var t = new TestWorld();
        t.Floor();
        var crate = t.Body("Crate", new Vector3(2, 0.3f, 0), new Vector3(0.6f));
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        mover.GameObject.AddComponent<PushBodies>();
        t.Seconds(0.5);
        driver.Walk = new Vector3(2, 0, 0);
        t.Seconds(0.2);
        // Taken near x = 0.4, before the crate is reached at 2 - 0.3 - 0.4 = 1.3. The driver also
        // asks for downward motion, yet Y must be 0: the velocity is what the floor let through,
        // not what was requested.
        Near(new Vector3(2, 0, 0), mover.Velocity, 0.05f, "velocity of the last move");
        t.Seconds(2);
        Assert.Contains(driver.Hits, h => h.Collider.Name == "Crate" && h.Rigidbody == crate && h.MoveDirection.X > 0.9f);
        Assert.Contains(driver.Hits, h => h.Collider.Name == "Floor" && h.MoveDirection.Y < -0.9f && h.Rigidbody == null);
        Assert.True(crate.Transform.Position.X > 3.5f, $"crate pushed to x = {crate.Transform.Position.X}");
    }

    [Fact]
    public void Jumps_bumps_its_head_on_a_ceiling_and_lands()
    {
        using var t = new TestWorld();
        t.Floor();
        t.Box("Ceiling", new Vector3(0, 3.5f, 0), new Vector3(4, 0.2f, 4)); // underside at 3.4
        var (mover, driver) = t.Player(new Vector3(0, 0, 0));
        // With the driver off, only the explicit Move calls below change the position.
        driver.Enabled = false;
        // Closes the 0.02 gap that Player leaves under the feet, so the mover starts grounded.
        mover.Move(new Vector3(0, -0.1f, 0));
        Assert.True(mover.IsGrounded);
        // The head is near 2.76 and would reach about 3.76, but only some 0.64 is free below the
        // ceiling.
        var flags = mover.Move(new Vector3(0, 1, 0));
        Assert.Equal(MoveFlags.Above, flags);
        Assert.False(mover.IsGrounded);
        Near(3.4f - 0.02f, mover.FeetPosition.Y + 2.76f, 0.01f, "head stopped under the ceiling");
        driver.Enabled = true;
        t.Seconds(1.5);
        Assert.True(mover.IsGrounded);
        Near(0, mover.FeetPosition.Y, 0.03f);
    }

    [Fact]
    public void A_door_swung_into_the_mover_pushes_it_out_on_its_next_move()
    {
        using var t = new TestWorld();
        t.Floor();
        var (mover, _) = t.Player(new Vector3(0, 0, 0));
        t.Seconds(0.2);
        var door = t.Box("Door", new Vector3(3, 1.5f, 0), new Vector3(0.1f, 3, 2));
        door.AddComponent<Rigidbody>().IsKinematic = true;
        t.Seconds(0.1);
        door.Transform.Position = new Vector3(0.3f, 1.5f, 0); // its face now 0.15 inside the capsule
        t.Seconds(0.1);
        // The door's near face is at 0.25, so a capsule of radius 0.4 must have its centre near
        // -0.15.
        Assert.True(mover.Transform.Position.X < 0.25f - 0.4f + 0.01f, $"pushed out to x = {mover.Transform.Position.X}");
        Near(0, mover.FeetPosition.Y, 0.03f);
    }

    [Fact]
    public void A_disabled_mover_does_not_move_and_is_no_longer_hit()
    {
        using var t = new TestWorld();
        var (mover, _) = t.Player(new Vector3(0, 0, 0));
        // There is no floor in this world, so the driver would let the mover fall.
        mover.GameObject.GetComponent<MoverDriver>()!.Enabled = false;
        Assert.True(t.World.Physics.Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, 10, out var hit));
        // The mover is itself the collider that queries return, which is why disabling it also
        // takes it out of the raycast below.
        Assert.Same(mover, hit.Collider);
        mover.Enabled = false;
        Assert.Equal(MoveFlags.None, mover.Move(new Vector3(1, 0, 0)));
        Near(0, mover.Transform.Position.X, 1e-6f);
        Assert.False(t.World.Physics.Raycast(new Vector3(-3, 1, 0), Vector3.UnitX, 10, out _));
    }

    /// <summary>The game's push: a touched simulated body gets the horizontal move direction as its velocity.</summary>
    sealed class PushBodies : Behaviour
    {
        public override void OnMoverHit(MoverHit hit)
        {
            var body = hit.Rigidbody;
            // A downward direction means that the mover is standing on the body; pushing then
            // would drive the body out from under its feet. The floor has no body and is skipped
            // by the null test.
            if (body == null || body.IsKinematic || hit.MoveDirection.Y < -0.3f) return;
            // A full sideways hit gives speed 2, the same as the test's walk, so the crate keeps
            // ahead. Y is set to 0, which drops any vertical speed the body had.
            body.Velocity = new Vector3(hit.MoveDirection.X * 2, 0, hit.MoveDirection.Z * 2);
        }
    }
}
