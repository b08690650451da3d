/*
 * Exercises openDoors, which matches the tag of whatever the player's ray meets against a table of
 * rows, shows or hides a button accordingly, and on a press runs the matching row. Each test
 * builds its own DispatcherFixture, makes targets by tag and clip name, aims at one, presses, lets
 * frames pass and then reads the button, the clip counts and the sound counts. A press lives in
 * the openTheDoor flag and can outlast the frame it was made in, so several tests change the
 * target's tag under a waiting press to see what it then does.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Tests.House;

public class DispatcherTests
{
    [Fact]
    public void With_nothing_ahead_the_button_hides_and_a_pending_press_is_dropped()
    {
        using var f = new DispatcherFixture();
        // A locked door is used because its press stays pending; the flag is therefore still set
        // when the target moves away.
        var door = f.Target(DoorKinds.InnerLockedTag, DoorKinds.InnerLocked);
        f.LookAt(door);
        f.Press();
        Assert.True(f.Doors.openTheDoor);
        // Pushes the door a full ray length further off, out of reach, so the next frames find
        // nothing ahead.
        door.Transform.Position += new Vector3(0, 0, openDoors.RayLength);
        f.T.Frames(2);
        Assert.False(f.ButtonShown);
        Assert.False(f.Doors.openTheDoor);
    }

    [Fact]
    public void The_first_matching_row_is_applied_and_a_row_doing_nothing_stops_the_search()
    {
        using var f = new DispatcherFixture();
        var first = 0;
        var second = 0;
        // Replaces the real table. Two rows match "thing" and two match "quiet", so both tags show
        // whether the search goes past its first match. For "quiet" the first row offers nothing,
        // while the last one would drop the press.
        f.Doors.Rows =
        [
            new(1, ["quiet"], null, offer: static (_, _) => RowOffer.Nothing),
            new(2, ["thing", "other"], (_, _) => first++),
            new(3, ["thing"], (_, _) => second++),
            new(4, ["quiet"], null, offer: static (_, _) => RowOffer.Drop),
        ];
        var thing = f.Target("thing");
        f.LookAt(thing);
        f.Press();
        Assert.Equal((1, 0), (first, second));
        Assert.Equal(2, f.Doors.RowFor("thing")!.Number);

        // A matching row that does nothing keeps the button shown and the press pending.
        thing.Tag = "quiet";
        // No new press follows the retagging, so the flag checked below is still the one set while
        // the target was "thing".
        f.T.Frames(2);
        Assert.True(f.ButtonShown);
        Assert.True(f.Doors.openTheDoor);
    }

    [Fact]
    public void The_real_table_is_numbered_in_order_and_matches_each_tag_once()
    {
        var rows = openDoors.Table;
        // Numbers must run from 1 to 49 without a gap and in table order, so adding or removing a
        // row means renumbering the later ones and changing this count.
        Assert.Equal(Enumerable.Range(1, 49), rows.Select(r => r.Number));
        var tags = rows.SelectMany(r => r.Tags).ToList();
        // Since the first match wins, a tag listed twice would leave its later entry unreachable.
        Assert.Equal(tags.Count, tags.Distinct().Count());
        Assert.Equal(3, rows.Single(r => r.Matches(DoorKinds.SteelLockedTag)).Number);
        Assert.Equal(49, rows.Single(r => r.Matches(Tags.Untagged)).Number);
    }

    [Fact]
    public void A_tag_not_in_the_table_leaves_the_button_as_it_was_and_does_nothing()
    {
        using var f = new DispatcherFixture();
        var door = f.Target(DoorKinds.InnerClosedTag, DoorKinds.InnerOpen);
        var item = f.Target("hammer");
        // The door goes first to bring the button up; only then does "left as it was" differ from
        // "hidden" when the ray moves to the hammer.
        f.LookAt(door);
        Assert.True(f.ButtonShown);
        f.LookAt(item);
        Assert.True(f.ButtonShown);
        f.Press();
        Assert.True(f.Doors.openTheDoor);
        // The press stays pending with no row to run it, and must not reach the door that was
        // looked at before.
        Assert.Equal(0, door.GetComponent<ClipCounter>()!.Count(DoorKinds.InnerOpen));
    }

    [Fact]
    public void The_button_goes_when_the_ray_goes_inactive_with_the_player()
    {
        using var f = new DispatcherFixture();
        f.LookAt(f.Target(DoorKinds.InnerClosedTag, DoorKinds.InnerOpen));
        f.T.Frame();
        Assert.True(f.ButtonShown);
        // No frame runs between this and the assertion, so the button has to go during the
        // deactivation itself, not at a later update.
        f.Doors.GameObject.SetActive(false);
        Assert.False(f.ButtonShown);
    }

    [Fact]
    public void A_press_on_a_closed_door_plays_its_clip_and_is_dropped_once_the_door_moves()
    {
        using var f = new DispatcherFixture();
        var door = f.Target(DoorKinds.InnerClosedTag, DoorKinds.InnerOpen);
        var behaviour = door.AddComponent<OpenCloseDoors>();
        f.LookAt(door);
        f.Press();
        Assert.Equal(1, door.GetComponent<ClipCounter>()!.Count(DoorKinds.InnerOpen));
        // In this frame the behaviour notices the started clip and takes the door's tag off. The
        // untagged door then falls to row 49 of the table, and both the press and the button go.
        f.T.Frame();
        Assert.True(behaviour.DoorOpen);
        Assert.Equal(Tags.Untagged, door.Tag);
        Assert.False(f.Doors.openTheDoor);
        Assert.False(f.ButtonShown);
    }

    public static TheoryData<string> DoorKindNames()
    {
        var data = new TheoryData<string>();
        // Cases come from DoorKinds.All, so a kind added there is tested without touching this
        // class.
        foreach (var kind in DoorKinds.All) data.Add(kind.Name);
        return data;
    }

    /// <summary>
    /// A closed door of every kind opens by the button and an open one shuts, by a clip the kind answers
    /// to (a locked one opens by its key instead).
    /// </summary>
    [Theory]
    [MemberData(nameof(DoorKindNames))]
    public void The_button_plays_a_clip_each_door_kind_answers_to(string name)
    {
        var kind = DoorKinds.All.Single(k => k.Name == name);
        using var f = new DispatcherFixture();
        // No door behaviour is attached, so the tag changes only where the test sets it, and the
        // target holds the clips for both directions.
        var door = f.Target(kind.ClosedTag, [.. kind.OpenClips, .. kind.CloseClips]);
        var clips = door.GetComponent<ClipCounter>()!;
        int Played(string[] names) => names.Sum(clips.Count);
        f.LookAt(door);
        f.Press();
        // Counts are summed over the alternative names: a kind with two opening clips passes if
        // one of them played once, but not if both did. Kinds that rest locked must give 0 here.
        Assert.Equal(kind.ClosedTag == DoorKinds.InnerLockedTag ? 0 : 1, Played(kind.OpenClips));

        door.Tag = kind.OpenTag;
        f.T.Frame();
        f.Press();
        Assert.Equal(1, Played(kind.CloseClips));
    }

    [Fact]
    public void One_press_opens_one_door_even_when_another_stands_behind_it()
    {
        using var f = new DispatcherFixture();
        // A cupboard door whose collider goes off while it swings, with a second one right behind it.
        var front = f.Target(DoorKinds.KitchenDoor1.ClosedTag, DoorKinds.KitchenDoor1.OpenClips[0]);
        front.AddComponent<OpenCloseKitchenDoor1>();
        var back = f.Target(DoorKinds.KitchenDoor1.ClosedTag, DoorKinds.KitchenDoor1.OpenClips[0]);
        // Half a unit further along the ray, so the back door is what the ray meets once the front
        // collider goes off.
        back.Transform.Position += new Vector3(0, 0, 0.5f);
        back.AddComponent<OpenCloseKitchenDoor1>();
        // Both are switched on directly instead of aiming at one with LookAt, because the test
        // needs the two in the ray's path together.
        foreach (var t in new[] { front, back }) t.SetActive(true);
        f.T.Frames(2);
        f.Press();
        // Long enough for the ray to reach the back door while the front one swings; a press that
        // was still pending would open it now.
        f.T.Seconds(0.3f);
        Assert.Equal(1, front.GetComponent<ClipCounter>()!.Count(DoorKinds.KitchenDoor1.OpenClips[0]));
        Assert.Equal(0, back.GetComponent<ClipCounter>()!.Count(DoorKinds.KitchenDoor1.OpenClips[0]));
        // A door that has begun to move loses its tag, so the unchanged tag shows that the back
        // one never started.
        Assert.Equal(DoorKinds.KitchenDoor1.ClosedTag, back.Tag);
    }

    [Theory]
    [InlineData(DoorKinds.InnerLockedTag, DoorKinds.InnerLocked)]
    [InlineData(DoorKinds.SteelLockedTag, DoorKinds.InnerLocked)]
    [InlineData(DoorKinds.SmallLockedTag, "SmallDoorLocked")]
    public void A_press_on_a_locked_door_stays_pending_and_rattles_it_once_per_press(string tag, string clip)
    {
        using var f = new DispatcherFixture();
        var door = f.Target(tag, clip);
        var counter = door.GetComponent<ClipCounter>()!;
        f.LookAt(door);
        f.Press();
        // A whole second with the press still pending must add no further rattle; the count
        // follows presses, not frames.
        f.T.Seconds(1);
        Assert.Equal(1, counter.Count(clip));
        Assert.True(f.Doors.openTheDoor);
        Assert.True(f.ButtonShown);

        f.Press();
        f.T.Seconds(1);
        Assert.Equal(2, counter.Count(clip));

        // Unlocked under the pending press: it now applies to the new state.
        var open = door.GetComponent<ClipPlayer>()!;
        open.Add(ClipCounter.Counted(DoorKinds.InnerOpen));
        open.Add(ClipCounter.Counted(DoorKinds.SmallDoor.OpenClips[0]));
        // A small door changes to its own closed tag; the inner and steel ones both become a
        // closed inner door. That is why both opening clips were added above.
        door.Tag = tag == DoorKinds.SmallLockedTag ? DoorKinds.SmallDoor.ClosedTag : DoorKinds.InnerClosedTag;
        // One frame without a press is enough, since the waiting press meets the new tag.
        f.T.Frame();
        Assert.Equal(1, counter.Count(tag == DoorKinds.SmallLockedTag ? DoorKinds.SmallDoor.OpenClips[0] : DoorKinds.InnerOpen));
    }

    [Fact]
    public void The_fan_hurts_the_player_only_the_first_time()
    {
        using var f = new DispatcherFixture();
        var fan = f.Target(SceneNames.FanTag);
        f.LookAt(fan);
        Assert.True(f.ButtonShown);
        f.Press();
        Assert.True(f.Doors.playerFanHurt);
        Assert.Equal(1, f.Shake.Count(HeadBob.HurtClip));
        Assert.True(f.BloodScreen.ActiveSelf);
        Assert.Equal(1, f.Played("fingerFan"));
        Assert.False(f.ButtonShown);

        // Later the fan shows no button change at all, whether the button was hidden or shown.
        f.T.Seconds(1);
        Assert.False(f.ButtonShown);
        // Looking at a door brings the button back, giving the second case: the spent fan must
        // leave a visible button visible, just as it left a hidden one hidden.
        var door = f.Target(DoorKinds.InnerClosedTag);
        f.LookAt(door);
        f.LookAt(fan);
        Assert.True(f.ButtonShown);
        f.Press();
        f.T.Seconds(0.5f);
        Assert.Equal(1, f.Shake.Count(HeadBob.HurtClip));
        Assert.Equal(1, f.Played("fingerFan"));
        Assert.True(f.ButtonShown);
    }

    [Fact]
    public void A_window_offers_the_climb_only_to_a_standing_player_at_it()
    {
        using var f = new DispatcherFixture();
        var window = f.Target(SceneNames.WindowTag);
        var door = f.Target(DoorKinds.InnerClosedTag);
        f.LookAt(window);
        // Neither jump flag is set yet, so the window offers nothing even to a standing player.
        Assert.False(f.ButtonShown);

        f.Doors.canJumpOut = true;
        f.Crawl.PlayerHukarSig = true;
        f.T.Frames(2);
        Assert.False(f.ButtonShown);
        // Shows the button through the door first, so that the crouched window can be seen to
        // leave it alone.
        f.LookAt(door);
        f.LookAt(window);
        Assert.True(f.ButtonShown); // crouched: the window changes nothing, not even hiding it

        f.Crawl.PlayerHukarSig = false;
        f.T.Frame();
        Assert.True(f.ButtonShown);
        f.Press();
        Assert.False(f.Doors.canJumpOut);
        Assert.False(f.ButtonShown);
        Assert.False(f.Doors.checkPcrouch!.ActiveSelf);

        // The jump out switched this object off; it is put back before the way in, which has its
        // own flag, is tried.
        f.Doors.checkPcrouch.SetActive(true);
        f.Doors.canJumpIn = true;
        f.T.Frame();
        f.Press();
        Assert.False(f.Doors.canJumpIn);
        Assert.False(f.ButtonShown);
    }

    [Fact]
    public void The_crow_row_is_blocked_for_two_seconds_after_a_steal()
    {
        using var f = new DispatcherFixture();
        var guarded = f.Target(SceneNames.CrowStealTag);
        f.LookAt(guarded);
        f.Press();
        Assert.True(f.Crow.playerSteal);
        Assert.True(f.Doors.playerTrySteal);
        Assert.Equal(1, f.Shake.Count(HeadBob.HurtClip));
        Assert.Equal(1, f.Played("crowAttack"));
        Assert.False(f.ButtonShown);

        // The two waits come to 1.9 s and 2.1 s after the steal, either side of the two-second
        // block.
        f.T.Seconds(1.9f);
        Assert.False(f.ButtonShown);
        Assert.True(f.Doors.playerTrySteal);
        f.T.Seconds(0.2f);
        Assert.False(f.Doors.playerTrySteal);
        // The button returns without aiming again, as the ray has rested on the guarded target
        // throughout.
        Assert.True(f.ButtonShown);
        f.Press();
        Assert.Equal(2, f.Played("crowAttack"));
    }

    [Fact]
    public void The_sauna_bar_drops_only_while_the_sauna_door_is_closed_and_cycles_with_it()
    {
        using var f = new DispatcherFixture();
        // With the door open the bar row must do nothing. The bar is looked at once with the
        // button hidden and once with it shown, to prove that it neither shows nor hides it.
        f.SaunaDoor.Tag = DoorKinds.InnerOpenTag;
        var door = f.Target(DoorKinds.InnerClosedTag);
        f.LookAt(f.SaunaBar);
        Assert.False(f.ButtonShown);
        f.LookAt(door);
        f.LookAt(f.SaunaBar);
        Assert.True(f.ButtonShown); // the door is open: the bar row changes nothing
        // This click stays pending through the half second and is what drops the bar once the
        // door's tag changes to closed; no second press is made.
        f.Button.Click();
        f.T.Seconds(0.5f);
        Assert.Equal(0, f.SaunaBarClips.Count(openDoors.SaunaBarDown));
        Assert.Equal(SceneNames.SaunaBarUpTag, f.SaunaBar.Tag);

        f.SaunaDoor.Tag = DoorKinds.InnerClosedTag;
        f.Hunter.vardraInBastu = true;
        f.T.Frame();
        Assert.Equal(1, f.SaunaBarClips.Count(openDoors.SaunaBarDown));
        // The bar has no tag while it moves and gets its down tag within the next 1.05 s, whereas
        // the door is locked at once.
        Assert.Equal(Tags.Untagged, f.SaunaBar.Tag);
        Assert.Equal(DoorKinds.SaunaDoorLockedTag, f.SaunaDoor.Tag);
        Assert.True(f.SaunaCarve.Carving);
        Assert.True(f.SaunaNoise.ActiveSelf);
        Assert.True(f.Hunter.bastuBomNere);
        // The press must be spent here. Left pending, it would raise the bar again as soon as the
        // down tag appeared.
        Assert.False(f.Doors.openTheDoor);
        f.T.Seconds(1.05f);
        Assert.Equal(SceneNames.SaunaBarDownTag, f.SaunaBar.Tag);
        Assert.False(f.SaunaNoise.ActiveSelf);

        // A non-zero value, so that the reset to 0 on raising the bar can be seen.
        f.Hunter.bastuSafeTimer = 7;
        f.Press();
        Assert.Equal(1, f.SaunaBarClips.Count(openDoors.SaunaBarUp));
        Assert.False(f.SaunaCarve.Carving);
        Assert.False(f.Hunter.bastuBomNere);
        Assert.Equal(0, f.Hunter.bastuSafeTimer);
        // Raising works the other way round from dropping: the door stays locked while the bar
        // moves and is tagged closed only once the bar is up.
        Assert.Equal(DoorKinds.SaunaDoorLockedTag, f.SaunaDoor.Tag);
        f.T.Seconds(1.05f);
        Assert.Equal(SceneNames.SaunaBarUpTag, f.SaunaBar.Tag);
        Assert.Equal(DoorKinds.InnerClosedTag, f.SaunaDoor.Tag);
    }

    [Fact]
    public void The_sauna_switch_toggles_once_per_press()
    {
        using var f = new DispatcherFixture();
        var sw = f.Target(SceneNames.SaunaSwitchOffTag, openDoors.SaunaSwitchOn, openDoors.SaunaSwitchOff);
        f.Doors.bastuSpak = sw;
        f.LookAt(sw);
        f.Press();
        // Toggling gives the switch the tag for the opposite action, so a press that outlived it
        // would switch straight back during this half second.
        f.T.Seconds(0.5f);
        Assert.Equal(SceneNames.SaunaSwitchOnTag, sw.Tag);
        Assert.True(f.Hunter.bastuswitchOn);
        Assert.Equal(1, f.Played("switchOnOff"));
        f.Press();
        Assert.Equal(SceneNames.SaunaSwitchOffTag, sw.Tag);
        Assert.False(f.Hunter.bastuswitchOn);
        Assert.Equal(20, f.Hunter.bastuTimer);
        Assert.Equal(2, f.Played("switchOnOff"));
    }

    [Fact]
    public void A_locked_boot_message_hides_after_three_seconds_and_the_car_key_opens_it()
    {
        using var f = new DispatcherFixture();
        var boot = f.Target(DoorKinds.BootLockedTag, DoorKinds.CarBoot.OpenClips[0]);
        f.LookAt(boot);
        f.Press();
        Assert.True(f.NeedCarKey.ActiveSelf);
        Assert.True(f.Doors.textTimerOnOff);
        Assert.Equal(1, f.Played("bakluckaLocked"));
        // Checks at 2.9 s and 3.1 s enclose the three-second limit; the timer must then be back at
        // 0 and ready for the next message.
        f.T.Seconds(2.9f);
        Assert.True(f.NeedCarKey.ActiveSelf);
        f.T.Seconds(0.2f);
        Assert.False(f.NeedCarKey.ActiveSelf);
        Assert.False(f.Doors.textTimerOnOff);
        Assert.Equal(0, f.Doors.textTimer);

        // The ray is still on the boot, so the same row now takes its other branch: the clip plays
        // and the message stays hidden.
        f.Inventory.havecarKey = true;
        f.Press();
        Assert.Equal(1, boot.GetComponent<ClipCounter>()!.Count(DoorKinds.CarBoot.OpenClips[0]));
        Assert.False(f.NeedCarKey.ActiveSelf);
    }

    [Fact]
    public void The_garage_port_opens_only_once_its_lock_is_gone()
    {
        using var f = new DispatcherFixture();
        // The moving port and the handle being looked at are separate objects; the clip plays on
        // the port, which the dispatcher reaches through garageportAnimHolder.
        var port = T(f);
        var handle = f.Target(SceneNames.GaragePortTag);
        f.LookAt(handle);
        f.Press();
        Assert.True(f.PortLocked.ActiveSelf);
        Assert.Equal(1, f.Played("brokenCarDoor"));
        f.T.Seconds(0.5f);
        Assert.Equal(1, f.Played("brokenCarDoor"));

        // Despite its name, true means that the lock is gone.
        f.Doors.garageportLock = true;
        f.Press();
        Assert.Equal(1, port.GetComponent<ClipCounter>()!.Count(openDoors.GaragePortOpen));
        // Opening removes the handle, so there is nothing left to press a second time.
        Assert.True(handle.IsRemoved);
        Assert.True(f.CarSensor.garagedoorOpen);
        Assert.Equal(1, f.Played("garagePortSound"));

        static GameObject T(DispatcherFixture f)
        {
            var p = f.T.Create("GaragePort");
            p.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(ClipCounter.Counted(openDoors.GaragePortOpen));
            p.AddComponent<ClipCounter>();
            f.Doors.garageportAnimHolder = p;
            return p;
        }
    }

    [Fact]
    public void While_the_player_is_taken_the_button_stays_hidden()
    {
        using var f = new DispatcherFixture();
        var door = f.Target(DoorKinds.InnerClosedTag);
        f.LookAt(door);
        Assert.True(f.ButtonShown);
        // The ray still rests on a door that would otherwise offer the button, so only this flag
        // can be hiding it.
        f.Doors.playerTaken = true;
        f.T.Frames(3);
        Assert.False(f.ButtonShown);
    }

    [Fact]
    public void The_ray_skips_the_layers_of_the_mask()
    {
        using var f = new DispatcherFixture();
        var door = f.Target(DoorKinds.InnerClosedTag);
        var hand = f.T.Create("HeldItem");
        hand.Layer = 8;
        // The box is 0.1 thick and centred 0.8 ahead of the eye, so its near face is at 0.75, in
        // front of the door. If layer 8 were not skipped, the ray would stop there and read the
        // floor tag.
        hand.Transform.Position = DispatcherFixture.Eye + new Vector3(0, 0, 0.8f);
        hand.AddComponent(new BoxCollider { Size = new Vector3(1, 1, 0.1f) });
        hand.Tag = SceneNames.FloorTag;
        f.LookAt(door);
        Assert.True(f.ButtonShown);
    }
}
