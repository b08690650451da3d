/*
 * Ties LidDoor's shared behaviour to the bonnet's tags and clips.
 */
namespace Vardra.Game.House;

/// <summary>The car's bonnet.</summary>
public sealed class openCloseMotorhuv : LidDoor
{
    public override DoorKind Kind => DoorKinds.Bonnet;
}
