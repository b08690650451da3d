/*
 * Walks agents through a small baked house and puts obstacles in their way. The house is baked
 * before a door or crate is created, so the path ignores them and only the agent's body check can
 * react. That check is switched on by BlockingLayers, and its result is read from BlockedBy,
 * Velocity and FeetPosition. Runs that should arrive step the host until RemainingDistance is
 * almost zero, with a limit of 600 frames.
 */
using System.Numerics;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Navigation.NavTestHouse;

namespace Vardra.Engine.Tests.Navigation;

/// <summary>
/// The agent's body against what the grid leaves out because it moves: a closed door stops it in
/// its doorway while the path still leads through, and it slides along a slanted solid.
/// </summary>
public class NavAgentBodyTests
{
    /// <summary>
    /// Clearance expected of an agent whose own Radius is 0, and the size of the capsule given to
    /// agents that carry a collider.
    /// </summary>
    const float Radius = 0.4f;

    /// <summary>An agent of the test house whose body kinematic solids on every layer stop.</summary>
    static NavAgent Walker(World world, Vector3 at, float speed)
    {
        var agent = Agent(world, at, speed);
        // Without this line the agent would pass through solids, as the last test shows.
        agent.BlockingLayers = PhysicsWorld.AllLayers;
        return agent;
    }

    /// <summary>A door leaf (a kinematic body) shut across the doorway between rooms A and B.</summary>
    static GameObject Leaf(World world)
    {
        var leaf = world.CreateObject("Leaf", new Vector3(DoorX, 1.05f, (DoorZ0 + DoorZ1) / 2));
        // Thin along X, the walking direction, and as long as the doorway is wide. Half the
        // thickness, 0.03, is what the gap check subtracts from DoorX.
        leaf.AddComponent<BoxCollider>().Size = new Vector3(0.06f, 2.0f, DoorZ1 - DoorZ0);
        leaf.AddComponent<Rigidbody>().IsKinematic = true;
        return leaf;
    }

    [Theory]
    [InlineData(0f, Radius)]
    [InlineData(0.6f, 0.6f)]
    public void A_closed_door_stops_the_agent_in_front_of_it_until_it_opens_and_the_path_stays_through_the_doorway(float bodyRadius, float expected)
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var leaf = Leaf(t.World);
        var agent = Walker(t.World, new Vector3(3, 0, 2), speed: 3f);
        agent.Radius = bodyRadius;
        // Succeeds although the leaf is shut, because the path is planned on the grid and the leaf
        // is not in it.
        Assert.True(agent.SetDestination(RoomB));

        t.Seconds(3);
        var feet = agent.FeetPosition;
        // Pressed to the leaf's face (its own radius, or the grid's), with the skin between, facing it; the plan still goes through.
        Assert.InRange(DoorX - 0.03f - feet.X, expected, expected + 0.05f);
        // The agent has to be at rest, not pushing on in tiny steps.
        Assert.True(agent.Velocity.LengthSquared() < 1e-10f, $"still moving at {agent.Velocity}");
        Assert.Same(leaf.GetComponent<BoxCollider>(), agent.BlockedBy);
        Assert.Equal(NavPathStatus.Complete, agent.PathStatus);
        Assert.True(t.World.Navigation.IsReachable(feet, RoomB));
        Assert.True(agent.Transform.Forward.X > 0.95f, $"facing {agent.Transform.Forward}");
        t.Seconds(1);
        // Exact equality on purpose: a further second against the door may not cause any creep or
        // jitter.
        Assert.Equal(feet, agent.FeetPosition);

