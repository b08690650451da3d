using System.Numerics;

namespace Vardra.Engine;

public enum DebugShapeKind { Box, Sphere, Capsule, Cylinder, Mesh }

public enum DebugBodyKind { Static, Kinematic, Simulated, Mover }

/// <summary>
/// One collider outline for debug drawing, in world space. <see cref="Size"/> is the full extent:
/// a box's size, a sphere's diameter on every axis, a capsule's or cylinder's (diameter, height, diameter).
/// A mesh outline is <see cref="Mesh"/> drawn with <see cref="MeshTransform"/>.
/// </summary>
public record struct DebugShape(
    DebugShapeKind Kind,
    Vector3 Position,
    Quaternion Rotation,
    Vector3 Size,
    bool IsTrigger,
    DebugBodyKind Body,
    bool Sleeping,
    Mesh? Mesh,
    Matrix4x4 MeshTransform,
    Collider? Collider);
