using System.Numerics;

namespace Vardra.Content.Building;

/// <summary>The six faces of a box, by outward direction.</summary>
[Flags]
public enum Faces
{
    None = 0,
    PosX = 1, NegX = 2, PosY = 4, NegY = 8, PosZ = 16, NegZ = 32,
    All = 63,
    Sides = PosX | NegX | PosZ | NegZ,
    AllButBottom = All & ~NegY,
}

/// <summary>Writes box faces with texture coordinates measured in world units (divided by the tile).</summary>
public static class BoxFaces
{
    static readonly (Faces face, Vector3 n, Vector3 u, Vector3 v)[] frames =
    [
        (Faces.PosX, Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ),
        (Faces.NegX, -Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY),
        (Faces.PosY, Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX),
        (Faces.NegY, -Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ),
        (Faces.PosZ, Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY),
        (Faces.NegZ, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX),
    ];

    public static IEnumerable<Faces> Each(Faces set)
    {
        foreach (var f in frames) if ((set & f.face) != 0) yield return f.face;
    }

    /// <summary>
    /// Adds one face of a box. <paramref name="rotation"/> and <paramref name="origin"/> place the box
    /// (centre and size are in that frame). Texture coordinates come from the box's own frame plus
    /// <paramref name="uvOrigin"/>, so pieces of one wall line up when they share a frame.
    /// </summary>
    public static void AddFace(MeshAccumulator mesh, Faces face, Vector3 center, Vector3 size, float tile, Quaternion rotation, Vector3 origin, Vector3 uvOrigin)
    {
        foreach (var (f, n, u, v) in frames)
        {
            if (f != face) continue;
            var h = size / 2;
            float hn = Math.Abs(Vector3.Dot(h, n)), hu = Math.Abs(Vector3.Dot(h, u)), hv = Math.Abs(Vector3.Dot(h, v));
            var c = center + n * hn;
            var p0 = c - u * hu - v * hv;
            var p1 = c + u * hu - v * hv;
            var p2 = c + u * hu + v * hv;
            var p3 = c - u * hu + v * hv;
            mesh.AddQuad(Place(p0), Place(p1), Place(p2), Place(p3), Vector3.Transform(n, rotation),
                Uv(p0), Uv(p1), Uv(p2), Uv(p3));
            return;

            Vector3 Place(Vector3 p) => origin + Vector3.Transform(p, rotation);

            Vector2 Uv(Vector3 p)
            {
                var q = p + uvOrigin;
                // Sides map (horizontal, height); tops and bottoms map (x, z). Height runs up the image.
                Vector2 t = f switch
                {
                    Faces.PosX or Faces.NegX => new Vector2(q.Z, -q.Y),
                    Faces.PosZ or Faces.NegZ => new Vector2(q.X, -q.Y),
                    _ => new Vector2(q.X, q.Z),
                };
                return t / tile;
            }
        }
    }
}
