using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The hunter's eye: how far it sees; its line-of-sight test is built on this state.</summary>
public sealed partial class EnemyEye : Behaviour
{
    public float seeRange = 200f;
}
