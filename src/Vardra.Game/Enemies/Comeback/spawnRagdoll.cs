using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>Five seconds after it appears, it is replaced by a copy of its ragdoll template.</summary>
public sealed class spawnRagdoll : Behaviour
{
    public Template? vardraRagdoll;

    public override void Start() => StartRoutine(Spawn());

    IEnumerator<Wait> Spawn()
    {
        yield return Wait.Seconds(5);
        if (vardraRagdoll != null) World.Instantiate(vardraRagdoll, Transform.Position, Transform.Rotation);
        World.Destroy(GameObject);
    }
}
