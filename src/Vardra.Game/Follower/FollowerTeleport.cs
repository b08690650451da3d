using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Follower;

/// <summary>The move both player-side teleport volumes make.</summary>
public static class FollowerTeleport
{
    /// <summary>Off, to the point, on again; a follower that is hunting the player is left where it is.</summary>
    public static void Move(GameObject? follower, GameObject? point)
    {
        if (follower == null || point == null) return;
        var ai = follower.GetComponent<AIfollow>();
        if (ai != null && ai.seePlayer) return;
        follower.SetActive(false);
        follower.Transform.Position = point.Transform.Position;
        follower.SetActive(true);
    }
}
