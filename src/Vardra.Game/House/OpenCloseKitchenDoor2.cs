namespace Vardra.Game.House;

/// <summary>A wall-cupboard door in the kitchen, out of the hunter's way.</summary>
public sealed class OpenCloseKitchenDoor2 : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.KitchenDoor2;
}
