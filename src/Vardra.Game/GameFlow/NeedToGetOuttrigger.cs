using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>Shows its hint caption the first time the player walks in, then removes itself.</summary>
public sealed class NeedToGetOuttrigger : Behaviour
{
    public GameObject? needToGetOutText;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        if (needToGetOutText != null)
        {
            needToGetOutText.SetActive(true);
            var t = needToGetOutText.GetComponent<TextInactivate>();
            if (t != null) t.travelDown = true;
        }
        World.Destroy(GameObject);
    }
}
