/*
 * Holds the scene objects that the dispatcher switches on and off: models in hand, name captions
 * and hints. Carry shows a row's hand model and Consume hides it; LookAtItem shows the caption,
 * and a successful pick-up hides it. Hints go up through calls such as ShowHint and MissingWeapon,
 * and RunHintTimer clears them through the inventory after HintSeconds. A field may stay null,
 * because Show and Hide skip null objects.
 */
using Vardra.Engine;

namespace Vardra.Game.Player;

public sealed partial class PickUp
{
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
    /// <summary>
    /// LoadArrow shows NeedCrossbowText when no crossbow is in hand, and the dart stays where it
    /// lies.
    /// </summary>
    public GameObject? NeedsafeKeyText, NeedAvbitarTongText, NeedHusnyckelText, NeedCrossbowText;
    public GameObject? NeedweaponKeyText, NeedscrewdriverText, NeedbatteryText;
    public GameObject? NeedplayhouseKeyText, cutThingsHereText, NeedWinchhandleText;
    public GameObject? NeedFindSwitchText, missinTavelbitarText, NeedCarBatteryText;
    public GameObject? NeedSparkPlugText, emptyPlateText, emptyBowlText, NeedEnginePartText;
    public GameObject? NeedWrenchText, NeedGasolineText, NeedSpecialKeyText, NeedRemoteControlText;
    /// <summary>
    /// The melon hint appears on the first pick-up only, guarded by haveSeenMelonText;
    /// ShotgunLoadedText answers a press on shells while the gun is loaded.
    /// </summary>
    public GameObject? SomethingMissingHereText, somethingInsideMelonText, ShotgunLoadedText;
    public GameObject? MaybePutSomethingHereText;
}
