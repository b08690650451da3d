using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>A volume on the way out of the spider's zone: stepping in is leaving the zone.</summary>
public sealed class playerLeaveSpider : Behaviour
{
    public GameObject? Spider, spiderbackOfPoint;
    spiderControll? spider;

    public override void Start() => spider = Spider?.GetComponent<spiderControll>();

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        spider.PlayerLeft(spiderbackOfPoint);
    }
}
