using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.House;

/// <summary>
/// The red full-screen flashes for a trapped, struck or bitten player. Each channel shows its image at
/// full opacity, holds it 3 s and then fades it out over 0.8 s, independently of the others.
/// </summary>
public sealed class playerInBeartrap : Behaviour
{
    public Image? bloodScreen, bloodScreenHit, bloodScreenBiten;
    public GameObject? bloodScreenTexture, bloodScreenHitTexture, bloodScreenBitenTexture;
    public bool bloodON, bloodHitON, bloodBitenON;

    public void playerStuck()
    {
        Opaque(bloodScreen);
        StartRoutine(stuckTimer());
    }

    public void playerHit()
    {
        Opaque(bloodScreenHit);
        StartRoutine(hitTimer());
    }

    public void playerBiten()
    {
        Opaque(bloodScreenBiten);
        StartRoutine(bitenTimer());
    }

    IEnumerator<object?> stuckTimer()
    {
        bloodScreenTexture?.SetActive(true);
        yield return Wait.Seconds(3);
        bloodON = true;
    }

    IEnumerator<object?> hitTimer()
    {
        yield return Wait.Seconds(0.8f);
        bloodScreenHitTexture?.SetActive(true);
        yield return Wait.Seconds(3);
        bloodHitON = true;
    }

    IEnumerator<object?> bitenTimer()
    {
        bloodScreenBitenTexture?.SetActive(true);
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

    static void Opaque(Image? image) => image?.SetFadeAlpha(1f);
}
