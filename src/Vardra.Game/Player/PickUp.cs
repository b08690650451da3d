using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>The item dispatcher's shared state.</summary>
public sealed partial class PickUp : Behaviour
{
    /// <summary>Set while the player is taken: presses are ignored.</summary>
    public bool playerTaken;
    /// <summary>Pending press of the pick-up button, carried out in the next tick.</summary>
    public bool pickUp;
    public bool dropObject;
}
