using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Game.Weapons;

/// <summary>
/// The gas can's blast volume. For one second the first body that comes into it is hit: the hunter
/// goes down as to a shotgun shot; the player dies in the blast (the explosion capture) with the
/// injury flash. Anything else passes through and leaves it open.
/// </summary>
public sealed class explodeTrigger : Behaviour
{
    public const float OpenSeconds = 1f;

    public GameObject? Vardra, gameController;
    /// <summary>The blast has hit something, or has closed.</summary>
    public bool vardraHit;

    public override void Start()
    {
        Vardra = World.Find(SceneNames.VardraParent);
        gameController = World.Find(SceneNames.GameController);
        StartRoutine(Close());
    }

    IEnumerator<Wait> Close()
    {
        yield return Wait.Seconds(OpenSeconds);
        vardraHit = true;
    }

    /// <summary>A body already standing where the blast appears enters it on the blast's first step.</summary>
    public override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        if (vardraHit) return;
        if (body.CompareTag(SceneNames.VardraTag))
        {
            var hunter = body.GetComponentInParent<EnemyAIVardra>() ?? Vardra?.GetComponent<EnemyAIVardra>();
            if (hunter == null) return;
            hunter.hitByGun = true;
            hunter.spiderIsDead = false;
            hunter.playerHaveTeddy = false;
            vardraHit = true;
        }
        else if (body.CompareTag(SceneNames.PlayerTag))
        {
            var caught = body.GetComponent<playerCaught>();
            if (caught != null) caught.explodingPlayer = true;
            gameController?.GetComponent<playerInBeartrap>()?.playerStuck();
            vardraHit = true;
        }
    }
}
