using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>A box landing on the outdoor ground: a thud the hunter does not hear.</summary>
public sealed class boxFall : Behaviour
{
    public AudioClip? boxLjud;
    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.TerrainTag) && boxLjud != null) source?.PlayOneShot(boxLjud, 1f);
    }
}
