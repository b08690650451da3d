using Vardra.Engine;

namespace Vardra.Game.Traps;

/// <summary>Just outside the sauna door: the player walking out leaves the steam behind.</summary>
public sealed class TriggerBastuOff : Behaviour
{
    public GameObject? bastuSteam;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.PlayerTag)) bastuSteam?.SetActive(false);
    }
}
