/*
 * Tests two ways of unlocking a door. The target plate reacts to its doorUnlocked flag or to a
 * dart, plays the bolt clips, retags the steel door and removes itself after a delay. The remote
 * opens its lock box only while the player stands in the box's volume, which remoteLocktrigger
 * records and UseRemote acts on when clicked; elsewhere it shows a caption that remoteTextScript
 * hides again. Both must unlock just once, so the tests change the door's tag afterwards and check
 * that a further hit or click leaves it alone.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;

namespace Vardra.Game.Tests.House;

/// <summary>The two contraptions that unlock a door: the target plate by the steel door, and the remote-controlled lock box.</summary>
public sealed class LockedDoorPropsTests
{
    /// <summary>
    /// Each bolt part counts the starts of its one clip, so a test can tell a single unlocking from
    /// a repeated one.
    /// </summary>
    static GameObject LockPart(PropFixture f, string name, string clip)
    {
        var go = f.Create(name, new Vector3(1, 1.5f, 3));
        go.AddComponent(new ClipPlayer { PlayAutomatically = false }).Add(ClipCounter.Counted(clip));
        go.AddComponent<ClipCounter>();
        return go;
    }

    static (SkjutplattaDoor plate, GameObject steel, GameObject bolt1, GameObject bolt2) TargetPlate(PropFixture f)
    {
        var steel = f.Create(SceneNames.SteelDoor, new Vector3(2, 1.5f, 3));
        steel.Tag = DoorKinds.SteelLockedTag;
        var bolt1 = LockPart(f, "LockDel1", SceneNames.TargetPlateClip);
        var bolt2 = LockPart(f, "LockDel2", SceneNames.TargetPlateBoltClip);
        var plateObject = f.Volume("Skjutplatta", new Vector3(0, 2, 3), new Vector3(0.5f, 0.5f, 0.1f));
        plateObject.Tag = SceneNames.SlidingPlateTag;
        var plate = plateObject.AddComponent(new SkjutplattaDoor { steelDoor = steel, lockDel1 = bolt1, lockDel2 = bolt2, unlockLjud = PropFixture.Sound("unlock") });
        f.Frames(2);
        return (plate, steel, bolt1, bolt2);
    }

    [Theory]
    [InlineData("shot")]
    [InlineData("dart")]
    public void A_hit_on_the_target_plate_slides_the_bolts_back_frees_the_steel_door_and_the_plate_goes_a_second_later(string how)
    {
        using var f = new PropFixture();
        var (plate, steel, bolt1, bolt2) = TargetPlate(f);
        // A shot is given as the flag alone, set from outside, while the dart has to reach the
        // plate through the physics.
        if (how == "shot") plate.doorUnlocked = true;
        else
        {
            // A dart flying at the plate.
            var dart = f.Body("Arrow(Clone)", new Vector3(0, 2, 1), new Vector3(0.05f, 0.05f, 0.4f), kinematic: false, tag: SceneNames.ArrowTag);
            // Without gravity the dart keeps the plate's height of 2. Its tip starts 1.75 from the
            // plate's face and at speed 20 gets there in under 0.09 s, within the frames run
            // below.
            dart.GetComponent<Rigidbody>()!.UseGravity = false;
            dart.GetComponent<Rigidbody>()!.Velocity = new Vector3(0, 0, 20);
        }
        f.Frames(8);
        Assert.Equal(DoorKinds.InnerClosedTag, steel.Tag);
        Assert.Equal(1, bolt1.GetComponent<ClipCounter>()!.Count(SceneNames.TargetPlateClip));
        Assert.Equal(1, bolt2.GetComponent<ClipCounter>()!.Count(SceneNames.TargetPlateBoltClip));
        Assert.Equal(1, f.Played("unlock"));
        // The plate clears doorUnlocked once it has acted on it, but doorUnlockedArrow stays set
        // after a dart. The plate itself must still exist here, as its removal waits for
        // RemoveDelay.
        Assert.False(plate.doorUnlocked);
        Assert.Equal(how == "dart", plate.doorUnlockedArrow);
        Assert.False(plate.GameObject.IsRemoved);
        f.Seconds(SkjutplattaDoor.RemoveDelay);
        Assert.True(plate.GameObject.IsRemoved);
    }

    [Fact]
    public void A_second_hit_before_the_plate_is_gone_leaves_the_opened_door_alone()
    {
        using var f = new PropFixture();
        var (plate, steel, bolt1, _) = TargetPlate(f);
        plate.doorUnlocked = true;
        f.Frames(2);
        // The player has opened the door already.
        steel.Tag = DoorKinds.InnerOpenTag;
        // The plate is still there during its delay and can be hit again. Unlocking a second time
        // would put the closed tag on a door that stands open, and play clip and sound twice.
        plate.doorUnlocked = true;
        f.Frames(2);
        Assert.Equal(DoorKinds.InnerOpenTag, steel.Tag);
        Assert.Equal(1, bolt1.GetComponent<ClipCounter>()!.Count(SceneNames.TargetPlateClip));
        Assert.Equal(1, f.Played("unlock"));
    }

    [Fact]
    public void The_freed_steel_door_opens_to_the_open_button_like_an_inner_door()
    {
        using var d = new DispatcherFixture();
        var steel = d.Target(DoorKinds.SteelLockedTag, DoorKinds.InnerOpen, DoorKinds.InnerLocked);
        // Only the steel door is wired, so the plate has to free it without any bolts or sound.
        var plate = d.T.Create("Skjutplatta").AddComponent(new SkjutplattaDoor { steelDoor = steel });
        d.LookAt(steel);
        d.Press();
        var clips = steel.GetComponent<ClipCounter>()!;
        Assert.Equal((1, 0), (clips.Count(DoorKinds.InnerLocked), clips.Count(DoorKinds.InnerOpen)));

        // The first press played the locked clip. With the plate hit, the same press must play the
        // opening clip, and the locked count staying at 1 shows that the door no longer refuses.
        plate.doorUnlocked = true;
        d.T.Frames(2);
        d.Press();
        Assert.Equal((1, 1), (clips.Count(DoorKinds.InnerLocked), clips.Count(DoorKinds.InnerOpen)));
    }

    /// <summary>The lock box with its volume around (0, 0, 6), its small door, lamp, models, caption and the remote's button.</summary>
    sealed class RemoteLock : IDisposable
    {
        public readonly PropFixture F = new();
        public readonly GameObject Box, Door, Lamp, OtherLamp, Collider, LockSound, Open, Closed, Caption;
        public readonly UseRemote Remote;
        public readonly Button Button;
        /// <summary>
        /// Both lamps start with this one material, so a remote that recoloured it directly would
        /// turn the other lamp green as well.
        /// </summary>
        public readonly Material Shared = new("LampRed", new Color(1, 0, 0, 1));

        public RemoteLock()
        {
            var w = F.World;
            w.BeginBatch();
            Box = F.Volume("RemoteLock", new Vector3(0, 1.4f, 6), new Vector3(3, 3, 3));
            Box.Tag = SceneNames.RemoteLockTag;
            Box.AddComponent<remoteLocktrigger>();
            Door = F.Create(SceneNames.RemoteDoor, new Vector3(1.5f, 1.5f, 7.5f));
            Door.Tag = DoorKinds.SmallLockedTag;
            Lamp = F.Create("RemoteLockLamp", new Vector3(0, 2, 6));
            Lamp.AddComponent(new MeshRenderer { Material = Shared });
            OtherLamp = F.Create("OtherLamp", new Vector3(0, 2, 9));
            OtherLamp.AddComponent(new MeshRenderer { Material = Shared });
            Collider = F.Create("DoorLockCollider", new Vector3(0, 1.5f, 6.5f));
            LockSound = F.Create("LockSound", new Vector3(0, 1.5f, 6));
            Open = F.Create("DoorLockOpen", new Vector3(0, 1.5f, 6));
            Closed = F.Create("DoorLockClosed", new Vector3(0, 1.5f, 6));
            Caption = F.Create("NeedToGetCloserText", Vector3.Zero, F.Canvas.Transform);
            // These three start hidden, so a test that finds one of them active knows the remote
            // showed it.
            foreach (var hidden in new[] { LockSound, Open, Caption }) hidden.SetActive(false);
            var captionTimer = F.Create("RemoteTextHolder", Vector3.Zero);
            captionTimer.AddComponent(new remoteTextScript { text = Caption });
            Button = F.Button("UseRemoteButton");
            Remote = Button.GameObject.AddComponent(new UseRemote
            {
                btn1 = Button,
                doorLock = Box,
                lamp = Lamp,
                doorLockCollider = Collider,
                lockSound = LockSound,
                door = Door,
                doorLockOpen = Open,
                doorLockClosed = Closed,
                soundHolder = F.SoundHolder,
                needToGetCloserText = Caption,
                remoteTextHolder = captionTimer,
            });
            w.EndBatch();
            F.Frames(2);
        }

        public void Click()
        {
            // The frame after the click gives the scripts time to react before a test looks at the
            // result.
            Button.Click();
            F.Frames(1);
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void From_inside_the_locks_reach_the_remote_opens_it_once_and_turns_its_own_lamp_green()
    {
        using var r = new RemoteLock();
        // The box's volume reaches from 4.5 to 7.5 in z and 1.5 to either side in x, so (0, 6) is
        // its middle.
        r.F.PlayerAt(0, 6);
        r.F.Frames(2);
        Assert.True(r.Box.GetComponent<remoteLocktrigger>()!.playerNearDoorLock);
        r.Click();
        Assert.True(r.Remote.doorUnlocked);
        Assert.Equal(DoorKinds.SmallDoor.ClosedTag, r.Door.Tag);
        Assert.True(r.Open.ActiveSelf && r.LockSound.ActiveSelf);
        Assert.False(r.Closed.ActiveSelf || r.Collider.ActiveSelf || r.Caption.ActiveSelf);
        Assert.Equal(UseRemote.OpenLamp, r.Lamp.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(new Color(1, 0, 0, 1), r.OtherLamp.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(1, r.F.Played("remoteSound"));

        // Opened once: the door the player has since opened keeps its state.
        r.Door.Tag = DoorKinds.SmallDoor.OpenTag;
        r.Click();
        Assert.Equal(DoorKinds.SmallDoor.OpenTag, r.Door.Tag);
        Assert.Equal(2, r.F.Played("remoteSound"));
    }

    [Fact]
    public void Elsewhere_the_remote_only_asks_to_get_closer_for_three_seconds_from_the_last_click()
    {
        using var r = new RemoteLock();
        r.Click();
        Assert.False(r.Remote.doorUnlocked);
        Assert.Equal(DoorKinds.SmallLockedTag, r.Door.Tag);
        Assert.True(r.Caption.ActiveSelf);
        Assert.Equal(1, r.F.Played("remoteSound"));

        // The second click must start the three seconds afresh. Two seconds after it the caption
        // still shows, though over four have passed since the first click; at 3.1 s it has to be
        // gone.
        r.F.Seconds(2);
        r.Click();
        r.F.Seconds(2);
        Assert.True(r.Caption.ActiveSelf);
        r.F.Seconds(1.1);
        Assert.False(r.Caption.ActiveSelf);

        // Walked into reach and out again: still only the hint.
        r.F.PlayerAt(0, 6);
        r.F.Frames(2);
        r.F.PlayerAway();
        r.F.Frames(2);
        // Having been near the lock once is not enough: leaving the volume must take the
        // permission away again, so this click brings only the caption.
        r.Click();
        Assert.False(r.Remote.doorUnlocked);
        Assert.True(r.Caption.ActiveSelf);
    }

    [Fact]
    public void Once_open_a_click_from_afar_shows_no_hint()
    {
        using var r = new RemoteLock();
        r.F.PlayerAt(0, 6);
        r.F.Frames(2);
        r.Click();
        r.F.PlayerAway();
        r.F.Frames(2);
        // The player is out of reach, which would normally bring up the caption, but an opened
        // lock has nothing left to ask for. The remote's sound still plays for both clicks.
        r.Click();
        Assert.False(r.Caption.ActiveSelf);
        Assert.Equal(2, r.F.Played("remoteSound"));
    }
}
