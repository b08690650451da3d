using Vardra.Engine;

namespace Vardra.Game.Creatures;

/// <summary>The seed plate's volume: a dart landing there only makes the startled flapping heard.</summary>
public sealed class crowArrowShotEat : Behaviour
{
    public AudioClip? crowShootLjud;
    AudioSource? source;

    public override void Start() => source = GetComponent<AudioSource>();

    public override void OnTriggerEnter(Collider other)
    {
        if (crowShootLjud != null && other.GameObject.CompareTag(SceneNames.ArrowTag))
            source?.PlayOneShot(crowShootLjud, Enemies.CrowControl.ShotVolume);
    }
}
