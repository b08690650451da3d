using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.House;
using Vardra.Game.Monetisation;
using Vardra.Game.Player;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The day cycle: sets up the game on day 1, counts the days, plays each day's intro on the black
/// screen and hands the controls over; after the last day it starts a game-over sequence.
/// </summary>
public sealed class startNewDay : Behaviour
{
    // Screen
    public Image? blackScreenTexture;
    public Image? day1, day2, day3, day4, day5, day5LastDay, day6;
    public GameObject? day1Text, day2Text, day3Text, day4Text, day5Text, day5LastDayText, day6Text;
    public GameObject? bloodscreenDay4, bloodOnBed, haveToLeaveText;

    // Player
    public GameObject? playerInBed;
    public GameObject? animationHolder;
    public GameObject? Player;
    public GameObject? playerCam;
    public GameObject? clipPlaneHolder;
    public GameObject? savedValue;

    // Controls
    public GameObject? joystick;
    public Image? joystickTexture, joystickRingTexture;
    public GameObject? crouchButton, optionButton, allBedButtons, mittPrick;

    // Hunter
    public GameObject? Vardra, VardraEye, VardraEyeColor, VardraMessage;

    // Sound
    public GameObject? soundHolder, soundHolder2, musicHolder, musicHolderNightmare, kliverUrBedLjud;

    // World
    public GameObject? KnarrandeGolv, KnarrandeGolvExtreme, bloodHanging, rats, doorRoom2, gameController;

    // Item layouts: 7, 5, 6, 7 and 7 objects, inactive at scene start; one set is activated per game.
    public GameObject? OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7;
    public GameObject? OP2, OP2_2, OP2_3, OP2_4, OP2_5;
    public GameObject? OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6;
    public GameObject? OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7;
    public GameObject? OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7;

    // Painting
    public GameObject? tavla, tavelBitPlace1, tavelBitPlace2, tavelBitPlace3, playerGetExtraDay;

    // Teddy
    public Template? Teddy;
    public GameObject? TeddyPos;

    public float fadeTextSpeed = 1f;

    /// <summary>The move pad's alpha while the controls are up.</summary>
    public const float PadAlpha = 0.5f;

    // State
    public float daysCounter;
    public float RandomNR;
    public float RandomNRTavelbitar;
    public bool tavelbit1, tavelbit2, tavelbit3, tavelbit4;
    public bool allaTavelbitarOnPlace;
    public bool quelmarisAppeard;

    /// <summary>The intro currently running (tests and the debug overlay read it).</summary>
    public int introRuns;

    /// <summary>A day's intro is playing: from its start until the controls are handed over (the hurry key works only then).</summary>
    public bool IntroPlaying { get; private set; }

    SettingsStore Store => World.Settings;
    /// <summary>The stored difficulty, read where a rule needs it.</summary>
    DifficultyRow Rules => DifficultyTable.Current(Store);
    bool AllPieces => tavelbit1 && tavelbit2 && tavelbit3 && tavelbit4;

    public override void Start() => StartRoutine(WhileIntroPlays(GameStart()));

    public override void Update()
    {
        if (!allaTavelbitarOnPlace && AllPieces)
        {
            allaTavelbitarOnPlace = true;
            var text = playerGetExtraDay?.GetComponent<VardraGoneText>();
            if (text != null) text.textOnOff = true;
        }
    }

