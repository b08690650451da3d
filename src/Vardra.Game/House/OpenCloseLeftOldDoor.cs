/*
 * Gives OldDoor the left-hinged clip names it polls for and the tags it sets once the 2 s movement
 * is over.
 */
namespace Vardra.Game.House;

/// <summary>A left-hinged door of the follower's house.</summary>
public sealed class OpenCloseLeftOldDoor : OldDoor
{
    protected override string OpenClip => DoorKinds.OldDoorLeftOpen;
    protected override string CloseClip => DoorKinds.OldDoorLeftClose;
    protected override string OpenTag => DoorKinds.OldDoorLeftOpenTag;
    protected override string ClosedTag => DoorKinds.OldDoorLeftClosedTag;
}
