/*
 * Supplies the kind; DrawerDoor picks LodaUt for opening, LodaIn for closing.
 */
namespace Vardra.Game.House;

/// <summary>A desk drawer.</summary>
public sealed class OpenCloseLoda1 : DrawerDoor
{
    public override DoorKind Kind => DoorKinds.Drawer1;
}
