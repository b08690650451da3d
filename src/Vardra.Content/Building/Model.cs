using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>
/// A movable object's look, built in its own frame from boxes and round shapes: one mesh per surface,
/// put on the object itself (one surface) or on children named after the surfaces.
/// </summary>
public sealed class Model
{
    readonly Dictionary<Surface, MeshAccumulator> parts = new();
    readonly List<Surface> order = new();

    MeshAccumulator Part(Surface s)
    {
        if (!parts.TryGetValue(s, out var acc))
        {
            acc = new MeshAccumulator();
            parts[s] = acc;
            order.Add(s);
        }
        return acc;
    }

    public Model Box(Vector3 center, Vector3 size, Surface surface, Faces faces = Faces.All)
    {
        foreach (var f in BoxFaces.Each(faces))
            BoxFaces.AddFace(Part(surface), f, center, size, surface.Tile, Quaternion.Identity, Vector3.Zero, Vector3.Zero);
        return this;
    }

    /// <summary>A box turned by <paramref name="rotation"/> about its own centre.</summary>
    public Model Box(Vector3 center, Vector3 size, Quaternion rotation, Surface surface)
    {
        foreach (var f in BoxFaces.Each(Faces.All))
            BoxFaces.AddFace(Part(surface), f, Vector3.Zero, size, surface.Tile, rotation, center, Vector3.Zero);
        return this;
    }

    public Model Cylinder(Vector3 center, float radius, float height, Surface surface, int segments = 12, float radiusTop = -1, Quaternion? rotation = null)
    {
        Shapes.Cylinder(Part(surface), Vector3.Zero, radius, radiusTop < 0 ? radius : radiusTop, height, segments, surface.Tile, rotation ?? Quaternion.Identity, center);
        return this;
    }

    public Model Sphere(Vector3 center, Vector3 radii, Surface surface, int rings = 6, int segments = 10)
    {
        Shapes.Sphere(Part(surface), Vector3.Zero, radii, rings, segments, surface.Tile, Quaternion.Identity, center);
        return this;
    }

    public bool IsEmpty => order.Count == 0;

    /// <summary>Puts the renderers on <paramref name="target"/>; returns the renderers made.</summary>
    public List<MeshRenderer> ApplyTo(GameObject target, string? room = null)
    {
        var made = new List<MeshRenderer>();
        foreach (var s in order)
        {
            var acc = parts[s];
            if (acc.IsEmpty) continue;
            var holder = order.Count == 1 ? target : target.World.CreateObject("Mesh." + s.Name, target.Transform);
            holder.Layer = target.Layer; // a body's parts share its layer (sight rays skip them alike)
            made.Add(holder.AddComponent(new MeshRenderer
            {
                Mesh = acc.ToMesh(target.Name + "." + s.Name),
                Material = s.Material,
                Room = room,
            }));
        }
        return made;
    }
}
