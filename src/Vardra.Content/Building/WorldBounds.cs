using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Building;

/// <summary>World-space axis-aligned bounds of colliders, for the map and the content check.</summary>
public static class WorldBounds
{
    public static (Vector3 min, Vector3 max) Of(BoxCollider box)
    {
        var m = box.Transform.LocalToWorld;
        var h = box.Size / 2;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = box.Center + new Vector3((i & 1) == 0 ? -h.X : h.X, (i & 2) == 0 ? -h.Y : h.Y, (i & 4) == 0 ? -h.Z : h.Z);
            var w = Vector3.Transform(corner, m);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }

    /// <summary>True when two boxes share a volume thicker than <paramref name="tolerance"/> on every axis.</summary>
    public static bool Overlap((Vector3 min, Vector3 max) a, (Vector3 min, Vector3 max) b, float tolerance = 1e-3f) =>
        a.min.X < b.max.X - tolerance && b.min.X < a.max.X - tolerance &&
        a.min.Y < b.max.Y - tolerance && b.min.Y < a.max.Y - tolerance &&
        a.min.Z < b.max.Z - tolerance && b.min.Z < a.max.Z - tolerance;
}
