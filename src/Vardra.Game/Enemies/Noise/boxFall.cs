using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A box landing on the outdoor ground: a thud the hunter does not hear.</summary>
public sealed class boxFall : ContactSound
{
    public AudioClip? boxLjud;

    protected override string SurfaceTag => SceneNames.TerrainTag;
    protected override AudioClip? Sound => boxLjud;
}