    IEnumerator<Wait> GameStart()
    {
        SetUpForTheDifficulty(Rules);

        // The options the menu stored: the look sensitivity, the item layout, the fog.
        var sens = savedValue?.GetComponent<saveSensitivityData>();
        if (sens != null) sens.sliderValue = GameSettingsRules.Sensitivity(Store);

        var layout = GameSettingsRules.TakeLayout(Store, World.Random, out bool drawn);
        if (layout is int k)
        {
            if (drawn) RandomNR = k;
            foreach (var o in LayoutObjects(k)) o?.SetActive(true);
        }

        if (daysCounter == 0) daysCounter = 1;
        World.RenderSettings.Fog = GameSettingsRules.FogOn(Store);

        // The first day's caption, slowly in and out.
        yield return Wait.Seconds(5);
        PlayStartText();
        yield return Wait.For(Fade(day1, 0, 1));
        yield return Wait.Seconds(2);
        fadeTextSpeed = 1;
        FadeUpBackground();
        yield return Wait.For(Fade(day1, 1, 0));

        // Out of bed behind the fading black screen, with the nightmare props and the music the options ask for.
        day1Text?.SetActive(false);
        animationHolder?.GetComponent<ClipPlayer>()?.CrossFade(BackToBed.PlayerInBedClip);
        kliverUrBedLjud?.SetActive(true);
        bool nightmare = Store.GetInt(SettingsKeys.NightMareOnOff) == 1;
        bloodHanging?.SetActive(nightmare);
        rats?.SetActive(nightmare);
        if (Store.GetInt(SettingsKeys.MusikOnOff) == 0)
            (nightmare ? musicHolderNightmare : musicHolder)?.SetActive(true);
        blackScreenTexture?.CrossFadeAlpha(0, 6, false);
        yield return Wait.Seconds(11);

        // The controls are handed over and the hunter is switched on.
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        var cam = clipPlaneHolder?.GetComponentInChildren<Camera>(includeInactive: true);
        if (cam != null) cam.FarClip = GameSettingsRules.FarClip(Store);
        joystick?.SetActive(true);
        yield return Wait.For(Fade(joystickTexture, 0, PadAlpha));

        PadAndButtonsUp();
        var ai = Vardra?.GetComponent<EnemyAIVardra>();
        if (ai != null) ai.Enabled = true;
        UpAndAbout();
    }

    /// <summary>The creaking floors, the painting and the hunter-away message the difficulty lays out at game start.</summary>
    void SetUpForTheDifficulty(DifficultyRow rules)
    {
        switch (rules.CreakingFloor)
        {
            case CreakingFloor.Off:
                KnarrandeGolv?.SetActive(false);
                break;
            case CreakingFloor.Ordinary:
                KnarrandeGolv?.SetActive(true);
                break;
            case CreakingFloor.Extreme:
                KnarrandeGolvExtreme?.SetActive(true);
                KnarrandeGolv?.SetActive(false);
                break;
        }
        if (rules.PaintingInHouse) tavla?.SetActive(true);
        if (rules.HunterAwayMessage) VardraMessage?.SetActive(true);
        if (rules.PaintingInHouse) ChoosePaintingPlaces();
    }

    /// <summary>Asks for the between-days advert, then returns the routine that starts the next day.</summary>
    public IEnumerator<Wait> newDay()
    {
        remoteadsnew.Find(World)?.showInter();
        return NewDayRoutine();
    }

    IEnumerator<Wait> NewDayRoutine()
    {
        daysCounter += 1;
        int day = (int)daysCounter;
        if (daysCounter != day) yield break;
        switch (day)
        {
            case 2 or 3 or 4:
                yield return Wait.For(Intro(day, secondRun: false));
                break;
            case 5:
                yield return Wait.For(Intro(5, secondRun: false));
                break;
            case 6:
                if (AllPieces) yield return Wait.For(Intro(6, secondRun: false));
                else GameOver();
                break;
            case 7:
                GameOver();
                break;
        }
    }

    (Image? caption, GameObject? holder) CaptionFor(int day)
    {
        switch (day)
        {
            case 2: return (day2, day2Text);
            case 3: return (day3, day3Text);
            case 4: return (day4, day4Text);
            case 5:
                if (!Rules.PaintingEarnsExtraDay || !AllPieces) return (day5LastDay, day5LastDayText);
                return (day5, day5Text);
            default: return (day6, day6Text);
        }
    }

    IEnumerator<Wait> Intro(int day, bool secondRun)
    {
        introRuns++;
        // The second run of days 3 and 5 plays while the player is already walking: no intro to hurry.
        yield return Wait.For(secondRun ? IntroSteps(day) : WhileIntroPlays(IntroSteps(day)));

        // Days 3 and 5 run the intro twice.
        if (day is 3 or 5)
        {
            World.Audio.Paused = false;
            World.Time.TimeScale = 1;
            if (!secondRun)
            {
                yield return Wait.Seconds(1);
                yield return Wait.For(Intro(day, secondRun: true));
            }
        }
    }

