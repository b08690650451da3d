/*
 * Gives OldDoor its names: the clips are the InnerOpen and InnerClose pair, while the tags are
 * this door's own.
 */
namespace Vardra.Game.House;

/// <summary>A right-hinged door of the follower's house.</summary>
public sealed class OpenCloseOldDoor : OldDoor
{
    protected override string OpenClip => DoorKinds.InnerOpen;
    protected override string CloseClip => DoorKinds.InnerClose;
    protected override string OpenTag => DoorKinds.OldDoorOpenTag;
    protected override string ClosedTag => DoorKinds.OldDoorClosedTag;
}
