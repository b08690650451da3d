using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>
/// The item dispatcher on the player's hand holder. Every frame it casts a short sight ray; while the
/// ray rests on an item it shows the pick-up button, the hand ring and the item's name, and a pending
/// press picks the item up (dropping what was carried first). Tags are matched in the item table's
/// order, then in the target table's (where a press uses the carried item); tags that name nothing
/// it knows clear the item captions.
/// </summary>
public sealed partial class PickUp : Behaviour
{
    public const float SightRange = 5f;
    public const float HintSeconds = 3f;
    /// <summary>The shotgun's clips: shells going in, and the empty gun broken open.</summary>
    public const string ShotgunLoadClip = "Load", ShotgunEmptyClip = "OpenEmpty";

    /// <summary>The object carrying the inventory, the exit door, the car and the day cycle.</summary>
    public GameObject? gameController;
    /// <summary>Its position and forward direction are the sight ray.</summary>
    public GameObject? SeeRay;
    /// <summary>The layers the sight ray skips; inverted at start, so it hits all but these.</summary>
    public int layerMask = 1 << 8;

    /// <summary>Set while the player is taken: presses are ignored.</summary>
    public bool playerTaken;
    /// <summary>Pending press of the pick-up button, carried out in the next tick.</summary>
    public bool pickUp;
    public bool dropObject;

    public GameObject? pickUpButton, mittenRing, dropObjectButton;
    /// <summary>Carries the shared sound effects.</summary>
    public GameObject? soundHolder;

    // The crossbow's looks (children of its hand model) and the shotgun's clip player and shells.
    public GameObject? arrowArmborst, Armborstladdad, ArmborstOladdad;
    public ClipPlayer? oldShotgunAnim;
    public GameObject? ammo;

    // Weapon controls.
    public GameObject? arrowButton, shootArrowRay, shootButton, shootRay, sprayButton, sprayParticle, useRemoteButton;

    /// <summary>The shotgun's loaded state; it stays with the gun across drops.</summary>
    public bool oldShotgunLoaded;

    /// <summary>Where a spare dart falls, and its template.</summary>
    public GameObject? dropPoint;
    public Template? newArrow;

    public AudioClip? plockaUppObject, plockaUppNyckel, plockaUppCrossbow, pickUpTeddy, pickUpGascan;

    /// <summary>The melon's hint has been shown in this scene.</summary>
    public bool haveSeenMelonText;

    /// <summary>The dispatcher's hint timer: hides the hints 3 s after it starts.</summary>
    public bool textTimerOnOff;
    public float textTimer;

    public GameObject? Vardra, VardraStartPos;

    // Hand models shown in front of the camera while carried.
    public GameObject? avbitare, hammare, vas, vas2, safeKey, exitKey, hanglockKey, padlockCode;
    public GameObject? armborst, weaponKey, screwdriver, planka, battery, tb1, tb2, tb3, tb4;
    public GameObject? playhouseKey, melon, teddy, kugg1, kugg2, message, brunnsvev, oldShotgun;
    public GameObject? gunDel1, gunDel2, gunDel3, carKey, topplock, carbattery, gascan, wrench;
    public GameObject? sparkplug, meat, specialkey, book, pepperspray, remote, birdSeed, freezeTrap;

    // Item name captions, shown while the sight ray rests on the item.
    public GameObject? hangLockKeyText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText;
    public GameObject? padlockCodeText, CrossbowText, TranquilizerDartText, weaponKeyText;
    public GameObject? screwdriverText, plankText, batteryText, tavelbitText, playhouseKeyText;
    public GameObject? melonText, teddyText, cogwheelText, winchhandleText, PartOfShotgunText;
    public GameObject? ShotgunText, AmmoText, carKeyText, EnginePartText, SparkPlugText;
    public GameObject? GasolineCanText, CarBatteryText, WrenchText, MeatText, specialKeyText;
    public GameObject? bookText, peppersprayText, RemoteControlText, BirdSeedText, freezeTrapText;

