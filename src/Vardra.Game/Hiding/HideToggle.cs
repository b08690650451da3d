using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.Hiding;

/// <summary>
/// The toggle button of a bed or a coffin: one press gets the player in (the body switched off, the
/// hidden view on, the action buttons away, the hunter told where), the next gets them out again at
/// the place's standing point. What differs between the places is their row in <see cref="HidingPlaces"/>.
/// </summary>
public abstract class HideToggle : Behaviour
{
    public GameObject? player, vardra;
    /// <summary>The hidden view's rig, shown while hiding, and its camera.</summary>
    public GameObject? underBed, underBedCam;
    /// <summary>Where the player stands on getting out.</summary>
    public GameObject? playerPosition;
    public bool PlayerHiding;

    // The controls put away while hiding.
    public GameObject? joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder;
    public GameObject? pickupButton, openDoorButton, mittenRing;
    /// <summary>A pepper burst still running is stopped on getting out.</summary>
    public GameObject? spraySoundholder, sprayButton, sprayParticle;
    /// <summary>Carries <see cref="soundEffects"/>.</summary>
    public GameObject? soundHolder;
    public Texture? hideTexture, UnhideTexture;
    public Image? button;
    public Button? btn1;

    EnemyAIVardra? hunter;
    soundEffects? sounds;

    /// <summary>This place's row: its hunter flags and its yaws.</summary>
    public abstract HidingPlace Place { get; }

    public override void Start()
    {
        btn1?.OnClick.AddListener(TaskOnClick);
        if (button != null) button.Sprite = hideTexture;
        PlayerHiding = false;
    }

    public void TaskOnClick()
    {
        hunter ??= vardra?.GetComponent<EnemyAIVardra>();
        sounds ??= soundHolder?.GetComponent<soundEffects>();
        if (PlayerHiding) GetOut();
        else GetIn();
        if (button != null) button.Sprite = PlayerHiding ? UnhideTexture : hideTexture;
    }

    void GetIn()
    {
        player?.SetActive(false);
        PlayerHiding = true;
        ShowHiddenView(true);
        if (underBedCam != null) underBedCam.Transform.LocalEulerAngles = new Vector3(0, Place.ViewYaw, 0);
        if (hunter != null)
        {
            Place.SetFlags(hunter, true);
            hunter.playerNearVardra = false;
        }
        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        ShowWeaponsAndDrop(false);
        pickupButton?.SetActive(false);
        openDoorButton?.SetActive(false);
        mittenRing?.SetActive(false);
        if (Place.Coffin) sounds?.CoffinIn();
        else sounds?.underBed();
    }

    void GetOut()
    {
        ShowHiddenView(false);
        if (player != null)
        {
            if (playerPosition != null) player.Transform.Position = playerPosition.Transform.Position;
            player.SetActive(true);
            player.Transform.LocalEulerAngles = new Vector3(0, Place.LeaveYaw, 0);
        }
        PlayerHiding = false;
        if (hunter != null) Place.SetFlags(hunter, false);
        joystick?.SetActive(true);
        crouchButton?.SetActive(true);
        ShowWeaponsAndDrop(true);
        StopTheSpray();
        if (Place.Coffin) sounds?.CoffinUt();
        else sounds?.fromBed();
    }

    void ShowWeaponsAndDrop(bool shown)
    {
        dropButtonHolder?.SetActive(shown);
        shootButtonHolder?.SetActive(shown);
        shootGunButtonHolder?.SetActive(shown);
        sprayButtonHolder?.SetActive(shown);
    }

    void StopTheSpray()
    {
        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        var spray = sprayButton?.GetComponent<sprayPepper>();
        if (spray != null) spray.sprayTime = false;
    }

    /// <summary>Shows or hides the view from inside the place (a coffin also closes or opens its lid).</summary>
    protected virtual void ShowHiddenView(bool shown) => underBed?.SetActive(shown);
}
