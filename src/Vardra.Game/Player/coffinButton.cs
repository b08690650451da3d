using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>A hiding-place button's shared state.</summary>
public sealed class coffinButton : Behaviour
{
    public bool PlayerHiding;
}
