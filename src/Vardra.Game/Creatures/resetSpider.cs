using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>At the nest: the spider that reaches it is home, and its hunting zone is up again.</summary>
public sealed class resetSpider : Behaviour
{
    public GameObject? Spider, SpiderTrigger1;
    spiderControll? spider;

    public override void Start() => spider = Spider?.GetComponent<spiderControll>();

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.SpiderTag)) return;
        spider.spiderInNest = true;
        spider.spiderRunToNest = false;
        spider.foodTime = false;
        spider.idle();
        SpiderTrigger1?.SetActive(true);
    }
}
