/*
 * Puts one shut leaf across the only gap in a wall, sends the follower to a waypoint behind it and
 * watches which clip the leaf starts. Both theories get their scene from Stage, which builds the
 * walls through the fixture's stage callback, before the navigation grid is baked, and adds the
 * leaf after the first frame. The grid therefore has a way through the gap while the leaf's
 * collider still stands in it. Alerted cases also put the player beyond the door, so patrol and
 * hunt lead through the same gap.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Tests.Follower;

/// <summary>What the follower's door ray opens: old doors, the left ones only on its round, the wardrobe's leaves only when hunting.</summary>
public class FollowerDoorTests
{
    const float DoorZ = 3f;

    /// <summary>A wall across its way with a doorway, and a shut leaf in it that holds its body.</summary>
    static (FollowerFixture f, GameObject leaf, ClipPlayer clips) Stage(string tag)
    {
        // Each wall is 11.3 wide and centred 6.35 from the middle, so it ends 0.7 from the centre
        // line: the gap is 1.4 wide, just what the leaf fills.
        var f = new FollowerFixture(5, stage: w =>
        {
            w.CreateObject("WallW", new Vector3(-6.35f, 1.5f, DoorZ)).AddComponent(new BoxCollider { Size = new Vector3(11.3f, 3, 0.2f) });
            w.CreateObject("WallE", new Vector3(6.35f, 1.5f, DoorZ)).AddComponent(new BoxCollider { Size = new Vector3(11.3f, 3, 0.2f) });
        }).Started();
        var leaf = f.World.CreateObject("Leaf", new Vector3(0, 1.5f, DoorZ));
        leaf.Tag = tag;
        leaf.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 3, 0.07f) });
        leaf.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var clips = leaf.AddComponent(new ClipPlayer { PlayAutomatically = false });
        foreach (var c in new[] { DoorKinds.InnerOpen, DoorKinds.OldDoorLeftOpen, DoorKinds.WardrobeLeftOpen, DoorKinds.WardrobeRightOpen })
            clips.Add(new AnimationClip(c) { Length = 2f });
        // Where it is going lies beyond the door.
        f.Waypoints[0].Transform.Position = new Vector3(0, 0, 14);
        f.Ai.target = f.Waypoints[0];
        // Keeps the forty-second re-targeting from replacing the target set above.
        f.Ai.StucktimerOnOff = false;
        return (f, leaf, clips);
    }

    [Theory]
    [InlineData(DoorKinds.OldDoorClosedTag, false, DoorKinds.InnerOpen)]
    [InlineData(DoorKinds.OldDoorClosedTag, true, DoorKinds.InnerOpen)]
    [InlineData(DoorKinds.OldDoorLeftClosedTag, false, DoorKinds.OldDoorLeftOpen)]
    [InlineData(DoorKinds.WardrobeLeftHidingTag, true, DoorKinds.WardrobeLeftOpen)]
    [InlineData(DoorKinds.WardrobeRightHidingTag, true, DoorKinds.WardrobeRightOpen)]
    public void A_door_that_stays_in_front_of_it_for_three_seconds_is_opened(string tag, bool alerted, string clip)
    {
        var (f, _, clips) = Stage(tag);
        using var _f = f;
        if (alerted)
        {
            f.PlacePlayer(new Vector3(0, 0, 14));
            f.Alert();
        }
        var opened = f.Until(() => clips.IsPlaying(clip), 5);
        Assert.NotNull(opened);
        // Time runs from the end of the staging in steps of 0.02 s, so an opening after 2.9 s
        // fails as much as one after 3.3 s.
        Assert.InRange(opened!.Value, 2.95, 3.2);
    }

    [Theory]
    [InlineData(DoorKinds.OldDoorLeftClosedTag, true)]
    [InlineData(DoorKinds.WardrobeLeftHidingTag, false)]
    [InlineData(DoorKinds.InnerClosedTag, false)]
    public void Other_doors_and_the_wrong_moment_leave_the_door_shut(string tag, bool alerted)
    {
        var (f, _, clips) = Stage(tag);
        using var _f = f;
        if (alerted)
        {
            f.PlacePlayer(new Vector3(0, 0, 14));
            f.Alert();
        }
        // Five seconds is well past the 3.2 s by which a door that does open has started its clip.
        f.Seconds(5);
        // Asked without a clip name, so a wrong door's clip would fail the test too.
        Assert.False(clips.IsPlaying(), "it opened a door it does not open");
    }
}
