using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The car's front sensor: learns from the open button that the garage port is open.</summary>
public sealed class carFrontSensor : Behaviour
{
    public bool garagedoorOpen;
}
