using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The crow: the flags the open button's cage rows set.</summary>
public sealed class CrowControl : Behaviour
{
    /// <summary>The player reached for the guarded item: the crow attacks.</summary>
    public bool playerSteal;
    /// <summary>The cage door has been opened.</summary>
    public bool burdoorIsOpen;
}
