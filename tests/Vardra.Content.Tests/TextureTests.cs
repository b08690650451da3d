/*
 * Checks the generated textures as plain pixel data, without a world or a scene. The noise must
 * repeat at its period, which is what lets a surface built on it tile, and the seam test then
 * measures that on finished images. Both seam directions and the colour distance go through Diff.
 * The last test regenerates one texture to show that its pixels depend only on its arguments, and
 * samples each shared texture for variety.
 */
using Vardra.Content.Textures;
using Vardra.Engine;

namespace Vardra.Content.Tests;

public sealed class TextureTests
{
    [Theory]
    [InlineData(0.3f, 5.7f, 8)]
    [InlineData(-2.25f, 13.5f, 4)]
    [InlineData(7.99f, 0.01f, 16)]
    public void Noise_repeats_every_period(float x, float y, int period)
    {
        float a = Noise.Value(x, y, period, 9);
        // Equal to five decimal places, since adding the period to a fraction such as 0.3 rounds
        // differently in a float.
        Assert.Equal(a, Noise.Value(x + period, y, period, 9), 5);
        Assert.Equal(a, Noise.Value(x, y - period, period, 9), 5);
        Assert.Equal(a, Noise.Value(x + 3 * period, y + 2 * period, period, 9), 5);
    }

    /// <summary>
    /// A noise surface shows no seam: the step from its last column to its first (and last row to
    /// first) is no bigger than the steps inside the image. (Patterned ones repeat by construction:
    /// planks, bricks and tiles divide the image exactly.)
    /// </summary>
    [Theory]
    [InlineData("Concrete")]
    [InlineData("Plaster")]
    [InlineData("Render")]
    [InlineData("Grass")]
    public void A_surface_texture_tiles_without_a_seam(string name)
    {
        var t = HouseTextures.Shared[name];
        Assert.Equal(t.Width * t.Height * 4, t.Pixels.Length);
        double inside = 0, seam = 0;
        for (int y = 0; y < t.Height; y++)
        {
            for (int x = 1; x < t.Width; x++) inside += Diff(t, x - 1, y, x, y);
            seam += Diff(t, t.Width - 1, y, 0, y);
        }
        // The sum covers every column step of every row. Dividing by the steps in a row leaves the
        // average step summed over all rows, the same scale as seam.
        inside /= t.Width - 1;
        // The added height allows one colour level per row, so very smooth images do not fail on
        // rounding. With an inside average of 4 per row, the seam may reach 4 * 1.6 + 1 = 7.4.
        Assert.True(seam <= inside * 1.6 + t.Height, $"{name}: seam {seam / t.Height:0.0} vs inside {inside / t.Height:0.0} per row");
        double insideV = 0, seamV = 0;
        for (int x = 0; x < t.Width; x++)
        {
            for (int y = 1; y < t.Height; y++) insideV += Diff(t, x, y - 1, x, y);
            seamV += Diff(t, x, t.Height - 1, x, 0);
        }
        insideV /= t.Height - 1;
        Assert.True(seamV <= insideV * 1.6 + t.Width, $"{name}: vertical seam {seamV / t.Width:0.0} vs inside {insideV / t.Width:0.0}");
    }

    static double Diff(Texture t, int x0, int y0, int x1, int y1)
    {
        // Pixels lie row by row, four values each. The first three are compared and the fourth is
        // ignored.
        int a = (y0 * t.Width + x0) * 4, b = (y1 * t.Width + x1) * 4;
        return Math.Abs(t.Pixels[a] - t.Pixels[b]) + Math.Abs(t.Pixels[a + 1] - t.Pixels[b + 1]) + Math.Abs(t.Pixels[a + 2] - t.Pixels[b + 2]);
    }

    [Fact]
    public void Textures_are_the_same_on_every_run_and_not_flat()
    {
        // These arguments must match the ones the shared FloorOak is made with, or the comparison
        // fails although the generator is repeatable.
        var again = TextureGenerator.Planks("FloorOak", new Color(0.55f, 0.38f, 0.22f), new Color(0.26f, 0.16f, 0.09f), 8, 256, 21);
        Assert.Equal(HouseTextures.Shared["FloorOak"].Pixels, again.Pixels);
        foreach (var t in HouseTextures.Shared.All.Values)
        {
            var distinct = new HashSet<int>();
            // Takes every 97th pixel, packing its colour into one int. A 256 by 256 image gives
            // 676 samples, and because 97 is odd they wander across the columns instead of staying
            // in a few.
            for (int i = 0; i < t.Pixels.Length; i += 4 * 97) distinct.Add(t.Pixels[i] << 16 | t.Pixels[i + 1] << 8 | t.Pixels[i + 2]);
            Assert.True(distinct.Count > 20, $"{t.Name} is nearly flat");
        }
    }
}
