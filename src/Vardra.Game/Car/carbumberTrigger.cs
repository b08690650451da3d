using Vardra.Engine;

namespace Vardra.Game.Car;

/// <summary>The loose bumper: a player who walks into it knocks it off, and it is gone 30 s later.</summary>
public sealed class carbumberTrigger : Behaviour
{
    public const float BumperLies = 30f;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        var body = GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.UseGravity = true;
        }
        Transform.SetParent(null);
        StartRoutine(GoLater());
    }

    IEnumerator<Wait> GoLater()
    {
        yield return Wait.Seconds(BumperLies);
        World.Destroy(GameObject);
    }
}
