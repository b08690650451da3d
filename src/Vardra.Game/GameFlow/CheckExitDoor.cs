using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The front door, the first way out. Once per game it puts the difficulty's extra locks on the door
/// (and in practice makes the hunter harmless); it keeps one flag per lock, which the item-use logic
/// sets as the player opens them; and when the player uses the house key on the door it either takes
/// the controls away, fades to black and loads the ending scene, or says the door will not open yet.
/// </summary>
public sealed class CheckExitDoor : Behaviour
{
    /// <summary>How long the black screen takes to cover the view, and how long it stays before the ending loads.</summary>
    public const float BlackFadeSeconds = 0.1f, SecondsBeforeEnding = 5f;

    // Lock flags, set by the item-use logic; being caught does not clear them.
    public bool lampa1ok, lampa2ok, planka1Bort, planka2Bort, hangLockBort, DpadlockBort, batteryLockOk, extremeLockOk;
    /// <summary>Raised by 1 for the first cable, the cellar cable, the plank removal and the padlock.</summary>
    public float counter;

    /// <summary>The number padlock has been put on the door.</summary>
    public bool extraLockPlaced;
    /// <summary>Each difficulty's set-up has run (its own guard, so a difficulty changed mid-game sets up too).</summary>
    public bool easyDiff, normalDiff, hardDiff, extremeDiff, practiseDiff;

    /// <summary>The number padlock, the battery lock and the lever lock on the door; inactive at scene start.</summary>
    public GameObject? extraLock, extraLockHard, extraLockExtreme;
    /// <summary>The five places of the code note and of the battery; inactive at scene start.</summary>
    public GameObject? padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5;
    public GameObject? battery1, battery2, battery3, battery4, battery5;
    public GameObject? CantopenDoorYetText;

    /// <summary>The hunter (its root, with its solid collider), its skin and its bone root.</summary>
    public GameObject? Vardra, VardraSkin, VardraBone;
    public GameObject? player, footstepScriptHolder;
    /// <summary>Carries the door dispatcher.</summary>
    public GameObject? dooropener;
    /// <summary>Carries the item dispatcher.</summary>
    public GameObject? seeHolder;
    /// <summary>Carries the shared sound effects.</summary>
    public GameObject? soundHolder;
    public Image? blackScreenTexture;
    public GameObject? swipe, joystick, crouchButton;
    public Image? removeBar;
    public GameObject? trapButton, trapBar;

    /// <summary>The player's camera and its look controller, found when the door opens.</summary>
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;

    /// <summary>
    /// A difficulty's own once-per-game guard. Easy without the option puts nothing on, so its guard
    /// stays clear and the set-up is tried again every frame: the option switched on mid-game puts the
    /// three extra locks on at the next frame.
    /// </summary>
    ref bool SetUpDone(int difficulty)
    {
        switch (difficulty)
        {
            case Difficulty.Easy: return ref easyDiff;
            case Difficulty.Hard: return ref hardDiff;
            case Difficulty.Extreme: return ref extremeDiff;
            case Difficulty.Practice: return ref practiseDiff;
            default: return ref normalDiff;
        }
    }

    bool OptionOn => World.Settings.GetInt(SettingsKeys.TwoLocksOnOff) == 1;

    public override void Update() => SetUpExtraLocks();

    void SetUpExtraLocks()
    {
        var row = DifficultyTable.Current(World.Settings);
        // A code no menu writes sets nothing up.
        if (row == DifficultyTable.Unlisted) return;
        ref bool done = ref SetUpDone(row.Code);
        if (done) return;
        var locks = row.ExtraLocksFor(OptionOn);
        if (locks.Count == 0 && !row.HunterHarmless) return;
        done = true;
        for (int i = 0; i < locks.Count; i++) PutOn(locks[i]);
        if (row.HunterHarmless) MakeHunterHarmless();
    }

    void PutOn(ExtraLock l)
    {
        switch (l)
        {
            case ExtraLock.NumberPadlock: ExtralockTimer(); break;
            case ExtraLock.BatteryLock: ExtralockTimerHard(); break;
            case ExtraLock.LeverLock: extraLockExtreme?.SetActive(true); break;
        }
    }

    /// <summary>Puts the number padlock on the door and lays its code note at this game's place.</summary>
    public void ExtralockTimer()
    {
        extraLockPlaced = true;
        extraLock?.SetActive(true);
        PlaceForLayout(padlockCodePL1, padlockCodePL2, padlockCodePL3, padlockCodePL4, padlockCodePL5)?.SetActive(true);
    }

