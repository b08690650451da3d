using Vardra.Engine;

namespace Vardra.Game.Settings;

/// <summary>The difficulty codes stored under "DiffData".</summary>
public static class Difficulty
{
    public const int Normal = 0, Easy = 1, Hard = 2, Extreme = 3, Practice = 4;
}

/// <summary>Which creaking-floor set the game start lays.</summary>
public enum CreakingFloor
{
    /// <summary>Neither set is switched (a code the menu never writes).</summary>
    Untouched,
    /// <summary>The ordinary set is switched off.</summary>
    Off,
    /// <summary>The ordinary set is switched on.</summary>
    Ordinary,
    /// <summary>The extreme set is switched on and the ordinary one off.</summary>
    Extreme,
}

/// <summary>An extra lock a difficulty may put on the front door besides the fixed ones.</summary>
public enum ExtraLock
{
    /// <summary>The number padlock, opened with the code note.</summary>
    NumberPadlock,
    /// <summary>The battery lock, opened with the battery.</summary>
    BatteryLock,
    /// <summary>The lever lock, opened by pulling its lever.</summary>
    LeverLock,
}

/// <summary>Which set of hunter-gone captions a knock-out shows.</summary>
public enum GoneCaptions { None, Normal, Easy, Hard, Extreme }

/// <summary>Squared sight ranges of the hunter's eye: in the open, behind one cover (crouching or hiding), behind both.</summary>
public readonly record struct SightRanges(float Open, float OneCover, float BothCovers)
{
    public float For(bool crouching, bool hiding) => (crouching, hiding) switch
    {
        (true, true) => BothCovers,
        (false, false) => Open,
        _ => OneCover,
    };
}

/// <summary>
/// Everything one difficulty decides, as one row of <see cref="DifficultyTable"/>. A null number
/// means "this difficulty sets nothing": the reader keeps the value it has.
/// </summary>
public sealed class DifficultyRow
{
    public required int Code { get; init; }
    public required string Name { get; init; }

    // ---- The hunter ----

    /// <summary>Chase speed (also the hurry to a noise); null leaves the hunter's 0, so it never closes in.</summary>
    public float? ChaseSpeed { get; init; }
    /// <summary>Playing speed of the walk while chasing, used when the hunter comes back to a teddy carrier.</summary>
    public float? ChaseAnimSpeed { get; init; }
    /// <summary>The eye's squared range, by cover.</summary>
    public required SightRanges Sight { get; init; }
    /// <summary>The eye's squared range when it starts, before the first frame computes its own.</summary>
    public float StartSightRange { get; init; } = 200;
    /// <summary>The hunter's eyes turn red while the teddy is carried.</summary>
    public bool RedEyes { get; init; } = true;
    /// <summary>Carrying the teddy or starting the car engine draws the hunter without sight.</summary>
    public bool TeddyAndCarDrawTheHunter { get; init; } = true;
    /// <summary>The hunter looks for doors in its way.</summary>
    public bool DoorProbe { get; init; } = true;
    /// <summary>The hunter lays a bear trap after each search.</summary>
    public bool LaysBearTraps { get; init; } = true;
    /// <summary>The captions a knock-out shows.</summary>
    public GoneCaptions GoneCaptions { get; init; }

    // ---- The comeback after a knock-out ----

    /// <summary>Wait before a ragdoll fades or breaks; null waits the template's own time.</summary>
    public float? RagdollWait { get; init; }
    /// <summary>Countdown to the comeback after a fading or shattering body; null keeps the countdown as it is.</summary>
    public float? CountdownAfterFade { get; init; }
    /// <summary>Countdown to the comeback after the shotgun's ragdoll; null keeps the countdown as it is.</summary>
    public float? CountdownAfterShot { get; init; }

    // ---- The days ----

    public required CreakingFloor CreakingFloor { get; init; }
    /// <summary>The picture frame and its four pieces are in the house.</summary>
    public bool PaintingInHouse { get; init; }
    /// <summary>Four pieces in the frame can still make day 5 an ordinary day; false announces day 5 as the last always.</summary>
    public bool PaintingEarnsExtraDay { get; init; } = true;
    /// <summary>The message that the hunter is away is shown at game start.</summary>
    public bool HunterAwayMessage { get; init; }
    /// <summary>The second bedroom's door is locked on day 3.</summary>
    public bool LocksRoom2OnDay3 { get; init; } = true;
    /// <summary>The last day ends in the game over without the hunter, and the rotation of sequences stays.</summary>
    public bool OwnGameOver { get; init; }