    // Hints, shown for a while when a press cannot be carried out.
    public GameObject? NeedShotgunText, NeedhangLockKeyText, NeedpadlockCodeText, NeedhammerText;
    public GameObject? NeedsafeKeyText, NeedAvbitarTongText, NeedHusnyckelText, NeedCrossbowText;
    public GameObject? NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText;
    public GameObject? NeedplayhouseKeyText, cutThingsHereText, NeedWinchhandleText;
    public GameObject? NeedFindSwitchText, missinTavelbitarText, NeedCarBatteryText;
    public GameObject? NeedSparkPlugText, emptyPlateText, emptyBowlText, NeedEnginePartText;
    public GameObject? NeedWrenchText, NeedGasolineText, NeedSpecialKeyText, NeedRemoteControlText;
    public GameObject? SomethingMissingHereText, somethingInsideMelonText, ShotgunLoadedText;
    public GameObject? MaybePutSomethingHereText;

    InventoryController? inventory;
    GameObject? inventoryHolder;
    AudioSource? source;

    InventoryController? Inventory
    {
        get
        {
            if (!ReferenceEquals(inventoryHolder, gameController))
            {
                inventoryHolder = gameController;
                inventory = gameController?.GetComponent<InventoryController>();
            }
            return inventory;
        }
    }

    public override void Start()
    {
        layerMask = ~layerMask;
        source = GetComponent<AudioSource>();
    }

    public override void Update()
    {
        if (playerTaken)
        {
            Hide(pickUpButton);
            ForgetLook();
        }
        else Dispatch();
        RunHintTimer();
    }

    /// <summary>Starts the dispatcher's hint timer; it keeps its count unless a rule resets it.</summary>
    public void StartHintTimer() => textTimerOnOff = true;

    /// <summary>
    /// What the sight ray rests on this frame, so the on-screen press can say what it will do: an
    /// item to pick up, or a target with the carried item a press would use on it (null when none
    /// of the items it takes is in hand).
    /// </summary>
    public ItemRow? LookedAtItem { get; private set; }
    public TargetRow? LookedAtTarget { get; private set; }
    public ItemRow? LookedAtTargetItem { get; private set; }

    void ForgetLook()
    {
        LookedAtItem = null;
        LookedAtTarget = null;
        LookedAtTargetItem = null;
    }

    void Dispatch()
    {
        ForgetLook();
        if (SeeRay == null) return;
        var ray = SeeRay.Transform;
        if (!World.Physics.Raycast(ray.Position, ray.Forward, SightRange, layerMask, out var hit))
        {
            Hide(pickUpButton);
            Hide(mittenRing);
            Inventory?.NoObjectText();
            return;
        }

        var target = hit.Collider.GameObject;
        var tag = target.Tag;
        var row = ItemTable.Match(tag);
        if (row != null)
        {
            LookAtItem(row, target);
            return;
        }
        var targetRow = TargetTable.Match(tag);
        if (targetRow != null)
        {
            LookAtTarget(targetRow, target);
            return;
        }

        if (string.Equals(tag, Tags.Untagged, StringComparison.Ordinal))
        {
            Hide(pickUpButton);
            Hide(mittenRing);
        }
        Inventory?.NoObjectText();
    }

    void LookAtItem(ItemRow row, GameObject target)
    {
        LookedAtItem = row;
        var name = row.NameText != null ? row.NameText(this) : null;
        Show(pickUpButton);
        Show(mittenRing);
        Show(name);
        if (!pickUp) return;

        pickUp = false;
        switch (row.Rule)
        {
            case ItemRule.Arrow: LoadArrow(target, name); break;
            case ItemRule.Ammo: LoadShells(target, name); break;
            default: Carry(row, target, name); break;
        }
    }

    void Carry(ItemRow row, GameObject target, GameObject? name)
    {
        var inv = Inventory;
        inv?.CheckInventory();
        if (inv != null && row.Flag != null) row.Flag(inv) = true;
        World.Destroy(target);
        Show(row.Hand != null ? row.Hand(this) : null);
        Show(dropObjectButton);
        Hide(mittenRing);
        Hide(name);
        Play(ClipFor(row.Clip));
        ApplyPickUpEffect(row.OnPickUp);
    }

