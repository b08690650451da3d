namespace Vardra.Game.House;

/// <summary>The left glass door of the hall display cabinet.</summary>
public sealed class openCloseVitrindoorL : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.CabinetHallL;
}