    // ---- The house ----

    /// <summary>Doors marked for it switch their navigation obstacles off: the hunter walks through.</summary>
    public bool DoorObstaclesOff { get; init; }
    /// <summary>The hunter can neither be seen nor touch the player (the exit door's set-up).</summary>
    public bool HunterHarmless { get; init; }
    /// <summary>The endings play without the hunter.</summary>
    public bool EndingsWithoutHunter { get; init; }
    /// <summary>The extra locks put on the exit door when the extra-locks option is off, in the order they go on.</summary>
    public IReadOnlyList<ExtraLock> ExtraLocks { get; init; } = [];
    /// <summary>The extra locks put on when the option is on.</summary>
    public IReadOnlyList<ExtraLock> ExtraLocksWithOption { get; init; } = [];
    /// <summary>False when the difficulty sets its locks whatever the option says.</summary>
    public bool ReadsLocksOption { get; init; } = true;
    /// <summary>
    /// The locks that must be open when the house key is used, without the option; null: the door
    /// never opens (a code no menu writes).
    /// </summary>
    public DoorLocks? RequiredLocks { get; init; }
    /// <summary>The locks that must be open with the option on at the moment the key is used.</summary>
    public DoorLocks? RequiredLocksWithOption { get; init; }

    // ---- The menu ----

    /// <summary>Position in the difficulty drop-down (Extreme, Hard, Normal, Easy, Practice); null for a code it cannot show.</summary>
    public int? MenuEntry { get; init; }
    /// <summary>Choosing it forces the fog on at game start ("fogOnExtreme").</summary>
    public bool ForcesFog { get; init; }

    /// <summary>The extra locks for the option's value, as the exit door's set-up puts them on.</summary>
    public IReadOnlyList<ExtraLock> ExtraLocksFor(bool option) => option && ReadsLocksOption ? ExtraLocksWithOption : ExtraLocks;

    /// <summary>The locks the front door needs open for the option's value when the key is used; null: it never opens.</summary>
    public DoorLocks? RequiredLocksFor(bool option) => option ? RequiredLocksWithOption : RequiredLocks;

    public override string ToString() => Name;
}

/// <summary>One row per difficulty code, and the row for a code the menu never writes.</summary>
public static class DifficultyTable
{
    static readonly SightRanges Far = new(800, 600, 400), Middle = new(700, 500, 300), Near = new(200, 150, 100);
    static readonly ExtraLock[] AllThree = [ExtraLock.BatteryLock, ExtraLock.LeverLock, ExtraLock.NumberPadlock];
    /// <summary>The fixed locks, and the number padlock only if this game put it on.</summary>
    const DoorLocks FixedAndNumberPadlock = DoorLocks.Fixed | DoorLocks.NumberPadlockIfPlaced;

    public static readonly DifficultyRow Normal = new()
    {
        Code = Difficulty.Normal,
        Name = nameof(Normal),
        ChaseSpeed = 4.3f,
        ChaseAnimSpeed = 2.0f,
        Sight = Middle,
        GoneCaptions = GoneCaptions.Normal,
        CountdownAfterFade = 30,
        CountdownAfterShot = 60,
        CreakingFloor = CreakingFloor.Ordinary,
        PaintingInHouse = true,
        ExtraLocks = [ExtraLock.NumberPadlock],
        ExtraLocksWithOption = AllThree,
        RequiredLocks = FixedAndNumberPadlock,
        RequiredLocksWithOption = DoorLocks.All,
        MenuEntry = 2,
    };

    public static readonly DifficultyRow Easy = new()
    {
        Code = Difficulty.Easy,
        Name = nameof(Easy),
        ChaseSpeed = 3.0f,
        ChaseAnimSpeed = 1.5f,
        Sight = Near,
        GoneCaptions = GoneCaptions.Easy,
        CountdownAfterFade = 90,
        CountdownAfterShot = 120,
        CreakingFloor = CreakingFloor.Off,
        PaintingInHouse = true,
        ExtraLocks = [],
        ExtraLocksWithOption = AllThree,
        RequiredLocks = FixedAndNumberPadlock,
        RequiredLocksWithOption = DoorLocks.All,
        MenuEntry = 3,
    };

