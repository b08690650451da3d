/*
 * Plays the front door in a small fixture: settings are stored, the first frame lets the door
 * place its extra locks, Open sets which locks count as open and UseHouseKey tries the door. The
 * outcome is read from two signs, Opening and the refusal caption, since on an unknown difficulty
 * neither appears. The option is read again when the key is used, so some tests change it in the
 * middle of a game. The last tests cover the harmless hunter of practice and the places of the
 * code note and battery.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.GameFlow;

/// <summary>The front door: the extra locks each game puts on it, the locks it needs open, the opening and the refusal.</summary>
public sealed class CheckExitDoorTests
{
    /// <summary>
    /// The five locks that every difficulty with a door that opens asks for, whatever the option
    /// says.
    /// </summary>
    const DoorLocks Fixed = DoorLocks.Lamp1 | DoorLocks.Lamp2 | DoorLocks.Plank1 | DoorLocks.Plank2 | DoorLocks.Padlock;

    /// <summary>
    /// The option is stored as 1 or 0. No frame is run here: each test runs the first one itself,
    /// because that is when the extra locks are placed.
    /// </summary>
    static ExitDoorFixture Game(int difficulty, bool option, int layout = 1, bool withDayCycle = false) => new(s =>
    {
        s.SetInt("DiffData", difficulty);
        s.SetInt("twoLocksOnOff", option ? 1 : 0);
        s.SetInt("randomNR", layout);
    }, withDayCycle);

    /// <summary>
    /// Changes the stored option while the game is running, which the door may notice at the next
    /// frame or when the key is used.
    /// </summary>
    static void SetOption(ExitDoorFixture f, bool on) => f.T.World.Settings.SetInt("twoLocksOnOff", on ? 1 : 0);

    /// <summary>What each game puts on the door, by difficulty and option: number padlock, battery lock, lever lock, harmless hunter.</summary>
    public static TheoryData<int, bool, bool, bool, bool, bool> SetUps => new()
    {
        { 1, false, false, false, false, false },
        { 1, true, true, true, true, false },
        { 0, false, true, false, false, false },
        { 0, true, true, true, true, false },
        { 4, false, true, false, false, true },
        { 4, true, true, true, true, true },
        { 2, false, true, true, false, false },
        { 2, true, true, true, true, false },
        { 3, false, true, true, true, false },
        { 3, true, true, true, true, false },
        // A code no menu writes puts nothing on.
        { 7, true, false, false, false, false },
    };

    [Theory]
    [MemberData(nameof(SetUps))]
    public void Each_game_puts_its_difficultys_extra_locks_on_the_door_once(int difficulty, bool option, bool numberPadlock, bool batteryLock, bool leverLock, bool harmless)
    {
        using var f = Game(difficulty, option);
        f.T.Frame();
        Assert.Equal(numberPadlock, f.ExtraLock.ActiveSelf);
        Assert.Equal(numberPadlock, f.Door.extraLockPlaced);
        Assert.Equal(batteryLock, f.ExtraLockHard.ActiveSelf);
        Assert.Equal(leverLock, f.ExtraLockExtreme.ActiveSelf);
        Assert.Equal(harmless, !f.HunterBody.Enabled);
        // Without a body (and without a door probe) no shut door holds it.
        Assert.Equal(harmless ? 0 : PhysicsWorld.AllLayers, f.HunterAgent.BlockingLayers);

        // Once: a lock taken off the door is not put back by the next frames.
        f.ExtraLock.SetActive(false);
        // Only these two are taken off; a door that placed its locks on every frame would show
        // them again after the three frames below.
        f.ExtraLockHard.SetActive(false);
        f.T.Frames(3);
        Assert.False(f.ExtraLock.ActiveSelf);
        Assert.False(f.ExtraLockHard.ActiveSelf);
    }

    [Fact]
    public void Easy_without_the_option_keeps_checking_so_the_option_switched_on_mid_game_locks_the_door_at_the_next_frame()
    {
        using var f = Game(1, option: false);
        f.T.Frames(30);
        // Still false after thirty frames: on this difficulty the placing is not finished while
        // the option is off, which is why a later change is noticed.
        Assert.False(f.Door.easyDiff);
        Assert.False(f.ExtraLock.ActiveSelf || f.ExtraLockHard.ActiveSelf || f.ExtraLockExtreme.ActiveSelf);

        SetOption(f, true);
        f.T.Frame();
        Assert.True(f.Door.easyDiff);
        Assert.True(f.ExtraLock.ActiveSelf && f.ExtraLockHard.ActiveSelf && f.ExtraLockExtreme.ActiveSelf);

        // Switched off again before the door is tried: only the number padlock (now on the door) is asked for.
        SetOption(f, false);
        // Battery and lever lock are open and only the number padlock is closed, so the refusal
        // must come from that one.
        f.Open(Fixed | DoorLocks.BatteryLock | DoorLocks.LeverLock);
        f.UseHouseKey();
        Assert.True(f.CantOpenText.ActiveSelf);
        Assert.False(f.Opening);

        // Cleared by hand, so that a caption after the next try could only come from that try.
        f.CantOpenText.SetActive(false);
        f.Open(Fixed | DoorLocks.NumberPadlock);
        f.UseHouseKey();
        Assert.False(f.CantOpenText.ActiveSelf);
        Assert.True(f.Opening);
    }

    [Fact]
    public void With_the_option_on_at_the_moment_of_opening_all_nine_are_asked_for()
    {
        using var f = Game(1, option: false);
        f.T.Frame();
        SetOption(f, true);
        f.T.Frame();
        // Easy without the option would open with the five fixed locks alone, so a refusal over
        // the lever lock shows that the option was taken into account.
        f.Open(DoorLocks.All & ~DoorLocks.LeverLock);
        f.UseHouseKey();
        Assert.True(f.CantOpenText.ActiveSelf);
        f.Open(DoorLocks.All);
        f.UseHouseKey();
        Assert.True(f.Opening);
    }

    /// <summary>
    /// The locks each difficulty needs open, by the option's value when the key is used; "placed"
    /// says whether the number padlock is on the door. Null: the door never opens.
    /// </summary>
    public static TheoryData<int, bool, bool, DoorLocks?> Required => new()
    {
        { 2, true, true, DoorLocks.All },
        { 2, false, true, DoorLocks.All & ~DoorLocks.LeverLock },
        { 3, true, true, DoorLocks.All },
        { 3, false, true, DoorLocks.All },
        { 1, true, true, DoorLocks.All },
        { 0, true, true, DoorLocks.All },
        { 4, true, true, DoorLocks.All },
        { 1, false, false, Fixed },
        { 0, false, true, Fixed | DoorLocks.NumberPadlockPlaced | DoorLocks.NumberPadlock },
        { 0, false, false, Fixed },
        { 4, false, true, Fixed | DoorLocks.NumberPadlockPlaced | DoorLocks.NumberPadlock },
        { 4, false, false, Fixed },
        { 5, false, true, null },
        { -1, true, true, null },
    };

    [Theory]
    [MemberData(nameof(Required))]
    public void The_door_opens_only_with_every_lock_its_difficulty_needs(int difficulty, bool option, bool placed, DoorLocks? required)
    {
        // The placed flag is left out because it is no lock to open; Try sets it on the door
        // itself.
        var all = DoorLocks.All & ~DoorLocks.NumberPadlockPlaced;
        (bool opens, bool refusal) Try(DoorLocks open)
        {
            // A new game for each try, so that no opened door or shown caption carries over to the
            // next lock.
            using var f = Game(difficulty, option);
            f.T.Frame();
            // Set after the first frame, which writes its own value. Normal, for example, places
            // the padlock there, and the row with placed false needs that overruled.
            f.Door.extraLockPlaced = placed;
            f.Open(open);
            f.UseHouseKey();
            return (f.Opening, f.CantOpenText.ActiveSelf);
        }

        foreach (var l in new[] { DoorLocks.Lamp1, DoorLocks.Lamp2, DoorLocks.Plank1, DoorLocks.Plank2, DoorLocks.Padlock, DoorLocks.NumberPadlock, DoorLocks.BatteryLock, DoorLocks.LeverLock })
        {
            // Every lock open but this one.
            var (opens, refusal) = Try(all & ~l);
            // Hard without the option needs all but the lever lock: with the lever lock closed,
            // needed is false and the door opens; with the battery lock closed, needed is true and
            // it refuses. A null row makes needed false for each lock, yet the door must stay
            // shut.
            bool needed = required is { } r && r.HasFlag(l);
            Assert.True(opens == (required != null && !needed), $"{l} left closed: the door {(opens ? "opened" : "stayed shut")}");
            // A refusal says so, except on a difficulty whose door never opens at all.
            Assert.Equal(required != null && needed, refusal);
        }
        // With all of them open there is no refusal in any row, and the door opens unless the row
        // is null.
        Assert.Equal((required != null, false), Try(all));
    }

    [Fact]
    public void Normal_refuses_while_the_number_padlock_is_closed_and_its_caption_goes_with_the_hint_timer()
    {
        using var f = Game(0, option: false);
        f.T.Frame();
        // Switched on first, so that the check below can tell that a refusal leaves the hunter
        // running.
        f.Ai.Enabled = true;
        f.Open(Fixed);
        // A value left from an earlier hint: the refusal has to start the timer again from 0, or
        // its caption would vanish after half a second.
        f.Pick.textTimer = 2.5f;
        f.UseHouseKey();

        Assert.True(f.CantOpenText.ActiveSelf);
        Assert.True(f.Pick.textTimerOnOff);
        Assert.Equal(0, f.Pick.textTimer);
        // Nothing else changes.
        Assert.False(f.Opening);
        Assert.True(f.Ai.Enabled);
        Assert.Equal(5, f.Walk.forwardSpeed);
        Assert.All(f.Controls.Values, c => Assert.True(c.ActiveSelf));
        Assert.Equal(0, f.Audio.StartCount("exitDoorOpen"));
        // Keeps the hunter out of the three seconds that now pass.
        f.Ai.Enabled = false;

        // The two waits bracket the caption's end between 2.9 and 3.1 s.
        f.T.Seconds(2.9);
        Assert.True(f.CantOpenText.ActiveSelf);
        f.T.Seconds(0.2);
        Assert.False(f.CantOpenText.ActiveSelf);
        Assert.Equal(0f, f.BlackScreen.Alpha);

        // The code opens the number padlock: now the door opens.
        f.Open(Fixed | DoorLocks.NumberPadlock);
        f.UseHouseKey();
        Assert.True(f.Opening);
    }

    [Fact]
    public void Opening_the_door_stops_the_player_and_the_hunter_hides_the_controls_goes_black_and_loads_the_ending_after_five_seconds()
    {
        using var f = Game(2, option: false);
        f.T.Frame();
        // The steps must be heard before the door opens, or their silence afterwards would prove
        // nothing.
        Assert.True(f.Steps.IsPlaying);
        f.Ai.Enabled = true;
        // The lever lock stays closed, which Hard without the option allows.
        f.Open(DoorLocks.All & ~DoorLocks.LeverLock);
        f.UseHouseKey();

        Assert.False(f.Ai.Enabled);
        Assert.Equal((0f, 0f, 0f), (f.Walk.forwardSpeed, f.Walk.backwardSpeed, f.Walk.sidestepSpeed));
        Assert.Same(f.Camera, f.Door.playerStop);
        Assert.Same(f.Look, f.Door.playerStopscript);
        Assert.False(f.Look.Enabled);
        Assert.False(f.Steps.IsPlaying);
        Assert.All(f.Controls.Values, c => Assert.False(c.ActiveSelf));
        Assert.Equal(0f, f.RemoveBar.FillAmount);
        Assert.True(f.Pick.playerTaken);
        Assert.True(f.Doors.playerTaken);
        Assert.False(f.CantOpenText.ActiveSelf);

        // Taken right after the key is used, so the five seconds include the two frames and the
        // fade checked below.
        double start = f.T.World.Time.Elapsed;
        f.T.Frames(2);
        Assert.Equal(1, f.Audio.StartCount("exitDoorOpen"));
        f.T.Seconds(0.15);
        Assert.Equal(1f, f.BlackScreen.Alpha, 3);

        Assert.True(f.T.Host.RunUntil(() => f.InEndScene, 60 * 6));
        Assert.InRange(f.T.World.Time.Elapsed - start, 4.99, 5.1);
        Assert.Equal(0, f.T.Log.ErrorCount);
    }

    [Fact]
    public void In_practice_the_hunter_is_unseen_and_walked_through_from_the_first_frame()
    {
        using var practice = Game(4, option: false);
        using var normal = Game(0, option: false);
        practice.T.Frame();
        normal.T.Frame();

        var drawn = new List<MeshRenderer>();
        practice.Hunter.GetComponentsInChildren(drawn, includeInactive: true);
        // The count keeps the check on the next line from passing on an empty list.
        Assert.Equal(3, drawn.Count);
        Assert.All(drawn, r => Assert.False(r.IsActiveAndEnabled));
        Assert.False(practice.Bone.ActiveSelf);
        // Emptied before reuse, so that the second count covers the normal hunter alone.
        drawn.Clear();
        normal.Hunter.GetComponentsInChildren(drawn, includeInactive: true);
        Assert.Equal(3, drawn.Count);
        Assert.All(drawn, r => Assert.True(r.IsActiveAndEnabled));

        // The player walks 6 units straight at the hunter standing 4 ahead.
        foreach (var f in new[] { practice, normal })
        {
            // Thirty moves of 0.2 make the 6 units.
            for (int i = 0; i < 30; i++) f.Mover.Move(new Vector3(0, 0, 0.2f));
            // A ray from the side along z 4 at height 1.4 looks for the hunter's collider where it
            // stands: it must be hit in the normal game and missed in practice.
            bool hitHunter = f.T.World.Physics.Raycast(new Vector3(-5, 1.4f, 4), Vector3.UnitX, 10, ~0, out var hit) && hit.Collider.GameObject == f.Hunter;
            Assert.Equal(f == normal, hitHunter);
        }
        // Nearly the full 6 units in practice, while the normal player must be held up before
        // reaching the hunter at z 4.
        Assert.True(practice.Player.Transform.Position.Z > 5.9f, $"practice player stopped at z {practice.Player.Transform.Position.Z}");
        Assert.True(normal.Player.Transform.Position.Z < 3.1f, $"normal player got to z {normal.Player.Transform.Position.Z}");
    }

    /// <summary>The stored layout value picks the code note's and the battery's place (1-based; 0: none).</summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    [InlineData(3, 4)]
    [InlineData(4, 5)]
    [InlineData(5, 1)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    public void The_code_note_and_the_battery_lie_at_the_place_the_stored_layout_picks(int stored, int place)
    {
        using var f = Game(2, option: false, layout: stored);
        f.T.Frame();
        for (int i = 0; i < 5; i++)
        {
            // The arrays count from 0 and the places from 1. Stored 1 gives place 2, index 1;
            // stored 5 wraps round to place 1, index 0; 0 and 6 give place 0, which no index
            // matches, so all five stay hidden.
            Assert.Equal(i + 1 == place, f.CodePlaces[i].ActiveSelf);
            Assert.Equal(i + 1 == place, f.BatteryPlaces[i].ActiveSelf);
        }
    }

    [Fact]
    public void The_places_follow_the_layout_value_as_the_game_start_has_advanced_it()
    {
        // This game plays layout 2 and stores 3 for the next: the note lies at the fourth place.
        using var f = Game(0, option: false, layout: 2, withDayCycle: true);
        // The start of the game must store the 3 before the places are picked. Picked from the 2
        // instead, the note would lie at index 2, the third place.
        f.T.Frame();
        Assert.Equal(3, f.T.World.Settings.GetInt("randomNR"));
        Assert.True(f.CodePlaces[3].ActiveSelf);
        Assert.Single(f.CodePlaces, p => p.ActiveSelf);
    }
}
