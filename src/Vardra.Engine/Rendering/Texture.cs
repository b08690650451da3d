/*
 * Holds an image as a flat byte array that code fills pixel by pixel. SetPixel changes bytes only,
 * so after a run of SetPixel calls or direct writes to Pixels, Changed must be called to move
 * Version on. Fill does that itself.
 */
namespace Vardra.Engine;

/// <summary>An RGBA8 image made in code (generated wood, wallpaper, captions, sprites).</summary>
public sealed class Texture
{
    public Texture(string name, int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "size must be positive");
        Name = name;
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>Bumped when pixels change so the host re-uploads.</summary>
    public int Version { get; private set; }

    public bool Repeat { get; set; } = true;
    public bool Smooth { get; set; } = true;

    public void SetPixel(int x, int y, Color c)
    {
        // Four bytes a pixel, rows end to end: at Width 4, pixel (1, 2) starts at (2 * 4 + 1) * 4
        // = 36.
        int i = (y * Width + x) * 4;
        Pixels[i] = ToByte(c.R);
        Pixels[i + 1] = ToByte(c.G);
        Pixels[i + 2] = ToByte(c.B);
        Pixels[i + 3] = ToByte(c.A);
    }

    public Color GetPixel(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Fill(Color c)
    {
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++) SetPixel(x, y, c);
        Changed();
    }

    public void Changed() => Version++;

    /// <summary>
    /// Clamps after scaling, so out-of-range channels saturate: 1.2 scales to 306 and is stored as
    /// 255.
    /// </summary>
    static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
