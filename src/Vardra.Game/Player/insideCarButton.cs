using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>
/// The get-in / get-out button of the car. Getting in hides the walking player and its controls
/// for the in-car view and the start button, and tells the hunter where the player is; getting
/// out puts the player beside the car, gives the controls back and stops a running engine.
/// </summary>
public sealed class insideCarButton : Behaviour
{
    public GameObject? player, vardra;
    /// <summary>The in-car view.</summary>
    public GameObject? inCoffin;
    /// <summary>The in-car view's look pivot.</summary>
    public GameObject? underBedCam;
    /// <summary>Where the player stands after getting out.</summary>
    public GameObject? playerPosition;
    /// <summary>The player sits in the car.</summary>
    public bool PlayerHiding;
    public GameObject? joystick, crouchButton, dropButtonHolder, shootButtonHolder, shootGunButtonHolder, sprayButtonHolder;
    public GameObject? pickupButton, openDoorButton, mittenRing;
    public GameObject? startButton, reverseButton, forwardButton;
    /// <summary>Carries <see cref="soundEffects"/>.</summary>
    public GameObject? soundHolder;
    public GameObject? spraySoundholder;
    /// <summary>Carries <see cref="sprayPepper"/>.</summary>
    public GameObject? sprayButton;
    public GameObject? sprayParticle;
    /// <summary>The button's image, and its pictures for getting in and getting out.</summary>
    public Image? button;
    public Texture? hideTexture, UnhideTexture;
    public Button? btn1;
    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject? gameController;
    public GameObject? engineOffSound, engineOnSound, engineStartSound;
    /// <summary>What is hidden while the player sits in the car.</summary>
    public GameObject? objectsHolder;

    public override void Start()
    {
        if (button != null) button.Sprite = hideTexture;
        PlayerHiding = false;
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        if (PlayerHiding) GetOut();
        else GetIn();
        if (button != null) button.Sprite = PlayerHiding ? UnhideTexture : hideTexture;
    }

    void GetIn()
    {
        player?.SetActive(false);
        PlayerHiding = true;
        inCoffin?.SetActive(true);
        if (underBedCam != null) underBedCam.Transform.LocalRotation = Quaternion.Identity;

        if (Hunter is { } hunter)
        {
            hunter.playerHidingInCar = true;
            hunter.hidingInCar = true;
            hunter.playerNearVardra = false;
        }

        joystick?.SetActive(false);
        crouchButton?.SetActive(false);
        dropButtonHolder?.SetActive(false);
        shootButtonHolder?.SetActive(false);
        shootGunButtonHolder?.SetActive(false);
        sprayButtonHolder?.SetActive(false);
        pickupButton?.SetActive(false);
        openDoorButton?.SetActive(false);
        mittenRing?.SetActive(false);
        startButton?.SetActive(true);

        soundHolder?.GetComponent<soundEffects>()?.CarIn();
        engineOffSound?.SetActive(false);
        objectsHolder?.SetActive(false);
    }

    void GetOut()
    {
        inCoffin?.SetActive(false);
        if (player != null)
        {
            if (playerPosition != null) player.Transform.Position = playerPosition.Transform.Position;
            player.SetActive(true);
            player.Transform.LocalRotation = Quaternion.Identity;
        }
        PlayerHiding = false;

        if (Hunter is { } hunter)
        {
            hunter.playerHidingInCar = false;
            hunter.hidingInCar = false;
            hunter.playerStartCar = false;
        }

        joystick?.SetActive(true);
        crouchButton?.SetActive(true);
        dropButtonHolder?.SetActive(true);
        shootButtonHolder?.SetActive(true);
        shootGunButtonHolder?.SetActive(true);
        sprayButtonHolder?.SetActive(true);
        spraySoundholder?.SetActive(false);
        sprayParticle?.SetActive(false);
        var spray = sprayButton?.GetComponent<sprayPepper>();
        if (spray != null) spray.sprayTime = false;
        startButton?.SetActive(false);
        reverseButton?.SetActive(false);
        forwardButton?.SetActive(false);
        objectsHolder?.SetActive(true);

        soundHolder?.GetComponent<soundEffects>()?.CarOut();
        var car = gameController?.GetComponent<checkTheCar>();
        if (car is not { engineOn: true }) return;
        engineOffSound?.SetActive(true);
        engineOnSound?.SetActive(false);
        engineStartSound?.SetActive(false);
        car.engineOn = false;
    }

    EnemyAIVardra? Hunter => vardra?.GetComponent<EnemyAIVardra>();
}
