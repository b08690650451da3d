/*
 * Turns one debug shape at a time into line segments, appended to a list the caller owns. Append
 * works out the shape's rotated axes and half sizes, then hands the geometry to Box or Ring, which
 * add the segments. Nothing is kept between calls and the list isn't emptied here, so a caller
 * that wants only one shape's lines must clear it first.
 */
using System.Numerics;
using Vardra.Engine;

namespace Vardra.Host.Diagnostics;

/// <summary>
/// Wire outlines of the physics world's debug shapes as world-space line segments: boxes as their
/// twelve edges, spheres as three rings, capsules and cylinders as rings joined by four lines, meshes
/// as the box of their bounds. Plain geometry, no drawing.
/// </summary>
public static class ColliderOutlines
{
    /// <summary>
    /// Must stay even: a half ring takes half of these, so that both kinds turn by the same angle
    /// per segment, 22.5 degrees at 16.
    /// </summary>
    const int RingSegments = 16;

    public static void Append(DebugShape s, List<(Vector3 a, Vector3 b)> lines)
    {
        var half = s.Size * 0.5f;
        var rot = s.Rotation;
        var x = Vector3.Transform(Vector3.UnitX, rot);
        var y = Vector3.Transform(Vector3.UnitY, rot);
        var z = Vector3.Transform(Vector3.UnitZ, rot);
        switch (s.Kind)
        {
            case DebugShapeKind.Box:
                Box(lines, p => s.Position + x * p.X * half.X + y * p.Y * half.Y + z * p.Z * half.Z);
                break;
            case DebugShapeKind.Sphere:
                {
                    float r = half.X;
                    Ring(lines, s.Position, x * r, y * r);
                    Ring(lines, s.Position, x * r, z * r);
                    Ring(lines, s.Position, y * r, z * r);
                    break;
                }
            case DebugShapeKind.Capsule:
            case DebugShapeKind.Cylinder:
                {
                    float r = half.X;
                    bool capsule = s.Kind == DebugShapeKind.Capsule;
                    // For a capsule, half.Y includes the round cap, so the straight part is
                    // shorter by the radius: size (1, 2, 1) gives r 0.5 and body 0.5, and the caps
                    // reach 1 from the centre. A capsule no taller than its width gets 0 and is
                    // drawn as a sphere.
                    float body = capsule ? MathF.Max(0, half.Y - r) : half.Y;
                    var top = s.Position + y * body;
                    var bottom = s.Position - y * body;
                    Ring(lines, top, x * r, z * r);
                    Ring(lines, bottom, x * r, z * r);
                    foreach (var side in new[] { x * r, -x * r, z * r, -z * r }) lines.Add((top + side, bottom + side));
                    if (!capsule) break;
                    Ring(lines, top, x * r, y * r, halfRing: true);
                    Ring(lines, top, z * r, y * r, halfRing: true);
                    Ring(lines, bottom, x * r, -y * r, halfRing: true);
                    Ring(lines, bottom, z * r, -y * r, halfRing: true);
                    break;
                }
            // A mesh shape is placed by its MeshTransform alone, position and rotation being
            // ignored. One without a mesh matches no case and adds nothing.
            case DebugShapeKind.Mesh when s.Mesh is { } mesh:
                {
                    var m = s.MeshTransform;
                    Box(lines, p => Vector3.Transform(mesh.BoundsCenter + p * mesh.BoundsExtents, m));
                    break;
                }
        }
    }

    static void Box(List<(Vector3, Vector3)> lines, Func<Vector3, Vector3> corner)
    {
        Span<Vector3> p = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            p[i] = corner(new Vector3((i & 1) != 0 ? 1 : -1, (i & 2) != 0 ? 1 : -1, (i & 4) != 0 ? 1 : -1));
        // Bits 0, 1 and 2 of a corner's index are its x, y and z sides, so corners that differ in
        // one bit share an edge. Pairing only from the clear bit gives each edge once: corner 0
        // joins 1, 2 and 4, corner 7 starts none.
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) lines.Add((p[i], p[i | bit]));
    }

    /// <summary>A circle through centre + a and centre + b (a half circle from +a over b to -a when asked).</summary>
    static void Ring(List<(Vector3, Vector3)> lines, Vector3 centre, Vector3 a, Vector3 b, bool halfRing = false)
    {
        int n = halfRing ? RingSegments / 2 : RingSegments;
        float step = (halfRing ? MathF.PI : 2 * MathF.PI) / n;
        var prev = centre + a;
        for (int i = 1; i <= n; i++)
        {
            float t = i * step;
            var next = centre + a * MathF.Cos(t) + b * MathF.Sin(t);
            lines.Add((prev, next));
            prev = next;
        }
    }
}
