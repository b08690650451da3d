using Raylib_cs;
using Vardra.Engine;

namespace Vardra.Host;

/// <summary>
/// The shipped DejaVu Sans at two atlas sizes (small texts stay crisp, large ones smooth), with the
/// Latin-1 range and the typographic marks the texts use; raylib's built-in font stands in if the
/// file is missing.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const string FileName = "DejaVuSans.ttf";
    const int SmallSize = 24, LargeSize = 64;

    readonly Font small, large;

    public bool IsShipped { get; }

    public Fonts(Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", FileName);
        if (File.Exists(path))
        {
            var codepoints = Codepoints();
            small = Raylib.LoadFontEx(path, SmallSize, codepoints, codepoints.Length);
            large = Raylib.LoadFontEx(path, LargeSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(small) && Raylib.IsFontValid(large))
            {
                Raylib.SetTextureFilter(small.Texture, TextureFilter.Bilinear);
                Raylib.SetTextureFilter(large.Texture, TextureFilter.Bilinear);
                IsShipped = true;
                return;
            }
            if (Raylib.IsFontValid(small)) Raylib.UnloadFont(small);
            if (Raylib.IsFontValid(large)) Raylib.UnloadFont(large);
        }
        log.Warn($"Font {path} is missing or unreadable; texts use raylib's built-in font.");
        small = large = Raylib.GetFontDefault();
    }

    /// <summary>The atlas that suits a line height in pixels.</summary>
    public Font For(float size) => size <= SmallSize * 1.25f ? small : large;

    public Font Font => small;

    static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193]);
        return list.ToArray();
    }

    public void Dispose()
    {
        if (!IsShipped) return;
        Raylib.UnloadFont(small);
        Raylib.UnloadFont(large);
    }
}
