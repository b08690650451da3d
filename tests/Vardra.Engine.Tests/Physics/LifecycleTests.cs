/*
 * Checks how colliders, bodies and callbacks behave as they are added, moved, switched off or
 * reloaded while the simulation runs. A test builds a TestWorld, fills it through the
 * PhysicsFixtures helpers, then advances time and looks at resting heights, ray hits, collider
 * counts or callback text. Order matters: a check made before enough time has passed sees the old
 * state. CallbackLog supplies the text that is compared, with repeated lines collapsed by Summary.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

public class LifecycleTests
{
    [Fact]
    public void A_body_added_to_a_static_collider_takes_it_along_and_a_collider_switched_off_leaves_it()
    {
        using var t = new TestWorld();
        t.Floor();
        var shelf = t.Box("Book", new Vector3(0, 2, 0), new Vector3(0.4f));
        t.Seconds(0.5);
        Near(2, shelf.Transform.Position.Y, 1e-5f, "static until it has a body");
        // Adding the body must adopt the collider already on the object. The 0.4 cube then drops
        // from 2 and rests with its centre at half its size, 0.2.
        var body = shelf.AddComponent<Rigidbody>();
        Assert.Same(body, shelf.GetComponent<BoxCollider>()!.AttachedRigidbody);
        t.Seconds(2);
        Near(0.2f, shelf.Transform.Position.Y, 0.02f, "fell with its body");

        // The game's "own collider off, kinematic": the book stays where it lies and nothing hits it.
        shelf.GetComponent<BoxCollider>()!.Enabled = false;
        body.IsKinematic = true;
        t.Seconds(1);
        Near(0.2f, shelf.Transform.Position.Y, 0.02f);
        Assert.False(t.World.Physics.Raycast(new Vector3(0, 3, 0), -Vector3.UnitY, 2.5f, out _));
    }

    [Fact]
    public void Contacts_end_when_a_body_is_lifted_away_but_not_when_it_falls_asleep()
    {
        using var t = new TestWorld();
        t.Floor();
        var box = t.Body("Box", new Vector3(0, 1, 0), new Vector3(0.5f));
        var log = box.GameObject.AddComponent<CallbackLog>();
        var floorLog = t.World.Find("Floor")!.AddComponent<CallbackLog>();
        // Long enough for the box to land and fall asleep. Sleep must not count as the end of the
        // contact, so the logs still hold only the hit.
        t.Seconds(4);
        Assert.True(box.IsSleeping);
        Assert.Equal("hit Floor", log.Summary());
        Assert.Equal("hit Box", floorLog.Summary());
        box.Transform.Position = new Vector3(0, 3, 0);
        // Kept short on purpose: from 3 the box cannot fall back to the floor in 0.2 s, so no
        // second hit joins the log.
        t.Seconds(0.2);
        Assert.Equal("hit Floor, left Floor", log.Summary());
        Assert.Equal("hit Box, left Box", floorLog.Summary());
    }

    [Fact]
    public void A_volume_on_a_kinematic_agent_meets_static_solids()
    {
        using var t = new TestWorld();
        t.Floor();
        t.Box("Bed", new Vector3(3, 0.3f, 0), new Vector3(2, 0.6f, 1));
        var agent = t.Create("Hunter");
        agent.Transform.Position = new Vector3(0, 1, 0);
        agent.AddComponent<Rigidbody>().IsKinematic = true;
        var eyes = t.Box("Reach", Vector3.Zero, new Vector3(1, 1, 1), trigger: true);
        eyes.Transform.SetParent(agent.Transform, keepWorldPose: false);
        // The volume's centre ends at 1 - 0.6 = 0.4, so it spans y from -0.1 to 0.9 and dips 0.1
        // into the floor.
        eyes.Transform.LocalPosition = new Vector3(0, -0.6f, 0);
        // The log sits on the agent, which has the body, and not on the child with the trigger, so
        // callbacks must reach the body's object.
        var log = agent.AddComponent<CallbackLog>();
        // The bed covers x from 2 to 4 and the volume reaches 0.5 either side, so they overlap
        // while the agent is between x = 1.5 and 4.5.
        t.Host.BeforeFrame = _ => agent.Transform.Position += new Vector3(2f / 60, 0, 0);
        t.Seconds(3);
        // Standing on the floor the whole way; the bed comes and goes.
        Assert.Equal("enter Floor, stay Floor", log.Summary().Split(", enter Bed")[0]);
        Assert.True(log.Count("enter Bed") == 1, log.Summary());
        Assert.Equal(1, log.Count("exit Bed"));
        Assert.Equal(0, log.Count("exit Floor"));
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_the_others_still_hear_theirs()
    {
        using var t = new TestWorld();
        var volume = t.Box("Volume", Vector3.Zero, new Vector3(2), trigger: true);
        volume.AddComponent<Thrower>();
        // On the same object as Thrower, so an exception that cut the delivery short would leave
        // this log incomplete.
        var log = volume.AddComponent<CallbackLog>();
        t.Body("Cart", Vector3.Zero, new Vector3(0.5f), kinematic: true);
        t.Seconds(0.1);
        Assert.Equal("enter Cart, stay Cart", log.Summary());
        Assert.True(t.Log.Contains("Thrower") && t.Log.Contains("boom"));
    }

    [Fact]
    public void Loading_a_scene_again_rebuilds_the_world_and_keeps_survivors()
    {
        using var t = new TestWorld();
        var world = t.World;
        world.Scenes.Register("House", w =>
        {
            for (int i = 0; i < 100; i++)
            {
                var go = w.CreateObject("Wall" + i);
                go.Transform.Position = new Vector3(i, 1, 5);
                go.AddComponent<BoxCollider>();
            }
            w.CreateObject("Crate", new Vector3(0, 5, 0)).AddComponent<BoxCollider>().GameObject.AddComponent<Rigidbody>();
        });
        var keeper = world.CreateObject("Keeper");
        keeper.AddComponent<SphereCollider>();
        // Must come before the load, or the keeper would go with the old scene.
        world.KeepAcrossLoads(keeper);
        world.LoadSceneNow("House");
        t.Seconds(0.5);
        // 100 walls, the crate and the keeper make 102.
        Assert.Equal(102, world.Physics.ColliderCount);
        Assert.True(world.Physics.Raycast(new Vector3(50, 1, 0), Vector3.UnitZ, 10, out var hit));
        Assert.Equal("Wall50", hit.GameObject.Name);
        world.LoadSceneNow("House");
        t.Seconds(0.5);
        // Still 102: had the first load's 101 scene colliders stayed behind, the count would be
        // 203.
        Assert.Equal(102, world.Physics.ColliderCount);
        // The keeper has no body, so it counts as static beside the 100 walls; the crate is the
        // moving one.
        Assert.Equal((101, 1), (world.Physics.StaticBodyCount, world.Physics.MovingBodyCount));
        Assert.Equal((0, 0), (t.Log.WarningCount, t.Log.ErrorCount));
    }

    [Fact]
    public void A_flat_convex_mesh_on_a_body_still_falls_and_lands()
    {
        using var t = new TestWorld();
        t.Floor();
        var go = t.Create("Painting");
        go.Transform.Position = new Vector3(0, 2, 0);
        // The four corners share y = 0, so the hull has no thickness and no volume to derive mass
        // properties from.
        var mesh = Mesh.Create("flat", [new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)], [0, 2, 1, 0, 3, 2]);
        var collider = go.AddComponent<MeshCollider>();
        collider.Mesh = mesh;
        collider.Convex = true;
        go.AddComponent<Rigidbody>();
        t.Seconds(3);
        Assert.InRange(go.Transform.Position.Y, -0.05f, 0.1f);
        Assert.Equal((0, 0), (t.Log.WarningCount, t.Log.ErrorCount));
    }

    sealed class Thrower : Behaviour
    {
        public override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
    }
}
