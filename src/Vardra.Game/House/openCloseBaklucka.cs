namespace Vardra.Game.House;

/// <summary>The car's boot lid.</summary>
public sealed class openCloseBaklucka : LidDoor
{
    public override DoorKind Kind => DoorKinds.CarBoot;
}
