using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>Removes its head a second after it starts: a piece that is seen only for a moment.</summary>
public sealed class selfDestructMomFly : Behaviour
{
    public const float Lifetime = 1f;

    public GameObject? head;

    public override void Start() => StartRoutine(RemoveLater());

    IEnumerator<Wait> RemoveLater()
    {
        yield return Wait.Seconds(Lifetime);
        World.Destroy(head);
    }
}
