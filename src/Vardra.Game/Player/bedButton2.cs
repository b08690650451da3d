using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>A bed's hide toggle: its shared state.</summary>
public sealed class bedButton2 : Behaviour
{
    public bool PlayerHiding;
}
