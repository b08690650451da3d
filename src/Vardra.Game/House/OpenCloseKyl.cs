/*
 * Supplies only the kind; OneSoundDoor uses doorLjud for both directions.
 */
namespace Vardra.Game.House;

/// <summary>The fridge door.</summary>
public sealed class OpenCloseKyl : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.Fridge;
}
