using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Items;

/// <summary>
/// Builds an item model as child pieces of a root: unit primitives placed, turned and sized in the
/// root's space. Pieces carry no colliders; every piece takes the root's layer. Given a
/// <paramref name="groups"/> table, the named groups the model makes are kept there by name.
/// </summary>
public readonly struct ItemParts(Transform root, Dictionary<string, GameObject>? groups = null)
{
    public Transform Root { get; } = root;

    /// <summary>The groups made so far by name, when a table was given.</summary>
    public IReadOnlyDictionary<string, GameObject>? Groups => groups;

    World World => Root.GameObject.World;

    /// <summary>An empty child to group pieces (a moving part, a look that comes and goes).</summary>
    public ItemParts Group(string name, Vector3 local, Vector3 euler = default)
    {
        var go = World.CreateObject(name, Root);
        go.Layer = Root.GameObject.Layer;
        go.Transform.LocalPosition = local;
        go.Transform.LocalRotation = MathX.Euler(euler);
        if (groups != null) groups[name] = go;
        return new ItemParts(go.Transform, groups);
    }

    public GameObject Box(Vector3 centre, Vector3 size, Material m, Vector3 euler = default) =>
        Piece(PrimitiveKind.Box, centre, size, m, euler);

    /// <summary>A cylinder of the given radius and length along its local Y (turned by <paramref name="euler"/>).</summary>
    public GameObject Cylinder(Vector3 centre, float radius, float length, Material m, Vector3 euler = default) =>
        Piece(PrimitiveKind.Cylinder, centre, new Vector3(radius * 2, length, radius * 2), m, euler);

    public GameObject Ball(Vector3 centre, Vector3 size, Material m, Vector3 euler = default) =>
        Piece(PrimitiveKind.Sphere, centre, size, m, euler);

    public GameObject Ball(Vector3 centre, float diameter, Material m) => Ball(centre, new Vector3(diameter), m);

    /// <summary>A cone with its tip towards local +Y (turned by <paramref name="euler"/>).</summary>
    public GameObject Cone(Vector3 centre, float radius, float length, Material m, Vector3 euler = default) =>
        Piece(PrimitiveKind.Cone, centre, new Vector3(radius * 2, length, radius * 2), m, euler);

    public GameObject Capsule(Vector3 centre, float radius, float length, Material m, Vector3 euler = default) =>
        Piece(PrimitiveKind.Capsule, centre, new Vector3(radius * 2, length, radius * 2), m, euler);

    /// <summary>Teeth around the rim of a wheel lying in the XZ plane.</summary>
    public void Teeth(Vector3 centre, float radius, int count, Vector3 toothSize, Material m)
    {
        for (int i = 0; i < count; i++)
        {
            float a = i * 360f / count;
            float r = a * MathF.PI / 180f;
            var at = centre + new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * (radius + toothSize.Z * 0.4f);
            Box(at, toothSize, m, new Vector3(0, a, 0));
        }
    }

    GameObject Piece(PrimitiveKind kind, Vector3 centre, Vector3 size, Material m, Vector3 euler)
    {
        var go = World.CreateObject(kind.ToString(), Root);
        go.Layer = Root.GameObject.Layer;
        go.Transform.LocalPosition = centre;
        go.Transform.LocalRotation = MathX.Euler(euler);
        go.Transform.LocalScale = size;
        go.AddComponent(new MeshRenderer { Mesh = Mesh.Primitive(kind), Material = m });
        return go;
    }
}
