using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Map;
using Vardra.Engine;

namespace Vardra.Content.Scenes;

/// <summary>Lettering built from small boxes (the map font's pixels), for the title screens.</summary>
public static class BlockText
{
    /// <summary>
    /// Builds <paramref name="text"/> as one mesh object facing -Z, its top-left at
    /// <paramref name="topLeft"/>, each font pixel <paramref name="pixel"/> units.
    /// </summary>
    public static GameObject Build(World world, string name, string text, Vector3 topLeft, float pixel, Surface surface, Transform? parent = null)
    {
        var model = new Model();
        for (int i = 0; i < text.Length; i++)
            for (int y = 0; y < BitmapFont.GlyphHeight; y++)
                for (int x = 0; x < BitmapFont.GlyphWidth; x++)
                    if (BitmapFont.IsSet(text[i], x, y))
                        model.Box(new Vector3((i * BitmapFont.Advance + x + 0.5f) * pixel, -(y + 0.5f) * pixel, 0), new Vector3(pixel * 0.92f, pixel * 0.92f, pixel), surface);
        var go = world.CreateObject(name, parent);
        go.Transform.Position = topLeft;
        if (!model.IsEmpty) model.ApplyTo(go);
        return go;
    }

    /// <summary>Width in world units of a line built at <paramref name="pixel"/> per font pixel.</summary>
    public static float Width(string text, float pixel) => BitmapFont.Measure(text) * pixel;

    /// <summary>Builds a line centred on <paramref name="center"/> (its middle height).</summary>
    public static GameObject Centered(World world, string name, string text, Vector3 center, float pixel, Surface surface, Transform? parent = null) =>
        Build(world, name, text, center + new Vector3(-Width(text, pixel) / 2, BitmapFont.GlyphHeight * pixel / 2, 0), pixel, surface, parent);
}
