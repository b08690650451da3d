using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Follower;

/// <summary>The move both player-side teleport volumes make.</summary>
public static class FollowerTeleport
{
    /// <summary>
    /// To the point; a follower that is hunting the player is left where it is. Its agent takes it
    /// there: switching it off and on to move it would also end its timed waits, and a follower
    /// moved while it waits after a chase would stand still until its forty seconds are up.
    /// </summary>
    public static void Move(GameObject? follower, GameObject? point)
    {
        if (follower == null || point == null) return;
        var ai = follower.GetComponent<AIfollow>();
        if (ai != null && ai.seePlayer) return;
        var agent = follower.GetComponent<NavAgent>();
        if (agent != null && agent.Warp(point.Transform.Position)) return;
        follower.SetActive(false);
        follower.Transform.Position = point.Transform.Position;
        follower.SetActive(true);
    }
}
