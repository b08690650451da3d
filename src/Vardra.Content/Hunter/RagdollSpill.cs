using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Hunter;

/// <summary>
/// Starts a ragdoll's fall: the pieces get a small push (the body folds at the knees and pitches over)
/// or, for the shotgun, a hard shove backwards. The pieces of one body do not collide with each other.
/// </summary>
public sealed class RagdollSpill : Behaviour
{
    public float push = 1.2f;
    public bool backwards;
    readonly List<Rigidbody> bodies = new();
    readonly List<Collider> shapes = new();

    public override void Start()
    {
        GameObject.GetComponentsInChildren(bodies);
        GameObject.GetComponentsInChildren(shapes);
        for (int i = 0; i < shapes.Count; i++)
            for (int j = i + 1; j < shapes.Count; j++)
                if (!shapes[i].IsTrigger && !shapes[j].IsTrigger) World.Physics.IgnoreCollision(shapes[i], shapes[j], true);
        var back = -Transform.Forward;
        foreach (var b in bodies)
        {
            if (b.IsKinematic) continue;
            float height = b.Transform.Position.Y - Transform.Position.Y;
            // Higher pieces are pushed more, so the body topples instead of sliding.
            var dir = backwards ? back * (3f + height * 2.5f) + Vector3.UnitY * 1.5f : Transform.Forward * (0.3f + height * 0.6f);
            var jitter = new Vector3(World.Random.Range(-0.3f, 0.3f), 0, World.Random.Range(-0.3f, 0.3f));
            b.AddForce((dir + jitter) * push, ForceMode.VelocityChange);
        }
    }
}
