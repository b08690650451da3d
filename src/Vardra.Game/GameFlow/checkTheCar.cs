using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The car's state: what the items write and the hunter reads.</summary>
public sealed class checkTheCar : Behaviour
{
    /// <summary>The car key is in the player's hand.</summary>
    public bool playerHaveCarKey;
    /// <summary>The car is driving: the hunter does not pull the player out.</summary>
    public bool carMoving;
}
