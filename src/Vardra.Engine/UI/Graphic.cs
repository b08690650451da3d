namespace Vardra.Engine.UI;

/// <summary>
/// Something drawn on a canvas: a colour with alpha and a fade multiplier over it. The fade
/// (<see cref="CrossFadeAlpha"/>) is separate from <see cref="Color"/>, so code that sets the colour
/// and a running fade do not overwrite each other; what is drawn is Color.A × <see cref="FadeAlpha"/>.
/// </summary>
public abstract class Graphic : UiComponent
{
    float fadeAlpha = 1f, fadeFrom = 1f, fadeTo = 1f, fadeDuration;
    double fadeElapsed;
    bool fadeUnscaled;
    long fadeStartFrame;
    internal bool fadeQueued;

    /// <summary>The control whose state tints this graphic.</summary>
    internal Selectable? TintSource;

    /// <summary>The toggle this graphic is the check mark of; drawn only while it is on.</summary>
    internal Toggle? CheckmarkOf;

    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// Whether pointers hit this graphic (then the nearest control above it takes the press). A
    /// fully transparent graphic still catches pointers, like an invisible hit area; switch this off
    /// for overlays such as a faded-out full-screen image.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The fade multiplier, 0..1 (1 unless faded).</summary>
    public float FadeAlpha => fadeAlpha;

    public bool IsFading { get; private set; }

    /// <summary>The alpha the player sees: the colour's alpha times the fade.</summary>
    public float Alpha => Color.A * fadeAlpha;

    /// <summary>
    /// Fades the multiplier from where it is to <paramref name="alpha"/> (clamped 0..1) over
    /// <paramref name="duration"/> seconds of game time (scaled, so time scale 0 holds it), or of
    /// real time when <paramref name="ignoreTimeScale"/> is set. The time counts from the next
    /// frame; a duration of 0 or less sets the alpha at once. A new request replaces a running fade.
    /// The fade runs whether or not the graphic is shown.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        if (float.IsNaN(alpha)) return;
        alpha = Math.Clamp(alpha, 0f, 1f);
        if (!(duration > 0) || !float.IsFinite(duration))
        {
            SetFadeAlpha(alpha);
            return;
        }
        fadeFrom = fadeAlpha;
        fadeTo = alpha;
        fadeDuration = duration;
        fadeElapsed = 0;
        fadeUnscaled = ignoreTimeScale;
        fadeStartFrame = World.Time.FrameCount;
        IsFading = true;
        if (!fadeQueued) World.Ui.AddFade(this);
    }

    /// <summary>Sets the fade multiplier at once and stops any running fade.</summary>
    public void SetFadeAlpha(float alpha)
    {
        if (float.IsNaN(alpha)) return;
        fadeAlpha = Math.Clamp(alpha, 0f, 1f);
        IsFading = false;
    }

    /// <summary>Advances a running fade; false once it is over (the system then drops it).</summary>
    internal bool AdvanceFade(float scaledDt, float unscaledDt, long frame)
    {
        if (!IsFading || destroyed) return false;
        if (frame == fadeStartFrame) return true; // requested during this frame: counts from the next
        fadeElapsed += fadeUnscaled ? unscaledDt : scaledDt;
        double t = fadeElapsed / fadeDuration;
        if (t >= 1 - 1e-6)
        {
            fadeAlpha = fadeTo;
            IsFading = false;
            return false;
        }
        fadeAlpha = fadeFrom + (fadeTo - fadeFrom) * (float)t;
        return true;
    }
}
