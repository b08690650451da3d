using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>
/// Builds the static house: solid boxes become named collider objects, and their visible faces are
/// merged into one mesh per room and surface (drawn as static, labelled with the room), so the host
/// draws a room in a handful of calls and can cull it as a whole.
/// </summary>
public sealed class HouseBuilder
{
    // Meshes stay under 16-bit index range for renderers that need it.
    const int MaxVerticesPerMesh = 60000;

    readonly Dictionary<(string room, Surface surface), List<MeshAccumulator>> batches = new();
    readonly List<(string room, Surface surface)> order = new();

    public HouseBuilder(World world, HouseMaterials materials)
    {
        World = world;
        M = materials;
    }

    public World World { get; }
    public HouseMaterials M { get; }

    /// <summary>A static solid: a named object with a box collider, its faces painted into the room batches.</summary>
    public GameObject Solid(string name, Transform parent, Vector3 center, Vector3 size, Paint? paint, string tag = Tags.Untagged)
    {
        var go = World.CreateObject(name, parent);
        go.Transform.Position = center;
        go.Tag = tag;
        go.AddComponent(new BoxCollider { Size = size });
        if (paint != null) Draw(center, size, paint);
        return go;
    }

    /// <summary>A collider without drawing (an invisible blocker or a stair ramp).</summary>
    public BoxCollider Collider(GameObject owner, Vector3 worldCenter, Vector3 size)
    {
        var local = worldCenter - owner.Transform.Position;
        return owner.AddComponent(new BoxCollider { Center = local, Size = size });
    }

    /// <summary>Draws an axis-aligned box into the static batches (no collider).</summary>
    public void Draw(Vector3 center, Vector3 size, Paint paint)
    {
        foreach (var f in BoxFaces.Each(Faces.All))
        {
            var (surface, room) = paint[f];
            if (surface == null) continue;
            BoxFaces.AddFace(Batch(room, surface), f, center, size, surface.Tile, Quaternion.Identity, Vector3.Zero, Vector3.Zero);
        }
    }

    public void Draw(Vector3 center, Vector3 size, Surface surface, string room, Faces faces = Faces.All) =>
        Draw(center, size, new Paint(surface, room, faces));

    /// <summary>Draws a rotated box: <paramref name="size"/> in its own frame at <paramref name="position"/>.</summary>
    public void DrawRotated(Vector3 position, Quaternion rotation, Vector3 size, Surface surface, string room, Faces faces = Faces.All)
    {
        foreach (var f in BoxFaces.Each(faces))
            BoxFaces.AddFace(Batch(room, surface), f, Vector3.Zero, size, surface.Tile, rotation, position, position);
    }

    /// <summary>Adds raw triangles (gables, the sky dome) to a room batch.</summary>
    public MeshAccumulator Batch(string room, Surface surface)
    {
        var key = (room, surface);
        if (!batches.TryGetValue(key, out var list))
        {
            list = new List<MeshAccumulator> { new() };
            batches[key] = list;
            order.Add(key);
        }
        if (list[^1].VertexCount > MaxVerticesPerMesh) list.Add(new MeshAccumulator());
        return list[^1];
    }

    /// <summary>Emits the merged renderers under <paramref name="parent"/>, one object per room and surface.</summary>
    public void Finish(Transform parent)
    {
        foreach (var key in order)
        {
            int part = 0;
            foreach (var acc in batches[key])
            {
                if (acc.IsEmpty) continue;
                string name = $"{key.room}.{key.surface.Name}" + (part > 0 ? $".{part}" : "");
                var go = World.CreateObject(name, parent);
                go.AddComponent(new MeshRenderer
                {
                    Mesh = acc.ToMesh(name),
                    Material = key.surface.Material,
                    IsStatic = true,
                    Room = key.room,
                    CastsShadows = true,
                });
                part++;
            }
        }
        batches.Clear();
        order.Clear();
    }
}
