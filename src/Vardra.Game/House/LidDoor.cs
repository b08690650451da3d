using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A car lid (boot or bonnet) with an opening and a shutting sound.</summary>
public abstract class LidDoor : DoorBehaviour
{
    public AudioClip? doorOpen, doorClose;

    protected override AudioClip? OpenSound(bool unlocking) => doorOpen;
    protected override AudioClip? CloseSound => doorClose;
}
