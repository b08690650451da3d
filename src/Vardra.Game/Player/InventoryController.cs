using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>
/// What the player carries: one flag per item (a single hand slot), the hand models, the drop
/// templates, and the captions with their hide lists and the inventory's own 3-second hint timer.
/// The flags live only as long as the game scene.
/// </summary>
public sealed class InventoryController : Behaviour
{
    public const float HintSeconds = 3f;

    // The crossbow's dart: on the bow, and loaded so the bow may shoot.
    public Template? newArrow;
    public bool haveArrow, armborstArrowOK;

    public GameObject? shootButton, shootRay, arrowButton, shootArrowRay, sprayButton, useRemoteButton;
    public GameObject? dropObjectButton, pickUpButton, mittenRing;

    /// <summary>Drop copies appear at its pose; the freeze trap has its own.</summary>
    public GameObject? dropPoint, dropPointFreezeTrap;

    // Laying the loose plank over the hole.
    public GameObject? placeObjectButton, highlightedPlanka, highlightedPlankaTrigger, plankaHole;
    public bool plankaHighlighted;

    public GameObject? Vardra;

    // Carried flags: at most one is set (the dart may sit on the carried crossbow).
    public bool haveAvbitare, haveHammare, havevas, havevas2, havesafeKey, haveexitKey;
    public bool havehanglockKey, havepadlockCode, havearmborst, haveweaponKey, havescrewdriver;
    public bool haveplanka, havebattery, havetb1, havetb2, havetb3, havetb4, haveplayhouseKey;
    public bool havemelon, haveteddy, havekugg1, havekugg2, havemessage, havebrunnsvev;
    public bool haveoldShotgun, havegunDel1, havegunDel2, havegunDel3, havecarKey, havetopplock;
    public bool havecarbattery, havegascan, havewrench, havesparkplug, havemeat, havespecialkey;
    public bool havebook, havepepperspray, haveremote, havebirdSeed, havefreezeTrap;

    // Hand models shown in front of the camera while carried (the same objects as the dispatcher's).
    public GameObject? avbitare, hammare, vas, vas2, safeKey, exitKey, hanglockKey, padlockCode;
    public GameObject? armborst, weaponKey, screwdriver, planka, battery, tb1, tb2, tb3, tb4;
    public GameObject? playhouseKey, melon, teddy, kugg1, kugg2, message, brunnsvev, oldShotgun;
    public GameObject? gunDel1, gunDel2, gunDel3, carKey, topplock, carbattery, gascan, wrench;
    public GameObject? sparkplug, meat, specialkey, book, pepperspray, remote, birdSeed, freezeTrap;

    // Drop templates: a copy appears at the drop point when the item is dropped.
    public Template? newAvbitare, newHammare, newVas, newVas2, newSafeKey, newExitKey;
    public Template? newHanglockKey, newPadlockCode, newArmborst, newWeaponKey, newScrewdriver;
    public Template? newPlanka, newBattery, newtb1, newtb2, newtb3, newtb4, newPlayhouseKey;
    public Template? newMelon, newTeddy, newKugg1, newKugg2, newMessage, newBrunnsvev;
    public Template? newoldShotgun, newGunDel1, newGunDel2, newGunDel3, newCarKey, newTopplock;
    public Template? newCarbattery, newGascan, newWrench, newSparkplug, newMeat, newSpecialkey;
    public Template? newBook, newPepperspray, newRemote, newBirdSeed, newFreezeTrap;

    // Item name captions.
    public GameObject? hangLockKeyText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText;
    public GameObject? padlockCodeText, CrossbowText, TranquilizerDartText, weaponKeyText;
    public GameObject? screwdriverText, plankText, batteryText, tavelbitText, playhouseKeyText;
    public GameObject? melonText, teddyText, cogwheelText, winchhandleText, PartOfShotgunText;
    public GameObject? ShotgunText, AmmoText, carKeyText, EnginePartText, SparkPlugText;
    public GameObject? GasolineCanText, CarBatteryText, WrenchText, MeatText, specialKeyText;
    public GameObject? bookText, peppersprayText, RemoteControlText, BirdSeedText, freezeTrapText;

