namespace Vardra.Engine;

public enum LightKind { Point, Spot, Directional }

/// <summary>A light the host uses for the lit shader; the nearest active ones to the camera are drawn.</summary>
public sealed class Light : Component
{
    public LightKind Kind { get; set; } = LightKind.Point;
    public Color Color { get; set; } = Color.White;
    public float Range { get; set; } = 10f;
    public float Intensity { get; set; } = 1f;

    /// <summary>Full cone angle in degrees for spot lights.</summary>
    public float SpotAngle { get; set; } = 60f;

    /// <summary>Flicker amount 0..1 the host applies (lamps, the lantern).</summary>
    public float Flicker { get; set; }

    /// <summary>
    /// A light carried with the view (a lantern at the eye): the host gives it a light slot only
    /// when the lamps near the view leave one free, so it never puts out a room's own light and
    /// shows where the house is darkest.
    /// </summary>
    public bool FollowsViewer { get; set; }

    internal int registryIndex = -1;

    public override void OnEnable() => World.Renderers.Add(this);
    public override void OnDisable() => World.Renderers.Remove(this);
}
