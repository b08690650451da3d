using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>A caption object wired into the inventory and, for most, into the dispatcher too.</summary>
public sealed record CaptionSlot(
    string Name,
    FieldRef<InventoryController, GameObject?> Inventory,
    FieldRef<PickUp, GameObject?>? PickUp);

/// <summary>
/// The inventory's two hide lists in the order they hide. Between them they name every item caption
/// and hint. The empty-bowl hint goes with the item names, not with the hints.
/// </summary>
public static class ItemCaptions
{
    /// <summary>What <see cref="InventoryController.NoText"/> hides: the hints.</summary>
    public static readonly CaptionSlot[] Hints =
    [
        new("NeedhangLockKeyText", static i => ref i.NeedhangLockKeyText, static p => ref p.NeedhangLockKeyText),
        new("NeedhammerText", static i => ref i.NeedhammerText, static p => ref p.NeedhammerText),
        new("NeedsafeKeyText", static i => ref i.NeedsafeKeyText, static p => ref p.NeedsafeKeyText),
        new("NeedAvbitarTongText", static i => ref i.NeedAvbitarTongText, static p => ref p.NeedAvbitarTongText),
        new("NeedHusnyckelText", static i => ref i.NeedHusnyckelText, static p => ref p.NeedHusnyckelText),
        new("NeedpadlockCodeText", static i => ref i.NeedpadlockCodeText, static p => ref p.NeedpadlockCodeText),
        new("NeedCrossbowText", static i => ref i.NeedCrossbowText, static p => ref p.NeedCrossbowText),
        new("CantopenDoorYetText", static i => ref i.CantopenDoorYetText, null),
        new("NeedweaponKeyText", static i => ref i.NeedweaponKeyText, static p => ref p.NeedweaponKeyText),
        new("NeedscrewdriverText", static i => ref i.NeedscrewdriverText, static p => ref p.NeedscrewdriverText),
        new("NeedbatteryText", static i => ref i.NeedbatteryText, static p => ref p.NeedbatteryText),
        new("missinTavelbitarText", static i => ref i.missinTavelbitarText, static p => ref p.missinTavelbitarText),
        new("NeedplayhouseKeyText", static i => ref i.NeedplayhouseKeyText, static p => ref p.NeedplayhouseKeyText),
        new("cutThingsHereText", static i => ref i.cutThingsHereText, static p => ref p.cutThingsHereText),
        new("SomethingMissingHereText", static i => ref i.SomethingMissingHereText, static p => ref p.SomethingMissingHereText),
        new("somethingInsideMelonText", static i => ref i.somethingInsideMelonText, static p => ref p.somethingInsideMelonText),
        new("NeedWinchhandleText", static i => ref i.NeedWinchhandleText, static p => ref p.NeedWinchhandleText),
        new("NeedFindSwitchText", static i => ref i.NeedFindSwitchText, static p => ref p.NeedFindSwitchText),
        new("NeedShotgunText", static i => ref i.NeedShotgunText, static p => ref p.NeedShotgunText),
        new("ShotgunLoadedText", static i => ref i.ShotgunLoadedText, static p => ref p.ShotgunLoadedText),
        new("NeedcarKeyText", static i => ref i.NeedcarKeyText, null),
        new("NeedCarBatteryText", static i => ref i.NeedCarBatteryText, static p => ref p.NeedCarBatteryText),
        new("NeedGasolineText", static i => ref i.NeedGasolineText, static p => ref p.NeedGasolineText),
        new("NeedEnginePartText", static i => ref i.NeedEnginePartText, static p => ref p.NeedEnginePartText),
        new("NeedWrenchText", static i => ref i.NeedWrenchText, static p => ref p.NeedWrenchText),
        new("NeedSparkPlugText", static i => ref i.NeedSparkPlugText, static p => ref p.NeedSparkPlugText),
        new("emptyPlateText", static i => ref i.emptyPlateText, static p => ref p.emptyPlateText),
        new("NeedSpecialKeyText", static i => ref i.NeedSpecialKeyText, static p => ref p.NeedSpecialKeyText),
        new("NeedRemoteControlText", static i => ref i.NeedRemoteControlText, static p => ref p.NeedRemoteControlText),
        new("MaybePutSomethingHereText", static i => ref i.MaybePutSomethingHereText, static p => ref p.MaybePutSomethingHereText),
        new("MaybeUsePlanksText", static i => ref i.MaybeUsePlanksText, null),
    ];

