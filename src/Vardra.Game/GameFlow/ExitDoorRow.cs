using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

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

/// <summary>The front door's lock flags, as sets: what one difficulty needs open before the door opens.</summary>
[Flags]
public enum DoorLocks
{
    None = 0,
    Lamp1 = 1 << 0,
    Lamp2 = 1 << 1,
    Plank1 = 1 << 2,
    Plank2 = 1 << 3,
    Padlock = 1 << 4,
    /// <summary>The number padlock has been put on the door.</summary>
    NumberPadlockPlaced = 1 << 5,
    NumberPadlock = 1 << 6,
    BatteryLock = 1 << 7,
    LeverLock = 1 << 8,
    /// <summary>Not a flag of the door: the number padlock must be open only if it was put on.</summary>
    NumberPadlockIfPlaced = 1 << 9,

    /// <summary>The two cables, the two planks and the padlock: on the door in every game.</summary>
    Fixed = Lamp1 | Lamp2 | Plank1 | Plank2 | Padlock,
    All = Fixed | NumberPadlockPlaced | NumberPadlock | BatteryLock | LeverLock,
}

/// <summary>
/// One difficulty's front door: the extra locks put on when the game starts (in the order they go
/// on) and the locks that must be open, each without and with the extra-locks option.
/// <see cref="SetUpDone"/> is the difficulty's own once-per-game guard.
/// </summary>
public sealed record ExitDoorRow(
    int Difficulty,
    FieldRef<CheckExitDoor, bool> SetUpDone,
    ExtraLock[] LocksWithoutOption,
    ExtraLock[] LocksWithOption,
    bool HarmlessHunter,
    DoorLocks RequiredWithoutOption,
    DoorLocks RequiredWithOption)
{
    public ExtraLock[] Locks(bool option) => option ? LocksWithOption : LocksWithoutOption;

    public DoorLocks Required(bool option) => option ? RequiredWithOption : RequiredWithoutOption;
}
