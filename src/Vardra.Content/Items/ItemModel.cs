using System.Numerics;

namespace Vardra.Content.Items;

/// <summary>
/// How one item looks: pieces built around the origin with the item resting on its side as it
/// lies in the world (Y up, long side along Z), the box that holds it (its collider), its weight,
/// and how it is turned and scaled when held in front of the camera.
/// </summary>
public sealed record ItemModel(
    string Name,
    Vector3 Size,
    float Mass,
    Action<ItemParts, ItemLook> Build)
{
    /// <summary>Turn of the held model (degrees, camera space).</summary>
    public Vector3 HandEuler { get; init; }
    /// <summary>Where the held model sits in front of the camera.</summary>
    public Vector3 HandPosition { get; init; } = new(0.32f, -0.3f, 0.62f);
    public float HandScale { get; init; } = 1f;
}
