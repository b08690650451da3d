using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Audio;

/// <summary>A volume between two ambiences: the player stepping in fades the first down and the second up.</summary>
public sealed class fadeBGsounds : Behaviour
{
    public GameObject? Sound1, Sound2;
    backgroundSound? from, to;

    public override void Awake()
    {
        from = Sound1?.GetComponent<backgroundSound>();
        to = Sound2?.GetComponent<backgroundSound>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        CrossFade(from, to);
    }

    internal static void CrossFade(backgroundSound? from, backgroundSound? to)
    {
        if (from != null) from.fadeDown = true;
        if (to != null) to.fadeUp = true;
    }
}
