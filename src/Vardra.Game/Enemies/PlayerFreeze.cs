using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.Enemies;

/// <summary>
/// A sprung freeze trap holds the player still for 10 s behind a frost overlay while the hunter is
/// called; then the controls and walking speeds come back (unless the hunter caught the player).
/// </summary>
public sealed class PlayerFreeze : Behaviour
{
    public const float FreezeTime = 10f;

    public Image? FreezeScreen;
    public bool freezeON, freezeOFF;
    public GameObject? Vardra;
    public GameObject? footstepScriptHolder;
    public GameObject? player;
    public GameObject? joystick, crawlButtonParent, allBedButtons;
    public GameObject? doorRay, pickUpRay;
    /// <summary>The holder of the ice cracking as the player breaks free.</summary>
    public GameObject? iceBreakSoundHolder;
    /// <summary>The player is frozen.</summary>
    public bool playerStuckTimer;
    /// <summary>Freeze time left.</summary>
    public float timerCount = FreezeTime;

    EnemyAIVardra? hunter;
    FPSControllerNEW? controller;
    CharacterMover? mover;
    float fadeTarget = -1;

    public override void Start()
    {
        FreezeScreen?.SetFadeAlpha(0);
        timerCount = FreezeTime;
        hunter = Vardra?.GetComponent<EnemyAIVardra>();
        controller = player?.GetComponent<FPSControllerNEW>();
        mover = player?.GetComponent<CharacterMover>();
    }

    /// <summary>The freeze trap caught the player. A second trap does not lengthen the freeze.</summary>
    public void playerFreezeStuck()
    {
        playerStuckTimer = true;
        footstepScriptHolder?.GetComponent<Footsteps>()?.stopwalk();
        controller?.StandStill();
        // The hunter heads for the beacon the trap drops.
        hunter?.HearNoise(restartWatchdog: false, restartSearchTimer: true);
        joystick?.SetActive(false);
        crawlButtonParent?.SetActive(false);
        allBedButtons?.SetActive(false);
        doorRay?.SetActive(false);
        pickUpRay?.SetActive(false);
        // A trap springing while the last frost still fades: this freeze's frost wins.
        freezeOFF = false;
        freezeON = true;
    }

    public override void Update()
    {
        // The day ended while the player was frozen (only the end of day lifts the frost before the
        // time is up): the freeze is over. The end of day gives the speeds back and the next morning
        // the pad and buttons; waiting out the time would show them over that morning's black screen.
        if (playerStuckTimer && freezeOFF)
        {
            playerStuckTimer = false;
            timerCount = FreezeTime;
            doorRay?.SetActive(true);
            pickUpRay?.SetActive(true);
        }

        // The freeze time runs out.
        if (playerStuckTimer)
        {
            timerCount -= Time.DeltaTime;
            if (timerCount <= 0)
            {
                playerStuckTimer = false;
                freezeOFF = true;
                timerCount = FreezeTime;
                playerFreezeFree();
            }
        }

        // The frost fades in or out; the fade is requested while its flag is up, a running fade to the same alpha goes on.
        if (freezeON && FreezeScreen != null)
        {
            FadeTo(FreezeScreen, 1, 4);
            if (FreezeScreen.FadeAlpha > 0.9f) freezeON = false;
        }
        if (freezeOFF && FreezeScreen != null)
        {
            FadeTo(FreezeScreen, 0, 2);
            if (FreezeScreen.FadeAlpha < 0.1f)
            {
                freezeOFF = false;
                FreezeScreen.SetFadeAlpha(0);
            }
        }
    }

    void FadeTo(Image screen, float alpha, float seconds)
    {
        if (screen.IsFading && fadeTarget == alpha) return;
        fadeTarget = alpha;
        screen.CrossFadeAlpha(alpha, seconds, false);
    }

    /// <summary>The freeze is over: controls and speeds back, unless the hunter has caught the player.</summary>
    public void playerFreezeFree()
    {
        if (hunter is not { playerGetCaught: true })
        {
            joystick?.SetActive(true);
            crawlButtonParent?.SetActive(true);
            allBedButtons?.SetActive(true);
            iceBreakSoundHolder?.GetComponent<deactivateIceBreakSound>()?.playIceBreak();
            if (controller != null && mover != null)
            {
                if (mover.Height == playerCrawl.StandingHeight) controller.WalkStanding();
                else if (mover.Height == playerCrawl.CrouchedHeight) controller.WalkCrouched();
            }
        }
        doorRay?.SetActive(true);
        pickUpRay?.SetActive(true);
    }
}
