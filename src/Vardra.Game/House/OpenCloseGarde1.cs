using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A wardrobe door: one sound opening, another shutting.</summary>
public sealed class OpenCloseGarde1 : DoorBehaviour
{
    public AudioClip? doorLjud, doorLjud2;

    public override DoorKind Kind => DoorKinds.Wardrobe;

    protected override AudioClip? OpenSound(bool unlocking) => doorLjud;
    protected override AudioClip? CloseSound => doorLjud2;
}
