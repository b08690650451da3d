using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>Shows its head five seconds after it starts.</summary>
public sealed class startMomHead : Behaviour
{
    public const float Delay = 5f;

    public GameObject? head;

    public override void Start() => StartRoutine(ShowLater());

    IEnumerator<Wait> ShowLater()
    {
        yield return Wait.Seconds(Delay);
        head?.SetActive(true);
    }
}