    /// <summary>Puts the battery lock on the door and lays its battery at this game's place.</summary>
    public void ExtralockTimerHard()
    {
        extraLockHard?.SetActive(true);
        PlaceForLayout(battery1, battery2, battery3, battery4, battery5)?.SetActive(true);
    }

    /// <summary>
    /// The place the stored layout value picks (as the game start left it): 1 the second place, 2 the
    /// third, 3 the fourth, 4 the fifth, 5 the first; any other value picks none.
    /// </summary>
    GameObject? PlaceForLayout(GameObject? p1, GameObject? p2, GameObject? p3, GameObject? p4, GameObject? p5) =>
        World.Settings.GetInt(SettingsKeys.RandomNR) switch
        {
            1 => p2,
            2 => p3,
            3 => p4,
            4 => p5,
            5 => p1,
            _ => null,
        };

    /// <summary>Practice: the hunter can neither be seen nor bump into the player.</summary>
    void MakeHunterHarmless()
    {
        var body = Vardra?.GetComponent<Collider>();
        if (body != null) body.Enabled = false;
        // Without a body, and without the door probe that would open a shut door in its way, no door
        // may hold it either: it would stand pressed against the first one for the rest of the game.
        if (Vardra?.GetComponent<NavAgent>() is { } agent) agent.BlockingLayers = 0;
        // The skin may be drawn by several meshes (one per surface): all of them go.
        if (VardraSkin != null)
        {
            var renderers = new List<MeshRenderer>();
            VardraSkin.GetComponentsInChildren(renderers, includeInactive: true);
            foreach (var r in renderers) r.Enabled = false;
        }
        VardraBone?.SetActive(false);
    }

    /// <summary>The lock flags that are set now.</summary>
    public DoorLocks OpenLocks
    {
        get
        {
            var open = DoorLocks.None;
            if (lampa1ok) open |= DoorLocks.Lamp1;
            if (lampa2ok) open |= DoorLocks.Lamp2;
            if (planka1Bort) open |= DoorLocks.Plank1;
            if (planka2Bort) open |= DoorLocks.Plank2;
            if (hangLockBort) open |= DoorLocks.Padlock;
            if (extraLockPlaced) open |= DoorLocks.NumberPadlockPlaced;
            if (DpadlockBort) open |= DoorLocks.NumberPadlock;
            if (batteryLockOk) open |= DoorLocks.BatteryLock;
            if (extremeLockOk) open |= DoorLocks.LeverLock;
            return open;
        }
    }

    /// <summary>Whether every lock of a required set is open.</summary>
    public bool AllOpen(DoorLocks required)
    {
        var open = OpenLocks;
        var flags = required & ~DoorLocks.NumberPadlockIfPlaced;
        if ((flags & ~open) != 0) return false;
        return (required & DoorLocks.NumberPadlockIfPlaced) == 0 || !extraLockPlaced || DpadlockBort;
    }

    /// <summary>
    /// The house key used on the door (the item dispatcher starts this on itself). The difficulty and
    /// the option are read now, so the locks needed follow the option's current value.
    /// </summary>
    public IEnumerator<Wait> openExitdoor()
    {
        if (DifficultyTable.Current(World.Settings).RequiredLocksFor(OptionOn) is not { } required) yield break;
        if (!AllOpen(required))
        {
            CantOpenYet();
            yield break;
        }

        // The player is stopped where they stand, and the hunter with them.
        playerStop = World.Find(SceneNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        var hunter = Vardra?.GetComponent<EnemyAIVardra>();
        if (hunter != null) hunter.Enabled = false;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        var walk = player?.GetComponent<FPSControllerNEW>();
        if (walk != null) walk.forwardSpeed = walk.backwardSpeed = walk.sidestepSpeed = 0;
        if (playerStopscript != null) playerStopscript.Enabled = false;

        swipe?.SetActive(false);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        trapButton?.SetActive(false);
        if (removeBar != null) removeBar.FillAmount = 0;
        trapBar?.SetActive(false);

        var doors = dooropener?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = true;
        var pick = seeHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = true;
        soundHolder?.GetComponent<soundEffects>()?.openExitDoor();

        blackScreenTexture?.CrossFadeAlpha(1, BlackFadeSeconds, false);
        yield return Wait.Seconds(SecondsBeforeEnding);
        World.LoadScene(SceneNames.EndScene);
    }

    /// <summary>The caption that more locks hold the door, hidden by the item dispatcher's hint timer.</summary>
    void CantOpenYet()
    {
        CantopenDoorYetText?.SetActive(true);
        var pick = seeHolder?.GetComponent<PickUp>();
        if (pick == null) return;
        pick.textTimerOnOff = true;
        pick.textTimer = 0;
    }
}
