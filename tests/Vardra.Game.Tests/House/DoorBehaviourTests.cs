/*
 * Checks how each kind of door reacts when a clip starts on its ClipPlayer: the tag, sounds, solid
 * collider, navigation obstacle and collisions with the player all follow from that. Most tests
 * run once per kind, passing the kind's name, which also picks the behaviour class that
 * DoorFixture attaches. A test plays a clip by name, runs at least one frame so that the behaviour
 * can notice it, and then steps time to either side of the kind's delays. While a door moves it is
 * untagged, and its resting tag comes back when the delay ends.
 */
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.House;

public class DoorBehaviourTests
{
    /// <summary>
    /// Turns a span of seconds into a number of single-frame steps; 2.5 s is about 150.
    /// </summary>
    const float Frame = 1f / 60f;

    /// <summary>Every kind with each clip name its open and close movements answer to.</summary>
    public static TheoryData<string, int> KindsAndClipNames()
    {
        var data = new TheoryData<string, int>();
        // The index serves both OpenClips and CloseClips, so a kind needs at least as many closing
        // names as opening ones. Closing names beyond that count are not reached by these cases.
        foreach (var kind in DoorKinds.All)
            for (int i = 0; i < kind.OpenClips.Length; i++) data.Add(kind.Name, i);
        return data;
    }

    public static TheoryData<string> Kinds()
    {
        var data = new TheoryData<string>();
        foreach (var kind in DoorKinds.All) data.Add(kind.Name);
        return data;
    }

    public static TheoryData<string> LockableKinds()
    {
        var data = new TheoryData<string>();
        // Leaves out kinds that cannot lock, since the tests using this list read LockedClips[0].
        foreach (var kind in DoorKinds.All) if (kind.Lockable) data.Add(kind.Name);
        return data;
    }

    /// <summary>
    /// Single throws if a name is missing or used twice, so kind names have to be unique.
    /// </summary>
    static DoorKind Kind(string name) => DoorKinds.All.Single(k => k.Name == name);

