using System.Numerics;

namespace Vardra.Engine;

/// <summary>An oriented box, <see cref="Size"/> in local units around <see cref="Center"/>.</summary>
public sealed class BoxCollider : Collider
{
    Vector3 center, size = Vector3.One;
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }
    public Vector3 Size { get => size; set { size = value; OnShapeEdited(); } }
}

public sealed class SphereCollider : Collider
{
    Vector3 center;
    float radius = 0.5f;
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }
    public float Radius { get => radius; set { radius = value; OnShapeEdited(); } }
}

/// <summary>An upright (local Y) capsule; <see cref="Height"/> is the full height including the caps.</summary>
public sealed class CapsuleCollider : Collider
{
    Vector3 center;
    float radius = 0.5f, height = 2f;
    public Vector3 Center { get => center; set { center = value; OnShapeEdited(); } }
    public float Radius { get => radius; set { radius = value; OnShapeEdited(); } }
    public float Height { get => height; set { height = value; OnShapeEdited(); } }
}

/// <summary>Triangles (static) or their convex hull (<see cref="Convex"/>, for moving bodies).</summary>
public sealed class MeshCollider : Collider
{
    Mesh? mesh;
    bool convex;
    public Mesh? Mesh { get => mesh; set { mesh = value; OnShapeEdited(); } }
    public bool Convex { get => convex; set { convex = value; OnShapeEdited(); } }
}