    /// <summary>Marks the intro as playing while its steps run, also when they are cut short.</summary>
    IEnumerator<Wait> WhileIntroPlays(IEnumerator<Wait> steps)
    {
        IntroPlaying = true;
        try
        {
            yield return Wait.For(steps);
        }
        finally
        {
            IntroPlaying = false;
        }
    }

    /// <summary>One run of a day's intro, from the caption to the controls handed over.</summary>
    IEnumerator<Wait> IntroSteps(int day)
    {
        var (caption, holder) = CaptionFor(day);

        // The day's caption in, and a moment to read it.
        fadeTextSpeed = 3;
        PlayStartText();
        yield return Wait.For(Fade(caption, 0, 1));
        yield return Wait.Seconds(2);

        // The teddy goes home (on day 5 only once the player is out of bed).
        if (day != 5) yield return Wait.For(ResetTeddy());

        fadeTextSpeed = 1;
        FadeUpBackground();
        yield return Wait.For(Fade(caption, 1, 0));

        // Out of bed by the day's clip, the blood of days 4 and 6, the black screen fading.
        holder?.SetActive(false);
        if (day == 3 && Rules.LocksRoom2OnDay3 && doorRoom2 != null)
            doorRoom2.Tag = DoorKinds.InnerLockedTag;
        var clips = animationHolder?.GetComponent<ClipPlayer>();
        if (clips != null)
        {
            clips.CrossFade(day switch { 3 => SceneNames.GetUpClip3, 5 => SceneNames.GetUpClip, _ => SceneNames.GetUpClip2 });
            var state = clips[BackToBed.PlayerInBedClip];
            if (state != null) state.Speed = 1;
        }
        kliverUrBedLjud?.SetActive(true);
        if (day is 4 or 6)
        {
            bloodscreenDay4?.SetActive(true);
            bloodOnBed?.SetActive(true);
        }
        blackScreenTexture?.CrossFadeAlpha(0, 6, false);
        yield return Wait.Seconds(11);
        if (day == 5) yield return Wait.For(ResetTeddy());

        // The walking player, with the day's walk.
        playerInBed?.SetActive(false);
        Player?.SetActive(true);
        var controller = Player?.GetComponent<FPSControllerNEW>();
        var steps = playerCam?.GetComponent<Footsteps>();
        if (day == 2)
        {
            haveToLeaveText?.SetActive(true);
            if (controller != null) controller.day2 = true;
            if (steps != null) steps.day2 = true;
        }
        else if (day == 3)
        {
            if (controller != null) { controller.day2 = false; controller.day3 = true; }
            if (steps != null) { steps.day2 = false; steps.day3 = true; }
        }
        joystick?.SetActive(true);
        yield return Wait.For(Fade(joystickTexture, 0, PadAlpha));

        // The controls are handed over; the hunter begins its day with grey eyes and the ordinary sight.
        PadAndButtonsUp();
        allBedButtons?.SetActive(true);
        Vardra?.GetComponent<EnemyAIVardra>()?.BeginDay();
        var eye = VardraEye?.GetComponent<EnemyEye>();
        if (eye != null) eye.seeRange = EnemyEye.DaySightRange;
        var eyeRenderer = VardraEyeColor?.GetComponent<MeshRenderer>();
        if (eyeRenderer != null) eyeRenderer.Material.Color = EnemyAIVardra.GreyEyes;
        UpAndAbout();
    }

    IEnumerator<Wait> ResetTeddy()
    {
        if (quelmarisAppeard) yield break;
        var old = World.Find(SceneNames.TeddyCopy);
        if (old == null) yield break;
        World.Destroy(old);
        if (Teddy != null && TeddyPos != null)
            World.Instantiate(Teddy, TeddyPos.Transform.Position, TeddyPos.Transform.Rotation);
        yield return Wait.Seconds(0.5f);
        var copy = World.Find(SceneNames.TeddyCopy);
        if (copy != null) copy.Name = SceneNames.TeddyTemplate;
    }

