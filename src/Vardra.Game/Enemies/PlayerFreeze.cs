using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The player freeze controller's shared state.</summary>
public sealed partial class PlayerFreeze : Behaviour
{
    public bool freezeON, freezeOFF;
    public float playerStuckTimer;
}
