namespace Vardra.Game.House;

/// <summary>The right glass door of the hall display cabinet.</summary>
public sealed class openCloseVitrindoorR : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.CabinetHallR;
}
