using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A small door: opens with the same sound whether or not it was locked.</summary>
public sealed class OpenCloseSmallDoors : DoorBehaviour
{
    public AudioClip? doorOpen, doorClose, doorLockedLjud;

    public override DoorKind Kind => DoorKinds.SmallDoor;

    protected override AudioClip? OpenSound(bool unlocking) => doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? LockedSound => doorLockedLjud;
}
