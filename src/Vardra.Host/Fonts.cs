using Raylib_cs;
using Vardra.Engine;

namespace Vardra.Host;

/// <summary>
/// The shipped DejaVu Sans, loaded once at a large size with the Latin-1 range and the typographic
/// marks the texts use; raylib's built-in font stands in if the file is missing.
/// </summary>
internal sealed class Fonts : IDisposable
{
    public const int BaseSize = 48;
    public const string FileName = "DejaVuSans.ttf";

    public Font Font { get; }
    public bool IsShipped { get; }

    public Fonts(Log log)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", FileName);
        if (File.Exists(path))
        {
            var font = Raylib.LoadFontEx(path, BaseSize, Codepoints(), 0);
            if (Raylib.IsFontValid(font))
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                Font = font;
                IsShipped = true;
                return;
            }
        }
        log.Warn($"Font {path} is missing or unreadable; texts use raylib's built-in font.");
        Font = Raylib.GetFontDefault();
    }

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
        if (IsShipped) Raylib.UnloadFont(Font);
    }
}
