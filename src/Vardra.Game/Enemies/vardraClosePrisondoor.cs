using Vardra.Engine;
using Vardra.Game.House;

namespace Vardra.Game.Enemies;

/// <summary>At the basement cell: the hunter checks on a player it locked in; a player who gets out ends it.</summary>
public sealed class vardraClosePrisondoor : Behaviour
{
    public GameObject? vardra;
    public GameObject? noiceObjects;
    public GameObject? camSound;
    public bool firstTime, playerEscaped;
    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (hunter == null) return;
        if (go.CompareTag(SceneNames.VardraTag))
        {
            if (playerEscaped || hunter.seePlayer) return;
            if (!firstTime)
            {
                // Its search ends shortly, with a laugh if the player is still locked in.
                firstTime = true;
                hunter.CheckLockedCell();
                noiceObjects?.SetActive(false);
                var lamp = camSound?.GetComponent<camLampBlink>();
                if (lamp != null) lamp.soundOff = true;
            }
            else hunter.prisondoorClosed = false;
        }
        else if (go.CompareTag(SceneNames.PlayerTag))
        {
            hunter.PlayerLeftCell();
            playerEscaped = true;
        }
    }
}
