using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A drawer: one sound pulling it out, one pushing it in.</summary>
public abstract class DrawerDoor : DoorBehaviour
{
    public AudioClip? LodaUt, LodaIn;

    protected override AudioClip? OpenSound(bool unlocking) => LodaUt;
    protected override AudioClip? CloseSound => LodaIn;
}
