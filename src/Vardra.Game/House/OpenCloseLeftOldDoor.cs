namespace Vardra.Game.House;

/// <summary>A left-hinged door of the follower's house.</summary>
public sealed class OpenCloseLeftOldDoor : OldDoor
{
    protected override string OpenClip => "InnerdoorLeftOpen";
    protected override string CloseClip => "InnerdoorLeftClose";
    protected override string OpenTag => "doorLeftOpen";
    protected override string ClosedTag => "doorLeftClosed";
}
