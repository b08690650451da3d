using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Player;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Hiding;

/// <summary>
/// Hiding under the study's bed in the real game scene while the hunter chases: near enough, it
/// comes within reach of the bed in time, looks under it and the under-bed capture ends the day;
/// from the far end of the house the six seconds without sight run out while it stands at the bed,
/// and it gives up and walks off.
/// </summary>
public sealed class UnderBedSceneTests(ITestOutputHelper output)
{
    /// <summary>Where the player stands by bed 1, in its volume, and where the hunter looks from.</summary>
    static readonly Vector3 ByTheBed = new(2.45f, 0, 4.2f);

    static HidingScene ChasedToTheBed(Vector3 hunterAt, out bedButton button, out double seenAt)
    {
        var g = new HidingScene();
        g.Hunter.Enabled = false; // still while the doors are opened
        g.OpenDoor("InnerDoor1", new Vector3(7.6f, 0, 4.0f), new Vector3(6, 1.5f, 4.0f));
        g.OpenDoor("InnerDoor2", new Vector3(16.4f, 0, 4.0f), new Vector3(18, 1.5f, 4.0f));
        g.GoTo(ByTheBed, new Vector3(12, 2, 4.2f));
        button = g.W.FindByPath("HideButtonBed1")!.GetComponent<bedButton>()!;
        Assert.True(button.GameObject.ActiveInHierarchy, "the hide button is not shown beside the bed");
        g.PutHunter(hunterAt, ByTheBed);
        g.Hunter.Enabled = true;
        var start = g.W.Time.Elapsed;
        var hunter = g.Hunter;
        Assert.True(g.Until(() => hunter.vardraIsFollow, 3), "the hunter never saw the player by the bed");
        seenAt = g.W.Time.Elapsed - start;
        return g;
    }

