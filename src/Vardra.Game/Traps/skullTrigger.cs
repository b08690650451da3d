using Vardra.Engine;

namespace Vardra.Game.Traps;

/// <summary>A skull on a high shelf that drops the first time the player walks under it.</summary>
public sealed class skullTrigger : Behaviour
{
    public GameObject? skull;
    public bool skullFallen;

    public override void OnTriggerEnter(Collider other)
    {
        if (skullFallen || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        skullFallen = true;
        var body = skull?.GetComponent<Rigidbody>();
        if (body != null)
        {
            body.IsKinematic = false;
            body.WakeUp();
        }
    }
}
