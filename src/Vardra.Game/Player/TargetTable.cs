/*
 * Maps a looked-at tag to plain data plus callbacks: Match scans Rows and hands back a TargetRow,
 * whose delegates then act on the PickUp passed to them, so the table itself keeps no game state.
 * Static fields initialise from top to bottom, and Rows copies the item references into its Needs
 * arrays, so the item fields must stay above Rows or those arrays would hold nulls. Each item
 * field is resolved through Item against ItemTable when the type is first initialised. Hints are
 * returned by reference to PickUp fields, so they are read when asked for, not when the table is
 * built.
 */
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Game.Player;

/// <summary>
/// Every target tag in the order the dispatcher tries them after the items (the first match decides):
/// what each needs in hand, the hint without it, what a press does with it, and whether the item is
/// used up. The tags and clip names are the ones the house's targets carry.
/// </summary>
public static class TargetTable
{
    // Target tags.
    public const string DoorCableTag = "bluekabel", CellarCableTag = "bluekabelcellar", AtticCableTag = "bluekabelvind";
    /// <summary>
    /// "planka" is also the start of "plankavind"; the two stay apart because Match compares whole
    /// strings. Both planks take the hammer, but one row calls KnockPlank and the other
    /// LoosenAtticPlank.
    /// </summary>
    public const string DoorPlankTag = "planka", AtticPlankTag = "plankavind", ExitDoorTag = "exitdoor";
    /// <summary>
    /// The door and garage padlocks share PadlockKey and differ in the method called, while the
    /// playhouse padlock has a key of its own.
    /// </summary>
    public const string DoorPadlockTag = "hanglock", GaragePadlockTag = "hanglockgarage", PlayhousePadlockTag = "phpadlock";
    /// <summary>
    /// The code stays in hand after use because its row leaves After at the default, Kept; the
    /// battery row sets Consumed.
    /// </summary>
    public const string CodePadlockTag = "dpadlock", BatteryLockTag = "batteryholder";
    /// <summary>
    /// The safe and the cabinet both go through OpenLockedDoor and share one locked sound,
    /// differing in key, clip and opening sound. The painting frame names no item: its display is
    /// Own, so its Look callback handles the press as well.
    /// </summary>
    public const string SafeDoorTag = "safedoor", WeaponCabinetTag = "vapenskopdoor", PaintingFrameTag = "tavelbitar";
    /// <summary>
    /// The two screw rows pass 1 and 2 to UnscrewInside, so the digit in the tag and the number in
    /// the row have to agree.
    /// </summary>
    public const string Screw1Tag = "screw1", Screw2Tag = "screw2", CameraTag = "camera", GuillotineBlockTag = "giljocutarea";
    /// <summary>
    /// The cogwheel's row is the one with two alternatives in Needs; either cog will do, and which
    /// one was used is passed on to FitCog.
    /// </summary>
    public const string BigCogwheelTag = "stortkugg", WellTag = "brunn";
    /// <summary>
    /// These four get their rows from the OutsideScrew helper, which is given the tag and its
    /// number separately; a mismatched pair would report the wrong screw to UnscrewOutside.
    /// </summary>
    public const string OutsideScrew1Tag = "screwout1", OutsideScrew2Tag = "screwout2", OutsideScrew3Tag = "screwout3", OutsideScrew4Tag = "screwout4";
    /// <summary>
    /// The bolt row keeps the wrench. The two place rows use up their part and hand FitCarPart a
    /// callback that sets the matching flag on the car.
    /// </summary>
    public const string EngineBoltTag = "topplocksskruv", EnginePartPlaceTag = "topplockPlace", CarBatteryPlaceTag = "carbatteryPlace";
    /// <summary>
    /// The filler's use is an empty callback rather than null, because a null With would make a
    /// press show the hint even with the can in hand.
    /// </summary>
    public const string FuelFillerTag = "fueltankPlace", SparkPlugPlaceTag = "sparkplugPlace", AtticPlateTag = "platevind";
    /// <summary>
    /// The lever has a use but no Needs, so it works empty-handed. The lock motor has neither,
    /// which leaves a hint as its whole answer.
    /// </summary>
    public const string AtticLockTag = "vind2lock", BookGapTag = "bookplace", LeverLockTag = "spak", LockMotorTag = "lockmotor";
    /// <summary>
    /// Both pins call PullPin without an item and are told apart by its first argument: true for
    /// "sprint1", false for "sprint2".
    /// </summary>
    public const string SeedBowlTag = "birdseedplate", Pin1Tag = "sprint1", Pin2Tag = "sprint2";

