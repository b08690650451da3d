namespace Vardra.Game.House;

/// <summary>A kitchen cupboard door that the hunter's navigation walks around while open.</summary>
public sealed class OpenCloseKitchenDoor1 : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.KitchenDoor1;
}
