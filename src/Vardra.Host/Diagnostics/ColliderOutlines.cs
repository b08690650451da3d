using System.Numerics;
using Vardra.Engine;

namespace Vardra.Host.Diagnostics;

/// <summary>
/// Wire outlines of colliders as world-space line segments (boxes as their twelve edges, spheres
/// and capsules as rings), for the debug overlay. Plain geometry, no drawing.
/// </summary>
public static class ColliderOutlines
{
    const int RingSegments = 16;

    public static void Append(Collider c, List<(Vector3 a, Vector3 b)> lines)
    {
        var m = c.Transform.LocalToWorld;
        switch (c)
        {
            case BoxCollider box:
            {
                var h = box.Size * 0.5f;
                Span<Vector3> p = stackalloc Vector3[8];
                for (int i = 0; i < 8; i++)
                {
                    var corner = box.Center + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z);
                    p[i] = Vector3.Transform(corner, m);
                }
                for (int i = 0; i < 8; i++)
                    for (int bit = 1; bit < 8; bit <<= 1)
                        if ((i & bit) == 0) lines.Add((p[i], p[i | bit]));
                break;
            }
            case SphereCollider sphere:
            {
                // Sphere colliders take the largest scale axis, as physics does.
                var centre = Vector3.Transform(sphere.Center, m);
                float r = sphere.Radius * MaxAbs(c.Transform.LossyScale);
                var rot = c.Transform.Rotation;
                Ring(lines, centre, Vector3.Transform(Vector3.UnitX, rot) * r, Vector3.Transform(Vector3.UnitY, rot) * r);
                Ring(lines, centre, Vector3.Transform(Vector3.UnitX, rot) * r, Vector3.Transform(Vector3.UnitZ, rot) * r);
                Ring(lines, centre, Vector3.Transform(Vector3.UnitY, rot) * r, Vector3.Transform(Vector3.UnitZ, rot) * r);
                break;
            }
            case CapsuleCollider capsule:
            {
                var s = c.Transform.LossyScale;
                float r = capsule.Radius * MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z));
                float half = MathF.Max(0, capsule.Height * MathF.Abs(s.Y) * 0.5f - r);
                var rot = c.Transform.Rotation;
                var centre = Vector3.Transform(capsule.Center, m);
                var up = Vector3.Transform(Vector3.UnitY, rot);
                var x = Vector3.Transform(Vector3.UnitX, rot) * r;
                var z = Vector3.Transform(Vector3.UnitZ, rot) * r;
                var top = centre + up * half;
                var bottom = centre - up * half;
                Ring(lines, top, x, z);
                Ring(lines, bottom, x, z);
                foreach (var side in new[] { x, -x, z, -z }) lines.Add((top + side, bottom + side));
                Ring(lines, top, x, up * r, half: true);
                Ring(lines, top, z, up * r, half: true);
                Ring(lines, bottom, x, -up * r, half: true);
                Ring(lines, bottom, z, -up * r, half: true);
                break;
            }
            case MeshCollider { Mesh: { } mesh }:
            {
                // The mesh's bounds: enough to see where it is without drawing every triangle.
                var h = mesh.BoundsExtents;
                Span<Vector3> p = stackalloc Vector3[8];
                for (int i = 0; i < 8; i++)
                    p[i] = Vector3.Transform(mesh.BoundsCenter + new Vector3((i & 1) != 0 ? h.X : -h.X, (i & 2) != 0 ? h.Y : -h.Y, (i & 4) != 0 ? h.Z : -h.Z), m);
                for (int i = 0; i < 8; i++)
                    for (int bit = 1; bit < 8; bit <<= 1)
                        if ((i & bit) == 0) lines.Add((p[i], p[i | bit]));
                break;
            }
        }
    }

    static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    /// <summary>A circle through centre + a and centre + b (a half circle from +a over b to -a when asked).</summary>
    static void Ring(List<(Vector3, Vector3)> lines, Vector3 centre, Vector3 a, Vector3 b, bool half = false)
    {
        int n = half ? RingSegments / 2 : RingSegments;
        float step = (half ? MathF.PI : 2 * MathF.PI) / n;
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
