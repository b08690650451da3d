using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>The spider's hunting zone: a player who comes in is hunted; one who leaves makes it back off.</summary>
public sealed class spiderTrigger : Behaviour
{
    public GameObject? Spider;
    /// <summary>The back-off point's volume, shown when the player gets away.</summary>
    public GameObject? spiderbackOfPoint;
    spiderControll? spider;

    public override void Start() => spider = Spider?.GetComponent<spiderControll>();

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        if (!spider.SpiderBitePlayer) spider.huntPlayer = true;
    }

    public override void OnTriggerExit(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        spider.PlayerLeft(spiderbackOfPoint);
    }
}
