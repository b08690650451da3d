namespace Vardra.Engine;

/// <summary>How a spatial source fades with distance beyond its minimum distance.</summary>
public enum AudioRolloff
{
    /// <summary>Gain min/distance (inverse distance), held at its value beyond the maximum distance.</summary>
    Logarithmic,
    /// <summary>Gain falls in a straight line from 1 at the minimum distance to 0 at the maximum.</summary>
    Linear,
}
