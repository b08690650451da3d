namespace Vardra.Game.House;

/// <summary>The back door: shuts itself 3 s after opening and is locked again whenever it has closed.</summary>
public sealed class OpenCloseBackdoor : LockableDoor
{
    public override DoorKind Kind => DoorKinds.BackDoor;
}
