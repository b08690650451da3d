using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The end of a day: fades to black, rewinds the player's camera, puts the player in bed and the
/// hunter at its start, clears what the day left on player, hunter and controls, closes doors,
/// removes set bear traps and starts the next day. A second call while one runs does nothing.
/// </summary>
public sealed class endDay : Behaviour
{
    public Image? blackScreenTexture;
    public GameObject? playerCam, playerHead, playerInBedCam, playerBedAnim, swipe, mittPrick;
    public GameObject? Player, PlayerStartPos, Vardra, VardraStartPos, VardraEyeLock, VardraBlindSensor, Spider;
    public GameObject? gameController, DoorHolder, PickUpHolder, furnitureHolder, daysCountHolder;
    public GameObject? joystick, crouchButton, optionButton, brunnsvevButton, bedButton1, bedButton2, bedButton3;
    public GameObject? dropButtonHolder, shootButtonHolder, coffinButton1, coffinButton2, carButton;
    public GameObject? trapButton, trapBar;
    public Image? trapButtonUI;
    public GameObject? sprayButton, remoteButton, remoteAndSprayButtonParent;
    public GameObject? cameraSee, prisonDoorTrigger, prisonDoor, prisonGaller, prisonGallerColliders;
    public GameObject? soundHolder2, Sound1, Sound2, Sound3, teddyMusicHolder, vardraHuntMusicHolder, bastuSteamHolder, spraySoundHolder;

    public bool enDayStart;
    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public readonly List<GameObject> beartraps = new();

    public IEnumerator<Wait> EndDay()
    {
        // 1.
        if (enDayStart) yield break;
        SetBackground(soundHolder2, up: false);
        enDayStart = true;
        yield return Wait.Seconds(2);

        // 2.
        playerStop = World.Find("Main Camera");
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        var teddyMusic = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        if (teddyMusic != null) teddyMusic.playerCaught = true;
        var huntMusic = vardraHuntMusicHolder?.GetComponent<fadeUpDownVardraHunt>();
        if (huntMusic != null) huntMusic.playerCaught = true;
        if (playerStopscript != null) playerStopscript.rotationx = 0;
        var freeze = gameController?.GetComponent<PlayerFreeze>();
        if (freeze != null)
        {
            freeze.freezeON = false;
            freeze.freezeOFF = true;
        }
        blackScreenTexture?.CrossFadeAlpha(1, 0.8f, false);
        yield return Wait.Seconds(2);

        // 3. Rewind the death clip almost at once.
        var camClips = playerCam?.GetComponent<ClipPlayer>();
        if (camClips != null)
        {
            camClips.Play("PlayerDie");
            var s = camClips["PlayerDie"];
            if (s != null) s.Speed = -50;
        }
        yield return Wait.Seconds(3);

        // 4. One step.
        playerInBedCam?.SetActive(true);
        if (playerStopscript != null) playerStopscript.Enabled = true;
        var cam = playerCam?.GetComponent<Camera>();
        if (cam != null) cam.FieldOfView = 60;
        swipe?.SetActive(true);
        if (playerCam != null) playerCam.Transform.LocalRotation = System.Numerics.Quaternion.Identity;

        var controller = Player?.GetComponent<FPSControllerNEW>();
        if (controller != null)
        {
            controller.forwardSpeed = 5;
            controller.backwardSpeed = 4;
            controller.sidestepSpeed = 5;
        }
        if (playerHead != null) playerHead.Transform.LocalRotation = System.Numerics.Quaternion.Identity;

        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = false;
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = false;
        var caught = Player?.GetComponent<playerCaught>();
        if (caught != null) caught.soundPlaying = false;

        if (Player != null)
        {
            Player.SetActive(false);
            if (PlayerStartPos != null) Player.Transform.SetPositionAndRotation(PlayerStartPos.Transform.Position, PlayerStartPos.Transform.Rotation);
        }
        if (Vardra != null)
        {
            Vardra.SetActive(false);
            if (VardraStartPos != null) Vardra.Transform.Position = VardraStartPos.Transform.Position;
            Vardra.SetActive(true);
        }

        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        brunnsvevButton?.SetActive(false);
        bedButton1?.SetActive(false);
        bedButton2?.SetActive(false);
        bedButton3?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        spraySoundHolder?.SetActive(false);
        sprayButton?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        remoteButton?.SetActive(false);

        var coffin = coffinButton1?.GetComponent<coffinButton>();
        if (coffin != null) coffin.PlayerHiding = false;
        coffinButton1?.SetActive(false);
        var coffinBY = coffinButton2?.GetComponent<coffinButtonBackyard>();
        if (coffinBY != null) coffinBY.PlayerHiding = false;
        coffinButton2?.SetActive(false);
        var inCar = carButton?.GetComponent<insideCarButton>();
        if (inCar != null) inCar.PlayerHiding = false;
        carButton?.SetActive(false);

        trapButton?.SetActive(true);
        trapBar?.SetActive(true);
        if (trapButtonUI != null) trapButtonUI.Enabled = false;

        var ai = Vardra?.GetComponent<EnemyAIVardra>();
        if (ai != null)
        {
            ai.playerGetCaught = ai.attackingPlayer = ai.huntPlayer = false;
            ai.Enabled = false;
            ai.playerFallDeath = ai.dontHitPlayer = ai.playerInHole = ai.spiderIsDead = false;
            ai.hitByPepper = ai.hitByPepperStart = ai.vardraPepperReact = ai.VardraGonnaSmack = ai.vardraStandBesideCar = false;
        }
        VardraEyeLock?.SetActive(false);
        VardraBlindSensor?.SetActive(false);
        if (Spider != null && Spider.ActiveInHierarchy) Spider.GetComponent<spiderControll>()?.vardraCaughtPlayerReset();

        if (ai != null && ai.playerInPrison)
        {
            ai.playerInPrison = false;
            ai.prisondoorClosed = false;
            cameraSee?.SetActive(false);
            prisonDoorTrigger?.SetActive(false);
            var bars = prisonGaller?.GetComponent<Collider>();
            if (bars != null) bars.Enabled = true;
            prisonGallerColliders?.SetActive(false);
            if (World.Find("prisonDoor") != null && prisonDoor != null) prisonDoor.Tag = Tags.Untagged;
        }

        mittPrick?.SetActive(false);
        var bed = playerBedAnim?.GetComponent<ClipPlayer>();
        if (bed != null)
        {
            bed.Play("PlayerInBed");
            var s = bed["PlayerInBed"];
            if (s != null) s.Speed = -50;
        }

        var furniture = furnitureHolder?.GetComponent<furnitureControlls>();
        if (furniture != null) StartRoutine(furniture.cleanUp());
        var days = daysCountHolder?.GetComponent<startNewDay>();
        if (days != null) StartRoutine(days.newDay());
        daysCountHolder?.GetComponent<resetDay>()?.resetDays();

        SetBackground(Sound1, up: false);
        SetBackground(Sound3, up: false);
        SetBackground(Sound2, up: true);

        beartrapDestroy();
        enDayStart = false;
    }

    /// <summary>Removes every bear trap the hunter has set.</summary>
    public void beartrapDestroy()
    {
        beartraps.Clear();
        World.FindAllWithTag("BearTrapActivated", beartraps);
        foreach (var trap in beartraps) World.Destroy(trap);
    }

    static void SetBackground(GameObject? holder, bool up)
    {
        var bg = holder?.GetComponent<backgroundSound>();
        if (bg == null) return;
        if (up) bg.fadeUp = true;
        else bg.fadeDown = true;
    }
}
