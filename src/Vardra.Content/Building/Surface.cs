using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>A material together with how many world units one repeat of its texture covers.</summary>
public sealed class Surface(Material material, float tile)
{
    public Material Material { get; } = material;

    /// <summary>World units per texture repeat (0.5 m planks need a different scale than 4 m concrete).</summary>
    public float Tile { get; } = tile;

    public string Name => Material.Name;
}
