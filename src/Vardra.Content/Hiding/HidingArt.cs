using Vardra.Engine;

namespace Vardra.Content.Hiding;

/// <summary>The hide button's two pictures, drawn in code: a shut eye (get in) and an open one (come out).</summary>
public static class HidingArt
{
    static readonly Lazy<Texture> hide = new(() => Eye("HideIcon", open: false));
    static readonly Lazy<Texture> unhide = new(() => Eye("UnhideIcon", open: true));

    public static Texture HideIcon => hide.Value;
    public static Texture UnhideIcon => unhide.Value;

    static Texture Eye(string name, bool open)
    {
        const int s = 64;
        var t = new Texture(name, s, s);
        for (int y = 0; y < s; y++)
            for (int x = 0; x < s; x++)
            {
                float u = (x + 0.5f) / s * 2 - 1, v = (y + 0.5f) / s * 2 - 1;
                // The lids: two arcs meeting at the corners; shut, only the lower arc and its lashes.
                float lid = 0.42f * (1 - u * u);
                bool upper = MathF.Abs(v + lid) < 0.07f && MathF.Abs(u) < 0.9f;
                bool lower = MathF.Abs(v - lid) < 0.07f && MathF.Abs(u) < 0.9f;
                bool iris = open && u * u + v * v < 0.09f;
                bool lash = !open && MathF.Abs(u) < 0.75f && v > lid && v < lid + 0.25f && MathF.Abs(MathF.IEEERemainder(u, 0.3f)) < 0.04f;
                bool on = lower || lash || (open && (upper || iris));
                t.SetPixel(x, y, on ? Color.White : new Color(1, 1, 1, 0));
            }
        t.Changed();
        return t;
    }
}
