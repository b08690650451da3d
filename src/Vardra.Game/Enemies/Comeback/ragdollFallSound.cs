using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A body thumping on the floor, each time it touches it.</summary>
public sealed class ragdollFallSound : Behaviour
{
    public AudioClip? ObjectLjud;
    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.FloorTag) && ObjectLjud != null) source?.PlayOneShot(ObjectLjud, 1f);
    }
}
