using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>A head on a screen that looks one way, then the other, changing every ten seconds for as long as it lives.</summary>
public sealed class movHead : Behaviour
{
    public const float Hold = 10f;

    /// <summary>The two pictures: looking right and looking left.</summary>
    public Texture? headR, headL;
    /// <summary>The screen the picture is shown on.</summary>
    public Material? head;
    public bool headMove;

    public override void Start() => StartRoutine(LookBothWays());

    public override void Update()
    {
        if (!headMove) return;
        headMove = false;
        StartRoutine(LookBothWays());
    }

    IEnumerator<Wait> LookBothWays()
    {
        Show(headR);
        yield return Wait.Seconds(Hold);
        Show(headL);
        yield return Wait.Seconds(Hold);
        Show(headR);
        headMove = true;
    }

    void Show(Texture? picture)
    {
        if (head != null && picture != null) head.MainTexture = picture;
    }
}
