/*
 * Holds an image as a flat RGBA byte array and draws shapes and text into it. Each shape comes
 * down to Plot, which clips to the canvas and blends, so callers may draw partly or wholly outside
 * the edges. Text goes through Glyphs and FillRect, one square per set font pixel. Later drawing
 * covers earlier drawing, so call order decides what ends up on top.
 */
namespace Vardra.Content.Map;

/// <summary>An RGBA drawing surface with the few primitives the plan maps need.</summary>
public sealed class MapCanvas
{
    public MapCanvas(int width, int height, (byte r, byte g, byte b) background)
    {
        Width = width;
        Height = height;
        Pixels = new byte[width * height * 4];
        for (int i = 0; i < width * height; i++)
        {
            Pixels[i * 4] = background.r;
            Pixels[i * 4 + 1] = background.g;
            Pixels[i * 4 + 2] = background.b;
            Pixels[i * 4 + 3] = 255;
        }
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }

    /// <summary>
    /// Moves each colour channel toward c by alpha, dropping the fraction: 0 toward 255 at 0.3
    /// gives 76. Alpha belongs in 0 to 1. The fourth byte is not touched, so pixels stay as opaque
    /// as the constructor made them.
    /// </summary>
    public void Plot(int x, int y, (byte r, byte g, byte b) c, float alpha = 1f)
    {
        // The cast turns a negative coordinate into a huge unsigned one, so a single comparison
        // per axis rejects both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        int i = (y * Width + x) * 4;
        Pixels[i] = (byte)(Pixels[i] + (c.r - Pixels[i]) * alpha);
        Pixels[i + 1] = (byte)(Pixels[i + 1] + (c.g - Pixels[i + 1]) * alpha);
        Pixels[i + 2] = (byte)(Pixels[i + 2] + (c.b - Pixels[i + 2]) * alpha);
    }

    /// <summary>
    /// Unlike Plot this does no clipping, so the caller must pass a point inside the canvas.
    /// </summary>
    public (byte r, byte g, byte b) Get(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (Pixels[i], Pixels[i + 1], Pixels[i + 2]);
    }

    /// <summary>
    /// Corners may come in either order and both edges are included: x from 2 to 4 fills three
    /// columns. The loops are clipped up front, so a huge rectangle costs only its visible part.
    /// </summary>
    public void FillRect(int x0, int y0, int x1, int y1, (byte, byte, byte) c, float alpha = 1f)
    {
        if (x0 > x1) (x0, x1) = (x1, x0);
        if (y0 > y1) (y0, y1) = (y1, y0);
        for (int y = Math.Max(0, y0); y <= Math.Min(Height - 1, y1); y++)
            for (int x = Math.Max(0, x0); x <= Math.Min(Width - 1, x1); x++) Plot(x, y, c, alpha);
    }

    public void Rect(int x0, int y0, int x1, int y1, (byte, byte, byte) c, float alpha = 1f)
    {
        Line(x0, y0, x1, y0, c, alpha); Line(x1, y0, x1, y1, c, alpha);
        Line(x1, y1, x0, y1, c, alpha); Line(x0, y1, x0, y0, c, alpha);
    }

    /// <summary>
    /// Integer line stepping with both end points drawn. From (0,0) to (3,1), dx is 3, dy is -1 and
    /// err starts at 2, which plots (0,0), (1,0), (2,1), (3,1).
    /// </summary>
    public void Line(int x0, int y0, int x1, int y1, (byte, byte, byte) c, float alpha = 1f)
    {
        int dx = Math.Abs(x1 - x0), dy = -Math.Abs(y1 - y0), sx = x0 < x1 ? 1 : -1, sy = y0 < y1 ? 1 : -1, err = dx + dy;
        while (true)
        {
            Plot(x0, y0, c, alpha);
            if (x0 == x1 && y0 == y1) break;
            // Taken once, before either step changes err, so both tests judge the same position
            // and a diagonal move can happen in one pass.
            int e2 = 2 * err;
            if (e2 >= dy) { err += dy; x0 += sx; }
            if (e2 <= dx) { err += dx; y0 += sy; }
        }
    }

    public void Disc(int cx, int cy, int r, (byte, byte, byte) c, float alpha = 1f)
    {
        for (int y = -r; y <= r; y++)
            for (int x = -r; x <= r; x++)
                if (x * x + y * y <= r * r) Plot(cx + x, cy + y, c, alpha);
    }

    /// <summary>Draws text with its top-left at (x, y), each font pixel a <paramref name="scale"/>-sized square.</summary>
    public void Text(int x, int y, string text, (byte, byte, byte) c, int scale = 1, bool shadow = true)
    {
        // The shadow goes first so the text covers it, and its offset is one canvas pixel whatever
        // the scale.
        if (shadow) Glyphs(x + 1, y + 1, text, (0, 0, 0), scale);
        Glyphs(x, y, text, c, scale);
    }

    void Glyphs(int x, int y, string text, (byte, byte, byte) c, int scale)
    {
        for (int i = 0; i < text.Length; i++)
            for (int gy = 0; gy < BitmapFont.GlyphHeight; gy++)
                for (int gx = 0; gx < BitmapFont.GlyphWidth; gx++)
                    if (BitmapFont.IsSet(text[i], gx, gy))
                        FillRect(x + (i * BitmapFont.Advance + gx) * scale, y + gy * scale, x + (i * BitmapFont.Advance + gx) * scale + scale - 1, y + gy * scale + scale - 1, c);
    }

    public void TextCentered(int cx, int cy, string text, (byte, byte, byte) c, int scale = 1) =>
        Text(cx - BitmapFont.Measure(text) * scale / 2, cy - BitmapFont.GlyphHeight * scale / 2, text, c, scale);
}
