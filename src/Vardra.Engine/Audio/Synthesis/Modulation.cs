namespace Vardra.Engine;

/// <summary>A slow periodic or wandering control signal: rate in hertz, depth in the user's unit.</summary>
public readonly record struct Modulation(float Rate, float Depth, ModulationShape Shape = ModulationShape.Sine)
{
    public static Modulation Sine(float rate, float depth) => new(rate, depth, ModulationShape.Sine);
    public static Modulation Wander(float rate, float depth) => new(rate, depth, ModulationShape.Wander);

    internal bool IsActive => Depth != 0 && Rate > 0;
}
