using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// A thing that plays its sound on its own source each time its volume meets one kind of surface;
/// the hunter does not hear it.
/// </summary>
public abstract class ContactSound : Behaviour
{
    AudioSource? source;

    protected abstract string SurfaceTag { get; }
    protected abstract AudioClip? Sound { get; }

    public override void Start() => source = GetComponent<AudioSource>();

    public override void OnTriggerEnter(Collider other)
    {
        var clip = Sound;
        if (clip != null && other.GameObject.CompareTag(SurfaceTag)) source?.PlayOneShot(clip, 1f);
    }
}