        // Swung open out of the doorway (clips move the transform), it lets the agent through.
        leaf.Transform.Position += new Vector3(0.8f, 0, 1.2f);
        // The quarter turn lays the long side along X, so the leaf stands beside the way through
        // and not across it.
        leaf.Transform.Rotation = MathX.Euler(0, 90, 0);
        // No new destination is set: the agent kept its goal while blocked and walks on by itself.
        Assert.True(t.Host.RunUntil(() => agent.RemainingDistance < 1e-3f, 60 * 10), $"stuck at {agent.FeetPosition}");
        Assert.Null(agent.BlockedBy);
    }

    [Fact]
    public void The_agent_slides_along_a_slanted_solid_in_its_way_and_never_enters_it()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        // A crate turned 45 degrees with a corner across the straight line from start to goal.
        var crate = t.World.CreateObject("Crate", new Vector3(3.5f, 1, 3.6f));
        // Turned like this, the crate reaches 0.71 from its centre, so its corner is at Z 3.6 -
        // 0.71 = 2.89, just across the agent's line at Z 3.
        crate.Transform.Rotation = MathX.Euler(0, 45, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        var agent = Walker(t.World, new Vector3(1, 0, 3), speed: 2f);
        var goal = new Vector3(5.2f, 0, 3);
        agent.SetDestination(goal);

        bool touched = false;
        bool arrived = t.Host.RunUntil(() =>
        {
            // Collected over the run, since BlockedBy can be null again by the time the agent
            // arrives.
            touched |= agent.BlockedBy != null;
            // Distance from the capsule's axis to the crate in its own frame.
            var local = Vector3.Transform(agent.FeetPosition - crate.Transform.Position, Quaternion.Inverse(crate.Transform.Rotation));
            // Distance from a point to a square with half side 0.5, height left out. A local
            // offset of (0.8, 0.9) leaves (0.3, 0.4), so the distance is 0.5; a point inside gives
            // 0 and fails.
            var outside = Vector2.Max(new Vector2(MathF.Abs(local.X), MathF.Abs(local.Z)) - new Vector2(0.5f), Vector2.Zero);
            // Checked each time the condition runs, so a brief dip into the crate fails too; 0.01
            // is the tolerance.
            Assert.True(outside.Length() > Radius - 0.01f, $"inside the crate at {agent.FeetPosition}");
            return agent.RemainingDistance < 1e-3f;
        }, 60 * 10);
        Assert.True(touched, "the crate was never in the way");
        Assert.True(arrived, $"stuck at {agent.FeetPosition}");
    }

    /// <summary>
    /// The kinds of obstacle that must not count as a closed door. Public because a public test
    /// method takes it as its parameter.
    /// </summary>
    public enum Passable { Simulated, Trigger, LowerThanAStep, OtherLayer, IgnoredPair, Character, CarriedByCharacter, OtherAgent, OwnBody }

    [Theory]
    [InlineData(Passable.Simulated)]
    [InlineData(Passable.Trigger)]
    [InlineData(Passable.LowerThanAStep)]
    [InlineData(Passable.OtherLayer)]
    [InlineData(Passable.IgnoredPair)]
    [InlineData(Passable.Character)]
    [InlineData(Passable.CarriedByCharacter)]
    [InlineData(Passable.OtherAgent)]
    [InlineData(Passable.OwnBody)]
    public void What_is_not_a_closed_door_lets_the_agent_through(Passable kind)
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        var agent = Walker(t.World, new Vector3(3, 0, 2), speed: 3f);
        // The agent gets a kinematic collider of its own, on top of blocking on all layers, so it
        // must also not be stopped by itself.
        var body = agent.GameObject.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1, 0), Radius = Radius, Height = 2 });
        agent.GameObject.AddComponent<Rigidbody>().IsKinematic = true;
        var doorway = new Vector3(DoorX, 1.05f, (DoorZ0 + DoorZ1) / 2);
        var size = new Vector3(0.06f, 2.0f, DoorZ1 - DoorZ0);
        // Builds a solid that would stop the agent like a door leaf. The cases using it then
        // change one property, so a failure points to that property.
        GameObject Kinematic(string name, Vector3 at, Vector3 extent, Transform? parent = null)
        {
            var go = t.World.CreateObject(name, at, parent);
            go.AddComponent<BoxCollider>().Size = extent;
            go.AddComponent<Rigidbody>().IsKinematic = true;
            return go;
        }
        switch (kind)
        {
            case Passable.Simulated:
                {
                    // Held up against gravity, so it is still in the doorway when the agent arrives.
                    var go = t.World.CreateObject("Loose", doorway);
                    go.AddComponent<BoxCollider>().Size = size;
                    go.AddComponent<Rigidbody>().UseGravity = false;
                    break;
                }
            case Passable.Trigger:
                Kinematic("Volume", doorway, size).GetComponent<BoxCollider>()!.IsTrigger = true;
                break;
            case Passable.LowerThanAStep:
                // Centred at 0.15 and 0.3 high, it spans from the floor to 0.3, low enough to step
                // over.
                Kinematic("Threshold", new Vector3(DoorX, 0.15f, doorway.Z), new Vector3(0.06f, 0.3f, size.Z));
                break;
            case Passable.OtherLayer:
                Kinematic("Curtain", doorway, size).Layer = 5;
                // Clears bit 5 and leaves the other layers blocking.
                agent.BlockingLayers = ~(1 << 5);
                break;
            case Passable.IgnoredPair:
                // Needs the agent's own capsule, because the exception is stored for a pair of
                // colliders.
                t.World.Physics.IgnoreCollision(body, Kinematic("Swinging", doorway, size).GetComponent<BoxCollider>()!);
                break;
            case Passable.Character:
                {
                    var go = t.World.CreateObject("Someone", doorway);
                    // A character has no Rigidbody here; its mover alone stands in the doorway.
                    go.AddComponent(new CharacterMover { Radius = 0.3f, Height = 1.8f });
                    break;
                }
            case Passable.CarriedByCharacter:
                {
                    var holder = t.World.CreateObject("Someone", new Vector3(DoorX + 3, 1, 5));
                    holder.AddComponent(new CharacterMover { Radius = 0.3f, Height = 1.8f });
                    var carried = Kinematic("Plank", doorway, size);
                    // Parenting keeps the world pose, so the plank stays across the doorway while
                    // its holder stands elsewhere. What lets the agent pass is the mover found
                    // above it.
                    carried.Transform.SetParent(holder.Transform);
                    break;
                }
            case Passable.OtherAgent:
                {
                    var other = Kinematic("OtherAgent", doorway, size);
                    // Disabled so that it stays put in the doorway; the component has to exempt
                    // its body even then.
                    other.AddComponent<NavAgent>().Enabled = false;
                    break;
                }
            case Passable.OwnBody:
                // A part of its own figure reaching forward.
                Kinematic("Arm", agent.Transform.Position + new Vector3(0.5f, 1, 0), new Vector3(0.4f, 0.2f, 0.2f), agent.Transform);
                break;
        }
        t.Frame();
        agent.SetDestination(RoomB);
        Assert.True(t.Host.RunUntil(() => agent.RemainingDistance < 1e-3f, 60 * 10), $"{kind} stopped the agent at {agent.FeetPosition}, by {agent.BlockedBy?.GameObject.Name}");
    }

    [Fact]
    public void Pressing_on_a_door_and_sliding_along_a_crate_allocate_nothing_once_warm()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        Leaf(t.World);
        var crate = t.World.CreateObject("Crate", new Vector3(3.5f, 1, 6.6f));
        crate.Transform.Rotation = MathX.Euler(0, 45, 0);
        crate.AddComponent<BoxCollider>().Size = new Vector3(1, 2, 1);
        crate.AddComponent<Rigidbody>().IsKinematic = true;
        var pressing = Walker(t.World, new Vector3(3, 0, 2), speed: 3f);
        pressing.SetDestination(RoomB);
        // Slow on purpose: 3.8 units at 0.5 per second take over seven seconds, so the agent is
        // still on its way when measuring starts.
        var sliding = Walker(t.World, new Vector3(1.6f, 0, 6), speed: 0.5f);
        sliding.SetDestination(new Vector3(5.4f, 0, 6));
        // Warms up first, so that one-time allocations such as path planning fall outside the
        // measured frames.
        t.Seconds(2);
        Assert.NotNull(pressing.BlockedBy);

        Assert.Equal(0, Allocations.Fewest(() => { t.Frames(60); }));
        // Checked again after measuring, because a count of zero would mean little if the agents
        // were no longer in contact.
        Assert.NotNull(pressing.BlockedBy);
        Assert.NotNull(sliding.BlockedBy);
    }

    [Fact]
    public void Without_blocking_layers_the_agent_walks_through_a_closed_door()
    {
        using var t = new TestWorld();
        BuildAndBake(t.World);
        Leaf(t.World);
        // Uses Agent and not Walker, so this test sets no blocking layers; start, speed and leaf
        // match the closed door test.
        var agent = Agent(t.World, new Vector3(3, 0, 2), speed: 3f);
        agent.SetDestination(RoomB);
        Assert.True(t.Host.RunUntil(() => agent.RemainingDistance < 1e-3f, 60 * 10));
        Assert.Null(agent.BlockedBy);
    }
}