    [Theory]
    [MemberData(nameof(KindsAndClipNames))]
    public void A_door_goes_closed_untagged_open_untagged_closed_with_its_delays(string kindName, int clip)
    {
        var kind = Kind(kindName);
        using var f = new DoorFixture(kind);
        bool carves = kind.Obstacle;
        // The attic and back doors rest locked, so each opening is an unlocking.
        string openSound = kind.UnlockSound && kind.ClosedTag == DoorKinds.InnerLockedTag ? DoorFixture.UnlockSound : DoorFixture.OpenSound;

        f.Play(kind.OpenClips[clip]);
        f.T.Frame();
        Assert.Equal(Tags.Untagged, f.Tag);
        Assert.True(f.Behaviour.DoorOpen);
        Assert.True(f.Behaviour.DoorMoving);
        // Carving starts with the opening movement, lasts while the door stands open and ends only
        // when it is shut again, so the same value is expected until the final check.
        Assert.Equal(carves, f.Obstacle.Carving);
        // Kinds with ColliderOff lose their solid collider only while moving; at rest it is back
        // on, open or closed.
        Assert.Equal(!kind.ColliderOff, f.Solid.Enabled);
        Assert.Equal(1, f.Played(openSound));

        // Stops just short of the delay, then 0.1 s later is just past it, so the tag must change
        // inside that narrow window.
        f.T.Seconds(kind.OpenDelay - 0.05f);
        Assert.Equal(Tags.Untagged, f.Tag);
        f.T.Seconds(0.1f);
        Assert.Equal(kind.OpenTag, f.Tag);
        Assert.False(f.Behaviour.DoorMoving);
        Assert.True(f.Solid.Enabled);
        Assert.Equal(carves, f.Obstacle.Carving);

        f.Play(kind.CloseClips[clip]);
        f.T.Frame();
        Assert.Equal(Tags.Untagged, f.Tag);
        Assert.False(f.Behaviour.DoorOpen);
        Assert.True(f.Behaviour.DoorMoving);
        Assert.Equal(!kind.ColliderOff, f.Solid.Enabled);
        Assert.Equal(carves, f.Obstacle.Carving);
        // A kind with a single sound uses "open" both ways, so by now it has started twice; the
        // others have played their closing sound once.
        Assert.Equal(f.ClosingSound == DoorFixture.OpenSound ? 2 : 1, f.Played(f.ClosingSound));

        f.T.Seconds(kind.CloseDelay - 0.05f);
        Assert.Equal(Tags.Untagged, f.Tag);
        f.T.Seconds(0.1f);
        Assert.Equal(kind.ClosedTag, f.Tag);
        Assert.False(f.Behaviour.DoorMoving);
        Assert.False(f.Obstacle.Carving);
        Assert.True(f.Solid.Enabled);
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_close_clip_on_a_closed_door_changes_nothing(string kindName)
    {
        var kind = Kind(kindName);
        using var f = new DoorFixture(kind);
        foreach (var clip in kind.CloseClips)
        {
            f.Play(clip);
            // Half the length of the fixture's 0.4 s swing, so a kind with several closing clips
            // has each one cut off by the next.
            f.T.Seconds(0.2f);
        }
        // Leaves time for a delayed tag change or sound to show up if one had been set going.
        f.T.Seconds(1.5f);
        Assert.Equal(kind.ClosedTag, f.Tag);
        Assert.False(f.Behaviour.DoorOpen);
        Assert.False(f.Behaviour.DoorMoving);
        Assert.False(f.Obstacle.Carving);
        Assert.Empty(f.Audio.Entries);
    }

    [Theory]
    [MemberData(nameof(LockableKinds))]
    public void The_locked_clip_sounds_at_most_once_per_locked_delay_and_leaves_the_tag(string kindName)
    {
        var kind = Kind(kindName);
        // Both branches start the door with the inner locked tag: null falls back to the kind's
        // own closed tag, which in that case is the same one.
        using var f = new DoorFixture(kind, kind.ClosedTag == DoorKinds.InnerLockedTag ? null : DoorKinds.InnerLockedTag);
        string tag = f.Tag;
        // Rattled every frame for 2.5 s, as the hunter does at a locked door.
        const float seconds = 2.5f;
        for (int i = 0; i < (int)(seconds / Frame); i++)
        {
            f.Play(kind.LockedClips[0]);
            f.T.Frame();
        }
        // The first rattle sounds at once, then one more for each full delay that fits. With a
        // delay of 1 s, 2.5 s gives 2 + 1 = 3 sounds.
        int expected = (int)(seconds / kind.LockedDelay) + 1;
        Assert.Equal(expected, f.Played(DoorFixture.LockedSound));
        Assert.Equal(tag, f.Tag);
        Assert.False(f.Behaviour.DoorOpen);
    }

    [Theory]
    [MemberData(nameof(LockableKinds))]
    public void The_locked_clip_on_an_open_door_changes_nothing(string kindName)
    {
        var kind = Kind(kindName);
        using var f = new DoorFixture(kind);
        f.Play(kind.OpenClips[0]);
        f.T.Seconds(kind.OpenDelay + 0.1f);
        // Forgets the opening sound, so that the count below covers only what the locked clip
        // causes.
        f.Audio.Clear();
        f.Play(kind.LockedClips[0]);
        f.T.Seconds(0.5f);
        Assert.Equal(kind.OpenTag, f.Tag);
        Assert.False(f.Behaviour.doorLocked);
        Assert.Equal(0, f.Played(DoorFixture.LockedSound));
    }

    [Theory]
    [InlineData(nameof(OpenCloseDoors), DoorKinds.InnerLockedTag, DoorFixture.UnlockSound)]
    [InlineData(nameof(OpenCloseDoors), DoorKinds.InnerClosedTag, DoorFixture.OpenSound)]
    [InlineData(nameof(OpenCloseDoorVind), DoorKinds.InnerLockedTag, DoorFixture.UnlockSound)]
    [InlineData(nameof(OpenCloseBackdoor), DoorKinds.InnerLockedTag, DoorFixture.UnlockSound)]
    [InlineData(nameof(OpenCloseSmallDoors), DoorKinds.SmallLockedTag, DoorFixture.OpenSound)]
    public void Opening_a_locked_door_plays_the_unlock_sound_where_the_kind_has_one(string kindName, string startTag, string sound)
    {
        var kind = Kind(kindName);
        using var f = new DoorFixture(kind, startTag);
        f.Play(kind.OpenClips[0]);
        f.T.Frame();
        Assert.Equal(1, f.Played(sound));
        // Counts starts of every sound, so the unlock sound has to replace the opening one, not
        // play along with it.
        Assert.Equal(1, f.Audio.Entries.Count(e => e.Kind == RecordingAudioBackend.Kind.Started));
        f.T.Seconds(kind.OpenDelay + 0.05f);
        Assert.Equal(kind.OpenTag, f.Tag);
    }

    [Theory]
    [InlineData(nameof(OpenCloseDoorVind))]
    [InlineData(nameof(OpenCloseBackdoor))]
    public void The_attic_and_back_doors_shut_themselves_and_lock_again(string kindName)
    {
        var kind = Kind(kindName);
        using var f = new DoorFixture(kind, DoorKinds.InnerLockedTag);
        // The hunter opens it with the inner-door clip.
        f.Play(DoorKinds.InnerOpen);
        f.T.Seconds(kind.OpenDelay + 0.05f);
        Assert.Equal(DoorKinds.InnerOpenTag, f.Tag);

        // The self-closing wait runs from the end of the opening delay. The clock is already 0.05
        // s past that, so this stops 0.05 s before the wait ends and the next step goes 0.1 s
        // beyond it.
        f.T.Seconds(DoorKinds.SelfCloseWait - 0.1f);
        Assert.Equal(DoorKinds.InnerOpenTag, f.Tag);
        Assert.True(f.Behaviour.DoorOpen);
        f.T.Seconds(0.15f);
        Assert.Equal(Tags.Untagged, f.Tag);
        // The test played no closing clip; the door began to shut by itself.
        Assert.False(f.Behaviour.DoorOpen);
        Assert.Equal(1, f.Played(DoorFixture.CloseSound));

        f.T.Seconds(kind.CloseDelay + 0.05f);
        Assert.Equal(DoorKinds.InnerLockedTag, f.Tag);
        // Locked again: the next opening unlocks it once more.
        f.Play(DoorKinds.InnerOpen);
        f.T.Frame();
        Assert.Equal(2, f.Played(DoorFixture.UnlockSound));
    }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void In_practice_the_kinds_marked_so_have_no_obstacle(string kindName)
    {
        var kind = Kind(kindName);
        using var practice = new DoorFixture(kind, difficulty: Difficulty.Practice);
        using var normal = new DoorFixture(kind, difficulty: Difficulty.Hard);
        Assert.Equal(!kind.Practice, practice.Obstacle.Enabled);
        // obs holds the obstacle only where practice has switched it off; for other kinds it stays
        // null.
        Assert.Equal(kind.Practice ? practice.Obstacle : null, practice.Behaviour.obs);
        Assert.True(normal.Obstacle.Enabled);
    }

    [Fact]
    public void In_practice_a_door_whose_obstacle_stands_apart_loses_it_too()
    {
        // The obstacle sits on a separate object here, so the behaviour can find it only through
        // its Innerdoor reference and not on the door itself.
        using var f = new DoorFixture(DoorKinds.InnerDoor, difficulty: Difficulty.Practice, obstacleApart: true);
        Assert.False(f.Obstacle.Enabled);
        Assert.Same(f.Obstacle, f.Behaviour.obs);
        Assert.NotSame(f.Door, f.Obstacle.GameObject);
    }

    [Fact]
    public void The_player_passes_a_moving_inner_door_and_collides_again_once_it_rests()
    {
        using var f = new DoorFixture(DoorKinds.InnerDoor);
        var player = f.T.Create(SceneNames.Player);
        player.Tag = SceneNames.PlayerTag;
        var mover = player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        var box = f.T.Create("Box").AddComponent(new BoxCollider());
        var physics = f.T.World.Physics;

        f.Play(DoorKinds.InnerOpen);
        f.T.Frame();
        // The trigger callback is called directly, so the result does not depend on the shapes
        // really overlapping.
        f.Behaviour.OnTriggerEnter(mover);
        f.Behaviour.OnTriggerEnter(box);
        Assert.True(physics.GetIgnoreCollision(f.Solid, mover));
        Assert.False(physics.GetIgnoreCollision(f.Solid, box));

        // By now the door is at rest, where entering the trigger turns collision with the player
        // back on instead of off.
        f.T.Seconds(1.1f);
        f.Behaviour.OnTriggerEnter(mover);
        Assert.False(physics.GetIgnoreCollision(f.Solid, mover));
    }

    [Fact]
    public void A_small_door_lets_only_the_players_mover_through()
    {
        using var f = new DoorFixture(DoorKinds.SmallDoor);
        var player = f.T.Create(SceneNames.Player);
        player.Tag = SceneNames.PlayerTag;
        var mover = player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        var crate = f.T.Create("Crate").AddComponent(new BoxCollider());
        var physics = f.T.World.Physics;
        // The crate's pair is ignored beforehand, so a door that restored collision for whatever
        // entered would be caught below.
        physics.IgnoreCollision(f.Solid, crate);

        f.Play(DoorKinds.SmallDoor.OpenClips[0]);
        f.T.Frame();
        f.Behaviour.OnTriggerEnter(mover);
        Assert.True(physics.GetIgnoreCollision(f.Solid, mover));
        f.T.Seconds(1.1f);
        // At rest a crate's pair is left alone; only the player's is restored.
        f.Behaviour.OnTriggerEnter(crate);
        Assert.True(physics.GetIgnoreCollision(f.Solid, crate));
        f.Behaviour.OnTriggerEnter(mover);
        Assert.False(physics.GetIgnoreCollision(f.Solid, mover));
    }
}
