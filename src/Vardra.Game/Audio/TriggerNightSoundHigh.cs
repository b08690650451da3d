using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>A volume where the night grows loud: the player stepping in turns the night sound up.</summary>
public sealed class TriggerNightSoundHigh : Behaviour
{
    public GameObject? nightSoundHolder;
    FadeNightSound? night;

    public override void Awake() => night = nightSoundHolder?.GetComponent<FadeNightSound>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) night?.fadeUp();
    }
}
