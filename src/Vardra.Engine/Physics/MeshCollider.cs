/*
 * Turns a mesh into collision geometry along one of two paths. CreateTriangles serves only custom,
 * non-convex meshes and adds one shape per triangle; when it returns false it has added nothing.
 * CreateShape does not look at Convex: it picks a matching shape for a primitive kind and passes
 * other kinds to Hull, which wraps the scaled vertices. Both paths bake the scale into the
 * geometry, so a new scale needs new shapes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Vardra.Engine.Physics.Internal;

namespace Vardra.Engine;

/// <summary>
/// Triangles (static solids only) or their convex hull (<see cref="Convex"/>; always used for moving
/// bodies and triggers). A unit primitive mesh collides as that primitive.
/// </summary>
public sealed class MeshCollider : Collider
{
    const float FlatThickness = 0.01f;
    const int ConeSides = 16;

    Mesh? mesh;
    bool convex;
    public Mesh? Mesh { get => mesh; set { mesh = value; OnShapeEdited(); } }
    public bool Convex { get => convex; set { convex = value; OnShapeEdited(); } }

    internal override RigidBodyShape? CreateShape(Vector3 scale)
    {
        if (mesh == null) return null;
        float min = PhysicsWorld.MinimumExtent;
        // Radius is 0.5 at scale 1 and follows the larger horizontal scale, so the section stays
        // circular: scale (2, 1, 4) gives 2.
        float round = MathF.Max(0.5f * MathF.Max(scale.X, scale.Z), min);
        switch (mesh.Kind)
        {
            case PrimitiveKind.Box:
                return new ColliderBoxShape(this, Vector3.Max(scale, new Vector3(min)).ToJ());
            case PrimitiveKind.Sphere:
                // A sphere cannot be squashed, so the largest axis decides: scale (1, 3, 2) gives
                // radius 1.5.
                return new ColliderSphereShape(this, MathF.Max(0.5f * JitterMath.MaxComponent(scale), min));
            case PrimitiveKind.Capsule:
                {
                    float h = MathF.Max(scale.Y, 2 * round);
                    return new ColliderCapsuleShape(this, round, h - 2 * round);
                }
            case PrimitiveKind.Cylinder:
                return new ColliderCylinderShape(this, MathF.Max(scale.Y, min), round);
            case PrimitiveKind.Plane:
                // The thickness stays fixed whatever scale.Y is, since a plane has no height of
                // its own.
                return new ColliderBoxShape(this, new JVector(MathF.Max(scale.X, min), FlatThickness, MathF.Max(scale.Z, min)));
            case PrimitiveKind.Quad:
                return new ColliderBoxShape(this, new JVector(MathF.Max(scale.X, min), MathF.Max(scale.Y, min), FlatThickness));
            case PrimitiveKind.Cone:
                {
                    // The apex plus a ring of base points; X and Z scale separately, so the base
                    // may be an ellipse.
                    Span<JVector> points = stackalloc JVector[ConeSides + 1];
                    points[0] = new JVector(0, 0.5f * scale.Y, 0);
                    for (int i = 0; i < ConeSides; i++)
                    {
                        float a = i * MathF.Tau / ConeSides;
                        points[i + 1] = new JVector(MathF.Cos(a) * 0.5f * scale.X, -0.5f * scale.Y, MathF.Sin(a) * 0.5f * scale.Z);
                    }
                    return new ColliderPointCloudShape(this, points);
                }
            default:
                return Hull(scale);
        }
    }

    /// <summary>The convex hull of the scaled vertices; a flat mesh (a picture, a plate) gets a thin slab.</summary>
    RigidBodyShape? Hull(Vector3 scale)
    {
        var vertices = mesh!.Vertices;
        if (vertices.Length == 0) return null;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in vertices)
        {
            min = Vector3.Min(min, v * scale);
            max = Vector3.Max(max, v * scale);
        }
        // Measured after scaling, so a solid mesh squashed by its scale also counts as flat.
        var extent = max - min;
        // Flat along an axis: both faces of the slab become hull points.
        var thicken = new Vector3(extent.X < FlatThickness ? FlatThickness / 2 : 0, extent.Y < FlatThickness ? FlatThickness / 2 : 0,
            extent.Z < FlatThickness ? FlatThickness / 2 : 0);
        // Twice the vertex count, because a flat mesh adds two points per vertex.
        var points = new List<JVector>(vertices.Length * 2);
        foreach (var v in vertices)
        {
            var p = v * scale;
            points.Add((p + thicken).ToJ());
            // Skipped when nothing is thickened, as it would repeat the point just added. A mesh
            // flat at y = 0 gets points at 0.005 and -0.005.
            if (thicken != Vector3.Zero) points.Add((p - thicken).ToJ());
        }
        try
        {
            return new ColliderPointCloudShape(this, points.ToArray());
        }
        catch (InvalidOperationException)
        {
            // Flat at a slant, or a line: the bounds' box stands in for the hull.
            var box = new ColliderBoxShape(this, Vector3.Max(extent, new Vector3(FlatThickness)).ToJ());
            // The bounds need not be centred on the mesh's origin, so the box is shifted to their
            // midpoint: x from 2 to 6 gives an offset of 4.
            return new ColliderPlacedShape(this, box, ((min + max) / 2).ToJ(), JMatrix.Identity);
        }
    }

    internal override bool CreateTriangles(Vector3 scale, List<RigidBodyShape> shapes)
    {
        // A false result here covers primitives too, which have their own shapes in CreateShape.
        if (convex || mesh == null || mesh.Kind != PrimitiveKind.Custom || mesh.Indices.Length < 3) return false;
        var vertices = mesh.Vertices;
        var points = new JVector[vertices.Length];
        for (int i = 0; i < vertices.Length; i++) points[i] = (vertices[i] * scale).ToJ();
        var triangleMesh = new TriangleMesh(points, mesh.Indices, ignoreDegenerated: true);
        // Degenerate triangles were dropped, so the count must come from triangleMesh and can be
        // zero even when the mesh has indices.
        if (triangleMesh.Indices.Length == 0) return false;
        // The shapes share one TriangleMesh and differ only in the index they refer to.
        for (int i = 0; i < triangleMesh.Indices.Length; i++) shapes.Add(new ColliderTriangleShape(this, triangleMesh, i));
        return true;
    }

    internal override void Describe(Vector3 position, Quaternion rotation, Vector3 scale, ref DebugShape shape)
    {
        // A cone, a custom mesh and a missing mesh all fall through to Mesh; with no mesh set, the
        // outline's Mesh stays null.
        var kind = mesh?.Kind switch
        {
            PrimitiveKind.Sphere => DebugShapeKind.Sphere,
            PrimitiveKind.Capsule => DebugShapeKind.Capsule,
            PrimitiveKind.Cylinder => DebugShapeKind.Cylinder,
            PrimitiveKind.Box or PrimitiveKind.Plane or PrimitiveKind.Quad => DebugShapeKind.Box,
            _ => DebugShapeKind.Mesh,
        };
        var size = scale;
        // Matches the slab that CreateShape builds, as does the quad's Z below.
        if (mesh?.Kind == PrimitiveKind.Plane) size.Y = FlatThickness;
        if (mesh?.Kind == PrimitiveKind.Quad) size.Z = FlatThickness;
        shape = shape with { Kind = kind, Position = position, Rotation = rotation, Size = size, Mesh = kind == DebugShapeKind.Mesh ? mesh : null };
    }
}
