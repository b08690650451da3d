/*
 * Checks the clamping of Image.FillAmount and the polygons that ImageFill.Build makes for partly
 * filled images. Build writes matching positions and texture coordinates into caller-supplied
 * spans and returns how many entries it used. One test measures the covered area with Area; the
 * other checks which side the fill starts from.
 */
using System.Numerics;
using Vardra.Engine.UI;

namespace Vardra.Engine.Tests.UI;

public class ImageTests
{
    [Theory]
    [InlineData(0.3f, 0.3f)]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(float.PositiveInfinity, 1f)]
    public void Fill_amount_is_clamped(float set, float expected)
    {
        using var ui = new UiFixture();
        var bar = ui.Object("Bar").AddComponent<Image>();
        bar.FillAmount = set;
        Assert.Equal(expected, bar.FillAmount);
    }

    /// <summary>
    /// Shoelace formula: sums the cross products of neighbouring vertices, with the modulo closing
    /// the outline. Abs makes the result independent of winding, and an empty span gives 0, as the
    /// zero fill case needs.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> fan)
    {
        float a = 0;
        for (int i = 0; i < fan.Length; i++)
        {
            var p = fan[i];
            var q = fan[(i + 1) % fan.Length];
            a += p.X * q.Y - q.X * p.Y;
        }
        return MathF.Abs(a) * 0.5f;
    }

    // A 200×100 rectangle: the visible area is the fill fraction of it for bars, and for radial
    // sweeps at multiples of an eighth (square-normalised space).
    [Theory]
    [InlineData(FillMethod.Horizontal, FillOrigin.Left, true, 0.3f, 0.3f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.Right, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Bottom, true, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, true, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Top, false, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Bottom, true, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Left, true, 0.875f, 0.875f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 1f, 1f)]
    [InlineData(FillMethod.Radial360, FillOrigin.Right, true, 0f, 0f)]
    public void Fill_geometry_covers_the_filled_share(FillMethod method, FillOrigin origin, bool clockwise, float amount, float share)
    {
        var rect = new UiRect(100, 50, 200, 100);
        Span<Vector2> pos = stackalloc Vector2[ImageFill.MaxVertices];
        Span<Vector2> uv = stackalloc Vector2[ImageFill.MaxVertices];
        int n = ImageFill.Build(rect, method, origin, clockwise, amount, pos, uv);
        // Radial angles are measured as if the rectangle were square. An eighth from the top ends
        // at the corner, a triangle of 100 * 50 / 2 = 2500, which is 0.125 of 20000; a true 45°
        // ray would cover only 1250.
        Assert.Equal(share * 200 * 100, Area(pos[..n]), 1);
        for (int i = 0; i < n; i++)
        {
            Assert.InRange(pos[i].X, 100 - 1e-3f, 300 + 1e-3f);
            Assert.InRange(pos[i].Y, 50 - 1e-3f, 150 + 1e-3f);
            // The texture coordinate follows the position, so a partial fill crops the picture
            // instead of squeezing it: x = 200 gives 0.5.
            Assert.Equal((pos[i].X - 100) / 200, uv[i].X, 4);
        }
    }

    [Fact]
    public void Fills_start_at_their_origin()
    {
        var rect = new UiRect(0, 0, 100, 100); // window space, y down
        // All three builds reuse these buffers, so only the first n entries belong to the latest
        // call.
        Span<Vector2> pos = stackalloc Vector2[ImageFill.MaxVertices];
        Span<Vector2> uv = stackalloc Vector2[ImageFill.MaxVertices];

        // A vertical bar from the bottom keeps to the bottom rows (largest y in window space).
        int n = ImageFill.Build(rect, FillMethod.Vertical, FillOrigin.Bottom, true, 0.2f, pos, uv);
        // A fill of 0.2 on a height of 100 leaves y from 80 to 100.
        for (int i = 0; i < n; i++) Assert.True(pos[i].Y >= 80 - 1e-3f);

        // A clockwise quarter from the top covers the top-right quadrant, anticlockwise the top-left.
        n = ImageFill.Build(rect, FillMethod.Radial360, FillOrigin.Top, true, 0.25f, pos, uv);
        for (int i = 0; i < n; i++) Assert.True(pos[i].X >= 50 - 1e-3f && pos[i].Y <= 50 + 1e-3f);
        n = ImageFill.Build(rect, FillMethod.Radial360, FillOrigin.Top, false, 0.25f, pos, uv);
        for (int i = 0; i < n; i++) Assert.True(pos[i].X <= 50 + 1e-3f && pos[i].Y <= 50 + 1e-3f);
    }
}
