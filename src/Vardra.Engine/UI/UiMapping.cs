using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>Reference-space to screen-space map: screen = Offset + Scale * p (per axis).</summary>
internal readonly record struct UiMapping(Vector2 Offset, Vector2 Scale)
{
    public Vector2 Apply(Vector2 p) => Offset + Scale * p;

    /// <summary>The map of a child scaled by <paramref name="k"/> about <paramref name="pivot"/> (in this map's input space).</summary>
    public UiMapping ScaledAbout(Vector2 pivot, Vector2 k) =>
        k == Vector2.One ? this : new(Offset + Scale * pivot - Scale * k * pivot, Scale * k);

    public UiRect Apply(UiRect r)
    {
        var a = Apply(r.Min);
        var b = Apply(r.Max);
        return UiRect.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
    }
}
