using Vardra.Engine;

namespace Vardra.Game.Traps;

/// <summary>Just inside the sauna door: the player walking in sees the steam.</summary>
public sealed class TriggerBastuOn : Behaviour
{
    public GameObject? bastuSteam;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) bastuSteam?.SetActive(true);
    }
}
