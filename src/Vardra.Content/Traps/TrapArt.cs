using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Traps;

/// <summary>The traps' generated pictures: the pry button's icon (open jaws) and the freeze trap's lamp glass.</summary>
public static class TrapArt
{
    static readonly Lazy<Texture> pry = new(PryIconTexture), red = new(() => Glass("FreezeLampRed", new Color(1f, 0.15f, 0.1f))),
        green = new(() => Glass("FreezeLampGreen", new Color(0.2f, 1f, 0.3f)));

    public static Texture PryIcon => pry.Value;
    public static Texture LampRed => red.Value;
    public static Texture LampGreen => green.Value;

    /// <summary>A dark disc with a bear trap's two toothed jaws lying open, and hands' arrows prying them apart.</summary>
    static Texture PryIconTexture()
    {
        const int size = 96;
        var t = new Texture("PryIcon", size, size) { Repeat = false };
        var c = new Vector2(size / 2f - 0.5f);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                var p = new Vector2(x, y) - c;
                float r = p.Length();
                var col = new Color(0, 0, 0, 0);
                if (r < size * 0.48f) col = new Color(0.08f, 0.08f, 0.1f, 0.75f);
                if (r is > 45f and < 47.5f) col = new Color(0.9f, 0.88f, 0.82f, 0.9f);
                // Two jaws: arcs above and below the middle with teeth pointing in.
                float jaw = MathF.Abs(MathF.Abs(p.Y) - 20f);
                if (MathF.Abs(p.X) < 30f && jaw < 2.2f) col = new Color(0.75f, 0.75f, 0.78f, 1f);
                if (MathF.Abs(p.X) < 28f && MathF.Abs(p.Y) is > 12f and < 20f && ((int)(p.X + 40) % 8) < 3 && MathF.Abs(p.Y) > 20f - (8 - ((int)(p.X + 40) % 8)) * 1.5f)
                    col = new Color(0.9f, 0.9f, 0.92f, 1f);
                // The arrows outward: the jaws forced apart.
                if (MathF.Abs(p.X) < 2f && MathF.Abs(p.Y) is > 26f and < 38f) col = new Color(0.95f, 0.35f, 0.25f, 1f);
                if (MathF.Abs(p.Y) is > 32f and < 38f && MathF.Abs(p.X) < 38f - MathF.Abs(p.Y) && MathF.Abs(p.X) < 6f) col = new Color(0.95f, 0.35f, 0.25f, 1f);
                t.SetPixel(x, y, col);
            }
        t.Changed();
        return t;
    }

    /// <summary>A small glass texture: bright in the middle, the colour deepening to the rim.</summary>
    static Texture Glass(string name, Color colour)
    {
        const int size = 16;
        var t = new Texture(name, size, size);
        for (int y = 0; y < size; y++)
            for (int x = 0; x < size; x++)
            {
                float d = Vector2.Distance(new Vector2(x, y), new Vector2(7.5f)) / 8f;
                float k = 1f - 0.5f * MathF.Min(1, d);
                t.SetPixel(x, y, new Color(colour.R * k + (1 - k) * 0.2f, colour.G * k + (1 - k) * 0.2f, colour.B * k + (1 - k) * 0.2f, 1));
            }
        t.Changed();
        return t;
    }
}