    // Clips the uses play on the targets and their parts (their content builds them by these names).
    public const string FanClip = "FanSpinn", CodePadlockClip = "DlockAnim";
    /// <summary>
    /// The refused clip is played directly by the lock row's Refused callback, through a
    /// null-conditional call, so with no lever assigned a press without the battery still shows the
    /// hint.
    /// </summary>
    public const string BatteryLockOpenClip = "BatteryLockOpen", BatteryLeverOkClip = "BattSpakOK", BatteryLeverRefusedClip = "BattSpakNotOK";
    /// <summary>
    /// These are passed to OpenLockedDoor along with the door that was looked at, so each name must
    /// match a clip on that door.
    /// </summary>
    public const string SafeDoorOpenClip = "safeDoorOpen", WeaponCabinetOpenClip = "VapenDoorOpen";
    /// <summary>
    /// Each inside screw has its own clip, while the four outside screws share one.
    /// </summary>
    public const string Screw1OpenClip = "Screw1Open", Screw2OpenClip = "Screw2Open", OutsideScrewClip = "ELscrew";
    public const string PlayhouseHatchClip = "openToyLock", AtticLockClip = "vind2LockOpen", AtticDoorClip = "vind2DoorOpen";
    public const string SecretWallClip = "fakeWallMove", LeverClip = "Spak";

    // The items the targets take, by their carried flags.
    public static readonly ItemRow Cutters = Item(nameof(InventoryController.haveAvbitare));
    /// <summary>
    /// Serves both plank rows and the camera row. None of them consumes it, so one hammer covers
    /// them in any order.
    /// </summary>
    public static readonly ItemRow Hammer = Item(nameof(InventoryController.haveHammare));
    /// <summary>
    /// Without it the exit door row plays its locked sound as well as offering the hint.
    /// </summary>
    public static readonly ItemRow HouseKey = Item(nameof(InventoryController.haveexitKey));
    /// <summary>
    /// Used by the door and garage rows and kept by both; consuming it in one would leave the other
    /// padlock without its key.
    /// </summary>
    public static readonly ItemRow PadlockKey = Item(nameof(InventoryController.havehanglockKey));
    public static readonly ItemRow PlayhouseKey = Item(nameof(InventoryController.haveplayhouseKey));
    public static readonly ItemRow PadlockCode = Item(nameof(InventoryController.havepadlockCode));
    public static readonly ItemRow Battery = Item(nameof(InventoryController.havebattery));
    public static readonly ItemRow SafeKey = Item(nameof(InventoryController.havesafeKey));
    public static readonly ItemRow WeaponKey = Item(nameof(InventoryController.haveweaponKey));
    /// <summary>
    /// Needed by six rows, two inside screws and four outside, so it must stay Kept for the later
    /// screws to be reachable.
    /// </summary>
    public static readonly ItemRow Screwdriver = Item(nameof(InventoryController.havescrewdriver));
    public static readonly ItemRow Melon = Item(nameof(InventoryController.havemelon));
    /// <summary>
    /// The cogwheel row compares the used item with this field to choose FitCog's second argument,
    /// so Cog1 gives true.
    /// </summary>
    public static readonly ItemRow Cog1 = Item(nameof(InventoryController.havekugg1));
    /// <summary>
    /// Recognised by not being Cog1: FitCog receives false. A third cog added to that row's Needs
    /// would be taken for this one unless the callback changes too.
    /// </summary>
    public static readonly ItemRow Cog2 = Item(nameof(InventoryController.havekugg2));
    public static readonly ItemRow WellCrank = Item(nameof(InventoryController.havebrunnsvev));
    /// <summary>
    /// Kept by the bolt row, so further targets with the same tag can be worked with the same
    /// wrench.
    /// </summary>
    public static readonly ItemRow Wrench = Item(nameof(InventoryController.havewrench));
    public static readonly ItemRow EnginePart = Item(nameof(InventoryController.havetopplock));
    public static readonly ItemRow CarBattery = Item(nameof(InventoryController.havecarbattery));
    /// <summary>
    /// Its row neither consumes it nor does anything with it; holding it just replaces the hint
    /// with an empty use.
    /// </summary>
    public static readonly ItemRow GasCan = Item(nameof(InventoryController.havegascan));
    public static readonly ItemRow SparkPlug = Item(nameof(InventoryController.havesparkplug));
    public static readonly ItemRow Meat = Item(nameof(InventoryController.havemeat));
    /// <summary>
    /// Used up by the attic lock, unlike the house, padlock, playhouse, safe and weapon keys, whose
    /// rows keep them.
    /// </summary>
    public static readonly ItemRow SpecialKey = Item(nameof(InventoryController.havespecialkey));
    public static readonly ItemRow Book = Item(nameof(InventoryController.havebook));
    /// <summary>
    /// Having it in hand silences the hint on the remote lock's row, whose use is empty.
    /// </summary>
    public static readonly ItemRow Remote = Item(nameof(InventoryController.haveremote));
    /// <summary>
    /// The seed bowl row leaves this Kept, whereas the meat for the attic plate is Consumed.
    /// </summary>
    public static readonly ItemRow BirdSeed = Item(nameof(InventoryController.havebirdSeed));
    /// <summary>What the attic plank becomes once it is knocked loose.</summary>
    public static readonly ItemRow LoosePlank = Item(nameof(InventoryController.haveplanka));

