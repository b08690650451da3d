using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A cupboard, fridge or cabinet door with one sound for opening and closing.</summary>
public abstract class OneSoundDoor : DoorBehaviour
{
    public AudioClip? doorLjud;

    protected override AudioClip? OpenSound(bool unlocking) => doorLjud;
    protected override AudioClip? CloseSound => doorLjud;
}
