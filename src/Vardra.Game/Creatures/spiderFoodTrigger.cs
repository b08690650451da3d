using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>At the meat plate: the spider that reaches it stops and eats.</summary>
public sealed class spiderFoodTrigger : Behaviour
{
    public GameObject? Spider;
    spiderControll? spider;

    public override void Start() => spider = Spider?.GetComponent<spiderControll>();

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.SpiderTag)) return;
        spider.foodTime = false;
        spider.idle();
        spider.spiderStartEat = true;
    }
}