    [Fact]
    public void Seen_from_the_hall_the_player_under_the_bed_is_looked_for_found_and_the_under_bed_capture_starts_the_next_day()
    {
        using var g = ChasedToTheBed(new Vector3(9f, 0, 4.1f), out var button, out var seenAt);
        var hunter = g.Hunter;
        var cam = g.W.FindByPath(SceneNames.BedCam1)!;
        var view = cam.GetComponent<bedEyes>()!;

        g.Play("tap H\nwait 2 frames");
        Assert.True(button.PlayerHiding);
        Assert.False(g.Player.ActiveSelf);
        Assert.Equal(SceneNames.BedCam1, g.W.Cameras.Current?.Name);
        Assert.True(hunter.playerHidingUnderBed && hunter.hidingUnderBed1);
        Assert.Same(hunter.bedtargetTemp1, hunter.target);
        var hidAt = g.W.Time.Elapsed;

        Assert.True(g.Until(() => hunter.vardraLookUnderBed, 6), $"the hunter never looked under the bed (at {hunter.Transform.Position}, {hunter.distanceWaypoint:0.0} from its look point)");
        double looked = g.W.Time.Elapsed - hidAt;
        output.WriteLine($"seen after {seenAt:0.00} s; looked under the bed {looked:0.00} s after the player hid");
        Assert.InRange(looked, 3, 6);
        Assert.True(view.lookAtVardra);
        g.Seconds(1);
        // The view has turned to the hunter's feet, and the player can no longer look away.
        var toHunter = hunter.Transform.Position - cam.Transform.Position;
        Assert.True(MathX.Angle(cam.Transform.Forward, toHunter) < 10, $"the view looks {MathX.Angle(cam.Transform.Forward, toHunter):0}° away from the hunter");
        Assert.False(cam.GetComponent<CameraFollowExample>()!.Enabled);

        // The capture's own short night: black, back to bed, day 2.
        Assert.True(g.Until(() => g.Days.daysCounter == 2, 12), "the under-bed capture did not start the next day");
        Assert.False(button.PlayerHiding);
        Assert.False(button.GameObject.ActiveSelf);
        Assert.False(g.W.FindByPath("BedCam1Holder")!.ActiveSelf);
        Assert.False(hunter.playerHidingUnderBed || hunter.hidingUnderBed1 || hunter.vardraLookUnderBed);
        Assert.True(g.Until(() => hunter.Enabled && g.Player.ActiveSelf, 40), "day 2 never handed over");
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void Seen_from_the_far_bedroom_the_hunter_reaches_the_bed_too_late_gives_up_and_the_player_comes_out_unharmed()
    {
        using var g = ChasedToTheBed(new Vector3(21.5f, 0, 3.6f), out var button, out var seenAt);
        var hunter = g.Hunter;
        g.Play("tap H\nwait 2 frames");
        Assert.True(button.PlayerHiding);
        var hidAt = g.W.Time.Elapsed;

        // It stops at the bed and faces it, checking, until six seconds without sight end the chase.
        bool checkedTheBed = false;
        Assert.True(g.Until(() =>
        {
            checkedTheBed |= hunter.timerBed > 0;
            return !hunter.vardraIsFollow;
        }, 8), "the chase never ended");
        double gaveUp = g.W.Time.Elapsed - hidAt;
        output.WriteLine($"seen after {seenAt:0.00} s; gave up {gaveUp:0.00} s after the player hid, {hunter.distanceWaypoint:0.0} m from the bed's look point, bed timer {hunter.timerBed:0.00} s");
        Assert.True(checkedTheBed, "it never stood checking the bed");
        Assert.InRange(gaveUp, 5.9, 6.2);
        Assert.False(hunter.vardraLookUnderBed);
        Assert.True(hunter.VardraSearching);

        // It searches, then walks off; the player stays hidden the while.
        Assert.True(g.Until(() => !hunter.VardraSearching, 10), "the search never ended");
        g.Seconds(6);
        Assert.False(hunter.vardraLookUnderBed);
        Assert.True(button.PlayerHiding);
        Assert.Equal(1, g.Days.daysCounter);

        g.Play("tap H\nwait 2 frames");
        Assert.False(button.PlayerHiding);
        Assert.True(g.Player.ActiveSelf);
        var stand = g.W.FindByPath("PlayerPositionBed1")!.Transform.Position;
        Assert.True(Vector3.Distance(stand, g.Player.Transform.Position) < 0.3f);
        Assert.True(MathF.Abs(MathX.WrapSigned(g.Player.Transform.EulerAngles.Y - 90)) < 1);
        Assert.False(hunter.playerHidingUnderBed || hunter.hidingUnderBed1);
        Assert.Equal(0, g.W.Log.ErrorCount);
    }

    [Fact]
    public void A_grab_at_a_player_who_slid_under_the_bed_within_reach_becomes_the_look_under_it_instead_of_a_hunter_frozen_for_ever()
    {
        using var g = new HidingScene();
        var hunter = g.Hunter;
        hunter.Enabled = false; // it stands while the player walks up
        g.OpenDoor("InnerDoor1", new Vector3(7.6f, 0, 4.0f), new Vector3(6, 1.5f, 4.0f));
        g.GoTo(ByTheBed, new Vector3(6, 2, 4.2f));
        // Three metres off and looking at the player: in reach of its grab, and its eye sees them.
        g.PutHunter(new Vector3(5.3f, 0, 4.4f), ByTheBed);
        g.Seconds(0.2);
        Assert.True(hunter.seePlayer, "the hunter's eye does not see the player by the bed");
        // The player slides under the bed; the eye's line to where they stood now meets nothing, so
        // its sight stays as it was when the hunter takes its next step.
        g.Play("tap H\nwait 2 frames");
        Assert.False(g.Player.ActiveSelf);
        Assert.True(hunter.seePlayer);
        hunter.Enabled = true;

        Assert.True(g.Until(() => hunter.vardraLookUnderBed, 6), $"the hunter never looked under the bed (caught {hunter.playerGetCaught}, speed {hunter.navComponent!.Speed})");
        Assert.True(g.Until(() => g.Days.daysCounter == 2, 12), "the under-bed capture did not start the next day");
        Assert.False(hunter.playerGetCaught);
        Assert.True(g.Until(() => hunter.Enabled && g.Player.ActiveSelf, 40), "day 2 never handed over");
        Assert.Equal(0, g.W.Log.ErrorCount);
    }
}
