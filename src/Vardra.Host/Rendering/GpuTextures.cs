/*
 * Caches raylib textures for engine textures, keyed by object identity. Get loads or updates the
 * pixels, brings wrap and filter in line with the texture's flags, and stamps the entry with the
 * caller's frame number. Evict unloads entries by the age of that stamp, and Dispose unloads the
 * rest, so returned handles stay owned here.
 */
using Raylib_cs;
using EngineTexture = Vardra.Engine.Texture;

namespace Vardra.Host.Rendering;

/// <summary>
/// GPU copies of the engine's generated textures: uploaded once, updated in place when the texture's
/// Version changes, freed when unused for a while.
/// </summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    /// <summary>
    /// Compared strictly: a texture last used at frame 100 survives Evict at frame 700 and goes at
    /// 701.
    /// </summary>
    const int EvictAfterFrames = 600;

    sealed class Entry
    {
        public Texture2D Texture;
        public int Version;
        public long LastUsed;
        public bool Repeat, Smooth;
    }

    readonly Dictionary<EngineTexture, Entry> entries = new(ReferenceEqualityComparer.Instance);
    readonly List<EngineTexture> evict = new();

    public int Count => entries.Count;

    /// <summary>Times a texture was sent to the GPU (first upload or an update).</summary>
    public int Uploads { get; private set; }

    public Texture2D Get(EngineTexture t, long frame)
    {
        if (!entries.TryGetValue(t, out var e))
        {
            // The flags are stored inverted so that the comparison below finds a difference and
            // sets wrap and filter on the new texture.
            e = new Entry { Texture = Load(t), Version = t.Version, Repeat = !t.Repeat, Smooth = !t.Smooth };
            entries[t] = e;
            Uploads++;
        }
        else if (e.Version != t.Version)
        {
            // Writes into the existing GPU texture at its first size and format, so Pixels must
            // still match those; the handle stays the same.
            fixed (byte* px = t.Pixels) Raylib.UpdateTexture(e.Texture, px);
            e.Version = t.Version;
            Uploads++;
        }
        if (e.Repeat != t.Repeat || e.Smooth != t.Smooth)
        {
            Raylib.SetTextureWrap(e.Texture, t.Repeat ? TextureWrap.Repeat : TextureWrap.Clamp);
            Raylib.SetTextureFilter(e.Texture, t.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            e.Repeat = t.Repeat;
            e.Smooth = t.Smooth;
        }
        e.LastUsed = frame;
        return e.Texture;
    }

    static Texture2D Load(EngineTexture t)
    {
        // The pixels are pinned just for the upload, which copies them. Data points into managed
        // memory, so the image must not be passed to UnloadImage.
        fixed (byte* px = t.Pixels)
        {
            var image = new Image
            {
                Data = px,
                Width = t.Width,
                Height = t.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            return Raylib.LoadTextureFromImage(image);
        }
    }

    public void Evict(long frame)
    {
        foreach (var (t, e) in entries)
            if (frame - e.LastUsed > EvictAfterFrames) evict.Add(t);
        foreach (var t in evict)
        {
            Raylib.UnloadTexture(entries[t].Texture);
            entries.Remove(t);
        }
        evict.Clear();
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) Raylib.UnloadTexture(e.Texture);
        entries.Clear();
    }
}
