namespace Vardra.Content.Textures;

/// <summary>
/// Tileable value noise: lattice values are hashed from wrapped integer coordinates, so a texture
/// built from it repeats without seams when the period divides its size.
/// </summary>
public static class Noise
{
    public static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            uint h = (uint)x * 374761393u + (uint)y * 668265263u + (uint)seed * 2246822519u;
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }

    /// <summary>Smooth value noise in 0..1 at (x, y) in lattice units, wrapping every <paramref name="period"/> cells.</summary>
    public static float Value(float x, float y, int period, int seed)
    {
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        int ax = Wrap(x0, period), bx = Wrap(x0 + 1, period);
        int ay = Wrap(y0, period), by = Wrap(y0 + 1, period);
        float a = Hash(ax, ay, seed), b = Hash(bx, ay, seed), c = Hash(ax, by, seed), d = Hash(bx, by, seed);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    /// <summary>
    /// Fractal sum of <paramref name="octaves"/> layers over a texture of <paramref name="size"/> pixels;
    /// u, v are pixel coordinates and the first layer has <paramref name="cells"/> cells across.
    /// </summary>
    public static float Fbm(float u, float v, int size, int cells, int octaves, int seed, float gain = 0.5f)
    {
        float sum = 0, amp = 1, norm = 0;
        for (int o = 0; o < octaves; o++)
        {
            float scale = (float)cells / size;
            sum += amp * Value(u * scale, v * scale, cells, seed + o * 131);
            norm += amp;
            amp *= gain;
            cells *= 2;
        }
        return sum / norm;
    }

    /// <summary>Anisotropic noise: different cell counts across and along, both tileable.</summary>
    public static float Stretched(float u, float v, int size, int cellsU, int cellsV, int seed)
    {
        float x = u * cellsU / size, y = v * cellsV / size;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        float sx = fx * fx * (3 - 2 * fx), sy = fy * fy * (3 - 2 * fy);
        int ax = Wrap(x0, cellsU), bx = Wrap(x0 + 1, cellsU);
        int ay = Wrap(y0, cellsV), by = Wrap(y0 + 1, cellsV);
        float a = Hash(ax, ay, seed), b = Hash(bx, ay, seed), c = Hash(ax, by, seed), d = Hash(bx, by, seed);
        return Lerp(Lerp(a, b, sx), Lerp(c, d, sx), sy);
    }

    public static int Wrap(int i, int period)
    {
        int r = i % period;
        return r < 0 ? r + period : r;
    }

    public static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
