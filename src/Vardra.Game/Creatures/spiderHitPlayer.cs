using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Creatures;

/// <summary>The spider's bite volume: the player it touches is killed, and the spider capture starts on the player.</summary>
public sealed class spiderHitPlayer : Behaviour
{
    public GameObject? Spider, Player;
    spiderControll? spider;
    playerCaught? caught;

    public override void Start()
    {
        spider = Spider?.GetComponent<spiderControll>();
        caught = Player?.GetComponent<playerCaught>();
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        spider.huntPlayer = false;
        spider.playerDead();
        if (caught != null) caught.spiderBitePlayer = true;
    }
}
