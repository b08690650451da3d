using Vardra.Engine;

namespace Vardra.Content.Doors;

/// <summary>The open button's icon, drawn in code: a ring around a door standing ajar.</summary>
public static class OpenButtonArt
{
    static readonly Lazy<Texture> icon = new(Draw);

    public static Texture Icon => icon.Value;

    static Texture Draw()
    {
        const int s = 96;
        var t = new Texture("OpenDoorIcon", s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float u = (x + 0.5f) / s, v = (y + 0.5f) / s; // rows run top to bottom
                float dx = u - 0.5f, dy = v - 0.5f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float ring = Math.Clamp(MathF.Min(r - 0.42f, 0.48f - r) * s * 0.5f, 0f, 1f);
                float disc = Math.Clamp((0.44f - r) * s * 0.5f, 0f, 1f) * 0.35f;

                // The frame: a dark opening with a light border.
                bool inFrame = u > 0.32f && u < 0.66f && v > 0.22f && v < 0.8f;
                bool opening = u > 0.35f && u < 0.63f && v > 0.25f;
                // The leaf swung toward the viewer: a trapezoid from the hinge at the left.
                float k = (u - 0.35f) / 0.22f;
                bool leaf = k >= 0 && k <= 1 && v > 0.25f - 0.07f * k && v < 0.8f + 0.07f * k;
                bool knob = MathF.Abs(u - 0.53f) < 0.018f && MathF.Abs(v - 0.53f) < 0.02f;

                var c = new Color(0.05f, 0.05f, 0.05f, disc);
                if (inFrame) c = new Color(0.85f, 0.82f, 0.75f, 1);
                if (inFrame && opening) c = new Color(0.04f, 0.04f, 0.05f, 1);
                if (leaf) c = new Color(0.62f, 0.45f, 0.3f, 1);
                if (leaf && knob) c = new Color(0.95f, 0.9f, 0.6f, 1);
                if (ring > 0) c = Blend(c, new Color(1, 1, 1, 1), ring);
                t.SetPixel(x, y, c);
            }
        t.Changed();
        return t;
    }

    static Color Blend(Color a, Color b, float k) =>
        new(a.R + (b.R - a.R) * k, a.G + (b.G - a.G) * k, a.B + (b.B - a.B) * k, a.A + (b.A - a.A) * k);
}
