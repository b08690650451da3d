using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The car's state the items write.</summary>
public sealed partial class checkTheCar : Behaviour
{
    /// <summary>The car key is in the player's hand.</summary>
    public bool playerHaveCarKey;
}
