using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>The spray button's state the items write.</summary>
public sealed class sprayPepper : Behaviour
{
    /// <summary>A burst is running; cleared when the spray is picked up.</summary>
    public bool sprayTime;
}
