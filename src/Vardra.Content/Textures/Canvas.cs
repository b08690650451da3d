/*
 * Holds colour as three float arrays, so recipes can brighten, darken and blend in several passes
 * without rounding in between. Each access goes through Index, which wraps the coordinates, and
 * ToTexture rounds and clamps once at the end.
 */
using Vardra.Engine;

namespace Vardra.Content.Textures;

/// <summary>A float RGB working image that wraps at its edges; turned into an engine texture at the end.</summary>
public sealed class Canvas
{
    readonly float[] r, g, b;

    public Canvas(int width, int height)
    {
        Width = width;
        Height = height;
        r = new float[width * height];
        g = new float[width * height];
        b = new float[width * height];
    }

    public int Width { get; }
    public int Height { get; }

    public void Set(int x, int y, float cr, float cg, float cb)
    {
        int i = Index(x, y);
        r[i] = cr; g[i] = cg; b[i] = cb;
    }

    public void Set(int x, int y, Color c) => Set(x, y, c.R, c.G, c.B);

    public Color Get(int x, int y)
    {
        int i = Index(x, y);
        return new Color(r[i], g[i], b[i]);
    }

    public void Multiply(int x, int y, float k)
    {
        int i = Index(x, y);
        r[i] *= k; g[i] *= k; b[i] *= k;
    }

    /// <summary>
    /// Moves the pixel towards c: t 0 leaves it alone, t 1 replaces it.
    /// </summary>
    public void Blend(int x, int y, Color c, float t)
    {
        int i = Index(x, y);
        r[i] += (c.R - r[i]) * t;
        g[i] += (c.G - g[i]) * t;
        b[i] += (c.B - b[i]) * t;
    }

    /// <summary>
    /// Row by row; x -1 lands on the last column, so strokes that cross an edge continue on the far
    /// side.
    /// </summary>
    int Index(int x, int y) => Noise.Wrap(y, Height) * Width + Noise.Wrap(x, Width);

    public Texture ToTexture(string name)
    {
        var t = new Texture(name, Width, Height);
        var px = t.Pixels;
        for (int i = 0; i < r.Length; i++)
        {
            px[i * 4] = ToByte(r[i]);
            px[i * 4 + 1] = ToByte(g[i]);
            px[i * 4 + 2] = ToByte(b[i]);
            px[i * 4 + 3] = 255;
        }
        // Called after the pixels are written, so the texture is marked with its finished content.
        t.Changed();
        return t;
    }

    /// <summary>
    /// Adding 0.5 rounds to nearest: 0.5 gives 128, and 1.2 is clamped to 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
