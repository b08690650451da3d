/*
 * Follows the basement cell from trap to escape: the camera's view shuts the door, an alarm and
 * noise sources call the hunter, and the door opens again through the bolts or the hunter. The
 * tests share a CellFixture, and those that begin after the trap start from LockedIn. They walk
 * the player, move the hunter or set flags directly, then check tags, sounds, active volumes and
 * the hunter's flags together, since one event changes several objects. AfterTrap takes a time
 * counted from the trap, so successive calls name rising moments rather than added waits.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.House;

/// <summary>The basement cell played in its fixture: the player walks, the hunter's body is moved, the physics fires the volumes.</summary>
public sealed class PrisonCellTests
{
    [Fact]
    public void Walking_into_the_cameras_view_slams_and_locks_the_door_behind_the_player_once()
    {
        using var f = new CellFixture();
        Assert.True(f.Door.DoorOpen);
        f.EnterCell();

        Assert.False(f.Door.DoorOpen);
        Assert.Equal(1, f.Played(CellFixture.CloseSound));
        Assert.True(f.Hunter.playerInPrison);
        Assert.True(f.Hunter.playerHiding);
        Assert.True(f.Items.playerInPrison);
        // This volume is what later lets the hunter open the door, so the trap has to leave it on.
        Assert.True(f.DoorVolume.ActiveSelf);
        // The attic planks still there are put away; the one carried off is left as it is.
        Assert.False(f.Planks[0].ActiveSelf);
        Assert.False(f.Planks[2].ActiveSelf);
        // While the door swings, door and bolts carry no tag. The locked-door and pin tags are
        // there when checked 1.2 s after the trap, once the swing is over.
        Assert.Equal(Tags.Untagged, f.DoorObject.Tag);
        Assert.Equal(Tags.Untagged, f.Bolt1.Tag);

        f.WalkTo(CellFixture.CellSpot);
        f.AfterTrap(1.2);
        Assert.Equal(DoorKinds.CellDoorLockedTag, f.DoorObject.Tag);
        Assert.Equal(TargetTable.Pin1Tag, f.Bolt1.Tag);
        Assert.Equal(TargetTable.Pin2Tag, f.Bolt2.Tag);

        // The shut door holds the player in.
        f.WalkTo(CellFixture.CellarSpot, seconds: 3);
        // The cell lies on the side of smaller x, so staying below DoorX means staying in. The 0.4
        // allows for the body that keeps the player's centre off the door.
        Assert.True(f.PlayerX < CellFixture.DoorX - 0.4f, $"the player got out to x = {f.PlayerX}");

        // Out of the camera's view and back in: nothing happens a second time.
        f.WalkTo(new Vector3(0.8f, 1.4f, 4), seconds: 3);
        f.WalkTo(CellFixture.CellSpot, seconds: 3);
        f.T.Seconds(2);
        Assert.Equal(1, f.Played(CellFixture.CloseSound));
        // The second noise source is due 15 s after the trap. With each walk lasting its full 3 s,
        // some 1.2 + 9 + 2 = 12.2 s have passed, so it must still be off.
        Assert.False(f.Noises[1].ActiveSelf);
        Assert.Equal(DoorKinds.CellDoorLockedTag, f.DoorObject.Tag);
    }

    [Fact]
    public void The_alarm_blinks_red_and_beeps_once_a_second_until_the_last_noise_source_then_stays_grey()
    {
        using var f = new CellFixture();
        f.EnterCell();
        // The material is fetched once and kept, so the alarm has to change the texture on this
        // same instance for the checks to see it.
        var lamp = f.LampRenderer.Material;
        f.AfterTrap(0.2);
        // One cycle is sampled three times: grey at 0.2 s, red with its beep by 0.7 s, grey again
        // at 1.2 s.
        Assert.Same(f.Grey, lamp.MainTexture);
        f.AfterTrap(0.7);
        Assert.Same(f.Red, lamp.MainTexture);
        Assert.Equal(1, f.Played(CellFixture.Beep));
        f.AfterTrap(1.2);
        Assert.Same(f.Grey, lamp.MainTexture);

        f.AfterTrap(10.2);
        // Ten cycles have beeped by 10.2 s. The eleventh is still in its grey part, as the sample
        // at 0.2 s showed.
        Assert.Equal(10, f.Played(CellFixture.Beep));

        // The fourth noise source comes on 45 s after the trap, and the alarm falls silent.
        f.AfterTrap(3 * cameraSeeTrigger.NoiseInterval + 0.1);
        Assert.True(f.Alarm.soundOff);
        int atSilence = f.Played(CellFixture.Beep);
        // A cycle runs a frame or two over its second (it restarts on the next frame), so 45 s hold 43 to 45.
        Assert.InRange(atSilence, 43, 45);
        // Five more seconds would add about five beeps if the alarm were still running.
        f.AfterTrap(3 * cameraSeeTrigger.NoiseInterval + 5);
        Assert.Equal(atSilence, f.Played(CellFixture.Beep));
        Assert.Same(f.Grey, lamp.MainTexture);
    }

    [Fact]
    public void The_noise_sources_switch_on_one_every_15_s_and_each_calls_the_hunter_to_itself()
    {
        using var f = new CellFixture();
        f.EnterCell();
        for (int i = 0; i < 4; i++)
        {
            double on = i * cameraSeeTrigger.NoiseInterval;
            // The first source comes on with the trap itself, so there is no earlier moment to
            // check.
            if (i > 0)
            {
                // Cleared by hand so that a later true can come only from a new call. For the
                // third source the checks fall at 29.8 s (off), 30.1 s (on) and 31 s (hunter
                // called).
                f.Hunter.vardraHearObject = false;
                f.AfterTrap(on - 0.2);
                Assert.False(f.Noises[i].ActiveSelf, $"noise source {i + 1} came early");
                Assert.False(f.Hunter.vardraHearObject);
                f.AfterTrap(on + 0.1);
            }
            var spot = f.Noises[i].Transform.Position;
            Assert.True(f.Noises[i].ActiveSelf, $"noise source {i + 1} is not on");
            f.AfterTrap(on + 1);
            Assert.True(f.Hunter.vardraHearObject, $"noise source {i + 1} did not call the hunter");
            var beacon = f.T.World.Find(NoiseBeacon.Current);
            Assert.NotNull(beacon);
            var at = beacon.Transform.Position;
            // Compares x and z alone, so the beacon may lie at another height than its source.
            Assert.InRange(Vector2.Distance(new(at.X, at.Z), new(spot.X, spot.Z)), 0, 0.3f);
        }
    }

    [Fact]
    public void One_bolt_changes_nothing_both_free_the_door_which_falls_out_of_the_cell_and_is_removed()
    {
        using var f = new CellFixture().LockedIn();
        f.WalkTo(CellFixture.CellSpot);
        // The item dispatcher's pin row sets these as the player pulls each bolt.
        f.Door.sprint1Bort = true;
        f.T.Seconds(3);
        // Three seconds with one bolt out show that nothing is merely delayed: the door stays
        // locked and kinematic.
        Assert.False(f.Door.doorFree);
        Assert.True(f.DoorBody.IsKinematic);
        Assert.Equal(DoorKinds.CellDoorLockedTag, f.DoorObject.Tag);
        f.WalkTo(CellFixture.CellarSpot, seconds: 3);
        Assert.True(f.PlayerX < CellFixture.DoorX - 0.4f, $"the player got out to x = {f.PlayerX}");

        f.Door.sprint2Bort = true;
        f.T.Frame();
        // One frame after the second bolt the door counts as free, but it stands until LooseDelay
        // has passed. Until then its body is kinematic, its volume active, and the hunter still
        // takes the player for a prisoner.
        Assert.True(f.Door.doorFree);
        Assert.True(f.Bars.GetComponent<Collider>()!.Enabled);
        Assert.False(f.BarColliders.ActiveSelf);
        Assert.False(f.View.ActiveSelf);
        Assert.True(f.DoorVolume.ActiveSelf);
        Assert.True(f.Hunter.playerInPrison);
        Assert.True(f.DoorBody.IsKinematic);

        f.T.Seconds(prisonDoorOpenClose.LooseDelay + 0.1);
        Assert.False(f.DoorVolume.ActiveSelf);
        Assert.False(f.Hunter.playerInPrison);
        Assert.False(f.DoorBody.IsKinematic);
        Assert.Equal(Tags.Untagged, f.DoorObject.Tag);
        Assert.True(f.Alarm.soundOff);
        // Takes off the extra 0.1 s of the wait above, which leaves the moment the door came
        // loose. The removal is timed from there.
        double fell = f.T.World.Time.Elapsed - 0.1;

        // It tips over into the cellar, away from the player, and the way out is free.
        f.T.Seconds(3);
        // An up vector with Y below 0.5 means a tilt of more than 60 degrees.
        Assert.True(f.DoorObject.Transform.Up.Y < 0.5f, $"the door still stands (up {f.DoorObject.Transform.Up})");
        Assert.True(f.DoorBody.WorldCenterOfMass.X > CellFixture.DoorX, $"the door fell into the cell ({f.DoorBody.WorldCenterOfMass})");
        f.WalkTo(CellFixture.CellarSpot, seconds: 4);
        Assert.True(f.PlayerX > CellFixture.DoorX + 1.5f, $"the player is still in at x = {f.PlayerX}");

        // Subtracts the time already spent on falling and walking, so the clock stands 0.2 s
        // before the removal is due. The next 0.4 s carry it 0.2 s past.
        f.T.Seconds(fell + prisonDoorOpenClose.RemoveDelay - 0.2 - f.T.World.Time.Elapsed);
        Assert.False(f.DoorObject.IsRemoved);
        f.T.Seconds(0.4);
        Assert.True(f.DoorObject.IsRemoved);
    }

    public enum Hint { NothingPulled, FirstBoltPulled, HunterOpened }

    /// <summary>
    /// A pulled bolt loses its own sparkle while the other keeps it. A door the hunter has opened
    /// shows neither.
    /// </summary>
    [Theory]
    [InlineData(Hint.NothingPulled, true, true)]
    [InlineData(Hint.FirstBoltPulled, false, true)]
    [InlineData(Hint.HunterOpened, false, false)]
    public void The_bolts_sparkle_only_while_still_in_a_door_still_locked_30_s_after_it_shut(Hint hint, bool first, bool second)
    {
        using var f = new CellFixture().LockedIn();
        f.AfterTrap(10);
        if (hint == Hint.FirstBoltPulled) f.Door.sprint1Bort = true;
        if (hint == Hint.HunterOpened)
        {
            // The hunter opens the door only when alerted, so the flag must be set before it is
            // moved there.
            f.Hunter.vardraHearObject = true;
            f.MoveHunter(CellFixture.HunterAtDoor);
            Assert.True(f.Door.doorOpenAgain);
        }
        // The door shut a swing's length after the trap.
        f.AfterTrap(prisonDoorOpenClose.SparkleHintDelay + 0.5);
        // The delay runs from the door's shutting, not from the trap. With 30 s of delay, 30.5 s
        // after the trap is still too early and 31.5 s is late enough.
        Assert.False(f.Sparkle1.ActiveSelf || f.Sparkle2.ActiveSelf);
        f.AfterTrap(prisonDoorOpenClose.SparkleHintDelay + 1.5);
        Assert.Equal(first, f.Sparkle1.ActiveSelf);
        Assert.Equal(second, f.Sparkle2.ActiveSelf);
    }

    public enum Alerted { Nothing, SeesPlayer, Follows, Hears }

    [Theory]
    [InlineData(Alerted.Nothing)]
    [InlineData(Alerted.SeesPlayer)]
    [InlineData(Alerted.Follows)]
    [InlineData(Alerted.Hears)]
    public void The_hunter_opens_the_cell_once_and_only_while_it_sees_follows_or_hears(Alerted alerted)
    {
        using var f = new CellFixture().LockedIn();
        // The noise sources have called it; its own search would have cleared that by the door.
        f.Hunter.vardraHearObject = false;
        f.Hunter.seePlayer = alerted == Alerted.SeesPlayer;
        f.Hunter.vardraIsFollow = alerted == Alerted.Follows;
        f.Hunter.vardraHearObject = alerted == Alerted.Hears;
        f.MoveHunter(CellFixture.HunterAtDoor);

        // An unalerted hunter at the door must leave it shut and silent, with the player still a
        // prisoner. The checks below belong to the opening cases.
        if (alerted == Alerted.Nothing)
        {
            Assert.False(f.Door.DoorOpen);
            Assert.Equal(0, f.Played(CellFixture.OpenSound));
            Assert.True(f.Hunter.playerInPrison);
            Assert.True(f.DoorVolume.ActiveSelf);
            return;
        }
        Assert.True(f.Door.DoorOpen);
        Assert.Equal(1, f.Played(CellFixture.OpenSound));
        Assert.False(f.DoorVolume.ActiveSelf);
        Assert.False(f.View.ActiveSelf);
        Assert.False(f.Hunter.playerInPrison);
        // The trap's sequence ends with its volume: the alarm falls silent rather than beep on.
        Assert.True(f.Alarm.soundOff);
        f.T.Seconds(prisonDoorOpenClose.SwingSeconds + 0.1);
        Assert.Equal(Tags.Untagged, f.Bolt1.Tag);
        Assert.Equal(Tags.Untagged, f.Bolt2.Tag);

        // Shut again, the door's timer brings its volume back; a second visit leaves it shut.
        f.MoveHunter(new Vector3(14, 1.45f, 4));
        // Plays the closing clip directly, without a new trap, so what follows depends on the door
        // alone.
        f.DoorObject.GetComponent<ClipPlayer>()!.Play(prisonDoorOpenClose.CloseClip);
        f.T.Seconds(prisonDoorOpenClose.SwingSeconds + 0.2);
        Assert.True(f.DoorVolume.ActiveSelf);
        // The test does not clear the alert flags between the visits. The count of one opening
        // sound shows the door stayed shut.
        f.MoveHunter(CellFixture.HunterAtDoor);
        Assert.False(f.Door.DoorOpen);
        Assert.Equal(1, f.Played(CellFixture.OpenSound));
    }

    [Fact]
    public void A_player_let_through_the_swinging_door_is_stopped_by_it_again_once_it_rests()
    {
        using var f = new CellFixture();
        var physics = f.T.World.Physics;
        f.DoorObject.GetComponent<ClipPlayer>()!.Play(prisonDoorOpenClose.CloseClip);
        f.T.Frame();
        Assert.True(f.Door.DoorMoving);
        // Called by hand inside the single frame in which DoorMoving is true. The pair of door and
        // player then ignores collision, and this must outlast the flag until the swing ends.
        f.Door.OnTriggerEnter(f.Mover);
        Assert.True(physics.GetIgnoreCollision(f.DoorSolid, f.Mover));

        f.T.Frame();
        Assert.False(f.Door.DoorMoving); // the flag marks only the frame a clip starts
        Assert.True(physics.GetIgnoreCollision(f.DoorSolid, f.Mover));
        f.T.Seconds(prisonDoorOpenClose.SwingSeconds);
        // The ignored pair has to be restored, or the player could walk through the resting door.
        Assert.False(physics.GetIgnoreCollision(f.DoorSolid, f.Mover));
    }

    [Fact]
    public void Standing_in_the_cells_hiding_volume_hides_the_player_from_the_hunter()
    {
        using var f = new CellFixture().LockedIn();
        f.WalkTo(new Vector3(2, 1.4f, 1.6f));
        Assert.True(f.Hunter.playerHiding);
        f.WalkTo(CellFixture.CellSpot);
        // The trap also sets playerHiding, so the first check alone would not prove the volume's
        // work. Leaving clears the flag and coming back sets it again.
        Assert.False(f.Hunter.playerHiding);
        f.WalkTo(new Vector3(2, 1.4f, 1.6f));
        Assert.True(f.Hunter.playerHiding);
    }
}
