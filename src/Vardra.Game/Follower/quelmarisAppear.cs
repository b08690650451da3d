using Vardra.Engine;

namespace Vardra.Game.Follower;

/// <summary>
/// The ghost girl's appearance: she fades in, out, in and out again over some fourteen seconds, her
/// mist stops, and the apparition removes itself.
/// </summary>
public sealed class quelmarisAppear : Behaviour
{
    /// <summary>Alpha change per second for each unit of <see cref="fadeSpeed"/>.</summary>
    public const float FadeRate = 0.01f;

    public bool QuelmarisAppear;
    /// <summary>Fading out while set, in while clear.</summary>
    public bool fadeUpDown;
    public float fadeSpeed;
    public Material? quelmarisTexture, quelmarisHairTexture;
    public ParticleEmitter? particleSys;

    public override void Start() => StartRoutine(Appear());

    IEnumerator<Wait> Appear()
    {
        QuelmarisAppear = true;
        yield return Wait.Seconds(5);
        fadeUpDown = true;
        yield return Wait.Seconds(4);
        fadeUpDown = false;
        yield return Wait.Seconds(5);
        fadeUpDown = true;
        yield return Wait.Seconds(3);
        if (particleSys != null) particleSys.Stop();
        yield return Wait.Seconds(4);
        World.Destroy(GameObject);
    }

    public override void Update()
    {
        if (!QuelmarisAppear) return;
        float step = FadeRate * fadeSpeed * Time.DeltaTime * (fadeUpDown ? -1 : 1);
        Fade(quelmarisTexture, step);
        Fade(quelmarisHairTexture, step);
    }

    static void Fade(Material? m, float step)
    {
        if (m == null) return;
        var c = m.Color;
        // An alpha outside 0..1 would only delay the turn of the fade.
        m.Color = c.WithAlpha(Math.Clamp(c.A + step, 0f, 1f));
    }
}
