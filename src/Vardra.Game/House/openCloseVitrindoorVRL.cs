namespace Vardra.Game.House;

/// <summary>The left glass door of the living-room display cabinet.</summary>
public sealed class openCloseVitrindoorVRL : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.CabinetVrl;
}
