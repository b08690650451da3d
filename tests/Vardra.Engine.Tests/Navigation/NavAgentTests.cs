/*
 * Walks a NavAgent through a small house and checks its motion, braking, turning, replies to
 * orders and place in the step order. Each test opens its own TestWorld, builds and bakes the
 * house, places the agent and then gives it a destination; one test places the agent before the
 * bake on purpose. Time moves only when the test calls Frame, Frames or RunUntil, and the agent's
 * state is read between frames. Expected speeds and turns assume a fixed step of 0.02 s, so a
 * count of frames is not a count of steps. PositionProbe is the exception to reading between
 * frames: it samples the agent from inside the fixed step.
 */
using System.Numerics;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Navigation.NavTestHouse;

namespace Vardra.Engine.Tests.Navigation;

public class NavAgentTests
{
    /// <summary>
    /// Drops Y, so a height difference between the feet and the target doesn't count towards the
    /// distance.
    /// </summary>
    static float Ground(Vector3 a, Vector3 b) => new Vector2(a.X - b.X, a.Z - b.Z).Length();

    [Fact]
    public void Agent_walks_through_the_doorway_and_up_the_stairs_and_stops_upstairs()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, RoomA, speed: 3f, stopping: 0.3f);
        // Lifts the transform above the feet, which lets the checks below tell the two apart: with
        // feet at Y = 0 the transform must read 0.9.
        agent.BaseOffset = 0.9f;
        Assert.True(agent.SetDestination(Upstairs));
        float maxY = 0;
        var last = agent.Transform.Position;
        // The predicate doubles as a per-frame check: its asserts run on the whole walk, so a
        // short cut through the wall fails at the place where it happens and not just at the end.
        bool arrived = t.Host.RunUntil(() =>
        {
            var p = agent.FeetPosition;
            Assert.False(InsideInnerWall(p), $"walked through the wall at {p}");
            // Feet follow the floor: on the ground floor, on a step, or upstairs; never floating.
            Assert.True(t.World.Navigation.SamplePosition(p, 0.05f, out _), $"feet off the grid at {p}");
            Assert.Equal(p.Y + 0.9f, agent.Transform.Position.Y, 4);
            // At 3 m/s one step covers 0.06 m. Three steps plus 0.25 m of slack allow 0.43 m
            // between two looks, enough for climbing a stair but too little for a teleport.
            Assert.True(Vector3.Distance(agent.Transform.Position, last) < 3f * 0.02f * 3 + 0.25f);
            last = agent.Transform.Position;
            maxY = MathF.Max(maxY, p.Y);
            // Both halves are needed: a small distance alone may be read while the agent still
            // moves, and zero velocity alone is also true before it sets off.
            return agent.RemainingDistance <= agent.StoppingDistance + 1e-3f && agent.Velocity.LengthSquared() < 1e-10f;
        }, 60 * 20);

        Assert.True(arrived, $"stuck at {agent.FeetPosition}");
        Assert.Equal(UpperY, agent.FeetPosition.Y, 3);
        // Braking may end anywhere inside the stopping distance, so only the upper bound is tight;
        // Y is checked separately above.
        Assert.InRange(Ground(agent.FeetPosition, Upstairs), 0, 0.3f + 0.01f);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, true)]
    [InlineData(2f, true)]
    [InlineData(0.5f, false)]
    public void Agent_stops_within_its_stopping_distance_and_reads_stopped_there(float stopping, bool braking)
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        // The start is about 4.03 m from the target, farther than the largest stopping distance of
        // 2, so the agent has to move in each case.
        var agent = Agent(t.World, new Vector3(7, 0, 1), speed: 4f, stopping: stopping);
        agent.AutoBraking = braking;
        var target = new Vector3(11, 0, 1.5f);
        agent.SetDestination(target);
        bool moved = false;
        // The agent starts at rest, so waiting for zero velocity alone would end at once. The |=
        // latches the first movement and is evaluated before the &&, so the wait ends only at the
        // first standstill after moving.
        t.Host.RunUntil(() => (moved |= agent.Velocity.LengthSquared() > 1e-10f) && agent.Velocity.LengthSquared() < 1e-10f, 600);

        Assert.True(moved);
        float d = Ground(agent.FeetPosition, target);
        // The agent may stop up to 0.15 m closer than asked but only 0.01 m farther out. For a
        // stopping distance of 2 that is 1.85 to 2.01; for 0 the lower bound is negative and has
        // no effect.
        Assert.InRange(d, stopping - 0.15f, stopping + 0.01f);
        // And it stays put, reading stopped, frame after frame.
        var rest = agent.FeetPosition;
        for (int i = 0; i < 30; i++)
        {
            t.Frame();
            Assert.True(agent.Velocity.LengthSquared() < 1e-10f);
        }
        Assert.Equal(rest, agent.FeetPosition);
        Assert.InRange(agent.RemainingDistance, 0, stopping + 1e-3f);
    }

    [Fact]
    public void Speed_builds_up_at_the_acceleration_and_caps_at_the_speed()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, new Vector3(1, 0, 3), speed: 2f);
        agent.Acceleration = 4f;
        agent.SetDestination(new Vector3(5, 0, 3));
        // Acceleration is applied per fixed step, so the test counts steps from this baseline
        // instead of frames.
        long first = t.World.Time.FixedStepCount;
        t.Host.RunUntil(() => t.World.Time.FixedStepCount - first >= 5, 100);
        // Each step adds 4 * 0.02 = 0.08 m/s, so five steps give 0.4. The wait above must end on
        // exactly the fifth step, as a sixth would read 0.48.
        Assert.Equal(4f * 0.02f * 5, agent.Velocity.Length(), 3);
        Assert.True(agent.Velocity.X > 0 && MathF.Abs(agent.Velocity.Z) < 1e-4f, "moves along +X towards the target");
        // Uncapped, 40 steps would give 3.2 m/s; the cap of 2 is reached after 25. The agent has
        // then covered roughly 1.1 of its 4 m, so braking for the target doesn't yet disturb the
        // reading.
        t.Host.RunUntil(() => t.World.Time.FixedStepCount - first >= 40, 100);
        Assert.Equal(2f, agent.Velocity.Length(), 3);
    }

    [Fact]
    public void Stop_and_zero_speed_bring_the_velocity_to_zero_and_resume_continues()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, new Vector3(1, 0, 3), speed: 3f);
        agent.SetDestination(new Vector3(5, 0, 8));
        t.Frames(20);
        Assert.True(agent.Velocity.LengthSquared() > 1);

        agent.Stop();
        t.Frames(30);
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f);
        var held = agent.FeetPosition;
        t.Frames(10);
        Assert.Equal(held, agent.FeetPosition);
        // Stop keeps the path. That is why Resume below can carry on without another
        // SetDestination.
        Assert.True(agent.HasPath);

        agent.Resume();
        t.Frames(10);
        Assert.True(agent.Velocity.LengthSquared() > 0.1f);

        // Zero speed halts the agent by another route than Stop. Restoring the speed must finish
        // the same trip, again with no new order.
        agent.Speed = 0;
        t.Frames(30);
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f);
        agent.Speed = 3f;
        Assert.True(t.Host.RunUntil(() => agent.RemainingDistance < 1e-3f, 600));
    }

    [Fact]
    public void Agent_turns_towards_its_motion_no_faster_than_its_angular_speed()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, new Vector3(1, 0, 3), speed: 2f);
        agent.AngularSpeed = 90f;
        agent.SetDestination(new Vector3(5, 0, 3)); // along +X: yaw 90
        // The first comparison takes this as the starting yaw, so the agent has to be created
        // unturned.
        float previous = 0;
        for (int i = 0; i < 90; i++)
        {
            t.Frame();
            float yaw = agent.Transform.EulerAngles.Y;
            // One step may turn 90 * 0.02 = 1.8 degrees, and the limit leaves room for two steps
            // in a frame. Wrapping the difference keeps a pass through the 0/360 seam from looking
            // like a full turn.
            Assert.True(MathF.Abs(MathX.WrapSigned(yaw - previous)) <= 90f * 0.02f * 2 + 0.01f);
            previous = yaw;
        }
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);

        // The way back runs along -X, so an agent that still turned itself would leave yaw 90.
        agent.UpdateRotation = false;
        agent.SetDestination(new Vector3(1, 0, 3));
        t.Frames(60);
        Assert.Equal(90f, agent.Transform.EulerAngles.Y, 1);
    }

    [Fact]
    public void Chasing_a_moving_target_never_cuts_through_the_wall()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, new Vector3(3, 0, 7), speed: 2.5f, stopping: 0.5f);
        var target = new Vector3(4.5f, 0, 5);
        // The target walks to the doorway, through it and up along room B; the agent is sent to it every step.
        var route = new[] { new Vector3(4.5f, 0, 2), new Vector3(7.5f, 0, 2), new Vector3(7.5f, 0, 8.5f) };
        int leg = 0;
        // Runs ahead of each frame and keeps sending the order even after the route is finished,
        // so repeated orders to a resting target must not keep the agent moving.
        t.Host.BeforeFrame = _ =>
        {
            if (leg < route.Length)
            {
                // At 0.025 m per frame the 12.5 m route takes about 500 of the 1200 frames,
                // leaving the faster agent time to catch up and settle.
                target = MathX.MoveTowards(target, route[leg], 1.5f / 60f);
                // The exact comparison relies on MoveTowards landing precisely on the corner;
                // otherwise the target would stay on this leg.
                if (target == route[leg]) leg++;
            }
            agent.SetDestination(target);
        };
        for (int i = 0; i < 60 * 20; i++)
        {
            t.Frame();
            Assert.False(InsideInnerWall(agent.FeetPosition), $"cut through the wall at {agent.FeetPosition}");
        }
        Assert.True(Ground(agent.FeetPosition, target) <= 0.51f, $"agent at {agent.FeetPosition}, target {target}");
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f);
    }

    [Fact]
    public void Warp_and_outside_moves_put_the_agent_on_the_floor_there()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, RoomA);
        agent.BaseOffset = 1f;
        // The point hangs above the upper floor. The feet snap down to Y = 3 and the base offset
        // of 1 puts the transform at 4.
        Assert.True(agent.Warp(new Vector3(4, 3.4f, 8)));
        Assert.Equal(new Vector3(4, 4f, 8), agent.Transform.Position);
        Assert.True(agent.IsOnNavGrid);
        Assert.False(agent.Warp(new Vector3(40, 0, 40)));

        // Game code moves the object: the agent walks on from the new place.
        agent.Transform.Position = new Vector3(10, 1, 1);
        // The transform was set to Y = 1, which with the base offset of 1 means feet on the ground
        // floor.
        agent.SetDestination(new Vector3(10, 0, 2.5f));
        Assert.True(t.Host.RunUntil(() => agent.RemainingDistance < 1e-3f && agent.HasPath, 300));
        Assert.Equal(new Vector3(10, 1, 2.5f), agent.Transform.Position);
    }

    [Fact]
    public void Set_destination_refuses_without_a_grid_or_off_it_and_bad_points()
    {
        using var t = new TestWorld();
        var agent = Agent(t.World, RoomA);
        // With nothing baked the order is refused, and the frames that follow must leave the agent
        // where it was placed.
        Assert.False(agent.SetDestination(RoomB));
        t.Frames(5);
        Assert.Equal(RoomA, agent.Transform.Position);
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f);

        Build(t.World);
        t.World.Navigation.Bake(new NavBuildSettings());
        // The grid exists by now, so this refusal comes from the NaN point alone. The next line
        // shows that the same agent, created before the bake, accepts a good one.
        Assert.False(agent.SetDestination(new Vector3(float.NaN, 0, 0)));
        Assert.True(agent.SetDestination(RoomB));
        var far = Agent(t.World, new Vector3(60, 0, 60));
        // The goal was just accepted for the other agent, so here it is the start, far off the
        // grid, that causes the refusal.
        Assert.False(far.SetDestination(RoomB));
        Assert.False(far.IsOnNavGrid);
    }

    [Fact]
    public void Agent_sent_to_an_unreachable_point_stops_at_the_nearest_reachable_one()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Agent(t.World, RoomB, speed: 4f);
        Assert.True(agent.SetDestination(Closet));
        // The remaining distance is measured to the end of the partial path, not to the closet, so
        // it can reach zero although the goal is never reached.
        Assert.True(t.Host.RunUntil(() => agent.RemainingDistance < 1e-3f && agent.Velocity.LengthSquared() < 1e-10f, 600));
        Assert.Equal(NavPathStatus.Partial, agent.PathStatus);
        Assert.InRange(agent.FeetPosition.Z, 6.3f, 6.6f);
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void Agent_moves_in_the_fixed_step_before_later_systems()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var probe = t.World.AddSystem(new PositionProbe());
        var agent = Agent(t.World, new Vector3(1, 0, 3), speed: 2f);
        // Zero acceleration means full speed at once. With a ramp the first moves would be shorter
        // than 0.04 m and the check on every move would fail.
        agent.Acceleration = 0;
        probe.Agent = agent;
        agent.SetDestination(new Vector3(5, 0, 3));
        t.Frames(10);
        // Every fixed step the probe (order 0, like physics) saw the transform already moved by that step.
        Assert.True(probe.Steps > 5);
        Assert.All(probe.Moves, m => Assert.Equal(2f * 0.02f, m, 4));
    }

    /// <summary>
    /// Records how far the agent moved between consecutive fixed steps, as seen by a system that
    /// runs in the same step.
    /// </summary>
    sealed class PositionProbe : IWorldSystem
    {
        public NavAgent? Agent;
        public int Steps;
        public readonly List<float> Moves = new();
        Vector3? last;

        public void FixedStep(float dt)
        {
            if (Agent == null) return;
            var p = Agent.Transform.Position;
            // The first sighting has no earlier position to compare with, so Moves holds one entry
            // fewer than Steps.
            if (last is { } l) Moves.Add(Vector3.Distance(p, l));
            last = p;
            Steps++;
        }
    }
}
