using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The hunter's comeback after a knock-out.</summary>
public sealed partial class vardraRestart : Behaviour
{
    public bool playerFallDead;
}
