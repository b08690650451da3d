using Vardra.Engine;
using Vardra.Game.Car;
using Vardra.Game.Settings;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The volume at the front of the car's track. An arriving car crashes into the closed port, or
/// cracks the brick wall behind the open port at the first two hits; on the third forward run it
/// breaks through, and the escape view takes over.
/// </summary>
public sealed class carFrontSensor : Behaviour
{
    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject? gameController;
    public GameObject? forwardButton, ReverseButton, outOffCarButton;
    /// <summary>The garage port is open (set by the open button).</summary>
    public bool garagedoorOpen;
    /// <summary>Hits on the brick wall so far.</summary>
    public float hitGaragedoorCounter;
    public GameObject? brickWallStart, brickWallBroken;
    public Texture? brokenTextureMin, brokenTextureMax;
    public GameObject? camInCar, escapeCam, escapeCamNoVardra;
    public GameObject? vardra;
    public GameObject? dust1, dust2;
    /// <summary>The in-car camera's head; carries its clips.</summary>
    public GameObject? headAnim;
    public GameObject? carForwardSound, engineOnSound, crashSound, crashSoundPort;
    public GameObject? CarHitTriggers;
    public GameObject? shouldOpenDoorFirstText;
    public GameObject? optionButton;
    public bool textTimerOnOff;
    public float textTimer;
    /// <summary>The open-the-port caption has been shown once this game.</summary>
    public bool textShown;

    /// <summary>Seconds from the impact until the buttons come back.</summary>
    public const float SettleSeconds = 1f;

    public override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= CarStartCheck.CaptionSeconds) return;
        textTimerOnOff = false;
        textTimer = 0;
        shouldOpenDoorFirstText?.SetActive(false);
    }

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.CarTag)) StartRoutine(Arrive());
    }

    IEnumerator<Wait> Arrive()
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null)
        {
            car.reverseOK = true;
            car.forwardOK = false;
            car.carMoving = false;
        }
        var arrival = FrontArrivals.For(garagedoorOpen, hitGaragedoorCounter);
        if (arrival.Escape)
        {
            BreakThrough();
            yield break;
        }
        if (arrival.CountsHit) hitGaragedoorCounter += 1;
        var crack = arrival.Crack switch { WallCrack.Small => brokenTextureMin, WallCrack.Large => brokenTextureMax, _ => null };
        if (crack != null && brickWallStart?.GetComponent<MeshRenderer>() is { } wall) wall.Material.MainTexture = crack;
        (arrival.Dust switch { 1 => dust1, 2 => dust2, _ => null })?.SetActive(true);
        Impact(arrival.IntoPort ? crashSoundPort : crashSound);

        yield return Wait.Seconds(SettleSeconds);
        forwardButton?.SetActive(false);
        ReverseButton?.SetActive(true);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
        if (arrival.Caption && !textShown)
        {
            textShown = true;
            textTimer = 0;
            shouldOpenDoorFirstText?.SetActive(true);
            textTimerOnOff = true;
        }
        if (arrival.SecondJolt)
        {
            carForwardSound?.SetActive(false);
            engineOnSound?.SetActive(true);
            crashSound?.SetActive(true);
        }
    }

    /// <summary>The head jolts, the run's sound gives way to the idling engine and the crash.</summary>
    void Impact(GameObject? crash)
    {
        headAnim?.GetComponent<ClipPlayer>()?.Play(SceneNames.HeadForwardClip);
        carForwardSound?.SetActive(false);
        engineOnSound?.SetActive(true);
        crash?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }

    /// <summary>The wall gives; the view leaves the car for the driveway, and no button comes back.</summary>
    void BreakThrough()
    {
        brickWallStart?.SetActive(false);
        brickWallBroken?.SetActive(true);
        camInCar?.SetActive(false);
        vardra?.SetActive(false);
        bool withoutHunter = DifficultyTable.Current(World.Settings).EndingsWithoutHunter;
        (withoutHunter ? escapeCamNoVardra : escapeCam)?.SetActive(true);
        World.RenderSettings.Fog = false;
        optionButton?.SetActive(false);
        World.Destroy(World.Find(SceneNames.RagdollCopy));
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);
    }
}
