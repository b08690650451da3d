namespace Vardra.Game.House;

/// <summary>The attic door: shuts itself 3 s after opening and is locked again whenever it has closed.</summary>
public sealed class OpenCloseDoorVind : LockableDoor
{
    public override DoorKind Kind => DoorKinds.AtticDoor;
}
