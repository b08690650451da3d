using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A thing that only makes a sound on the floor; the hunter does not hear it.</summary>
public sealed class onlySound : ContactSound
{
    public AudioClip? ObjectLjud;

    protected override string SurfaceTag => SceneNames.FloorTag;
    protected override AudioClip? Sound => ObjectLjud;
}
