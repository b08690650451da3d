using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>At the back-off point: the spider that reaches it waits there, and the volume goes until the player next gets away.</summary>
public sealed class SpiderBackoff : Behaviour
{
    public GameObject? Spider;
    spiderControll? spider;

    public override void Start() => spider = Spider?.GetComponent<spiderControll>();

    public override void OnTriggerEnter(Collider other)
    {
        if (spider == null || !other.GameObject.CompareTag(SceneNames.SpiderTag)) return;
        spider.spiderResetNow = false;
        spider.spiderBackoff = true;
        spider.foodTime = false;
        spider.idle();
        GameObject.SetActive(false);
    }
}
