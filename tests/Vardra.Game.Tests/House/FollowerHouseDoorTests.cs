/*
 * Drives the house's door scripts by the things they react to: a clip started on the door's
 * ClipPlayer, a trigger call or a health field. Each test builds its doors with Leaf, adds the
 * scripts and lets two frames pass before it acts, then reads back tags, colliders and flags. Time
 * is simulated by TestWorld, so a delay can be pinned by one check just before it and one just
 * after.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.House;

/// <summary>The doors of the follower's house, the wardrobe it hides in, the locker and the two-way door.</summary>
public class FollowerHouseDoorTests
{
    /// <summary>
    /// Nothing plays until a test starts a clip, so an opening seen by a script is one the test
    /// caused. The clips last 0.6 s, shorter than the one and two second waits below, so those
    /// waits cannot simply be the clip's length.
    /// </summary>
    static (GameObject door, ClipPlayer clips, BoxCollider solid) Leaf(TestWorld t, string name, params string[] clips)
    {
        var door = t.Create(name);
        var solid = door.AddComponent(new BoxCollider { Size = new Vector3(1.4f, 3, 0.07f) });
        var player = door.AddComponent(new ClipPlayer { PlayAutomatically = false });
        foreach (var c in clips) player.Add(new AnimationClip(c) { Length = 0.6f });
        return (door, player, solid);
    }

    [Theory]
    [InlineData(false, DoorKinds.InnerOpen, DoorKinds.InnerClose, DoorKinds.OldDoorOpenTag, DoorKinds.OldDoorClosedTag)]
    [InlineData(true, DoorKinds.OldDoorLeftOpen, DoorKinds.OldDoorLeftClose, DoorKinds.OldDoorLeftOpenTag, DoorKinds.OldDoorLeftClosedTag)]
    public void An_old_door_takes_two_seconds_and_carves_its_stop_while_open(bool left, string open, string close, string openTag, string closedTag)
    {
        using var t = new TestWorld();
        var (door, clips, solid) = Leaf(t, "OldDoor", open, close);
        door.Tag = closedTag;
        var stop = t.Create("DoorStop");
        var obstacle = stop.AddComponent<NavObstacle>();
        var carve = stop.AddComponent<enableDisableCarve>();
        OldDoor b = left ? door.AddComponent<OpenCloseLeftOldDoor>() : door.AddComponent<OpenCloseOldDoor>();
        b.doorStop = stop;
        t.Frames(2);

        clips.Play(open);
        t.Frames(2);
        Assert.Equal(Tags.Untagged, door.Tag);
        Assert.False(solid.Enabled);
        Assert.True(carve.doorOpenCarve);
        Assert.True(obstacle.Carving);
        // The two frames and 1.9 s still fall short of two seconds, so the tag must be missing.
        // Another 0.15 s passes the mark and brings back both tag and collider.
        t.Seconds(1.9f);
        Assert.Equal(Tags.Untagged, door.Tag);
        t.Seconds(0.15f);
        Assert.Equal(openTag, door.Tag);
        Assert.True(solid.Enabled);

        clips.Play(close);
        t.Seconds(2.1f);
        Assert.Equal(closedTag, door.Tag);
        Assert.False(obstacle.Carving);
    }

    [Fact]
    public void A_blocked_old_door_never_offers_itself_and_only_frees_its_collider_after_closing()
    {
        using var t = new TestWorld();
        var (door, clips, solid) = Leaf(t, "OldDoor", DoorKinds.InnerOpen, DoorKinds.InnerClose);
        // Starting out open as well as blocked gives the closing clip something to change:
        // DoorOpen must fall to false while NoKeyTag stays.
        var b = door.AddComponent(new OpenCloseOldDoor { DoorBlocked = true, DoorOpen = true });
        t.Frames(2);
        Assert.Equal(DoorKinds.NoKeyTag, door.Tag);
        clips.Play(DoorKinds.InnerClose);
        // The collider must be solid by 1.05 s. Two more seconds go past the moment an unblocked
        // door gets its closed tag, which shows that nothing late replaces NoKeyTag.
        t.Seconds(1.05f);
        Assert.True(solid.Enabled);
        t.Seconds(2);
        Assert.Equal(DoorKinds.NoKeyTag, door.Tag);
        Assert.False(b.DoorOpen);
    }

    [Fact]
    public void The_wardrobe_shuts_on_the_player_and_either_leaf_lets_them_out()
    {
        using var t = new TestWorld();
        var (left, leftClips, _) = Leaf(t, "LeafV", DoorKinds.WardrobeLeftClose, DoorKinds.WardrobeLeftOpen);
        var (right, rightClips, _) = Leaf(t, "LeafH", DoorKinds.WardrobeRightClose, DoorKinds.WardrobeRightOpen);
        var player = t.Create(SceneNames.Player);
        player.Tag = SceneNames.PlayerTag;
        var mover = player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        var controller = player.AddComponent<FPSControllerNEW>();
        var follower = t.Create("Nos").AddComponent<AIfollow>();
        var button = t.Create("WardrobeButton");
        button.SetActive(false);
        var volume = t.Create("WardrobeVolume").AddComponent(new triggerCloseGarderobdoor
        {
            doorV = left,
            doorH = right,
            doorButton = button,
            nos = follower.GameObject,
            player = player,
        });
        // The scripts are linked crosswise, the left leaf's to the right leaf and the right leaf's
        // to the left, which the opening below relies on.
        var l = left.AddComponent(new IfgarderobDoorOpens { gardeDoorH = right, doorButton = button, nos = follower.GameObject, doorV = left, doorH = right, player = player });
        var r = right.AddComponent(new IfHgarderobDoorOpens { gardeDoorV = left, doorButton = button, nos = follower.GameObject, doorV = left, doorH = right, player = player });
        t.Frames(2);

        // The trigger is called directly and no frame passes before the checks, so shutting the
        // leaves, hiding the player and slowing them must all happen within this one call.
        volume.OnTriggerEnter(mover);
        Assert.True(volume.playerInLocker);
        Assert.True(button.ActiveSelf);
        Assert.True(leftClips.IsPlaying(DoorKinds.WardrobeLeftClose) && rightClips.IsPlaying(DoorKinds.WardrobeRightClose));
        Assert.True(l.doorsClosed && r.doorsClosed);
        Assert.Equal((1f, 1f), (controller.forwardSpeed, controller.sidestepSpeed));
        Assert.True(follower.playerHiding);
        Assert.Equal((DoorKinds.WardrobeLeftHidingTag, DoorKinds.WardrobeRightHidingTag), (left.Tag, right.Tag));

        // Only the right leaf's clip is started here. The left leaf's opening, the cleared tags
        // and the speeds going from 1 and 1 to 8 and 6 must come from the scripts.
        rightClips.Play(DoorKinds.WardrobeRightOpen);
        t.Frames(2);
        Assert.True(leftClips.IsPlaying(DoorKinds.WardrobeLeftOpen));
        Assert.Equal((Tags.Untagged, Tags.Untagged), (left.Tag, right.Tag));
        Assert.False(follower.playerHiding);
        Assert.Equal((8f, 6f), (controller.forwardSpeed, controller.sidestepSpeed));
        Assert.False(button.ActiveSelf);
        Assert.False(l.doorsClosed || r.doorsClosed);
    }

    [Fact]
    public void A_locker_is_untagged_once_opened_and_stays_so()
    {
        using var t = new TestWorld();
        var (door, clips, _) = Leaf(t, "Locker", DoorKinds.LockerOpen, DoorKinds.LockerClose);
        door.Tag = "locker";
        var b = door.AddComponent<lockerdoorscript>();
        t.Frames(2);
        clips.Play(DoorKinds.LockerOpen);
        t.Frames(2);
        Assert.True(b.doorOpen);
        Assert.Equal(Tags.Untagged, door.Tag);
        // Closing puts doorOpen back to false but gives no tag back, so after the first opening
        // only doorOpen tells whether the locker is open or shut.
        clips.Play(DoorKinds.LockerClose);
        t.Frames(2);
        Assert.False(b.doorOpen);
        Assert.Equal(Tags.Untagged, door.Tag);
    }

    [Fact]
    public void The_two_way_door_tags_the_side_it_moved_to_and_breaks_when_its_health_is_gone()
    {
        using var t = new TestWorld();
        var (door, clips, solid) = Leaf(t, "TwoWay", DoorKinds.SwingDoorHOpen, DoorKinds.SwingDoorVOpen, DoorKinds.SwingDoorHClose, DoorKinds.SwingDoorVClose, DoorKinds.SwingDoorSmash);
        var stop = t.Create("Stop");
        var b = door.AddComponent(new OpenCloseDoorV { doorStop = stop });
        t.Frames(2);
        clips.Play(DoorKinds.SwingDoorHOpen);
        t.Frames(2);
        Assert.Equal(Tags.Untagged, door.Tag);
        t.Seconds(1.05f);
        Assert.Equal(DoorKinds.SwingDoorHOpenTag, door.Tag);
        // The door was opened by the H clip and is closed by the V clip, so the tag has to follow
        // the clip played last, not the side that opened.
        clips.Play(DoorKinds.SwingDoorVClose);
        t.Seconds(1.1f);
        Assert.Equal(DoorKinds.SwingDoorVClosedTag, door.Tag);
        Assert.False(b.doorOpen);

        b.doorHealth = 0;
        t.Frames(2);
        Assert.True(b.doorDead);
        Assert.True(clips.IsPlaying(DoorKinds.SwingDoorSmash));
        Assert.False(solid.Enabled);
        Assert.False(stop.ActiveSelf);
        // The broken door stays for about ten seconds: it still exists 9.5 s after the break, and
        // 0.6 s more takes it past its removal.
        t.Seconds(9.5f);
        Assert.False(door.IsRemoved);
        t.Seconds(0.6f);
        Assert.True(door.IsRemoved);
    }
}
