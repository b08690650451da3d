using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The car's state the hunter reads.</summary>
public sealed partial class checkTheCar : Behaviour
{
    /// <summary>The car is driving: the hunter does not pull the player out.</summary>
    public bool carMoving;
}
