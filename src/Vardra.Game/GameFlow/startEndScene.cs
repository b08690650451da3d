using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Monetisation;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The ending scene after the front door: the house seen from outside, then back to the menu. The
/// second ending plays when the teddy was laid in the cradle (in this game or an earlier, unfinished
/// one); practice has its own stagings, without fog, with the hunter at home.
/// </summary>
public sealed class startEndScene : Behaviour
{
    /// <summary>How fast the fog closes in: its end distance falls by this much per second.</summary>
    public const float FogClosingSpeed = 9f;
    /// <summary>The ghost's alpha falls by this times <see cref="fadeSpeed"/> per second.</summary>
    public const float GhostFadeRate = 0.3f;

    /// <summary>Opaque when the scene starts.</summary>
    public Image? blackScreen;
    /// <summary>The hunter of the first ending and its clip player ("VardraMoveCamera").</summary>
    public GameObject? vardra1;
    public ClipPlayer? vardra1Anim;
    /// <summary>The teddy ending's staging and the hunter's part in it.</summary>
    public GameObject? vardra2, vardra2Gone;
    /// <summary>Practice: the hunter at home.</summary>
    public GameObject? vardra3Home;
    public GameObject? VardraGoneTeddy, teddy;
    public GameObject? cam1, cam2;
    /// <summary>A clip player with "idle".</summary>
    public ClipPlayer? vardraAnim;
    /// <summary>A sound object switched on near the end of the first ending.</summary>
    public GameObject? soundEffects;
    /// <summary>The ghost's material; its alpha fades.</summary>
    public Material? quelmarisTexture;
    public float fadeSpeed = 1f;
    public GameObject? theEndText1, theEndText2;

    public bool fog, quelmarisFade;

    bool Practice => DifficultyTable.Current(World.Settings).EndingsWithoutHunter;

    public override void Start()
    {
        StartRoutine(World.Settings.GetInt(SettingsKeys.TeddyInPlace) == 1 ? startTheEnd2() : startTheEnd1());
        remoteadsnew.Find(World)?.showInter();
    }

    public override void Update()
    {
        float dt = Time.DeltaTime;
        if (fog)
        {
            var rs = World.RenderSettings;
            rs.FogEnd -= FogClosingSpeed * dt;
            if (rs.FogEnd <= 0)
            {
                rs.FogEnd = 0;
                fog = false;
            }
        }
        if (quelmarisFade && quelmarisTexture != null)
        {
            var c = quelmarisTexture.Color;
            quelmarisTexture.Color = c.WithAlpha(c.A - GhostFadeRate * fadeSpeed * dt);
        }
    }

    /// <summary>The ending without the teddy.</summary>
    public IEnumerator<Wait> startTheEnd1()
    {
        bool practice = Practice;
        if (practice)
        {
            vardra1?.SetActive(false);
            vardra3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            vardra1?.SetActive(true);
            theEndText1?.SetActive(true);
        }
        cam1?.SetActive(true);
        vardra2?.SetActive(false);
        cam2?.SetActive(false);
        blackScreen?.CrossFadeAlpha(0, 3, false);
        yield return Wait.Seconds(7);

        if (!practice) fog = true;
        yield return Wait.Seconds(2);

        if (!practice)
        {
            vardra1Anim?.Play("VardraMoveCamera");
            vardraAnim?.Play("idle");
        }
        yield return Wait.Seconds(1);

        if (practice) yield return Wait.Seconds(6);
        else soundEffects?.SetActive(true);
        blackScreen?.CrossFadeAlpha(1, 3, false);
        yield return Wait.Seconds(7);

        readyToMainMenu();
    }

    /// <summary>The ending with the teddy laid in the cradle: the ghost has it back.</summary>
    public IEnumerator<Wait> startTheEnd2()
    {
        bool practice = Practice;
        vardra2?.SetActive(true);
        if (practice)
        {
            VardraGoneTeddy?.SetActive(true);
            vardra2Gone?.SetActive(false);
            teddy?.SetActive(false);
            vardra3Home?.SetActive(true);
            theEndText2?.SetActive(true);
        }
        else
        {
            theEndText1?.SetActive(true);
            VardraGoneTeddy?.SetActive(false);
            teddy?.SetActive(true);
        }
        cam2?.SetActive(true);
        vardra1?.SetActive(false);
        cam1?.SetActive(false);
        blackScreen?.CrossFadeAlpha(0, 3, false);
        yield return Wait.Seconds(7);

        quelmarisFade = true;
        if (!practice) fog = true;
        yield return Wait.Seconds(3);

        // The teddy's story is told: the next escape starts without it.
        World.Settings.SetInt(SettingsKeys.TeddyInPlace, 0);
        World.Settings.Save();
        if (practice) yield return Wait.Seconds(6);
        blackScreen?.CrossFadeAlpha(1, 3, false);
        yield return Wait.Seconds(7);

        readyToMainMenu();
    }

    public void readyToMainMenu()
    {
        World.Time.TimeScale = 1;
        World.LoadScene(SceneNames.MenuScene);
    }
}
