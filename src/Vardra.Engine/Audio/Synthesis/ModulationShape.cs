namespace Vardra.Engine;

public enum ModulationShape
{
    Sine,
    /// <summary>Smoothly wandering random values (gusts, hand tremble, uneven creaks).</summary>
    Wander,
}
