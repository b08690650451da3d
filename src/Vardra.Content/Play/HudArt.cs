/*
 * Computes the HUD's textures pixel by pixel from distance and sine formulas, so no image files
 * are loaded here. Each public property reads a Lazy field, which runs its drawing method on the
 * first read and hands back that same texture afterwards, so users share one instance. The drawing
 * methods fill a new Texture and call Changed once, after the last SetPixel; a new shape should
 * keep that order. Pad, dot and figure shapes are plain white with the form in the alpha, while
 * the smear and vignettes carry their own colour.
 */
using Vardra.Engine;

namespace Vardra.Content.Play;

/// <summary>Sprites for the on-screen controls and captions, drawn in code.</summary>
public static class HudArt
{
    /// <summary>
    /// Radii are fractions of the texture's width, measured from its centre, so 0.5 touches the
    /// edge; this band is 0.08 * 128, about 10 pixels wide.
    /// </summary>
    static readonly Lazy<Texture> ring = new(() => Ring("PadRing", 128, 0.40f, 0.48f));
    static readonly Lazy<Texture> knob = new(() => Disc("PadKnob", 96, 0.45f));
    static readonly Lazy<Texture> dot = new(() => Disc("CentreDot", 16, 0.45f));
    static readonly Lazy<Texture> stand = new(() => Figure("Stand", standing: true));
    static readonly Lazy<Texture> crouch = new(() => Figure("Crouch", standing: false));
    static readonly Lazy<Texture> smear = new(BloodSmear);
    static readonly Lazy<Texture> vignette = new(() => Vignette("BloodVignette", new Color(0.55f, 0f, 0f)));
    static readonly Lazy<Texture> frost = new(() => Vignette("FrostVignette", new Color(0.78f, 0.9f, 1f)));

    public static Texture PadRing => ring.Value;
    public static Texture PadKnob => knob.Value;
    public static Texture CentreDot => dot.Value;
    public static Texture StandIcon => stand.Value;
    public static Texture CrouchIcon => crouch.Value;
    public static Texture CaptionSmear => smear.Value;
    public static Texture BloodVignette => vignette.Value;
    public static Texture FrostVignette => frost.Value;

    static Texture Ring(string name, int size, float inner, float outer)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                // The smaller distance to either rim, in pixels, is halved, so alpha climbs from 0
                // at the rim to 1 two pixels inside it; outside the band it is negative and clamps
                // to 0.
                float a = Math.Clamp(MathF.Min(r - inner, outer - r) * size * 0.5f, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, a));
            }
        t.Changed();
        return t;
    }

    static Texture Disc(string name, int size, float radius)
    {
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float dx = (x + 0.5f) / size - 0.5f, dy = (y + 0.5f) / size - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Clamp((radius - r) * size * 0.5f, 0f, 1f)));
            }
        t.Changed();
        return t;
    }

    /// <summary>A small figure standing or crouching, for the crouch button.</summary>
    static Texture Figure(string name, bool standing)
    {
        const int s = 64;
        var t = new Texture(name, s, s);
        // Fills an ellipse given in pixels, with hard edges. Pixels outside it are left untouched,
        // so successive blobs join into one figure.
        void Blob(float cx, float cy, float rx, float ry)
        {
            for (int y = 0; y < s; y++)
                for (int x = 0; x < s; x++)
                {
                    float dx = (x - cx) / rx, dy = (y - cy) / ry;
                    if (dx * dx + dy * dy <= 1) t.SetPixel(x, y, Color.White);
                }
        }
        // Rows run top to bottom.
        if (standing)
        {
            Blob(32, 10, 6, 6);
            Blob(32, 28, 7, 13);
            Blob(27, 50, 3.5f, 12);
            Blob(37, 50, 3.5f, 12);
        }
        else
        {
            Blob(36, 26, 6, 6);
            Blob(30, 40, 10, 8);
            Blob(24, 54, 9, 4);
            Blob(40, 55, 8, 3.5f);
        }
        t.Changed();
        return t;
    }

    /// <summary>A dark red brush stroke behind the day captions.</summary>
    static Texture BloodSmear()
    {
        const int w = 512, h = 128;
        var t = new Texture("CaptionSmear", w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                float u = x / (float)w, v = y / (float)h;
                float edge = MathF.Sin(u * 37f) * 0.04f + MathF.Sin(u * 91f + 1.3f) * 0.025f;
                // Falls to 0 at 1 / 2.6, about 0.385 of the height, from the wavy centre line.
                // That line strays at most 0.065, so the stroke ends within 0.45 of the middle and
                // is not cut off at top or bottom.
                float band = 1f - MathF.Abs(v - 0.5f - edge) * 2.6f;
                // Passes 1 a ninth of the way in, about 57 pixels, so both ends taper.
                float ends = MathF.Min(u, 1 - u) * 9f;
                float streak = 0.75f + 0.25f * MathF.Sin(v * 120f + MathF.Sin(u * 13f) * 4f);
                float a = Math.Clamp(MathF.Min(band * 1.6f, ends), 0f, 1f) * streak * 0.85f;
                t.SetPixel(x, y, new Color(0.28f, 0.01f, 0.01f, a));
            }
        t.Changed();
        return t;
    }

    /// <summary>Red at the edges, clear in the middle: the injury flashes.</summary>
    static Texture Vignette(string name, Color c)
    {
        const int s = 128;
        var t = new Texture(name, s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float dx = (x + 0.5f) / s - 0.5f, dy = (y + 0.5f) / s - 0.5f;
                // Doubled, so r is 1 at the middle of each side and about 1.41 in the corners.
                float r = MathF.Sqrt(dx * dx + dy * dy) * 2f;
                // Clear up to r = 0.35, then rising to the 0.9 cap at about r = 0.99, just short
                // of the sides' middles.
                float a = Math.Clamp((r - 0.35f) * 1.4f, 0f, 0.9f);
                t.SetPixel(x, y, c.WithAlpha(a));
            }
        t.Changed();
        return t;
    }
}
