using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Audio;

/// <summary>The cross-fade volume that also wakes another volume (the landing sound's) when the player steps in.</summary>
public sealed class fadeBGsoundsBR : Behaviour
{
    public GameObject? Sound1, Sound2, landSoundTrigger;
    backgroundSound? from, to;

    public override void Awake()
    {
        from = Sound1?.GetComponent<backgroundSound>();
        to = Sound2?.GetComponent<backgroundSound>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        fadeBGsounds.CrossFade(from, to);
        landSoundTrigger?.SetActive(true);
    }
}
