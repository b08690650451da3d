namespace Vardra.Game.Settings;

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
