namespace Vardra.Game.House;

/// <summary>A dresser or sideboard drawer.</summary>
public sealed class OpenCloseLoda2 : DrawerDoor
{
    public override DoorKind Kind => DoorKinds.Drawer2;
}
