using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// Moving water: the surface's texture drifts to and fro diagonally over a 10 s swell, and the
/// water in the pipe runs steadily.
/// </summary>
public sealed class WaterMovement : Behaviour
{
    /// <summary>The objects whose (first) material carries the scrolling water texture.</summary>
    public GameObject? waterSurface, pipeWater;

    Material? surface, pipe;

    public override void Start()
    {
        surface = waterSurface?.GetComponent<MeshRenderer>()?.Material;
        pipe = pipeWater?.GetComponent<MeshRenderer>()?.Material;
    }

    public override void Update()
    {
        double t = Time.Elapsed;
        if (surface != null)
        {
            float w = SurfaceOffset(t);
            surface.TextureOffset = new Vector2(w, w);
        }
        if (pipe != null) pipe.TextureOffset = PipeOffset(t);
    }

    /// <summary>The surface's drift at a game time: rising from 0 to 0.05 and back every 10 s.</summary>
    public static float SurfaceOffset(double t)
    {
        double r = 0.2 * t - 2 * Math.Floor(0.1 * t);
        double f = r < 0 ? -1 : Math.Min(r, 2) - 1;
        return (float)(0.05 * (1 - Math.Abs(f)));
    }

    /// <summary>The pipe water's offset at a game time.</summary>
    public static Vector2 PipeOffset(double t) => new((float)Repeat(0.2 * t), (float)Repeat(1.3 * t));

    static double Repeat(double v) => v - Math.Floor(v);
}
