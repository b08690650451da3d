using Raylib_cs;
using Vardra.Engine;

namespace Vardra.Host;

/// <summary>
/// Reads the finished frame back (after flushing raylib's batch, before the swap) and writes PNGs.
/// Raylib's own TakeScreenshot drops the folder of its path, so images go through ExportImage.
/// </summary>
internal static unsafe class Screenshots
{
    /// <summary>The user's pictures folder (a "House of Vardra" folder in it), else the game's data folder.</summary>
    public static string DefaultFolder()
    {
        var pictures = Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
        if (!string.IsNullOrEmpty(pictures) && Directory.Exists(pictures)) return Path.Combine(pictures, "House of Vardra");
        var data = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (string.IsNullOrEmpty(data)) data = Path.Combine(Path.GetTempPath(), "vardra");
        return Path.Combine(data, "vardra", "screenshots");
    }

    /// <summary>A new file name in <paramref name="folder"/> from the local time, never one that exists.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = Path.Combine(folder, $"vardra-{now:yyyyMMdd-HHmmss}");
        var path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = $"{stem}-{n}.png";
        return path;
    }

    /// <summary>The current back buffer; call after everything is drawn and before EndDrawing.</summary>
    public static ScreenImage Capture()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            var bytes = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, bytes.Length).CopyTo(bytes);
            return new ScreenImage(image.Width, image.Height, bytes);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Writes a capture as PNG (folders created); false with a log line when it cannot.</summary>
    public static bool Save(ScreenImage shot, string path, Log log)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            bool ok;
            fixed (byte* px = shot.Pixels)
            {
                var image = new Image { Data = px, Width = shot.Width, Height = shot.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                ok = Raylib.ExportImage(image, full);
            }
            if (ok) log.Info($"Screenshot written to {full}");
            else log.Error($"Screenshot could not be written to {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Screenshot could not be written to '{path}': {e.Message}");
            return false;
        }
    }
}
