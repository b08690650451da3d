using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The hunt music fader's shared state.</summary>
public sealed partial class fadeUpDownVardraHunt : Behaviour
{
    public bool playerCaught;
}
