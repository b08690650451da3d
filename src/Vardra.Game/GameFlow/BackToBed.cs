using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The back-to-bed sequence both ends of a day close with, the ordinary end of day and the capture
/// under a bed: the music fades, the look is levelled, the player and the hunter go back to their
/// starts, the controls come down for the night, the bed view is rewound, and the next day starts
/// with the house tidied and the hunter's traps gone.
/// </summary>
public abstract class BackToBed : Behaviour
{
    /// <summary>The clip that carries the view out of bed; the sequence rewinds it.</summary>
    public const string PlayerInBedClip = "PlayerInBed";
    /// <summary>Playing speed that runs a clip back to its first frame almost at once.</summary>
    public const float RewindSpeed = -50;

    public Image? blackScreenTexture;
    public GameObject? playerBedAnim, playerInBedCam, playerCam;
    public GameObject? Player, PlayerStartPos, Vardra, VardraStartPos;
    public GameObject? joystick, crouchButton, optionButton, mittPrick;
    public GameObject? furnitureHolder, daysCountHolder, DoorHolder, PickUpHolder;
    public GameObject? dropButtonHolder, shootButtonHolder, bastuSteamHolder, remoteAndSprayButtonParent;
    public GameObject? soundHolder2, teddyMusicHolder, vardraHuntMusicHolder;

    public GameObject? playerStop;
    public CameraFollowExample? playerStopscript;
    public readonly List<GameObject> beartraps = new();

    /// <summary>Removes every bear trap the hunter has set.</summary>
    public void beartrapDestroy()
    {
        beartraps.Clear();
        World.FindAllWithTag(SceneNames.SetTrapTag, beartraps);
        foreach (var trap in beartraps) World.Destroy(trap);
    }

    /// <summary>The teddy music and the hunt music fade out for a capture.</summary>
    protected void FadeOutMusic()
    {
        var teddyMusic = teddyMusicHolder?.GetComponent<fadeUpDownTeddyMusic>();
        if (teddyMusic != null) teddyMusic.playerCaught = true;
        var huntMusic = vardraHuntMusicHolder?.GetComponent<fadeUpDownVardraHunt>();
        if (huntMusic != null) huntMusic.playerCaught = true;
    }

    /// <summary>Finds the player's look controller again and levels its pitch.</summary>
    protected void LevelTheLook()
    {
        playerStop = World.Find(SceneNames.MainCamera);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
        if (playerStopscript != null) playerStopscript.rotationx = 0;
    }

    /// <summary>While taken, the open button and the item dispatcher ignore presses.</summary>
    protected void SetTaken(bool taken)
    {
        var doors = DoorHolder?.GetComponent<openDoors>();
        if (doors != null) doors.playerTaken = taken;
        var pick = PickUpHolder?.GetComponent<PickUp>();
        if (pick != null) pick.playerTaken = taken;
    }

    /// <summary>The player waits, switched off, at its start; the hunter is put back at its own (switched off and on).</summary>
    protected void PutPlayerAndHunterBack()
    {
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
    }

    /// <summary>The move pad and the buttons of a walking player come down; the drop, shoot and spray holders stay ready.</summary>
    protected void ControlsDownForTheNight()
    {
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        optionButton?.SetActive(false);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        bastuSteamHolder?.SetActive(false);
        remoteAndSprayButtonParent?.SetActive(true);
    }

    /// <summary>Rewinds the bed view, starts the house's tidying and the next day, closes the doors and removes the traps.</summary>
    protected void StartTheNextDay()
    {
        mittPrick?.SetActive(false);
        var bed = playerBedAnim?.GetComponent<ClipPlayer>();
        if (bed != null)
        {
            bed.Play(PlayerInBedClip);
            var s = bed[PlayerInBedClip];
            if (s != null) s.Speed = RewindSpeed;
        }
        var furniture = furnitureHolder?.GetComponent<furnitureControlls>();
        if (furniture != null) StartRoutine(furniture.cleanUp());
        var days = daysCountHolder?.GetComponent<startNewDay>();
        if (days != null) StartRoutine(days.newDay());
        daysCountHolder?.GetComponent<resetDay>()?.resetDays();
        beartrapDestroy();
    }

    protected static void ZeroLocalRotation(GameObject? go)
    {
        if (go != null) go.Transform.LocalRotation = Quaternion.Identity;
    }

    protected static void SetBackground(GameObject? holder, bool up)
    {
        var bg = holder?.GetComponent<backgroundSound>();
        if (bg == null) return;
        if (up) bg.fadeUp = true;
        else bg.fadeDown = true;
    }
}
