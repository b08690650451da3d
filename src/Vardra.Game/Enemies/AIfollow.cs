using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>The follower enemy: the flag its house's wardrobe sets while the player hides inside.</summary>
public sealed class AIfollow : Behaviour
{
    public bool playerHiding;
}
