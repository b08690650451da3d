using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Monetisation;
using Vardra.Game.Settings;

namespace Vardra.Game.Car;

/// <summary>The car escape's ending, run when the escape view first comes on: the hunt music fades, the end caption, then the menu.</summary>
public sealed class theEndCarEscape : Behaviour
{
    /// <summary>Carries <see cref="FetchAds"/>.</summary>
    public GameObject? GameController;
    public GameObject? theEndText;
    /// <summary>Seconds before the end caption, and from it to the menu.</summary>
    public float time, time2;
    /// <summary>Carries <see cref="fadeUpDownVardraHunt"/>.</summary>
    public GameObject? VardraHuntMusicHolder;

    public override void Start() => StartRoutine(Ending());

    IEnumerator<Wait> Ending()
    {
        var hunt = VardraHuntMusicHolder?.GetComponent<fadeUpDownVardraHunt>();
        if (hunt != null) hunt.vardraDead = true;
        yield return Wait.Seconds(time);
        theEndText?.SetActive(true);
        yield return Wait.Seconds(time2);
        GameController?.GetComponent<FetchAds>()?.toMainMenu();
        World.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
    }
}
