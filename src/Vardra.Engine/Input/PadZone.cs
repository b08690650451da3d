using System.Numerics;

namespace Vardra.Engine.Input;

/// <summary>
/// A pad's screen zone in screen pixels (y up): its centre and its half extent per axis, which is
/// also the finger travel that gives a full deflection.
/// </summary>
public readonly record struct PadZone(Vector2 Centre, Vector2 Radius)
{
    public PadZone(Vector2 centre, float radius) : this(centre, new Vector2(radius, radius)) { }

    /// <summary>The finger position that deflects the pad by <paramref name="direction"/> (each axis clamped to -1..1).</summary>
    public Vector2 PositionFor(Vector2 direction)
    {
        float x = float.IsNaN(direction.X) ? 0 : Math.Clamp(direction.X, -1f, 1f);
        float y = float.IsNaN(direction.Y) ? 0 : Math.Clamp(direction.Y, -1f, 1f);
        return Centre + new Vector2(x * Radius.X, y * Radius.Y);
    }

    public bool Contains(Vector2 p) =>
        MathF.Abs(p.X - Centre.X) <= Radius.X && MathF.Abs(p.Y - Centre.Y) <= Radius.Y;
}
