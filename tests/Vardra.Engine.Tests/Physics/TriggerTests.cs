/*
 * Checks the enter, stay and exit callbacks that trigger volumes send, for kinematic, simulated,
 * sleeping and player-driven movers, and for ignored pairs. A CallbackLog on an object records
 * what it hears. Summary gives the sequence with repeated entries folded together, and Count gives
 * the number of times one entry came. Tests place objects, advance time with t.Seconds and then
 * compare the logs, so expected counts follow from speed, distance and the 0.02 s physics step.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>A static volume at x = 0 (2 wide) and a kinematic cart that a frame hook drives along +x.</summary>
    static (GameObject volume, Rigidbody cart, CallbackLog volumeLog, CallbackLog cartLog) Corridor(TestWorld t, float speed = 3f)
    {
        // The volume covers x from -1 to 1. The cart is 0.5 wide and starts at x = -3, so it
        // begins outside.
        var volume = t.Box("Volume", new Vector3(0, 1, 0), new Vector3(2, 2, 2), trigger: true);
        var volumeLog = volume.AddComponent<CallbackLog>();
        var cart = t.Body("Cart", new Vector3(-3, 1, 0), new Vector3(0.5f), kinematic: true);
        var cartLog = cart.GameObject.AddComponent<CallbackLog>();
        // The hook adds speed / 60 before each frame, which makes speed units per second at 60
        // frames a second. A speed of 0 leaves the cart where the test puts it.
        t.Host.BeforeFrame = _ => cart.Transform.Position += new Vector3(speed / 60f, 0, 0);
        return (volume, cart, volumeLog, cartLog);
    }

    [Fact]
    public void A_body_passing_through_a_volume_enters_stays_each_step_and_exits_on_both_sides()
    {
        using var t = new TestWorld();
        var (_, _, volumeLog, cartLog) = Corridor(t);
        // At 3 units/s the cart covers 7.5 units, from x = -3 to 4.5, so it has fully left the
        // volume by the end.
        t.Seconds(2.5);
        Assert.Equal("enter Cart, stay Cart, exit Cart", volumeLog.Summary());
        Assert.Equal("enter Volume, stay Volume, exit Volume", cartLog.Summary());
        // Summary folds repeats, so a second enter could hide in it; the count rules that out.
        Assert.Equal(1, volumeLog.Count("enter Cart"));
        // 2.5 units of overlap at 3 units/s, one stay per 0.02 s step after the entering one.
        Assert.InRange(volumeLog.Count("stay Cart"), 38, 43);
    }

    /// <summary>
    /// The cart stands still at the volume's centre, so the exit can come only from the switch and
    /// not from movement. The row's text selects the switch, and its prefix tells which side was
    /// switched off.
    /// </summary>
    [Theory]
    [InlineData("volume disabled")]
    [InlineData("volume deactivated")]
    [InlineData("volume removed")]
    [InlineData("body deactivated")]
    [InlineData("body removed")]
    public void Switching_either_side_off_while_inside_sends_the_exit(string how)
    {
        using var t = new TestWorld();
        var (volume, cart, volumeLog, cartLog) = Corridor(t, speed: 0);
        cart.Transform.Position = new Vector3(0, 1, 0);
        t.Seconds(0.2);
        Assert.Equal("enter Cart, stay Cart", volumeLog.Summary());
        switch (how)
        {
            case "volume disabled": volume.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "volume deactivated": volume.SetActive(false); break;
            case "volume removed": t.World.Destroy(volume); break;
            case "body deactivated": cart.GameObject.SetActive(false); break;
            case "body removed": t.World.Destroy(cart.GameObject); break;
        }
        t.Seconds(0.2);
        bool bodySwitched = how.StartsWith("body", StringComparison.Ordinal);
        // The side still on hears the exit once; the side switched off hears it only if its behaviours still run.
        var live = bodySwitched ? volumeLog : cartLog;
        // Together the two checks require one exit, with no stay reported after it.
        Assert.Equal(1, live.Count(bodySwitched ? "exit Cart" : "exit Volume"));
        Assert.EndsWith(bodySwitched ? "exit Cart" : "exit Volume", live.Summary());
        if (how == "volume disabled")
        {
            Assert.Equal(1, volumeLog.Count("exit Cart")); // the volume's object is still active
            volume.GetComponent<BoxCollider>()!.Enabled = true;
            t.Seconds(0.1);
            // The cart has not moved, yet enabling the collider again counts as a fresh entry: one
            // enter from the start and one now.
            Assert.Equal(2, cartLog.Count("enter Volume"));
        }
    }

    [Fact]
    public void A_sleeping_body_stays_inside_and_a_static_volume_ignores_static_solids()
    {
        using var t = new TestWorld();
        t.Floor();
        var volume = t.Box("Pit", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
        var log = volume.AddComponent<CallbackLog>();
        var box = t.Body("Crate", new Vector3(0, 1, 0), new Vector3(0.5f));
        t.Seconds(4);
        // The assertion guards the rest of the test: without a sleeping body the stay count below
        // would prove nothing about sleep.
        Assert.True(box.IsSleeping);
        Assert.Equal("enter Crate, stay Crate", log.Summary()); // no "Floor": two statics never pair
        int stays = log.Count("stay Crate");
        t.Seconds(1);
        // One second holds 1 / 0.02 = 50 steps, and each must send a stay although the body
        // sleeps.
        Assert.Equal(stays + 50, log.Count("stay Crate"));
    }

    [Fact]
    public void A_volume_carried_by_a_falling_body_meets_the_floor_and_the_body_reports_its_landing_once()
    {
        using var t = new TestWorld();
        t.Floor(tag: "golv");
        var vase = t.Body("Vase", new Vector3(0, 2, 0), new Vector3(0.3f));
        var vaseLog = vase.GameObject.AddComponent<CallbackLog>();
        var sensor = t.Box("Sensor", Vector3.Zero, new Vector3(0.4f), trigger: true);
        // With keepWorldPose false the sensor keeps its zero local position and sits at the vase's
        // centre. It is 0.4 wide against the vase's 0.3, so it reaches 0.05 below the vase and
        // still overlaps the floor once the vase rests.
        sensor.Transform.SetParent(vase.Transform, keepWorldPose: false);
        var sensorLog = sensor.AddComponent<CallbackLog>();
        var golv = new List<string>();
        sensor.AddComponent<TagProbe>().Seen = golv;
        t.Seconds(3);
        Assert.Equal("enter Floor, stay Floor", sensorLog.Summary());
        Assert.Equal(["golv"], golv);
        // The body's own object hears its child volume's callbacks too, and its own landing once.
        Assert.Equal(1, vaseLog.Count("enter Floor"));
        // The hit and left entries concern the solid contact, separate from the trigger's enter. A
        // bounce that broke contact would show as a second hit or as a left.
        Assert.Equal(1, vaseLog.Count("hit Floor"));
        Assert.Equal(0, vaseLog.Count("left Floor"));
    }

    [Fact]
    public void The_mover_triggers_volumes_and_ignored_pairs_neither_trigger_nor_collide()
    {
        using var t = new TestWorld();
        var floor = t.Floor();
        var (mover, driver) = t.Player(new Vector3(-3, 0, 0));
        var volume = t.Box("Doorway", new Vector3(0, 1, 0), new Vector3(1, 2, 2), trigger: true);
        var log = volume.AddComponent<CallbackLog>();
        var playerLog = mover.GameObject.AddComponent<CallbackLog>();
        // At 2 units/s for 3.5 s the player walks about 7 units, from x = -3 to 4, through the
        // doorway at -0.5 to 0.5.
        driver.Walk = new Vector3(2, 0, 0);
        t.Seconds(3.5);
        Assert.Equal("enter Player, stay Player, exit Player", log.Summary());
        Assert.Equal("enter Doorway, stay Doorway, exit Doorway", playerLog.Summary());

        // Walking back with the pair ignored: no callbacks; undone: callbacks again.
        t.World.Physics.IgnoreCollision(volume.GetComponent<BoxCollider>()!, mover);
        driver.Walk = new Vector3(-2, 0, 0);
        // The log still holds the first crossing and must be emptied for the next assertion to
        // speak about this walk alone.
        log.Lines.Clear();
        t.Seconds(3.5);
        Assert.Empty(log.Lines);
        t.World.Physics.IgnoreCollision(volume.GetComponent<BoxCollider>()!, mover, false);
        driver.Walk = new Vector3(2, 0, 0);
        t.Seconds(3.5);
        Assert.Equal("enter Player, stay Player, exit Player", log.Summary());

        // A crate resting on an ignored floor falls through it.
        var crate = t.Body("Crate", new Vector3(10, 0.25f, 0), new Vector3(0.5f));
        t.Seconds(2);
        Assert.True(crate.Transform.Position.Y > 0.2f);
        t.World.Physics.IgnoreCollision(crate.GetComponent<BoxCollider>()!, floor.GetComponent<BoxCollider>()!);
        // The arguments are swapped compared with the call above, which shows that the pair has no
        // order.
        Assert.True(t.World.Physics.GetIgnoreCollision(floor.GetComponent<BoxCollider>()!, crate.GetComponent<BoxCollider>()!));
        t.Seconds(1);
        // The crate was already resting on the floor, so ignoring the pair must end an existing
        // contact and not merely prevent a new one.
        Assert.True(crate.Transform.Position.Y < -1, $"crate at {crate.Transform.Position.Y}");
    }

    /// <summary>
    /// Records the other object's tag at the moment of entry. Seen has no list of its own and must
    /// be set before the first callback arrives.
    /// </summary>
    sealed class TagProbe : Behaviour
    {
        public List<string> Seen = null!;
        public override void OnTriggerEnter(Collider other) => Seen.Add(other.GameObject.Tag);
    }
}