    /// <summary>The target rows in matching order.</summary>
    public static readonly TargetRow[] Rows =
    [
        new() { Tag = DoorCableTag, Needs = [Cutters], Hint = static p => ref p.NeedAvbitarTongText,
                With = static (p, cable, _) => p.CutDoorCable(cable, p.LampaDoor1, p.avklipptKabel, static d => ref d.lampa1ok) },
        new() { Tag = CellarCableTag, Needs = [Cutters], Hint = static p => ref p.NeedAvbitarTongText,
                With = static (p, cable, _) => p.CutDoorCable(cable, p.LampaDoor2, p.avklipptKabelCellar, static d => ref d.lampa2ok) },
        new() { Tag = AtticCableTag, Needs = [Cutters], Hint = static p => ref p.NeedAvbitarTongText,
                With = static (p, _, _) => p.CutAtticCable() },
        new() { Tag = DoorPlankTag, Needs = [Hammer], Hint = static p => ref p.NeedhammerText,
                With = static (p, plank, _) => p.KnockPlank(plank) },
        new() { Tag = AtticPlankTag, Needs = [Hammer], Hint = static p => ref p.NeedhammerText,
                With = static (p, plank, _) => p.LoosenAtticPlank(plank) },
        new() { Tag = ExitDoorTag, Needs = [HouseKey], Hint = static p => ref p.NeedHusnyckelText,
                Refused = static p => p.Play(p.doorLocked),
                With = static (p, _, _) => p.OpenExitDoor() },
        new() { Tag = DoorPadlockTag, Needs = [PadlockKey], Hint = static p => ref p.NeedhangLockKeyText,
                With = static (p, padlock, _) => p.OpenDoorPadlock(padlock) },
        new() { Tag = GaragePadlockTag, Needs = [PadlockKey], Hint = static p => ref p.NeedhangLockKeyText,
                With = static (p, padlock, _) => p.OpenGaragePadlock(padlock) },
        new() { Tag = PlayhousePadlockTag, Needs = [PlayhouseKey], Hint = static p => ref p.NeedplayhouseKeyText,
                With = static (p, padlock, _) => p.OpenPlayhousePadlock(padlock) },
        new() { Tag = CodePadlockTag, Needs = [PadlockCode], Hint = static p => ref p.NeedpadlockCodeText,
                With = static (p, padlock, _) => p.OpenCodePadlock(padlock) },
        // Without a battery the lock's lever jerks and will not stay.
        new() { Tag = BatteryLockTag, Needs = [Battery], Hint = static p => ref p.NeedbatteryText,
                Refused = static p => p.batterySpak?.Play(BatteryLeverRefusedClip),
                With = static (p, holder, _) => p.FitLockBattery(holder), After = ItemAfterUse.Consumed },
        new() { Tag = SafeDoorTag, Needs = [SafeKey], Hint = static p => ref p.NeedsafeKeyText,
                Refused = static p => p.Play(p.safeDoordoorLocked),
                With = static (p, door, _) => p.OpenLockedDoor(door, SafeDoorOpenClip, p.safeDoorOpen) },
        new() { Tag = WeaponCabinetTag, Needs = [WeaponKey], Hint = static p => ref p.NeedweaponKeyText,
                Refused = static p => p.Play(p.safeDoordoorLocked),
                With = static (p, door, _) => p.OpenLockedDoor(door, WeaponCabinetOpenClip, p.vapenDoorOpen) },
        new() { Tag = PaintingFrameTag, Display = TargetDisplay.Own,
                Look = static (p, _) => p.LookAtPaintingFrame() },
        new() { Tag = Screw1Tag, Needs = [Screwdriver], Hint = static p => ref p.NeedscrewdriverText,
                With = static (p, screw, _) => p.UnscrewInside(screw, 1, Screw1OpenClip) },
        new() { Tag = Screw2Tag, Needs = [Screwdriver], Hint = static p => ref p.NeedscrewdriverText,
                With = static (p, screw, _) => p.UnscrewInside(screw, 2, Screw2OpenClip) },
        new() { Tag = CameraTag, Needs = [Hammer], Hint = static p => ref p.NeedhammerText,
                With = static (p, camera, _) => p.SmashCamera(camera) },
        new() { Tag = GuillotineBlockTag, Needs = [Melon], Hint = static p => ref p.cutThingsHereText,
                With = static (p, _, _) => p.LayMelon(), After = ItemAfterUse.Consumed },
        // Cog 1 is tried first, so it wins if both were ever in hand.
        new() { Tag = BigCogwheelTag, Needs = [Cog1, Cog2], Hint = static p => ref p.SomethingMissingHereText,
                With = static (p, cogwheel, cog) => p.FitCog(cogwheel, cog == Cog1), After = ItemAfterUse.Consumed },
        new() { Tag = WellTag, Needs = [WellCrank], Hint = static p => ref p.NeedWinchhandleText,
                With = static (p, well, _) => p.FitWellCrank(well), After = ItemAfterUse.Consumed },
        OutsideScrew(OutsideScrew1Tag, 1),
        OutsideScrew(OutsideScrew2Tag, 2),
        OutsideScrew(OutsideScrew3Tag, 3),
        OutsideScrew(OutsideScrew4Tag, 4),
        new() { Tag = EngineBoltTag, Needs = [Wrench], Hint = static p => ref p.NeedWrenchText,
                With = static (p, bolt, _) => p.RemoveEngineBolt(bolt) },
        new() { Tag = EnginePartPlaceTag, Needs = [EnginePart], Hint = static p => ref p.NeedEnginePartText,
                With = static (p, socket, _) => p.FitCarPart(socket, p.topplockInPlace, static car => car.topplockOK = true), After = ItemAfterUse.Consumed },
        new() { Tag = CarBatteryPlaceTag, Needs = [CarBattery], Hint = static p => ref p.NeedCarBatteryText,
                With = static (p, socket, _) => p.FitCarPart(socket, p.carbatteryInPlace, static car => car.batteryOK = true), After = ItemAfterUse.Consumed },
        // Filling the tank is the car's own business; here the filler only shows the ring.
        new() { Tag = FuelFillerTag, Needs = [GasCan], Hint = static p => ref p.NeedGasolineText,
                With = static (_, _, _) => { }, Display = TargetDisplay.RingOnly },
        new() { Tag = SparkPlugPlaceTag, Needs = [SparkPlug], Hint = static p => ref p.NeedSparkPlugText,
                With = static (p, _, _) => p.FitSparkPlug(), After = ItemAfterUse.Consumed },
        new() { Tag = AtticPlateTag, Needs = [Meat], Hint = static p => ref p.emptyPlateText,
                With = static (p, plate, _) => p.LayMeat(plate), After = ItemAfterUse.Consumed },
        new() { Tag = AtticLockTag, Needs = [SpecialKey], Hint = static p => ref p.NeedSpecialKeyText,
                With = static (p, lockTarget, _) => p.OpenAtticLock(lockTarget), After = ItemAfterUse.Consumed },
        new() { Tag = BookGapTag, Needs = [Book], Hint = static p => ref p.MaybePutSomethingHereText,
                With = static (p, gap, _) => p.PlaceBook(gap), After = ItemAfterUse.Consumed },
        new() { Tag = LeverLockTag, With = static (p, lever, _) => p.PullLever(lever) },
        // Nothing opens the lock motor; it keeps its tag and says so on every press.
        new() { Tag = LockMotorTag, Hint = static p => ref p.NeedFindSwitchText },
        // The remote works through its own button; with it in hand a press here is only spent.
        new() { Tag = SceneNames.RemoteLockTag, Needs = [Remote], Hint = static p => ref p.NeedRemoteControlText,
                With = static (_, _, _) => { } },
        new() { Tag = SeedBowlTag, Needs = [BirdSeed], Hint = static p => ref p.emptyBowlText,
                With = static (p, bowl, _) => p.FillSeedBowl(bowl) },
        new() { Tag = Pin1Tag, With = static (p, pin, _) => p.PullPin(pin, first: true) },
        new() { Tag = Pin2Tag, With = static (p, pin, _) => p.PullPin(pin, first: false) },
        new() { Tag = DoorKinds.CellDoorLockedTag, Display = TargetDisplay.Own,
                Look = static (p, _) => p.LookAtLockedCellDoor() },
        new() { Tag = DoorKinds.SmallLockedTag, Display = TargetDisplay.Own,
                Look = static (p, _) => p.LookAtLockedSmallDoor() },
    ];

