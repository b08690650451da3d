using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The tap-to-open dispatcher's shared state.</summary>
public sealed partial class openDoors : Behaviour
{
    /// <summary>Set while the player is taken: taps are ignored.</summary>
    public bool playerTaken;
    /// <summary>Pending press of the open button, carried out in the next tick.</summary>
    public bool openTheDoor;
}
