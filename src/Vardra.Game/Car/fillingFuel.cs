using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Game.Car;

/// <summary>
/// Filling the tank from the gas can: looking at the filler with the can in hand shows the fill
/// button and meter; holding the button fills the tank over ten seconds of holding, in as many
/// goes as the player likes. A full tank closes the cap and the filler is no target any more.
/// </summary>
public sealed class fillingFuel : Behaviour
{
    public const float RayLength = 4f;
    /// <summary>Share of the tank filled per second of holding.</summary>
    public const float FillPerSecond = 0.1f;

    /// <summary>The layers the ray skips (the player's own); turned into the layers it sees at start.</summary>
    public int layerMask = 1 << SceneNames.PlayerLayer;
    /// <summary>Carries <see cref="checkTheCar"/> and <see cref="InventoryController"/>.</summary>
    public GameObject? gameController;
    /// <summary>The fill button is held (set and cleared by <see cref="pressFueltankButton"/>).</summary>
    public bool playerHoldButton;
    public GameObject? fillFuelButton, fillFuelMeter;
    /// <summary>The meter's image: its fill fraction is the tank's level.</summary>
    public Image? fillFuealBar;
    /// <summary>Where the ray starts, looking along its forward axis.</summary>
    public GameObject? doorRay;
    public bool playerTaken, noMoreFill;
    public GameObject? pickUpButton;
    /// <summary>The filler cap; carries its clips.</summary>
    public GameObject? tanklockAnim;
    public GameObject? fillingGasSoundHolder;
    /// <summary>The cap has opened (once a game scene).</summary>
    public bool tanklockAnimPlayed;

    checkTheCar? car;
    InventoryController? inventory;

    public override void Start()
    {
        layerMask = ~layerMask;
        car = gameController?.GetComponent<checkTheCar>();
        inventory = gameController?.GetComponent<InventoryController>();
    }

    public override void Update()
    {
        if (noMoreFill) return;
        RaycastHit hit = default;
        bool seen = !playerTaken && doorRay is { ActiveInHierarchy: true }
            && World.Physics.Raycast(doorRay.Transform.Position, doorRay.Transform.Forward, RayLength, layerMask, out hit);
        if (!seen) { LetGo(); return; }

        var target = hit.GameObject;
        if (target.CompareTag(TargetTable.FuelFillerTag)) AtTheFiller(target);
        else if (target.CompareTag(SceneNames.FloorTag) || target.CompareTag(Tags.Untagged)) LetGo();
    }

    void AtTheFiller(GameObject filler)
    {
        if (inventory is not { havegascan: true })
        {
            // A press gives the missing-gasoline hint of the item use.
            pickUpButton?.SetActive(true);
            return;
        }
        fillFuelMeter?.SetActive(true);
        fillFuelButton?.SetActive(true);
        if (!playerHoldButton)
        {
            fillingGasSoundHolder?.SetActive(false);
            return;
        }
        fillingGasSoundHolder?.SetActive(true);
        if (!tanklockAnimPlayed)
        {
            tanklockAnimPlayed = true;
            tanklockAnim?.GetComponent<ClipPlayer>()?.Play(SceneNames.TanklockOpenClip);
        }
        if (fillFuealBar == null) return;
        fillFuealBar.FillAmount += FillPerSecond * Time.DeltaTime;
        if (fillFuealBar.FillAmount < 1) return;
        if (car != null) car.fuelOK = true;
        fillFuelMeter?.SetActive(false);
        fillFuelButton?.SetActive(false);
        World.Destroy(filler);
        tanklockAnim?.GetComponent<ClipPlayer>()?.Play(SceneNames.TanklockCloseClip);
        fillingGasSoundHolder?.SetActive(false);
    }

    /// <summary>The button and meter go, the hold ends and the pouring falls quiet; the level stays.</summary>
    void LetGo()
    {
        fillFuelButton?.SetActive(false);
        fillFuelMeter?.SetActive(false);
        playerHoldButton = false;
        fillingGasSoundHolder?.SetActive(false);
    }
}
