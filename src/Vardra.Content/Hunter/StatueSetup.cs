using Vardra.Engine;

namespace Vardra.Content.Hunter;

/// <summary>The frozen statue stands as one piece: its pieces do not collide with its own body until they break off.</summary>
public sealed class StatueSetup : Behaviour
{
    readonly List<Collider> shapes = new();

    public override void Start()
    {
        GameObject.GetComponentsInChildren(shapes);
        for (int i = 0; i < shapes.Count; i++)
            for (int j = i + 1; j < shapes.Count; j++)
                if (!shapes[i].IsTrigger && !shapes[j].IsTrigger) World.Physics.IgnoreCollision(shapes[i], shapes[j], true);
    }
}
