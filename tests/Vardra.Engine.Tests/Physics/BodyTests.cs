/*
 * Tests rigid bodies in a stepped physics world: falling and sleeping, kinematic motion, compound
 * shapes, forces, and changes made by code while the simulation runs. A test places bodies, lets
 * t.Seconds advance the world, then compares transforms with hand-computed positions through Near.
 * Those positions follow from the floor's top being at y 0, so a box at rest has its centre at
 * half its height. Tolerances are wider after contact or force than for bodies that must not move.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Dropped_box_comes_to_rest_on_the_floor_and_falls_asleep()
    {
        using var t = new TestWorld();
        t.Floor();
        var box = t.Body("Box", new Vector3(0, 3, 0), new Vector3(0.5f));
        t.Seconds(0.3);
        // Free fall for 0.3 s covers about 0.44 m, which puts the box near 2.56.
        Assert.True(box.Transform.Position.Y < 2.7f, "the box falls");
        t.Seconds(4);
        Near(0.25f, box.Transform.Position.Y, 0.02f, "resting height");
        Near(0, box.Transform.Position.X, 0.02f, "no drift");
        Assert.True(box.IsSleeping);
        Assert.True(box.Velocity.Length() < 0.05f);
    }

    [Fact]
    public void Kinematic_plank_stays_until_switched_to_simulated_then_falls_onto_the_floor()
    {
        using var t = new TestWorld();
        t.Floor();
        var plank = t.Body("Plank", new Vector3(0, 2, 0), new Vector3(2, 0.1f, 0.3f), kinematic: true);
        t.Seconds(1);
        Near(2, plank.Transform.Position.Y, 1e-4f, "kinematic plank holds");
        // Switching the flag on a live body must be enough to make it fall; nothing else is
        // touched.
        plank.IsKinematic = false;
        t.Seconds(3);
        Near(0.05f, plank.Transform.Position.Y, 0.02f, "plank lies on the floor");
        plank.IsKinematic = true;
        plank.Transform.Position = new Vector3(0, 1, 0);
        t.Seconds(0.5);
        // A body still being simulated would have dropped more than a metre in this half second.
        Near(1, plank.Transform.Position.Y, 1e-4f, "kinematic again: follows its transform only");
    }

    [Fact]
    public void Kinematic_body_follows_its_transform_and_pushes_a_simulated_box()
    {
        using var t = new TestWorld();
        t.Floor();
        var box = t.Body("Box", new Vector3(0, 0.25f, 0), new Vector3(0.5f));
        var pusher = t.Body("Pusher", new Vector3(-1.5f, 0.5f, 0), new Vector3(0.5f, 1, 1), kinematic: true);
        // Moves the transform by 1.5 m/s at 60 frames per second, so two seconds take the pusher
        // from -1.5 to 1.5.
        t.Host.BeforeFrame = _ => pusher.Transform.Position += new Vector3(1.5f / 60f, 0, 0);
        t.Seconds(2);
        Near(1.5f, pusher.Transform.Position.X, 0.03f, "pusher moved by its transform");
        // When touching, the centres are 0.25 + 0.25 = 0.5 m apart; 0.45 allows for slight
        // overlap.
        Assert.True(box.Transform.Position.X > 1.5f + 0.45f, $"box was pushed ahead of the pusher, at {box.Transform.Position.X}");
    }

    [Fact]
    public void Colliders_on_children_without_a_body_make_one_compound_body()
    {
        using var t = new TestWorld();
        t.Floor();
        var root = t.Create("Table");
        root.Transform.Position = new Vector3(0, 3, 0);
        // The body is added before any collider exists, so the colliders added to the children
        // later must still join it.
        var body = root.AddComponent<Rigidbody>();
        var leg = t.Create("Leg", root.Transform);
        leg.Transform.LocalPosition = new Vector3(0, -1, 0);
        leg.AddComponent<BoxCollider>().Size = new Vector3(0.4f, 1, 0.4f);
        var top = t.Create("Top", root.Transform);
        top.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 0.2f, 1.2f);
        t.Seconds(4);
        // The leg (bottom 1.5 below the root) stands on the floor.
        Near(1.5f, root.Transform.Position.Y, 0.03f, "root height");
        Assert.True(MathX.Angle(Quaternion.Identity, root.Transform.Rotation) < 2, "stands upright");
        Assert.Same(body, leg.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(t.World.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        // The hit names the child whose collider was struck, while its Rigidbody is the one on the
        // root.
        Assert.Equal("Top", hit.GameObject.Name);
        Assert.Same(body, hit.Rigidbody);
    }

    [Fact]
    public void Removing_a_body_leaves_its_colliders_static_where_they_are()
    {
        using var t = new TestWorld();
        var box = t.Body("Crate", new Vector3(0, 2, 0), new Vector3(1));
        // box is the Rigidbody component, so this destroys only the body; the object and its
        // collider remain.
        t.World.Destroy(box);
        t.Seconds(1);
        Near(2, box.Transform.Position.Y, 1e-4f, "no body, no fall");
        Assert.Null(box.GetComponent<BoxCollider>()!.AttachedRigidbody);
        Assert.True(t.World.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10, out var hit));
        // The crate is 1 m high and centred at y 2, so its top is at 2.5.
        Near(2.5f, hit.Point.Y, 1e-3f, "static collider top");
    }

    [Fact]
    public void Velocity_impulse_and_force_move_a_simulated_body()
    {
        using var t = new TestWorld();
        // With no gravity and no floor, each body's motion comes only from what the test applies
        // to it.
        t.World.Physics.Gravity = Vector3.Zero;
        // The three are 10 m apart along z and move along x, so they cannot touch.
        var a = t.Body("A", new Vector3(0, 0, 0), new Vector3(1));
        var b = t.Body("B", new Vector3(0, 0, 10), new Vector3(1));
        var c = t.Body("C", new Vector3(0, 0, 20), new Vector3(1));
        b.Mass = 2;
        a.Velocity = new Vector3(1, 0, 0);
        // An impulse acts once and changes velocity by impulse over mass, 4 / 2 = 2 m/s.
        b.AddForce(new Vector3(4, 0, 0), ForceMode.Impulse);
        c.GameObject.AddComponent<Thruster>().Force = new Vector3(10, 0, 0);
        t.Seconds(1);
        Near(1, a.Transform.Position.X, 0.05f, "1 m/s for 1 s");
        Near(2, b.Transform.Position.X, 0.05f, "impulse 4 on mass 2");
        // Constant acceleration gives ½ * 10 * 1² = 5 m; the wider tolerance covers the error from
        // fixed steps.
        Near(5, c.Transform.Position.X, 0.3f, "10 N on 1 kg for 1 s");
        Near(10, c.Velocity.X, 0.3f);
    }

    /// <summary>
    /// A plain force has to be applied again in each fixed step to act continuously, hence a
    /// behaviour and not a single call.
    /// </summary>
    sealed class Thruster : Behaviour
    {
        public Vector3 Force;
        public override void FixedUpdate() => GetComponent<Rigidbody>()!.AddForce(Force);
    }

    [Fact]
    public void Body_moved_by_code_goes_on_from_there_and_gravity_can_be_switched_off()
    {
        using var t = new TestWorld();
        t.Floor();
        var box = t.Body("Vase", new Vector3(0, 0.25f, 0), new Vector3(0.5f));
        t.Seconds(1);
        box.Transform.Position = new Vector3(5, 4, 0);
        box.UseGravity = false;
        t.Seconds(1);
        // Holding still here also shows that the teleport gave the body no velocity.
        Near(new Vector3(5, 4, 0), box.Transform.Position, 0.01f, "teleported, weightless");
        box.UseGravity = true;
        // The body has been motionless for a second and may be asleep, in which case gravity would
        // not move it until it is woken.
        box.WakeUp();
        t.Seconds(3);
        Near(new Vector3(5, 0.25f, 0), box.Transform.Position, 0.03f, "fell from the new place");
    }

    [Fact]
    public void Detached_child_with_its_own_body_keeps_its_world_pose_and_falls_alone()
    {
        using var t = new TestWorld();
        t.Floor();
        var parent = t.Create("Statue");
        parent.Transform.Position = new Vector3(0, 2, 0);
        var head = t.Box("Head", Vector3.Zero, new Vector3(0.4f));
        // The old world pose is dropped because the next line sets a local one: 1 m above a parent
        // at y 2 gives world y 3.
        head.Transform.SetParent(parent.Transform, keepWorldPose: false);
        head.Transform.LocalPosition = new Vector3(0, 1, 0);
        var rb = head.AddComponent<Rigidbody>();
        // Kinematic while attached, so the head stays on its parent and does not fall away early.
        rb.IsKinematic = true;
        t.Seconds(0.5);
        Near(3, head.Transform.Position.Y, 1e-4f);
        head.Transform.SetParent(null);
        rb.IsKinematic = false;
        // Checked before any time passes, so the result comes from detaching alone and not from a
        // simulation step.
        Near(3, head.Transform.Position.Y, 1e-4f, "detaching keeps the pose");
        t.Seconds(3);
        Near(0.2f, head.Transform.Position.Y, 0.03f, "the piece fell");
        // The parent has no body of its own, so neither gravity nor the loss of its child may move
        // it.
        Near(2, parent.Transform.Position.Y, 1e-4f, "the parent stays");
    }
}
