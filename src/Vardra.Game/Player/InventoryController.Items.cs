/*
 * Holds the per-item state and scene references that the inventory's pick-up, drop and caption
 * code works on. Dropping finds the first set flag in ItemTable.DropOrder, hides that item's hand
 * model, clears the flag and then spawns its template. Captions are hidden through the two
 * ItemCaptions lists, which reach these fields by reference, so a field takes part only if a table
 * row points to it.
 */
using Vardra.Engine;

namespace Vardra.Game.Player;

public sealed partial class InventoryController
{
    // Carried flags: at most one is set (the dart may sit on the carried crossbow).
    public bool haveAvbitare, haveHammare, havevas, havevas2, havesafeKey, haveexitKey;
    /// <summary>
    /// A drop clears only the first flag it finds, so code that sets one flag must clear the
    /// previous one, or the older item still counts as carried.
    /// </summary>
    public bool havehanglockKey, havepadlockCode, havearmborst, haveweaponKey, havescrewdriver;
    /// <summary>
    /// Laying the plank clears haveplanka directly in placePlankaHole, so no dropped copy appears.
    /// </summary>
    public bool haveplanka, havebattery, havetb1, havetb2, havetb3, havetb4, haveplayhouseKey;
    /// <summary>
    /// Dropping the teddy must also reset the hunter's playerHaveTeddy, which clearing haveteddy
    /// alone does not do.
    /// </summary>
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
    /// <summary>
    /// With a null template the drop still hides the hand model and clears the flag, so the item is
    /// gone without a copy.
    /// </summary>
    public Template? newHanglockKey, newPadlockCode, newArmborst, newWeaponKey, newScrewdriver;
    public Template? newPlanka, newBattery, newtb1, newtb2, newtb3, newtb4, newPlayhouseKey;
    public Template? newMelon, newTeddy, newKugg1, newKugg2, newMessage, newBrunnsvev;
    public Template? newoldShotgun, newGunDel1, newGunDel2, newGunDel3, newCarKey, newTopplock;
    public Template? newCarbattery, newGascan, newWrench, newSparkplug, newMeat, newSpecialkey;
    public Template? newBook, newPepperspray, newRemote, newBirdSeed, newFreezeTrap;

    // Item name captions.
    public GameObject? hangLockKeyText, hammerText, safeKeyText, AvbitarTongText, HusnyckelText;
    /// <summary>
    /// A new name caption needs a slot in ItemCaptions.Names, or NoObjectText leaves it on screen.
    /// </summary>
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
    /// <summary>
    /// emptyBowlText sits in the Names list, so NoText leaves it showing and NoObjectText hides it.
    /// </summary>
    public GameObject? NeedSparkPlugText, emptyPlateText, emptyBowlText, NeedEnginePartText;
    public GameObject? NeedWrenchText, NeedGasolineText, NeedSpecialKeyText, NeedRemoteControlText;
    public GameObject? CantopenDoorYetText, SomethingMissingHereText, somethingInsideMelonText;
    /// <summary>
    /// PlanktextTimer shows MaybeUsePlanksText without resetting textTimer: shown 2 s into a
    /// running count, it hides about 1 s later.
    /// </summary>
    public GameObject? ShotgunLoadedText, MaybePutSomethingHereText, MaybeUsePlanksText;
}
