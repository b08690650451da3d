using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>A face that flashes up for a tenth of a second, once, when it is made ready.</summary>
public sealed class MomHead : Behaviour
{
    public const float FlashTime = 0.1f;

    public GameObject? momFaceScare;
    public bool faceReady, faceNot;

    public override void Update()
    {
        if (!faceReady || faceNot) return;
        faceReady = false;
        StartRoutine(Flash());
    }

    IEnumerator<Wait> Flash()
    {
        momFaceScare?.SetActive(true);
        yield return Wait.Seconds(FlashTime);
        momFaceScare?.SetActive(false);
        faceNot = true;
    }
}
