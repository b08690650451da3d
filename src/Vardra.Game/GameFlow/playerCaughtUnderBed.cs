using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

/// <summary>
/// Being found under a bed: its own, shorter end of day, started by the hunter. It fades to black,
/// takes the player out of the bed views, puts player and hunter back and starts the next day; no
/// prison, spider, speed or other control reset as at the ordinary end of day.
/// </summary>
public sealed class playerCaughtUnderBed : BackToBed
{
    public Image? joystickTexture, joystickRingTexture;
    public GameObject? allBedButtons;
    public GameObject? bedCam1Holder, bedCam2Holder, bedCam3Holder, bedCam1, bedCam2, bedCam3;
    public GameObject? bedButton1, bedButton2, bedButton3;
    public GameObject? dropButton;
    public GameObject? spraySoundholder;

    public IEnumerator<Wait> EndDayUnderBed()
    {
        // The look under the bed, then to black.
        mittPrick?.SetActive(false);
        yield return Wait.Seconds(1.7f);
        FadeOutMusic();
        blackScreenTexture?.CrossFadeAlpha(1, 0.2f, false);
        yield return Wait.Seconds(2);

        SetBackground(soundHolder2, up: false);
        yield return Wait.Seconds(3);

        // Out from under the bed: the walking player for one short moment, so a carried item is dropped.
        LeaveBedViews();
        Player?.SetActive(true);
        SetTaken(true);
        LevelTheLook();
        ZeroLocalRotation(playerCam);
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (pick != null) pick.dropObject = true;
        yield return Wait.Seconds(0.1f);

        PutToBed();
    }

    void PutToBed()
    {
        SetTaken(false);
        Player?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        dropButton?.SetActive(false);
        playerInBedCam?.SetActive(true);
        PutPlayerAndHunterBack();
        if (joystickTexture != null) joystickTexture.Color = joystickTexture.Color.WithAlpha(startNewDay.PadAlpha);
        if (joystickRingTexture != null) joystickRingTexture.Color = joystickRingTexture.Color.WithAlpha(startNewDay.PadAlpha);
        spraySoundholder?.SetActive(false);
        ControlsDownForTheNight();
        allBedButtons?.SetActive(true);
        LeaveBedViews();
        var ai = Vardra?.GetComponent<EnemyAIVardra>();
        if (ai != null)
        {
            ai.ReleaseCaughtPlayer();
            ai.StopLookingUnderBed();
        }
        StartTheNextDay();
    }

    /// <summary>Each under-bed view in use is left and its bed button hidden, its hiding flag cleared.</summary>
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
        if (view != null) view.Transform.LocalEulerAngles = new System.Numerics.Vector3(0, yaw, 0);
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
}