    public static readonly DifficultyRow Hard = new()
    {
        Code = Difficulty.Hard,
        Name = nameof(Hard),
        ChaseSpeed = 5.0f,
        ChaseAnimSpeed = 2.7f,
        Sight = Far,
        StartSightRange = 250,
        GoneCaptions = GoneCaptions.Hard,
        CountdownAfterFade = 0,
        CountdownAfterShot = 30,
        CreakingFloor = CreakingFloor.Ordinary,
        PaintingEarnsExtraDay = false,
        ExtraLocks = [ExtraLock.NumberPadlock, ExtraLock.BatteryLock],
        ExtraLocksWithOption = [ExtraLock.LeverLock, ExtraLock.NumberPadlock, ExtraLock.BatteryLock],
        RequiredLocks = DoorLocks.All & ~DoorLocks.LeverLock,
        RequiredLocksWithOption = DoorLocks.All,
        MenuEntry = 1,
    };

    public static readonly DifficultyRow Extreme = new()
    {
        Code = Difficulty.Extreme,
        Name = nameof(Extreme),
        ChaseSpeed = 7.0f,
        ChaseAnimSpeed = 3.3f,
        Sight = Far,
        GoneCaptions = GoneCaptions.Extreme,
        RagdollWait = 15,
        CountdownAfterFade = 0,
        CountdownAfterShot = 15,
        CreakingFloor = CreakingFloor.Extreme,
        PaintingEarnsExtraDay = false,
        ExtraLocks = [ExtraLock.NumberPadlock, ExtraLock.BatteryLock, ExtraLock.LeverLock],
        ReadsLocksOption = false,
        RequiredLocks = DoorLocks.All,
        RequiredLocksWithOption = DoorLocks.All,
        MenuEntry = 0,
        ForcesFog = true,
    };

    /// <summary>The hunter walks the house but cannot harm: no red eyes, probes, traps, captions or countdowns.</summary>
    public static readonly DifficultyRow Practice = new()
    {
        Code = Difficulty.Practice,
        Name = nameof(Practice),
        ChaseSpeed = 4.3f,
        ChaseAnimSpeed = 2.0f,
        Sight = Near,
        RedEyes = false,
        TeddyAndCarDrawTheHunter = false,
        DoorProbe = false,
        LaysBearTraps = false,
        GoneCaptions = GoneCaptions.None,
        CreakingFloor = CreakingFloor.Ordinary,
        PaintingInHouse = true,
        HunterAwayMessage = true,
        LocksRoom2OnDay3 = false,
        OwnGameOver = true,
        DoorObstaclesOff = true,
        HunterHarmless = true,
        EndingsWithoutHunter = true,
        ExtraLocks = [ExtraLock.NumberPadlock],
        ExtraLocksWithOption = AllThree,
        RequiredLocks = FixedAndNumberPadlock,
        RequiredLocksWithOption = DoorLocks.All,
        MenuEntry = 4,
    };

    /// <summary>
    /// A stored code outside 0..4. Every reader does what it does for "any other value": no chase speed
    /// (the hunter patrols but never closes in), the nearest sight, no day set-up, no captions, no locks, and a front door that never opens.
    /// </summary>
    public static readonly DifficultyRow Unlisted = new()
    {
        Code = -1,
        Name = nameof(Unlisted),
        Sight = Near,
        CreakingFloor = CreakingFloor.Untouched,
    };

    /// <summary>The rows by code.</summary>
    public static readonly IReadOnlyList<DifficultyRow> Rows = [Normal, Easy, Hard, Extreme, Practice];

    public static DifficultyRow For(int code) => (uint)code < (uint)Rows.Count ? Rows[code] : Unlisted;

    /// <summary>The stored difficulty's row: the one place a behaviour reads "DiffData".</summary>
    public static DifficultyRow Current(SettingsStore store) => For(store.GetInt(SettingsKeys.DiffData));

    /// <summary>The row a drop-down entry chooses, or null for an entry that is not there.</summary>
    public static DifficultyRow? ForMenuEntry(int entry)
    {
        foreach (var row in Rows)
            if (row.MenuEntry == entry) return row;
        return null;
    }
}