    /// <summary>The first row whose tag equals <paramref name="tag"/> exactly, or null.</summary>
    public static TargetRow? Match(string tag)
    {
        // A linear scan from the top: if two rows ever carried the same tag, the later one could
        // not be reached.
        var rows = Rows;
        // The comparison is ordinal, so case matters and culture does not. For "plankavind" the
        // row at index 3, "planka", fails on length and index 4 is returned.
        for (int i = 0; i < rows.Length; i++)
            if (string.Equals(rows[i].Tag, tag, StringComparison.Ordinal)) return rows[i];
        // Null means that no row claims the tag, an ordinary outcome the caller has to check for
        // before using the result.
        return null;
    }

    /// <summary>
    /// Builds one outside screw's row. The With callback captures n, so unlike the table's other
    /// callbacks it cannot be static, and each call makes its own: OutsideScrew(OutsideScrew3Tag,
    /// 3) leads to UnscrewOutside(screw, 3, "ELscrew"). After and Display are left at their
    /// defaults, which keep the screwdriver and show the button with the ring. It reads Screwdriver
    /// while Rows is being built, so that field must already be set.
    /// </summary>
    static TargetRow OutsideScrew(string tag, int n) => new()
    {
        Tag = tag,
        Needs = [Screwdriver],
        Hint = static p => ref p.NeedscrewdriverText,
        With = (p, screw, _) => p.UnscrewOutside(screw, n, OutsideScrewClip),
    };

    /// <summary>
    /// Finds the ItemTable row whose FlagName equals the given name. The nameof arguments prove at
    /// compile time that the member exists, but not that a row carries it; that is checked here.
    /// Because this runs during static initialisation, a missing row surfaces as a
    /// TypeInitializationException on first use of the table, and the type stays unusable
    /// afterwards, instead of a null slipping into Needs.
    /// </summary>
    static ItemRow Item(string flagName) =>
        Array.Find(ItemTable.Rows, r => r.FlagName == flagName)
        ?? throw new InvalidOperationException($"no item carries the flag {flagName}");
}