    /// <summary>What <see cref="InventoryController.NoObjectText"/> hides after the button and ring: the item names.</summary>
    public static readonly CaptionSlot[] Names =
    [
        new("hangLockKeyText", static i => ref i.hangLockKeyText, static p => ref p.hangLockKeyText),
        new("hammerText", static i => ref i.hammerText, static p => ref p.hammerText),
        new("safeKeyText", static i => ref i.safeKeyText, static p => ref p.safeKeyText),
        new("AvbitarTongText", static i => ref i.AvbitarTongText, static p => ref p.AvbitarTongText),
        new("HusnyckelText", static i => ref i.HusnyckelText, static p => ref p.HusnyckelText),
        new("padlockCodeText", static i => ref i.padlockCodeText, static p => ref p.padlockCodeText),
        new("CrossbowText", static i => ref i.CrossbowText, static p => ref p.CrossbowText),
        new("TranquilizerDartText", static i => ref i.TranquilizerDartText, static p => ref p.TranquilizerDartText),
        new("weaponKeyText", static i => ref i.weaponKeyText, static p => ref p.weaponKeyText),
        new("screwdriverText", static i => ref i.screwdriverText, static p => ref p.screwdriverText),
        new("plankText", static i => ref i.plankText, static p => ref p.plankText),
        new("batteryText", static i => ref i.batteryText, static p => ref p.batteryText),
        new("tavelbitText", static i => ref i.tavelbitText, static p => ref p.tavelbitText),
        new("playhouseKeyText", static i => ref i.playhouseKeyText, static p => ref p.playhouseKeyText),
        new("melonText", static i => ref i.melonText, static p => ref p.melonText),
        new("teddyText", static i => ref i.teddyText, static p => ref p.teddyText),
        new("cogwheelText", static i => ref i.cogwheelText, static p => ref p.cogwheelText),
        new("winchhandleText", static i => ref i.winchhandleText, static p => ref p.winchhandleText),
        new("PartOfShotgunText", static i => ref i.PartOfShotgunText, static p => ref p.PartOfShotgunText),
        new("ShotgunText", static i => ref i.ShotgunText, static p => ref p.ShotgunText),
        new("AmmoText", static i => ref i.AmmoText, static p => ref p.AmmoText),
        new("carKeyText", static i => ref i.carKeyText, static p => ref p.carKeyText),
        new("EnginePartText", static i => ref i.EnginePartText, static p => ref p.EnginePartText),
        new("SparkPlugText", static i => ref i.SparkPlugText, static p => ref p.SparkPlugText),
        new("GasolineCanText", static i => ref i.GasolineCanText, static p => ref p.GasolineCanText),
        new("CarBatteryText", static i => ref i.CarBatteryText, static p => ref p.CarBatteryText),
        new("WrenchText", static i => ref i.WrenchText, static p => ref p.WrenchText),
        new("MeatText", static i => ref i.MeatText, static p => ref p.MeatText),
        new("specialKeyText", static i => ref i.specialKeyText, static p => ref p.specialKeyText),
        new("bookText", static i => ref i.bookText, static p => ref p.bookText),
        new("peppersprayText", static i => ref i.peppersprayText, static p => ref p.peppersprayText),
        new("RemoteControlText", static i => ref i.RemoteControlText, static p => ref p.RemoteControlText),
        new("BirdSeedText", static i => ref i.BirdSeedText, static p => ref p.BirdSeedText),
        new("emptyBowlText", static i => ref i.emptyBowlText, static p => ref p.emptyBowlText),
        new("freezeTrapText", static i => ref i.freezeTrapText, static p => ref p.freezeTrapText),
    ];
}
