using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>A volume where the night grows quiet: the player stepping in turns the night sound down.</summary>
public sealed class TriggerNightSoundLow : Behaviour
{
    public GameObject? nightSoundHolder;
    FadeNightSound? night;

    public override void Awake() => night = nightSoundHolder?.GetComponent<FadeNightSound>();

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) night?.fadeDown();
    }
}
