/*
 * Adds cylinders, cones and ellipsoids to the mesh the caller passes in, and keeps nothing between
 * calls. Both methods step round in equal angles, work out corner points around the center and
 * send them through a local function P, which turns them about the local zero point and then adds
 * the origin. A center away from zero is therefore swung round by the rotation too.
 */
using System.Numerics;

namespace Vardra.Content.Building;

/// <summary>Round shapes written into a mesh: upright cylinders (with caps) and low-poly spheres.</summary>
public static class Shapes
{
    /// <summary>An upright cylinder (or a cone when the radii differ) centred at <paramref name="center"/>.</summary>
    public static void Cylinder(MeshAccumulator mesh, Vector3 center, float radiusBottom, float radiusTop, float height, int segments, float tile,
        Quaternion rotation, Vector3 origin, bool caps = true)
    {
        float y0 = -height / 2, y1 = height / 2;
        float circumference = MathF.Tau * MathF.Max(radiusBottom, radiusTop);
        for (int i = 0; i < segments; i++)
        {
            float a0 = MathF.Tau * i / segments, a1 = MathF.Tau * (i + 1) / segments;
            var d0 = new Vector3(MathF.Sin(a0), 0, MathF.Cos(a0));
            var d1 = new Vector3(MathF.Sin(a1), 0, MathF.Cos(a1));
            var b0 = center + d0 * radiusBottom + new Vector3(0, y0, 0);
            var b1 = center + d1 * radiusBottom + new Vector3(0, y0, 0);
            var t0 = center + d0 * radiusTop + new Vector3(0, y1, 0);
            var t1 = center + d1 * radiusTop + new Vector3(0, y1, 0);
            // The wider radius sets the texture width at both ends, so on a cone the texture
            // narrows towards the thin end. With radius 0.5 and tile 1, u runs from 0 to about
            // 3.14 over the full turn.
            float u0 = circumference * i / segments / tile, u1 = circumference * (i + 1) / segments / tile;
            float v0 = 0, v1 = -height / tile;
            // A wider bottom tips the normal upwards: radii 1 and 0 with height 1 lean it about 45
            // degrees, while equal radii leave it level.
            var n = Vector3.Normalize((d0 + d1) / 2 * height + new Vector3(0, radiusBottom - radiusTop, 0));
            // Side quad, counter-clockwise seen from outside.
            mesh.AddQuad(P(b0), P(b1), P(t1), P(t0), Vector3.Transform(n, rotation),
                new Vector2(u0, v0), new Vector2(u1, v0), new Vector2(u1, v1), new Vector2(u0, v1));
            if (!caps) continue;
            var ct = center + new Vector3(0, y1, 0);
            var cb = center + new Vector3(0, y0, 0);
            // A zero radius shrinks a cap to a point, so its triangles would have no area and are
            // left out. The bottom cap takes its rim points in the opposite order so that it faces
            // down.
            if (radiusTop > 0)
                mesh.AddTriangle(P(ct), P(t0), P(t1), Uv(ct), Uv(t0), Uv(t1));
            if (radiusBottom > 0)
                mesh.AddTriangle(P(cb), P(b1), P(b0), Uv(cb), Uv(b1), Uv(b0));
        }

        Vector3 P(Vector3 p) => origin + Vector3.Transform(p, rotation);
        Vector2 Uv(Vector3 p) => new Vector2(p.X, p.Z) / tile;
    }

    /// <summary>A sphere of <paramref name="rings"/> bands and <paramref name="segments"/> slices.</summary>
    public static void Sphere(MeshAccumulator mesh, Vector3 center, Vector3 radii, int rings, int segments, float tile, Quaternion rotation, Vector3 origin)
    {
        for (int r = 0; r < rings; r++)
        {
            float p0 = MathF.PI * r / rings - MathF.PI / 2, p1 = MathF.PI * (r + 1) / rings - MathF.PI / 2;
            for (int s = 0; s < segments; s++)
            {
                float a0 = MathF.Tau * s / segments, a1 = MathF.Tau * (s + 1) / segments;
                var q00 = Dir(p0, a0); var q01 = Dir(p0, a1); var q10 = Dir(p1, a0); var q11 = Dir(p1, a1);
                // One wrap counts as 0 to 1 whatever the sphere's size, so tile 0.5 gives two
                // repeats around. Without the float casts, integer division would turn these
                // shares into 0.
                var uv00 = new Vector2(s / (float)segments, 1 - r / (float)rings) / tile;
                var uv01 = new Vector2((s + 1) / (float)segments, 1 - r / (float)rings) / tile;
                var uv10 = new Vector2(s / (float)segments, 1 - (r + 1) / (float)rings) / tile;
                var uv11 = new Vector2((s + 1) / (float)segments, 1 - (r + 1) / (float)rings) / tile;
                // Counter-clockwise seen from outside.
                if (r > 0) mesh.AddTriangle(P(q00), P(q01), P(q11), uv00, uv01, uv11);
                // Two corners meet at the pole in the bottom and top bands, so each of those gets
                // one triangle per slice. 4 rings and 8 segments give 48 triangles; a single ring
                // gives none.
                if (r < rings - 1) mesh.AddTriangle(P(q00), P(q11), P(q10), uv00, uv11, uv10);
            }
        }

        Vector3 Dir(float pitch, float yaw) => center + new Vector3(MathF.Cos(pitch) * MathF.Sin(yaw) * radii.X, MathF.Sin(pitch) * radii.Y, MathF.Cos(pitch) * MathF.Cos(yaw) * radii.Z);
        Vector3 P(Vector3 p) => origin + Vector3.Transform(p, rotation);
    }
}
