/*
 * Follows targets through several presses or a stretch of simulated time. All but one test run
 * through TargetFixture, which wraps an ItemFixture: Carry puts an item in hand, Look points the
 * ray at a target, and Press acts on it. Progress shows in flags on PickUp, the bolt or the exit
 * door, and in the target's tag, which turns to Untagged once a cogwheel, bolt or plank is done.
 * The plank's hinge is also tried alone in a bare TestWorld. Delays are checked just before and
 * just after they run out.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.Items;

/// <summary>Targets that take more than one press or go on by themselves: the cogs, the cell-door bolts, a plank on its nail.</summary>
public sealed class StagedTargetTests
{
    [Theory]
    [InlineData("kugg1", "kugg2", "kugg1inPlace", "kugg2inPlace")]
    [InlineData("kugg2", "kugg1", "kugg2inPlace", "kugg1inPlace")]
    public void The_first_cog_shows_in_place_and_the_hatch_opens_only_with_the_second(string first, string second, string firstInPlace, string secondInPlace)
    {
        using var f = new TargetFixture();
        f["kugg1inPlace"].SetActive(false);
        f["kugg2inPlace"].SetActive(false);
        var hatch = f.Pick.playHouseLucka!.GetComponent<ClipPlayer>()!;
        var wheel = f.Target(TargetTable.BigCogwheelTag);

        f.F.Carry(first);
        f.Look(wheel);
        f.Press();
        Assert.True(f[firstInPlace].ActiveSelf);
        Assert.False(f[secondInPlace].ActiveSelf);
        Assert.False(hatch.IsPlaying(TargetTable.PlayhouseHatchClip));
        // The tag stays after the first cog, which is what keeps the wheel a target for the
        // second; the held cog is used up, so the other must be fetched.
        Assert.Equal(TargetTable.BigCogwheelTag, wheel.Tag);
        Assert.Null(f.Carried);

        f.F.Carry(second);
        f.Look(wheel);
        f.Press();
        Assert.True(f[firstInPlace].ActiveSelf && f[secondInPlace].ActiveSelf);
        Assert.True(f.Pick.kugg1OK && f.Pick.kugg2OK);
        Assert.True(hatch.IsPlaying(TargetTable.PlayhouseHatchClip));
        Assert.Equal(Tags.Untagged, wheel.Tag);
        Assert.Null(f.Carried);
        Assert.Equal(2, f.F.Played("placebrunnsvev"));
    }

    [Fact]
    public void A_pulled_bolt_falls_out_a_second_later_and_is_gone_five_seconds_after()
    {
        using var f = new TargetFixture();
        var pin = f.Target(TargetTable.Pin1Tag);
        var bolt = pin.AddComponent<sprintScript>();
        var sparkle = f.T.Create("Sparkle1");
        bolt.sparcle1 = sparkle;
        var idle = f.Target(TargetTable.Pin2Tag);
        var idleBolt = idle.AddComponent<sprintScript>();

        f.Look(pin);
        f.Press();
        f.T.Frame();
        Assert.True(bolt.sprintGone);
        Assert.Equal(Tags.Untagged, pin.Tag);

        // About 0.9 seconds after the press the bolt still sits fast, and at 1.1 it is loose,
        // which brackets the one-second delay.
        f.T.Seconds(0.9);
        Assert.True(pin.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(sparkle.ActiveSelf);
        f.T.Seconds(0.2);
        Assert.False(pin.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.False(sparkle.ActiveSelf);

        // This brings the time to about 5.8 seconds after the press, and the next step to 6.1, so
        // removal falls around 6: one second to come loose and five more to vanish.
        f.T.Seconds(4.7);
        Assert.False(pin.IsRemoved);
        f.T.Seconds(0.3);
        Assert.True(pin.IsRemoved);

        // The other bolt, not pulled, stays in the door.
        Assert.False(idleBolt.sprintGone);
        Assert.False(idle.IsRemoved);
        Assert.True(idle.GetComponent<Rigidbody>()!.IsKinematic);
    }

    [Fact]
    public void A_plank_let_go_swings_down_on_its_nail_and_falls_once_the_nail_is_gone()
    {
        using var t = new TestSupport.TestWorld();
        var plank = t.Create("Plank");
        plank.Transform.Position = new Vector3(0, 10, 0);
        plank.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 0.06f);
        var body = plank.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        var hinge = plank.AddComponent<PlankHinge>();
        // The anchor is in the plank's own space: half the width of 2 to the left, which puts the
        // nail at (-1, 10, 0) in the world.
        hinge.anchor = new Vector3(-1f, 0, 0);
        var nail = new Vector3(-1f, 10, 0);

        // Nailed fast, it stays where it is.
        t.Seconds(1);
        Assert.Equal(new Vector3(0, 10, 0), plank.Transform.Position);

        // The plank can swing once its body is no longer kinematic; six seconds let it come to
        // rest before it is measured.
        body.IsKinematic = false;
        t.Seconds(6);
        Assert.True(Vector3.Distance(nail, plank.Transform.TransformPoint(hinge.anchor)) < 0.05f, "the nail end stays put");
        // At rest the centre hangs its one-unit arm below the nail: 10 - 1 = 9.
        Assert.True(Vector3.Distance(new Vector3(-1f, 9f, 0), plank.Transform.Position) < 0.1f, $"hangs straight down, at {plank.Transform.Position}");
        // A quarter turn is about 1.571 radians. The sign depends on the turning direction, so the
        // size alone is checked.
        Assert.InRange(MathF.Abs(hinge.Angle), 1.45f, 1.7f);

        // With the hinge gone the plank is in free fall from a height of about 9; at earth gravity
        // one second takes it some 4.9 units down, well below 6.
        t.World.Destroy(hinge);
        t.Seconds(1);
        Assert.True(plank.Transform.Position.Y < 6f, $"falls, at {plank.Transform.Position}");
    }

    /// <summary>A front-door plank, nailed fast and held by its nail at its left end.</summary>
    static GameObject DoorPlank(TargetFixture f)
    {
        var plank = f.Target(TargetTable.DoorPlankTag);
        plank.GetComponent<BoxCollider>()!.Size = new Vector3(2f, 0.2f, 0.06f);
        plank.AddComponent<PlankHinge>().anchor = new Vector3(-1f, 0, 0);
        return plank;
    }

    [Fact]
    public void The_door_plank_loosens_with_the_first_blow_comes_off_with_the_second_and_the_third_does_nothing()
    {
        using var f = new TargetFixture();
        f.F.Carry("hammer");
        var plank = DoorPlank(f);
        var door = f.ExitDoor;
        f.T.Frame();
        var start = plank.Transform.Position;

        f.Look(plank);
        f.Press();
        Assert.True(door.planka1Bort);
        Assert.False(door.planka2Bort);
        // The first blow sets planka1Bort but leaves the counter at 0; the second brings it to 1.
        // The tag stays so that the second blow finds a target.
        Assert.Equal(0, door.counter);
        Assert.Equal(TargetTable.DoorPlankTag, plank.Tag);
        Assert.False(plank.GetComponent<Rigidbody>()!.IsKinematic);

        // It swings down on its nail and still answers the hammer where it hangs.
        f.T.Seconds(0.5);
        var nail = start - new Vector3(1f, 0, 0);
        Assert.True(Vector3.Distance(nail, plank.Transform.TransformPoint(new Vector3(-1f, 0, 0))) < 0.05f);
        Assert.True(plank.Transform.Position.Y < start.Y - 0.3f);
        // The plank has swung away from where the ray was pointed, so it has to be looked at
        // again.
        f.Look(plank);
        f.Press();
        Assert.True(door.planka2Bort);
        Assert.Equal(1, door.counter);
        Assert.Equal(Tags.Untagged, plank.Tag);
        Assert.Null(plank.GetComponent<PlankHinge>());
        Assert.Equal(2, f.F.Played("taBortPlanka"));
        Assert.Equal("haveHammare", f.Carried);

        // Untagged, it is no target: a third blow changes nothing.
        f.Look(plank);
        var before = f.Snapshot();
        f.Press();
        Assert.Empty(TargetFixture.Changes(before, f.Snapshot()));
        Assert.Equal(2, f.F.Played("taBortPlanka"));
        Assert.Empty(f.CaptionsShown());
        f.T.Seconds(1);
        Assert.True(plank.Transform.Position.Y < start.Y - 2f, "it falls off the door");
    }

    [Fact]
    public void With_two_planks_the_second_blow_takes_a_nailed_plank_right_off()
    {
        using var f = new TargetFixture();
        f.F.Carry("hammer");
        var first = DoorPlank(f);
        var second = DoorPlank(f);
        f.T.Frame();

        f.Look(first);
        f.Press();
        // The blow flags belong to the exit door, not to a plank. The blow on the first plank
        // therefore makes this the second one, and it takes off a plank that had not been
        // loosened.
        f.Look(second);
        f.Press();

        Assert.True(f.ExitDoor.planka1Bort && f.ExitDoor.planka2Bort);
        Assert.False(second.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Null(second.GetComponent<PlankHinge>());
        Assert.Equal(Tags.Untagged, second.Tag);
        f.T.Seconds(1);
        Assert.True(second.Transform.Position.Y < -2f, $"the second plank falls, at {second.Transform.Position}");

        // The first still hangs and still answers: knocked off too.
        Assert.Equal(TargetTable.DoorPlankTag, first.Tag);
        f.Look(first);
        f.Press();
        Assert.Equal(Tags.Untagged, first.Tag);
        Assert.Null(first.GetComponent<PlankHinge>());
    }

    [Fact]
    public void Every_lock_opened_by_its_item_lets_the_house_key_open_the_front_door()
    {
        using var f = new TargetFixture();
        f.F.World.Scenes.Register(SceneNames.EndScene, static _ => { });
        var plank = DoorPlank(f);
        // The plank takes two blows.
        var locks = new (string Item, GameObject Target)[]
        {
            ("avbitare", f.Target(TargetTable.DoorCableTag)),
            ("avbitare", f.Target(TargetTable.CellarCableTag)),
            ("hammer", plank),
            ("hammer", plank),
            ("hanglockkey", f.Target(TargetTable.DoorPadlockTag)),
        };
        var frontDoor = f.Target(TargetTable.ExitDoorTag);

        f.F.Carry("exitkey");
        f.Look(frontDoor);
        f.Press();
        Assert.True(f.F.Shown("CantopenDoorYetText"));
        Assert.False(f.Pick.playerTaken);

        foreach (var (item, target) in locks)
        {
            // Fetches an item just when the one in hand differs, going by the flag's name: the
            // cutters serve both cables and the hammer both blows, while the padlock key needs a
            // new pick-up.
            if (ItemTable.Match(item)!.FlagName != f.Carried) f.F.Carry(item);
            f.Look(target);
            f.Press();
        }
        Assert.Equal((true, true, true, true, true), (f.ExitDoor.lampa1ok, f.ExitDoor.lampa2ok, f.ExitDoor.planka1Bort, f.ExitDoor.planka2Bort, f.ExitDoor.hangLockBort));
        // Five flags but a count of four: two cables, the padlock, and the plank, whose two blows
        // count once.
        Assert.Equal(4, f.ExitDoor.counter);

        f.F.Carry("exitkey");
        // Gives the refusal caption time to run out, so that it cannot be mistaken for a new
        // refusal.
        f.T.Seconds(3.5);
        Assert.False(f.F.Shown("CantopenDoorYetText"));
        f.Look(frontDoor);
        f.Press();
        Assert.True(f.Pick.playerTaken);
        Assert.False(f.F.Shown("CantopenDoorYetText"));
        // The scene change comes about five seconds after the press: nothing is pending at 4.9,
        // and the end scene is loaded by 5.1.
        f.T.Seconds(4.9);
        Assert.False(f.F.World.IsSceneLoadPending);
        f.T.Seconds(0.2);
        Assert.Equal(SceneNames.EndScene, f.F.World.CurrentSceneName);
    }
}
