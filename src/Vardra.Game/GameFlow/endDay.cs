using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The end of a day: fades to black, rewinds the player's camera, puts the player in bed and the
/// hunter at its start, clears what the day left on player, hunter and controls, closes doors,
/// removes set bear traps and starts the next day. A second call while one runs does nothing.
/// </summary>
public sealed class endDay : BackToBed
{
    public GameObject? playerHead, swipe;
    public GameObject? VardraEyeLock, VardraBlindSensor, Spider;
    public GameObject? gameController;
    public GameObject? brunnsvevButton, bedButton1, bedButton2, bedButton3;
    public GameObject? coffinButton1, coffinButton2, carButton;
    public GameObject? trapButton, trapBar;
    public Image? trapButtonUI;
    public GameObject? sprayButton, remoteButton;
    public GameObject? cameraSee, prisonDoorTrigger, prisonDoor, prisonGaller, prisonGallerColliders;
    public GameObject? Sound1, Sound2, Sound3, spraySoundHolder;

    public bool enDayStart;

    public IEnumerator<Wait> EndDay()
    {
        if (enDayStart) yield break;
        SetBackground(soundHolder2, up: false);
        enDayStart = true;
        yield return Wait.Seconds(2);

        // To black, the look levelled and the frost gone.
        LevelTheLook();
        FadeOutMusic();
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        if (freeze != null)
        {
            freeze.freezeON = false;
            freeze.freezeOFF = true;
        }
        blackScreenTexture?.CrossFadeAlpha(1, 0.8f, false);
        yield return Wait.Seconds(2);

        // The death clip runs back almost at once.
        var camClips = playerCam?.GetComponent<ClipPlayer>();
        if (camClips != null)
        {
            camClips.Play(playerCaught.PlayerDieClip);
            var s = camClips[playerCaught.PlayerDieClip];
            if (s != null) s.Speed = RewindSpeed;
        }
        yield return Wait.Seconds(3);

        PutToBed();
        enDayStart = false;
    }

    /// <summary>Everything the night puts back, in one step.</summary>
    void PutToBed()
    {
        RestoreThePlayer();
        PutPlayerAndHunterBack();
        // The buttons under the spray and remote parent go off before the parent comes on.
        brunnsvevButton?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        spraySoundHolder?.SetActive(false);
        sprayButton?.SetActive(false);
        remoteButton?.SetActive(false);
        ControlsDownForTheNight();
        LeaveCoffinsAndCar();
        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        if (trapButtonUI != null) trapButtonUI.Enabled = false;

        var ai = Vardra?.GetComponent<EnemyAIVardra>();
        if (ai != null)
        {
            ai.ReleaseCaughtPlayer();
            ai.ForgetTheDay();
        }
        VardraEyeLock?.SetActive(false);
        VardraBlindSensor?.SetActive(false);
        if (Spider is { ActiveInHierarchy: true }) Spider.GetComponent<spiderControll>()?.vardraCaughtPlayerReset();
        if (ai != null && ai.ReleaseFromPrison()) ResetPrison();

        SetBackground(Sound1, up: false);
        SetBackground(Sound3, up: false);
        SetBackground(Sound2, up: true);
        StartTheNextDay();
    }

    /// <summary>The in-bed view on, the look and the camera back, walking speeds and presses restored, the capture sound re-armed.</summary>
    void RestoreThePlayer()
    {
        playerInBedCam?.SetActive(true);
        if (playerStopscript != null) playerStopscript.Enabled = true;
        var cam = playerCam?.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = playerCaught.NormalFieldOfView;
        swipe?.SetActive(true);
        ZeroLocalRotation(playerCam);
        Player?.GetComponent<FPSControllerNEW>()?.WalkStanding();
        ZeroLocalRotation(playerHead);
        SetTaken(false);
        var caught = Player?.GetComponent<playerCaught>();
        if (caught != null) caught.soundPlaying = false;
    }

    void LeaveCoffinsAndCar()
    {
        var coffin = coffinButton1?.GetComponent<coffinButton>();
        if (coffin != null) coffin.PlayerHiding = false;
        coffinButton1?.SetActive(false);
        var coffinBY = coffinButton2?.GetComponent<coffinButtonBackyard>();
        if (coffinBY != null) coffinBY.PlayerHiding = false;
        coffinButton2?.SetActive(false);
        var inCar = carButton?.GetComponent<insideCarButton>();
        if (inCar != null) inCar.PlayerHiding = false;
        carButton?.SetActive(false);
    }

    /// <summary>A player caught in the cell: the bars close again and the door is untagged.</summary>
    void ResetPrison()
    {
        cameraSee?.SetActive(false);
        prisonDoorTrigger?.SetActive(false);
        var bars = prisonGaller?.GetComponent<Collider>();
        if (bars != null) bars.Enabled = true;
        prisonGallerColliders?.SetActive(false);
        if (World.Find(SceneNames.PrisonDoor) != null && prisonDoor != null) prisonDoor.Tag = Tags.Untagged;
    }
}
