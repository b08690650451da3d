using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>
/// The visible part of a filled image as a triangle fan (first vertex shared), in window pixels with
/// texture coordinates (0,0 top left). Radial fills sweep in the rectangle's square-normalised
/// space, so a quarter sweep from an edge midpoint covers a quarter of the rectangle.
/// </summary>
public static class ImageFill
{
    /// <summary>Room enough for any fill: centre, start, four corners, end.</summary>
    public const int MaxVertices = 8;

    /// <summary>Writes the fan into the spans (at least <see cref="MaxVertices"/> long); returns the vertex count (0: nothing to draw).</summary>
    public static int Build(in UiDrawCommand c, Span<Vector2> positions, Span<Vector2> uvs) =>
        Build(c.Rect, c.FillMethod, c.FillOrigin, c.FillClockwise, c.FillAmount, positions, uvs);

    public static int Build(UiRect rect, FillMethod method, FillOrigin origin, bool clockwise, float amount,
        Span<Vector2> positions, Span<Vector2> uvs)
    {
        if (positions.Length < MaxVertices || uvs.Length < MaxVertices)
            throw new ArgumentException($"spans need {MaxVertices} vertices");
        if (!(amount > 0) || rect.Width <= 0 || rect.Height <= 0) return 0;
        amount = MathF.Min(amount, 1f);
        int n;
        // Quads are built in unit space (0..1, y down) and mapped at the end.
        switch (method)
        {
            case FillMethod.Vertical:
                n = origin == FillOrigin.Top ? Quad(positions, 0, 0, 1, amount) : Quad(positions, 0, 1 - amount, 1, 1);
                break;
            case FillMethod.Radial360 when amount < 1f:
                n = Radial(positions, origin, clockwise, amount);
                break;
            case FillMethod.Radial360:
                n = Quad(positions, 0, 0, 1, 1);
                break;
            default:
                n = origin == FillOrigin.Right ? Quad(positions, 1 - amount, 0, 1, 1) : Quad(positions, 0, 0, amount, 1);
                break;
        }
        for (int i = 0; i < n; i++)
        {
            var u = positions[i];
            uvs[i] = u;
            positions[i] = new Vector2(rect.X + u.X * rect.Width, rect.Y + u.Y * rect.Height);
        }
        return n;
    }

    static int Quad(Span<Vector2> p, float x0, float y0, float x1, float y1)
    {
        p[0] = new(x0, y0);
        p[1] = new(x1, y0);
        p[2] = new(x1, y1);
        p[3] = new(x0, y1);
        return 4;
    }

    static int Radial(Span<Vector2> p, FillOrigin origin, bool clockwise, float amount)
    {
        // Angles run clockwise on the screen from "up"; origins sit at edge midpoints.
        float start = origin switch
        {
            FillOrigin.Top => 0f,
            FillOrigin.Right => MathF.PI * 0.5f,
            FillOrigin.Bottom => MathF.PI,
            _ => MathF.PI * 1.5f,
        };
        float sweep = amount * MathF.Tau;
        float sign = clockwise ? 1f : -1f;
        int n = 0;
        p[n++] = new Vector2(0.5f, 0.5f);
        p[n++] = Edge(start);
        // Corners lie at odd multiples of 45°; the first one passed is 45° from a midpoint origin.
        for (float d = MathF.PI * 0.25f; d < sweep; d += MathF.PI * 0.5f)
            p[n++] = Edge(start + sign * d);
        p[n++] = Edge(start + sign * sweep);
        return n;
    }

    /// <summary>Where a ray from the centre at a clockwise angle from up meets the unit square's edge.</summary>
    static Vector2 Edge(float angle)
    {
        float dx = MathF.Sin(angle), dy = -MathF.Cos(angle);
        float m = MathF.Max(MathF.Abs(dx), MathF.Abs(dy));
        return new Vector2(0.5f + 0.5f * dx / m, 0.5f + 0.5f * dy / m);
    }
}
