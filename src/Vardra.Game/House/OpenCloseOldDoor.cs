namespace Vardra.Game.House;

/// <summary>A right-hinged door of the follower's house.</summary>
public sealed class OpenCloseOldDoor : OldDoor
{
    protected override string OpenClip => "InnerdoorOpen";
    protected override string CloseClip => "InnerdoorClose";
    protected override string OpenTag => "doorOpen";
    protected override string ClosedTag => "doorClosed";
}