    void ApplyPickUpEffect(PickUpEffect effect)
    {
        switch (effect)
        {
            case PickUpEffect.UnloadedCrossbow:
                Hide(arrowButton);
                Hide(arrowArmborst);
                Hide(Armborstladdad);
                Show(ArmborstOladdad);
                break;
            case PickUpEffect.MelonHint:
                textTimer = 0;
                if (!haveSeenMelonText)
                {
                    haveSeenMelonText = true;
                    Show(somethingInsideMelonText);
                    StartHintTimer();
                }
                break;
            case PickUpEffect.TeddyCarried:
                var hunter = Vardra?.GetComponent<EnemyAIVardra>();
                if (hunter != null) hunter.playerHaveTeddy = true;
                break;
            case PickUpEffect.ShotgunState:
                if (oldShotgunLoaded)
                {
                    Show(ammo);
                    oldShotgunAnim?.Play(ShotgunLoadClip);
                    Show(shootButton);
                    Show(shootRay);
                    Effects?.loadedPickup();
                }
                else
                {
                    oldShotgunAnim?.Play(ShotgunEmptyClip);
                    Hide(shootButton);
                    Hide(shootRay);
                    Hide(ammo);
                    Effects?.emptyShotgun();
                }
                break;
            case PickUpEffect.CarKeyCarried:
                var car = gameController?.GetComponent<checkTheCar>();
                if (car != null) car.playerHaveCarKey = true;
                break;
            case PickUpEffect.SprayReady:
                var spray = sprayButton?.GetComponent<sprayPepper>();
                if (spray != null) spray.sprayTime = false;
                Hide(sprayParticle);
                Show(sprayButton);
                break;
            case PickUpEffect.RemoteButton:
                Show(useRemoteButton);
                break;
        }
    }

    /// <summary>A dart loads the crossbow in hand; a bow that holds one already lets the spare fall.</summary>
    void LoadArrow(GameObject dart, GameObject? name)
    {
        var inv = Inventory;
        if (inv == null) return;
        if (MissingWeapon(inv.havearmborst, inv, NeedCrossbowText)) return;

        bool alreadyLoaded = inv.haveArrow;
        inv.haveArrow = true;
        World.Destroy(dart);
        Show(arrowButton);
        Show(shootArrowRay);
        Show(arrowArmborst);
        Show(Armborstladdad);
        Hide(ArmborstOladdad);
        Hide(mittenRing);
        inv.armborstArrowOK = true;
        Hide(name);
        Play(plockaUppObject);
        if (!alreadyLoaded) Effects?.CrossbowLoad();
        else if (newArrow != null && dropPoint != null)
            World.Instantiate(newArrow, dropPoint.Transform.Position, dropPoint.Transform.Rotation);
    }

    /// <summary>Shells load the shotgun in hand; without the gun, or with it loaded, they stay.</summary>
    void LoadShells(GameObject shells, GameObject? name)
    {
        var inv = Inventory;
        if (inv == null) return;
        if (MissingWeapon(inv.haveoldShotgun, inv, NeedShotgunText)) return;
        if (oldShotgunLoaded)
        {
            Show(ShotgunLoadedText);
            StartHintTimer();
            return;
        }

        oldShotgunLoaded = true;
        World.Destroy(shells);
        Show(shootButton);
        Show(shootRay);
        Show(ammo);
        oldShotgunAnim?.Play(ShotgunLoadClip);
        Hide(mittenRing);
        Hide(name);
        Play(plockaUppObject);
        Effects?.loadShotgun();
    }

    /// <summary>Without its weapon in hand, ammunition stays where it lies and a hint says what it needs.</summary>
    bool MissingWeapon(bool carried, InventoryController inv, GameObject? hint)
    {
        if (carried) return false;
        inv.NoText();
        Show(hint);
        StartHintTimer();
        return true;
    }

    void RunHintTimer()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= HintSeconds) return;
        textTimerOnOff = false;
        textTimer = 0;
        Inventory?.NoText();
    }

    soundEffects? Effects => soundHolder?.GetComponent<soundEffects>();

    AudioClip? ClipFor(PickUpClip clip) => clip switch
    {
        PickUpClip.Key => plockaUppNyckel,
        PickUpClip.Crossbow => plockaUppCrossbow,
        PickUpClip.Teddy => pickUpTeddy,
        PickUpClip.Gascan => pickUpGascan,
        _ => plockaUppObject,
    };

    internal void Play(AudioClip? clip)
    {
        if (clip != null) source?.PlayOneShot(clip);
    }

    static void Show(GameObject? go) => go?.SetActive(true);
    static void Hide(GameObject? go) => go?.SetActive(false);
}