    void GameOver()
    {
        var dead = gameController?.GetComponent<playerDead>();
        if (dead == null) return;
        if (Rules.OwnGameOver)
        {
            dead.StartRoutine(dead.gameOverNoVardra());
            return;
        }
        switch (GameSettingsRules.TakeGameOverSequence(Store))
        {
            case 4: dead.startEndScene4(); break;
            case 3: dead.StartRoutine(dead.startEndScene3()); break;
            case 2: dead.StartRoutine(dead.startEndScene2()); break;
            case 1: dead.StartRoutine(dead.startEndScene()); break;
        }
    }

    void ChoosePaintingPlaces()
    {
        RandomNRTavelbitar = World.Random.Range(1, 4);
        (RandomNRTavelbitar switch { 1 => tavelBitPlace1, 2 => tavelBitPlace2, _ => tavelBitPlace3 })?.SetActive(true);
    }

    GameObject?[] LayoutObjects(int layout) => layout switch
    {
        1 => [OP1, OP1_2, OP1_3, OP1_4, OP1_5, OP1_6, OP1_7],
        2 => [OP2, OP2_2, OP2_3, OP2_4, OP2_5],
        3 => [OP3, OP3_2, OP3_3, OP3_4, OP3_5, OP3_6],
        4 => [OP4, OP4_2, OP4_3, OP4_4, OP4_5, OP4_6, OP4_7],
        _ => [OP5, OP5_2, OP5_3, OP5_4, OP5_5, OP5_6, OP5_7],
    };

    void PlayStartText() => soundHolder?.GetComponent<SoundEffectsPlayerInBed>()?.startTextSound();

    void FadeUpBackground()
    {
        var bg = soundHolder2?.GetComponent<backgroundSound>();
        if (bg != null) bg.fadeUp = true;
    }

    /// <summary>The move pad at its alpha, the crouch and options buttons shown.</summary>
    void PadAndButtonsUp()
    {
        SetAlpha(joystickTexture, PadAlpha);
        SetAlpha(joystickRingTexture, PadAlpha);
        crouchButton?.SetActive(true);
        optionButton?.SetActive(true);
    }

    /// <summary>The centre dot is shown and the get-out-of-bed sound object switched off.</summary>
    void UpAndAbout()
    {
        mittPrick?.SetActive(true);
        kliverUrBedLjud?.SetActive(false);
    }

    static void SetAlpha(Image? image, float alpha)
    {
        if (image != null) image.Color = image.Color.WithAlpha(alpha);
    }

    // The caption fades: the duration argument is not used; the speed is fadeTextSpeed.
    public IEnumerator<Wait> FadeText1(float startLevel, float endLevel, float duration) => Fade(day1, startLevel, endLevel);
    public IEnumerator<Wait> FadeText2(float startLevel, float endLevel, float duration) => Fade(day2, startLevel, endLevel);
    public IEnumerator<Wait> FadeText3(float startLevel, float endLevel, float duration) => Fade(day3, startLevel, endLevel);
    public IEnumerator<Wait> FadeText4(float startLevel, float endLevel, float duration) => Fade(day4, startLevel, endLevel);
    public IEnumerator<Wait> FadeText5(float startLevel, float endLevel, float duration) => Fade(day5, startLevel, endLevel);
    public IEnumerator<Wait> FadeText6(float startLevel, float endLevel, float duration) => Fade(day6, startLevel, endLevel);
    public IEnumerator<Wait> FadeText5LD(float startLevel, float endLevel, float duration) => Fade(day5LastDay, startLevel, endLevel);
    public IEnumerator<Wait> FadeJoy(float startLevel, float endLevel, float duration) => Fade(joystickTexture, startLevel, endLevel);

    /// <summary>
    /// Sets the alpha for progress t, waits a frame and advances t by frame time × fadeTextSpeed; ends
    /// as soon as t reaches 1, so the last alpha set is the one of the frame before.
    /// </summary>
    IEnumerator<Wait> Fade(Image? image, float startLevel, float endLevel)
    {
        float t = 0;
        while (true)
        {
            if (image != null) image.Color = image.Color.WithAlpha(startLevel + (endLevel - startLevel) * Math.Clamp(t, 0f, 1f));
            yield return Wait.NextFrame;
            t += Time.FrameDeltaTime * fadeTextSpeed;
            if (t >= 1) yield break;
        }
    }
}
