namespace Vardra.Engine;

/// <summary>How a track moves between two keys.</summary>
public enum Interpolation
{
    Linear,
    /// <summary>Eases in and out at every key (zero velocity at keys): hinges, drawers, camera moves.</summary>
    Smooth,
    /// <summary>Holds each key's value until the next key.</summary>
    Step,
}
