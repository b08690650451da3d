using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>Arms the fall timer where a fall can kill, and swaps the ambience.</summary>
public sealed class stratFallTimer : Behaviour
{
    public GameObject? player;
    public GameObject? Sound1, Sound2;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        var c = player?.GetComponent<FPSControllerNEW>();
        if (c != null) c.fallTimerStarted = true;
        AmbienceSwap.Swap(Sound1, Sound2);
    }
}
