using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A thing that only makes a sound on the floor; the hunter does not hear it.</summary>
public sealed class onlySound : Behaviour
{
    public AudioClip? ObjectLjud;
    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.FloorTag) && ObjectLjud != null) source?.PlayOneShot(ObjectLjud, 1f);
    }
}
