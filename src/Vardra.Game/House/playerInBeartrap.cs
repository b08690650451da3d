using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.House;

/// <summary>
/// The red full-screen flashes for a trapped, struck or bitten player. Each channel shows its image at
/// full opacity, holds it 3 s and then fades it out over 0.8 s, independently of the others.
/// A sudden rise of a red screen is a flash; at most three begin in any second, across all three
/// channels, so repeated injuries cannot flicker the screen (photosensitive players).
/// </summary>
public sealed class playerInBeartrap : Behaviour
{
    /// <summary>Most flashes that may begin within <see cref="FlashWindow"/> seconds.</summary>
    public const int MaxFlashes = 3;
    public const float FlashWindow = 1f;

    public Image? bloodScreen, bloodScreenHit, bloodScreenBiten;
    public GameObject? bloodScreenTexture, bloodScreenHitTexture, bloodScreenBitenTexture;
    public bool bloodON, bloodHitON, bloodBitenON;

    // Start times of the last flashes, oldest first once full.
    readonly double[] flashTimes = new double[MaxFlashes];
    int flashCount, flashNext;

    public void playerStuck()
    {
        if (!Raise(bloodScreen, bloodScreenTexture)) return;
        StartRoutine(stuckTimer());
    }

    public void playerHit()
    {
        if (!Raise(bloodScreenHit, bloodScreenHitTexture)) return;
        StartRoutine(hitTimer());
    }

    public void playerBiten()
    {
        if (!Raise(bloodScreenBiten, bloodScreenBitenTexture)) return;
        StartRoutine(bitenTimer());
    }

    IEnumerator<Wait> stuckTimer()
    {
        if (!Show(bloodScreenTexture)) yield break;
        yield return Wait.Seconds(3);
        bloodON = true;
    }

    IEnumerator<Wait> hitTimer()
    {
        yield return Wait.Seconds(0.8f);
        if (!Show(bloodScreenHitTexture)) yield break;
        yield return Wait.Seconds(3);
        bloodHitON = true;
    }

    IEnumerator<Wait> bitenTimer()
    {
        if (!Show(bloodScreenBitenTexture)) yield break;
        yield return Wait.Seconds(3);
        bloodBitenON = true;
    }

    public override void Update()
    {
        if (bloodON) bloodON = FadeOut(bloodScreen, bloodScreenTexture);
        if (bloodHitON) bloodHitON = FadeOut(bloodScreenHit, bloodScreenHitTexture);
        if (bloodBitenON) bloodBitenON = FadeOut(bloodScreenBiten, bloodScreenBitenTexture);
    }

    /// <summary>Keeps the fade towards 0 going; false (flag cleared) once it is nearly gone and hidden.</summary>
    static bool FadeOut(Image? image, GameObject? holder)
    {
        if (image == null) return false;
        if (!image.IsFading) image.CrossFadeAlpha(0, 0.8f, false);
        if (image.FadeAlpha >= 0.1f) return true;
        holder?.SetActive(false);
        return false;
    }

    /// <summary>
    /// Sets the image opaque. Raising a shown image that has visibly faded is a new flash and needs
    /// the flash budget; false when refused (the injury then leaves the screen as it is).
    /// </summary>
    bool Raise(Image? image, GameObject? holder)
    {
        if (image == null) return true;
        bool shown = holder == null || holder.ActiveInHierarchy;
        if (shown && image.FadeAlpha < 0.9f && !TryFlash()) return false;
        image.SetFadeAlpha(1f);
        return true;
    }

    /// <summary>Shows a hidden holder, which starts a flash; false when the flash budget refuses it.</summary>
    bool Show(GameObject? holder)
    {
        if (holder == null || holder.ActiveSelf) return true;
        if (!TryFlash()) return false;
        holder.SetActive(true);
        return true;
    }

    bool TryFlash()
    {
        double now = Time.Elapsed;
        if (flashCount == MaxFlashes && now - flashTimes[flashNext] < FlashWindow - 1e-6) return false;
        flashTimes[flashNext] = now;
        flashNext = (flashNext + 1) % MaxFlashes;
        if (flashCount < MaxFlashes) flashCount++;
        return true;
    }
}
