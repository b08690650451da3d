using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>On the player: falling into a volume tagged "resetfloor" puts the player back.</summary>
public sealed class playerResetFloor : Behaviour
{
    public GameObject? player;
    public GameObject? playerResetPos;
    public GameObject? Sound1, Sound2;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.ResetFloorTag)) return;
        if (player != null && playerResetPos != null)
            player.Transform.Position = playerResetPos.Transform.Position;
        AmbienceSwap.Swap(Sound1, Sound2);
    }
}
