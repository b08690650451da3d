namespace Vardra.Game.House;

/// <summary>The right glass door of the living-room display cabinet.</summary>
public sealed class openCloseVitrindoorVRR : OneSoundDoor
{
    public override DoorKind Kind => DoorKinds.CabinetVrr;
}
