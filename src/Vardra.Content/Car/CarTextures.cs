using Vardra.Content.Textures;
using Vardra.Engine;

namespace Vardra.Content.Car;

/// <summary>The brick wall past the port: whole, with the first hit's cracks, and with the second's wider web.</summary>
public static class CarTextures
{
    public const int Size = 512;
    static readonly Color BrickColour = new(0.32f, 0.16f, 0.12f), Mortar = new(0.36f, 0.34f, 0.31f);

    // Made once per run and shared by every world (test worlds build the house side by side).
    static readonly Lazy<Texture> whole = new(() => TextureGenerator.Bricks("BrickWallWhole", BrickColour, Mortar, 16, 8, Size, 52));
    static readonly Lazy<Texture> small = new(() => Cracked("BrickWallCrackMin", 5, 90, 3));
    static readonly Lazy<Texture> large = new(() => Cracked("BrickWallCrackMax", 11, 230, 5));

    /// <summary>One texture spans half the wall, so the cracks spread from the middle of each half.</summary>
    public static Texture Whole => whole.Value;
    public static Texture CrackedSmall => small.Value;
    public static Texture CrackedLarge => large.Value;

    /// <summary>The whole wall with <paramref name="cracks"/> dark cracks wandering out from its centre.</summary>
    static Texture Cracked(string name, int cracks, int length, int width)
    {
        var t = TextureGenerator.Bricks(name, BrickColour, Mortar, 16, 8, Size, 52);
        var crack = new Color(0.04f, 0.03f, 0.03f);
        for (int i = 0; i < cracks; i++)
        {
            float angle = i * MathF.Tau / cracks + Noise.Hash(i, 3, 71) * 0.6f;
            float x = Size / 2f, y = Size / 2f;
            for (int step = 0; step < length; step++)
            {
                angle += (Noise.Hash(i, step, 17) - 0.5f) * 0.7f;
                x += MathF.Cos(angle) * 1.5f;
                y += MathF.Sin(angle) * 1.5f;
                // Thinner towards the end, like a crack that runs out.
                int w = Math.Max(1, width - step * width / length);
                for (int dy = -w / 2; dy <= w / 2; dy++)
                    for (int dx = -w / 2; dx <= w / 2; dx++)
                    {
                        int px = (int)x + dx, py = (int)y + dy;
                        if (px < 0 || py < 0 || px >= Size || py >= Size) continue;
                        t.SetPixel(px, py, Color.Lerp(t.GetPixel(px, py), crack, 0.85f));
                    }
                if (step > length / 3 && Noise.Hash(i, step, 29) > 0.985f) angle += 0.9f;
            }
        }
        t.Changed();
        return t;
    }
}
