using Vardra.Engine;

namespace Vardra.Game.Weapons;

/// <summary>
/// On a gas can: a shot blows it up. The blast shows where the can stood (its own volume decides
/// whom it hits) and the can is gone: its body no longer shows, and it is no longer a can to carry.
/// </summary>
public sealed class explode : Behaviour
{
    /// <summary>How long the blast's fire, smoke and sound stay before it is cleared away.</summary>
    public const float BlastSeconds = 5f;

    /// <summary>The blast: fire, smoke, sound and the volume that hits the first body in it.</summary>
    public GameObject? explosion;
    /// <summary>The can's visible body.</summary>
    public GameObject? parent;

    readonly List<MeshRenderer> renderers = new();
    bool exploded;

    public void explodeNow()
    {
        if (exploded) return;
        exploded = true;
        if (explosion != null)
        {
            // The blast stays where the can was, whatever becomes of the can.
            explosion.Transform.SetParent(null, keepWorldPose: true);
            explosion.SetActive(true);
            World.Destroy(explosion, BlastSeconds);
        }
        if (parent != null)
        {
            renderers.Clear();
            parent.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) r.Enabled = false;
        }
        // Nothing is left to fill the car with.
        GameObject.Tag = Tags.Untagged;
    }
}
