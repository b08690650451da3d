using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A hanging painting that comes down when the player walks into its volume or a dart hits it.</summary>
public sealed class rivNerTavla : Behaviour
{
    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (!go.CompareTag(SceneNames.PlayerTag) && !go.CompareTag(SceneNames.ArrowTag)) return;
        var body = GameObject.GetComponentInParent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }
}
