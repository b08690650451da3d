using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A door that can be locked: open, close, locked and unlock sounds.</summary>
public abstract class LockableDoor : DoorBehaviour
{
    public AudioClip? doorOpen, doorClose, doorLockedLjud, doorUnLockedLjud;

    protected override AudioClip? OpenSound(bool unlocking) => unlocking ? doorUnLockedLjud : doorOpen;
    protected override AudioClip? CloseSound => doorClose;
    protected override AudioClip? LockedSound => doorLockedLjud;
}
