using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>A prop knocked loose the first time the player touches it: it falls and sounds once.</summary>
public sealed class disableKinematic : Behaviour
{
    public AudioSource? sound;
    public bool done;

    public override void OnTriggerEnter(Collider other)
    {
        if (done || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        done = true;
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
        sound?.Play();
    }
}
