using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>A volume deeper in the spider's zone: a player who reaches it brings the larger zone up.</summary>
public sealed class spiderHuntPlayer : Behaviour
{
    public GameObject? Spider, largeTrigger;
    spiderControll? spider;

    public override void Start() => spider = Spider?.GetComponent<spiderControll>();

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        if (!spider.SpiderBitePlayer) largeTrigger?.SetActive(true);
    }
}
