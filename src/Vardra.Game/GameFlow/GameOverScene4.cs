/*
 * Runs one timed routine, started in OnEnable, that ends 35 s later by asking FetchAds for the
 * main menu. Each step waits on the one before, so changing one wait shifts the later sounds and
 * fades with it. A missing object or clip skips only its own step; the waits still run.
 */
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Monetisation;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>The fourth game-over sequence: the hunter pushes the player into a bear trap. Runs when its object is switched on.</summary>
public sealed class GameOverScene4 : Behaviour
{
    public GameObject? AdsController;
    public GameObject? Vardra;
    public GameObject? vindSound;
    public AudioClip? smack, VardraSound, playerLand;
    public Image? blackScreenTexture;
    public GameObject? gameOverText;
    public Image? gameOverTexture;
    public GameObject? Beartrap, BeartrapNM;

    public override void OnEnable() => StartRoutine(Sequence());

    IEnumerator<Wait> Sequence()
    {
        (World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? BeartrapNM : Beartrap)?.SetActive(true);
        Vardra?.GetComponent<ClipPlayer>()?.CrossFade(SceneNames.WellPushClip);
        yield return Wait.Seconds(15);
        Play(VardraSound);
        yield return Wait.Seconds(10.5f);
        Play(smack);
        yield return Wait.Seconds(2.5f);
        // Reached 28 s in (15 + 10.5 + 2.5); at 0.02 s the fade is practically a cut.
        blackScreenTexture?.CrossFadeAlpha(1, 0.02f, false);
        gameOverText?.SetActive(true);
        vindSound?.SetActive(false);
        Play(playerLand);
        yield return Wait.Seconds(4);
        gameOverTexture?.CrossFadeAlpha(0, 2.2f, false);
        // Outlasts the 2.2 s fade, so the image has faded out before the menu call.
        yield return Wait.Seconds(3);
        AdsController?.GetComponent<FetchAds>()?.toMainMenu();
    }

    void Play(AudioClip? clip)
    {
        if (clip != null) World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }
}
