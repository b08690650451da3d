namespace Vardra.Game.House;

/// <summary>An inner door: swings open and shut, rattles while locked, and unlocks with its own sound.</summary>
public sealed class OpenCloseDoors : LockableDoor
{
    public override DoorKind Kind => DoorKinds.InnerDoor;
}