    // Hints.
    public GameObject? NeedShotgunText, NeedhangLockKeyText, NeedpadlockCodeText, NeedhammerText;
    public GameObject? NeedsafeKeyText, NeedAvbitarTongText, NeedHusnyckelText, NeedCrossbowText;
    public GameObject? NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText;
    public GameObject? NeedplayhouseKeyText, cutThingsHereText, NeedWinchhandleText;
    public GameObject? NeedFindSwitchText, missinTavelbitarText, NeedcarKeyText, NeedCarBatteryText;
    public GameObject? NeedSparkPlugText, emptyPlateText, emptyBowlText, NeedEnginePartText;
    public GameObject? NeedWrenchText, NeedGasolineText, NeedSpecialKeyText, NeedRemoteControlText;
    public GameObject? CantopenDoorYetText, SomethingMissingHereText, somethingInsideMelonText;
    public GameObject? ShotgunLoadedText, MaybePutSomethingHereText, MaybeUsePlanksText;

    /// <summary>The inventory's hint timer: hides every hint and item name 3 s after it starts.</summary>
    public bool textTimerOnOff;
    public float textTimer;

    public override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= HintSeconds) return;
        textTimerOnOff = false;
        textTimer = 0;
        NoText();
        NoObjectText();
    }

    /// <summary>The carried item, found in drop order; null when the hand is empty.</summary>
    public ItemRow? Carried
    {
        get
        {
            var order = ItemTable.DropOrder;
            for (int i = 0; i < order.Length; i++)
                if (order[i].Flag!(this)) return order[i];
            return null;
        }
    }

    /// <summary>Drops whatever is carried as a fresh copy at the drop point, and starts the hint timer.</summary>
    public void CheckInventory()
    {
        Hide(dropObjectButton);
        var row = Carried;
        if (row != null) Drop(row);
        textTimerOnOff = true;
    }

    void Drop(ItemRow row)
    {
        Hide(row.InventoryHand!(this));
        row.Flag!(this) = false;
        ApplyDropEffect(row.OnDrop);
        var at = row.OnDrop == DropEffect.OwnDropPoint ? dropPointFreezeTrap : dropPoint;
        SpawnAt(row.DropTemplate!(this), at);
    }

    void ApplyDropEffect(DropEffect effect)
    {
        switch (effect)
        {
            case DropEffect.Crossbow:
                Hide(arrowButton);
                Hide(shootArrowRay);
                if (armborstArrowOK)
                {
                    // The dart on the bow falls out as its own copy.
                    SpawnAt(newArrow, dropPoint);
                    haveArrow = false;
                    armborstArrowOK = false;
                }
                break;
            case DropEffect.PlankButton:
                Hide(placeObjectButton);
                break;
            case DropEffect.TeddyDropped:
                var hunter = Vardra?.GetComponent<EnemyAIVardra>();
                if (hunter != null) hunter.playerHaveTeddy = false;
                break;
            case DropEffect.ShotgunControls:
                Hide(shootButton);
                Hide(shootRay);
                break;
            case DropEffect.CarKeyDropped:
                var car = GetComponent<checkTheCar>();
                if (car != null) car.playerHaveCarKey = false;
                break;
            case DropEffect.SprayButton:
                Hide(sprayButton);
                break;
            case DropEffect.RemoteButton:
                Hide(useRemoteButton);
                break;
        }
    }

    void SpawnAt(Template? template, GameObject? at)
    {
        if (template == null || at == null) return;
        World.Instantiate(template, at.Transform.Position, at.Transform.Rotation);
    }

    /// <summary>Lays the carried plank over the hole when its ghost is highlighted.</summary>
    public void placePlankaHole()
    {
        if (!plankaHighlighted) return;
        plankaHighlighted = false;
        Hide(highlightedPlanka);
        Hide(highlightedPlankaTrigger);
        Show(plankaHole);
        Hide(planka);
        haveplanka = false;
        Hide(placeObjectButton);
        Hide(dropObjectButton);
        Hide(mittenRing);
    }

    /// <summary>Hides every hint (the empty-bowl hint goes with the item names instead).</summary>
    public void NoText()
    {
        var hints = ItemCaptions.Hints;
        for (int i = 0; i < hints.Length; i++) Hide(hints[i].Inventory(this));
    }

    /// <summary>Hides the pick-up button, the hand ring and every item name.</summary>
    public void NoObjectText()
    {
        Hide(pickUpButton);
        Hide(mittenRing);
        var names = ItemCaptions.Names;
        for (int i = 0; i < names.Length; i++) Hide(names[i].Inventory(this));
    }

    /// <summary>Suggests laying a plank, for the inventory's timer to hide.</summary>
    public void PlanktextTimer()
    {
        textTimerOnOff = true;
        Show(MaybeUsePlanksText);
    }

    static void Show(GameObject? go) => go?.SetActive(true);
    static void Hide(GameObject? go) => go?.SetActive(false);
}
