using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>A volume at the edge of the follower's house: the follower walking into it is put back at its point.</summary>
public sealed class teleportAwayTrigger : Behaviour
{
    public GameObject? NOS, teleportPointNOS;

    public override void OnTriggerEnter(Collider other)
    {
        if (NOS == null || teleportPointNOS == null || !other.GameObject.CompareTag(SceneNames.ManiacTag)) return;
        var to = teleportPointNOS.Transform.Position;
        // Its agent takes it there, so it walks on from the point and not from where it was.
        var agent = NOS.GetComponent<NavAgent>();
        if (agent == null || !agent.Warp(to)) NOS.Transform.Position = to;
    }
}
