using Vardra.Engine;

namespace Vardra.Game.Weapons;

/// <summary>A body thrown away from the player when it appears, the harder the farther it is.</summary>
public sealed class adForceToBody : Behaviour
{
    public const float Push = 500f;

    public GameObject? player;

    public override void Start()
    {
        player = World.Find(SceneNames.Player);
        if (player == null) return;
        GetComponent<Rigidbody>()?.AddForce((Transform.Position - player.Transform.Position) * Push);
    }
}
