using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

/// <summary>
/// Being found under a bed: its own, shorter end of day. It fades to black, takes the player out of
/// the bed views, puts player and hunter back and starts the next day.
/// </summary>
public sealed partial class playerCaughtUnderBed
{
    public Image? blackScreenTexture;
    public GameObject? daysCountHolder, playerBedAnim, playerInBedCam, Vardra, Player, PlayerStartPos, VardraStartPos, playerCam;
    public GameObject? joystick;
    public Image? joystickTexture, joystickRingTexture;
    public GameObject? crouchButton, optionButton, mittPrick, furnitureHolder, allBedButtons;
    public GameObject? bedCam1Holder, bedCam2Holder, bedCam3Holder, bedCam1, bedCam2, bedCam3;
    public GameObject? bedButton1, bedButton2, bedButton3;
    public GameObject? DoorHolder, PickUpHolder, dropButtonHolder, shootButtonHolder, dropButton;
    public GameObject? soundHolder2, teddyMusicHolder, vardraHuntMusicHolder, bastuSteamHolder, spraySoundholder, remoteAndSprayButtonParent;

    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public readonly List<GameObject> beartraps = new();

    partial void UnderBedCapture(ref IEnumerator<Wait>? sequence) => sequence = Sequence();

    IEnumerator<Wait> Sequence()
    {
        // 1, 2.
        mittPrick?.SetActive(false);
        yield return Wait.Seconds(1.7f);
        var teddyMusic = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        if (teddyMusic != null) teddyMusic.playerCaught = true;
        var huntMusic = vardraHuntMusicHolder?.GetComponent<fadeUpDownVardraHunt>();
        if (huntMusic != null) huntMusic.playerCaught = true;
        blackScreenTexture?.CrossFadeAlpha(1, 0.2f, false);
        yield return Wait.Seconds(2);

        // 3.
        var bg = soundHolder2?.GetComponent<backgroundSound>();
        if (bg != null) bg.fadeDown = true;
        yield return Wait.Seconds(3);

        // 4.
        LeaveBedViews();
        Player?.SetActive(true);
        SetTaken(true);
        playerStop = World.Find("Main Camera");
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        if (playerStopscript != null) playerStopscript.rotationx = 0;
        if (playerCam != null) playerCam.Transform.LocalRotation = Quaternion.Identity;
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (pick != null) pick.dropObject = true;
        yield return Wait.Seconds(0.1f);

        // 5.
        SetTaken(false);
        Player?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        dropButton?.SetActive(false);
        playerInBedCam?.SetActive(true);
        if (Player != null && PlayerStartPos != null)
            Player.Transform.SetPositionAndRotation(PlayerStartPos.Transform.Position, PlayerStartPos.Transform.Rotation);
        if (Vardra != null)
        {
            Vardra.SetActive(false);
            if (VardraStartPos != null) Vardra.Transform.Position = VardraStartPos.Transform.Position;
            Vardra.SetActive(true);
        }
        if (joystickTexture != null) joystickTexture.Color = joystickTexture.Color.WithAlpha(0.5f);
        if (joystickRingTexture != null) joystickRingTexture.Color = joystickRingTexture.Color.WithAlpha(0.5f);
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        spraySoundholder?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
        allBedButtons?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        LeaveBedViews();
        var ai = Vardra?.GetComponent<EnemyAIVardra>();
        if (ai != null)
        {
            ai.playerGetCaught = ai.attackingPlayer = ai.huntPlayer = false;
            ai.Enabled = false;
            ai.vardraLookUnderBed = false;
            ai.hidingUnderBed1 = ai.hidingUnderBed2 = ai.hidingUnderBed3 = false;
            ai.playerHidingUnderBed = ai.playerInHole = ai.spiderIsDead = false;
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
        beartrapDestroy();
    }

    /// <summary>Removes every bear trap the hunter has set.</summary>
    public void beartrapDestroy()
    {
        beartraps.Clear();
        World.FindAllWithTag("BearTrapActivated", beartraps);
        foreach (var trap in beartraps) World.Destroy(trap);
    }

    void LeaveBedViews()
    {
        allBedButtons?.SetActive(true);
        if (bedCam1?.GetComponent<bedEyes>() is { } e1 && LeaveView(bedCam1Holder, e1.playerStopscript, bedCam1, -90)) e1.lookAtVardra = false;
        if (bedCam2?.GetComponent<bedEyes2>() is { } e2 && LeaveView(bedCam2Holder, e2.playerStopscript, bedCam2, 90)) e2.lookAtVardra = false;
        if (bedCam3?.GetComponent<bedEyes3>() is { } e3 && LeaveView(bedCam3Holder, e3.playerStopscript, bedCam3, 270)) e3.lookAtVardra = false;
        if (LeaveButton(bedButton1) && bedButton1!.GetComponent<bedButton>() is { } b1) b1.PlayerHiding = false;
        if (LeaveButton(bedButton2) && bedButton2!.GetComponent<bedButton2>() is { } b2) b2.PlayerHiding = false;
        if (LeaveButton(bedButton3) && bedButton3!.GetComponent<bedButton3>() is { } b3) b3.PlayerHiding = false;
    }

    /// <summary>Leaves an under-bed view whose holder is active; false when it was not in use.</summary>
    static bool LeaveView(GameObject? holder, CameraFollowExample? look, GameObject? view, float yaw)
    {
        if (holder == null || !holder.ActiveInHierarchy) return false;
        if (look != null) look.Enabled = true;
        if (view != null) view.Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        holder.SetActive(false);
        return true;
    }

    /// <summary>Hides a bed button that is shown; false when it was hidden already.</summary>
    static bool LeaveButton(GameObject? button)
    {
        if (button == null || !button.ActiveInHierarchy) return false;
        button.SetActive(false);
        return true;
    }

    void SetTaken(bool taken)
    {
        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = taken;
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = taken;
    }
}
