/*
 * Checks what one press of the pick-up button does to each kind of target, by driving the game
 * through a fixture and comparing world snapshots. The `Uses` table holds the expected answers and
 * feeds two theories, one pressing without the item and one with it. Both follow the same path:
 * `Prepare` puts the named objects in the opposite state, `LookFor` aims the ray, then the
 * snapshot, captions and sound count are taken, and only then comes the press. The baseline has to
 * come after the look, or the look's own effects would count as the press's. The remaining tests
 * cover answers that hang on earlier state, and each builds and disposes its own fixture.
 */
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Items;

/// <summary>
/// Each target, pressed without its item (its hint, nothing else changed) and with it (exactly its
/// effects, the item kept or used up, the target's tag after). The world is compared as a whole
/// before and after the press, so an effect a row should not have shows up as well as one it lacks.
/// </summary>
public sealed class TargetUseTests
{
    /// <summary>
    /// A target's expected answer. Changes are "object.property=value" with "@" for the target
    /// itself; an object said to become active (or inactive) is made the opposite before the press.
    /// </summary>
    public sealed record Use(
        string? Item,
        string? Hint,
        string[] Sounds,
        string[] Changes,
        bool Consumed = false,
        string[]? RefusedSounds = null,
        string[]? RefusedChanges = null,
        bool RingOnly = false,
        string[]? Captions = null);

    /// <summary>
    /// Made with the same `ToString` the snapshot uses for lamp colours, so the two texts can be
    /// compared directly. It must stay above `Uses`: static fields are initialised in the order
    /// they are written, and the table builds its strings from it.
    /// </summary>
    static readonly string Green = new Color(0, 1, 0, 1).ToString();
    /// <summary>
    /// The front part of the keys the snapshot gives to behaviour fields, "object.Type.field". With
    /// it, `Door + "counter=1"` reads "GameController.CheckExitDoor.counter=1".
    /// </summary>
    const string Door = "GameController.CheckExitDoor.", Car = "GameController.checkTheCar.";

    /// <summary>
    /// The order of sounds and changes within a row does not matter, since both are sorted before
    /// comparing, but every change must be listed. A value left empty is meant: "fan.playing=" says
    /// that no clip of the fan plays any more. Two entries with the same tag would not fail here;
    /// the later one would silently replace the earlier.
    /// </summary>
    static readonly Dictionary<string, Use> Uses = new()
    {
        // The other lamp, with the same material, stays red.
        [TargetTable.DoorCableTag] = new("avbitare", "NeedAvbitarTongText", ["klippKabel"],
            [$"LampaDoor1.color={Green}", Door + "lampa1ok=True", Door + "counter=1", "@.removed=True", "avklipptKabel.active=True"]),
        [TargetTable.CellarCableTag] = new("avbitare", "NeedAvbitarTongText", ["klippKabel"],
            [$"LampaDoor2.color={Green}", Door + "lampa2ok=True", Door + "counter=1", "@.removed=True", "avklipptKabelCellar.active=True"]),
        [TargetTable.AtticCableTag] = new("avbitare", "NeedAvbitarTongText", ["klippKabel"],
            ["fan.playing=", "fanCollider.active=False", "KabelVind.removed=True", "avklipptKabelVind.active=True"]),
        // The first blow; the second and third are in the plank tests.
        [TargetTable.DoorPlankTag] = new("hammer", "NeedhammerText", ["taBortPlanka"],
            ["@.kinematic=False", Door + "planka1Bort=True"]),
        [TargetTable.AtticPlankTag] = new("hammer", "NeedhammerText", ["taBortPlanka"],
            ["@.kinematic=False", "@.tag=plankawalk"]),
        // With the locks still on, the door says it will not open yet.
        [TargetTable.ExitDoorTag] = new("exitkey", "NeedHusnyckelText", [], [], RefusedSounds: ["doorLocked"],
            Captions: ["CantopenDoorYetText"]),
        [TargetTable.DoorPadlockTag] = new("hanglockkey", "NeedhangLockKeyText", ["klippKabel"],
            ["@.kinematic=False", "Bom.kinematic=False", Door + "hangLockBort=True", Door + "counter=1", "@.tag=Untagged"]),
        [TargetTable.GaragePadlockTag] = new("hanglockkey", "NeedhangLockKeyText", ["klippKabel"],
            ["@.kinematic=False", "doorRayHolder.openDoors.garageportLock=True", "@.tag=Untagged"]),
        [TargetTable.PlayhousePadlockTag] = new("playhousekey", "NeedplayhouseKeyText", ["klippKabel"],
            ["@.kinematic=False", "playhouseDoor.tag=innerdoorClosed", "@.tag=Untagged"]),
        [TargetTable.CodePadlockTag] = new("dpadlockCode", "NeedpadlockCodeText", ["klippKabel"],
            ["@.kinematic=False", "DdoorLock.playing=DlockAnim", Door + "DpadlockBort=True", "@.tag=Untagged"]),
        [TargetTable.BatteryLockTag] = new("battery", "NeedbatteryText", ["placeBattery"],
            ["@.playing=BatteryLockOpen", Door + "batteryLockOk=True", "batterySpak.playing=BattSpakOK", "batteryOnPlace.active=True", "@.tag=Untagged"],
            Consumed: true, RefusedChanges: ["batterySpak.playing=BattSpakNotOK"]),
        [TargetTable.SafeDoorTag] = new("safekey", "NeedsafeKeyText", ["safeDoorOpen"],
            ["@.playing=safeDoorOpen", "@.tag=Untagged"], RefusedSounds: ["safeDoordoorLocked"]),
        [TargetTable.WeaponCabinetTag] = new("weaponkey", "NeedweaponKeyText", ["vapenDoorOpen"],
            ["@.playing=VapenDoorOpen", "@.tag=Untagged"], RefusedSounds: ["safeDoordoorLocked"]),
        [TargetTable.Screw1Tag] = new("screwdriver", "NeedscrewdriverText", [], ["@.playing=Screw1Open", "@.tag=Untagged"]),
        [TargetTable.Screw2Tag] = new("screwdriver", "NeedscrewdriverText", [], ["@.playing=Screw2Open", "@.tag=Untagged"]),
        [TargetTable.CameraTag] = new("hammer", "NeedhammerText", ["hitCam"],
            ["kamera.active=False", "kameraBroken.active=True", "kameraSeeTrigger.active=False", "galler.collider=True",
             "gallerColliders.active=False", "@.tag=Untagged"]),
        [TargetTable.GuillotineBlockTag] = new("melon", "cutThingsHereText", ["placeMelon"],
            ["giljoCutArea.active=False", "melonInPlace.active=True"], Consumed: true),
        // The first cog alone; the second one's answer is in the cog tests.
        [TargetTable.BigCogwheelTag] = new("kugg1", "SomethingMissingHereText", ["placebrunnsvev"],
            ["kugg1inPlace.active=True", "HandHolder.PickUp.kugg1OK=True"], Consumed: true),
        [TargetTable.WellTag] = new("brunnsvevpickup", "NeedWinchhandleText", ["placebrunnsvev"],
            ["brunnsvevInPlace.active=True", "@.collider=False"], Consumed: true),
        [TargetTable.OutsideScrew1Tag] = new("screwdriver", "NeedscrewdriverText", [], ["@.playing=ELscrew", "@.tag=Untagged"]),
        [TargetTable.OutsideScrew2Tag] = new("screwdriver", "NeedscrewdriverText", [], ["@.playing=ELscrew", "@.tag=Untagged"]),
        [TargetTable.OutsideScrew3Tag] = new("screwdriver", "NeedscrewdriverText", [], ["@.playing=ELscrew", "@.tag=Untagged"]),
        [TargetTable.OutsideScrew4Tag] = new("screwdriver", "NeedscrewdriverText", [], ["@.playing=ELscrew", "@.tag=Untagged"]),
        [TargetTable.EngineBoltTag] = new("wrench", "NeedWrenchText", ["skruva"], [Car + "topplocksskruvar=1", "@.removed=True"]),
        [TargetTable.EnginePartPlaceTag] = new("topplock", "NeedEnginePartText", ["drarIspak"],
            [Car + "topplockOK=True", "topplockInPlace.active=True", "@.removed=True"], Consumed: true),
        [TargetTable.CarBatteryPlaceTag] = new("carbattery", "NeedCarBatteryText", ["drarIspak"],
            [Car + "batteryOK=True", "carbatteryInPlace.active=True", "@.removed=True"], Consumed: true),
        [TargetTable.FuelFillerTag] = new("gascan", "NeedGasolineText", [], [], RingOnly: true),
        [TargetTable.SparkPlugPlaceTag] = new("sparkplug", "NeedSparkPlugText", ["drarIspak"],
            [Car + "sparkplugOK=True", "sparkPlugInPlace.active=True", "sparkPlugCable.active=False"], Consumed: true),
        [TargetTable.AtticPlateTag] = new("meat", "emptyPlateText", ["meatPlate"],
            ["meatOnPlate.active=True", "spiderTrigger.active=False", "@.removed=True"], Consumed: true),
        [TargetTable.AtticLockTag] = new("specialkey", "NeedSpecialKeyText", ["vind2Lockopen", "vind2Dooropen"],
            ["specialkeyLock.playing=vind2LockOpen", "specialkeyDoor.playing=vind2DoorOpen", "specialkeyInPlace.active=True", "@.tag=Untagged"],
            Consumed: true),
        [TargetTable.BookGapTag] = new("book", "MaybePutSomethingHereText", [],
            ["secretWall.playing=fakeWallMove", "bookInPlace.active=True", "@.tag=Untagged", $"hunter.position={TargetFixture.HunterStart}"],
            Consumed: true),
        [SceneNames.RemoteLockTag] = new("remotecontrol", "NeedRemoteControlText", [], []),
        [TargetTable.SeedBowlTag] = new("birdseed", "emptyBowlText", ["fillSeed"], ["@.tag=Untagged"]),
        [TargetTable.Pin1Tag] = new(null, null, [], ["@.playing=sprintAnim", "@.tag=Untagged"]),
        [TargetTable.Pin2Tag] = new(null, null, [], ["@.playing=sprintAnim", "@.tag=Untagged"]),
        [TargetTable.LeverLockTag] = new(null, null, ["drarIspak"],
            ["@.playing=Spak", "@.tag=Untagged", Door + "extremeLockOk=True", "extremeLockOn.active=False", "extremeLockOff.active=True"]),
        [TargetTable.LockMotorTag] = new(null, "NeedFindSwitchText", [], []),
    };

    /// <summary>Rows whose presses depend on what went before; each has its own tests.</summary>
    static readonly string[] Staged = [];

    /// <summary>
    /// Rows without a hint, the two pins and the lever lock, need nothing in hand and so have no
    /// refused press to test.
    /// </summary>
    public static TheoryData<string, bool> NeedingItems => Both(Uses.Where(u => u.Value.Hint != null).Select(u => u.Key));
    /// <summary>
    /// The lock motor is left out because its press only ever brings up a hint, which the with-item
    /// test would report as an unexpected caption.
    /// </summary>
    public static TheoryData<string, bool> Usable => Both(Uses.Where(u => u.Key != TargetTable.LockMotorTag).Select(u => u.Key));

    /// <summary>Each tag with the designer parts first shown, then hidden.</summary>
    static TheoryData<string, bool> Both(IEnumerable<string> tags)
    {
        // Two cases come out per tag because a snapshot shows only differences: switching on a
        // part that is already on leaves no trace, so each wrong effect is visible in just one of
        // the two starting states.
        var data = new TheoryData<string, bool>();
        foreach (var tag in tags)
        {
            data.Add(tag, true);
            data.Add(tag, false);
        }
        return data;
    }

    /// <summary>
    /// Guards the table itself: a row added to `TargetTable` without an entry in `Uses`, or an
    /// entry whose row is gone, fails here instead of going untested.
    /// </summary>
    [Fact]
    public void Every_row_of_the_table_has_a_case_and_every_tag_is_its_own()
    {
        var tags = TargetTable.Rows.Select(r => r.Tag).ToList();
        // Counted before the comparison below, because `Except` drops duplicates and would hide a
        // tag used twice.
        Assert.Equal(tags.Count, tags.Distinct().Count());
        // A tag that also matched an item would make the same object both something to pick up and
        // something to use an item on.
        Assert.DoesNotContain(tags, t => ItemTable.Match(t) != null);
        // Rows with a display of their own are taken out of the comparison, so they must not have
        // an entry in `Uses` either.
        var own = TargetTable.Rows.Where(r => r.Display == TargetDisplay.Own).Select(r => r.Tag);
        Assert.Equal(tags.Except(own).Except(Staged).Order(), Uses.Keys.Order());
    }

    [Theory]
    [MemberData(nameof(NeedingItems))]
    public void Without_its_item_a_press_shows_the_hint_and_changes_nothing_else(string tag, bool partsShown)
    {
        var use = Uses[tag];
        using var f = new TargetFixture();
        // Hiding comes before `Prepare`, which then shows again the parts that are expected to
        // vanish. The other way round, those parts would start hidden and their going could not be
        // seen.
        if (!partsShown) f.HideParts();
        // Something else in hand: it neither counts nor goes.
        f.F.Carry("vas");
        var target = f.Target(tag);
        // Only the refused changes are prepared, not the effects of a successful press. The
        // battery lock is the one row that has any, and as that is a clip and not an ".active"
        // change, nothing is switched here.
        Prepare(f, target, use.RefusedChanges ?? []);
        LookFor(f, target, use);
        // An old timer value, so that the check after the press can tell a restarted timer from
        // one that merely ran on. The snapshot leaves this field out, so setting it does not
        // disturb the comparison.
        f.Pick.textTimer = 2f;
        var before = f.Snapshot();
        var captions = f.CaptionsShown();
        // The length of the sound log marks where the press's own sounds will begin.
        var sounds = f.F.Audio.Entries.Count;

        f.Press();

        Assert.False(f.Pick.pickUp);
        // Captions that were up from looking are taken away first, so exactly one new one, the
        // hint, must remain.
        Assert.Equal([use.Hint!], f.CaptionsShown().Except(captions));
        Assert.True(f.Pick.textTimerOnOff);
        // Not compared with zero, because the frame that handles the press may already have moved
        // the timer on a little.
        Assert.True(f.Pick.textTimer < 0.1f, "the hint's three seconds start again");
        Assert.Equal(Expected(use.RefusedChanges ?? [], target), TargetFixture.Changes(before, f.Snapshot()));
        Assert.Equal((use.RefusedSounds ?? []).Order(), StartedSince(f, sounds).Order());
        Assert.Equal("havevas", f.Carried);
    }

    [Theory]
    [MemberData(nameof(Usable))]
    public void With_its_item_a_press_has_exactly_its_effects(string tag, bool partsShown)
    {
        var use = Uses[tag];
        using var f = new TargetFixture();
        if (!partsShown) f.HideParts();
        // `Use.Item` has to name the first entry of the row's `Needs`: the hand object and flag
        // checked below come from that entry, while the item carried comes from `Use.Item`.
        // `Single` throws if the tag has no row or several.
        var item = use.Item != null ? TargetTable.Rows.Single(r => r.Tag == tag).Needs[0] : null;
        if (use.Item != null) f.F.Carry(use.Item);
        var target = f.Target(tag);
        // For the guillotine block this hides "melonInPlace" and shows "giljoCutArea", so that
        // both the appearing and the vanishing register as changes.
        Prepare(f, target, use.Changes);
        LookFor(f, target, use);
        var before = f.Snapshot();
        var captions = f.CaptionsShown();
        var sounds = f.F.Audio.Entries.Count;

        f.Press();

        Assert.False(f.Pick.pickUp);
        // A successful press brings up no caption unless the row names one, as the exit door does
        // while its locks are on.
        Assert.Equal(use.Captions ?? [], f.CaptionsShown().Except(captions));
        var expected = Expected(use.Changes, target);
        if (use.Consumed)
        {
            // Used up: out of the hand, no copy dropped.
            expected.Add($"{item!.HandName}.active=False");
            // Using up an item shows in three places: its object in the hand, its carried flag and
            // the drop button. They are added here so that the rows need not repeat them.
            expected.Add($"GameController.InventoryController.{item.FlagName}=False");
            expected.Add("dropObjectButton.active=False");
            // The additions went to the end of the list, while `Changes` returns its result in
            // ordinal order and the comparison goes position by position.
            expected.Sort(StringComparer.Ordinal);
            Assert.Null(f.Carried);
            Assert.Empty(f.F.Copies(ItemFixture.TemplateName(item)));
        }
        else if (item != null)
        {
            // A kept item must still be both flagged as carried and visible in the hand. Rows that
            // need no item pass through neither branch.
            Assert.Equal(item.FlagName, f.Carried);
            Assert.True(f.F.Shown(item.HandName!));
        }
        Assert.Equal(expected, TargetFixture.Changes(before, f.Snapshot()));
        Assert.Equal(use.Sounds.Order(), StartedSince(f, sounds).Order());
    }

    /// <summary>
    /// Shows the behaviour `LookFor` relies on: the filler neither raises nor lowers the button, so
    /// whether it can be pressed depends on what was looked at just before.
    /// </summary>
    [Fact]
    public void The_fuel_filler_shows_only_the_ring_and_leaves_the_button_as_it_was()
    {
        using var f = new TargetFixture();
        f.F.Carry("gascan");
        var filler = f.Target(TargetTable.FuelFillerTag);
        f.Look(filler);
        Assert.True(f.F.Shown("mittenRing"));
        Assert.False(f.F.Shown("pickUpButton"));

        // Straight from an item, the button stays up.
        var hammer = f.F.Place("hammer");
        f.Look(hammer);
        f.Look(filler);
        Assert.True(f.F.Shown("pickUpButton"));
    }

    [Fact]
    public void The_seed_stays_in_hand_and_the_bowl_cannot_be_filled_twice()
    {
        using var f = new TargetFixture();
        f.F.Carry("birdseed");
        var bowl = f.Target(TargetTable.SeedBowlTag);
        f.Look(bowl);
        f.Press();
        Assert.True(f.Inv.havebirdSeed);
        Assert.True(f.F.Shown("birdSeed"));

        // The first press left the bowl untagged, so looking at it again no longer offers the
        // button. The press is made all the same, and the sound count must stay at one.
        f.Look(bowl);
        Assert.False(f.F.Shown("pickUpButton"));
        f.Press();
        Assert.Equal(1, f.F.Played("fillSeed"));
        Assert.True(f.Inv.havebirdSeed);
    }

    [Fact]
    public void The_attic_cable_stops_the_fan_and_its_hurt_and_leaves_the_front_door_alone()
    {
        using var f = new TargetFixture();
        f.F.Carry("avbitare");
        var cable = f.Target(TargetTable.AtticCableTag);
        // Hidden first, so that the attic cable showing the front door's cut cable by mistake
        // would be noticed.
        f["avklipptKabel"].SetActive(false);
        Assert.True(f.Pick.fan!.IsPlaying(TargetTable.FanClip));
        f.Look(cable);
        f.Press();

        Assert.False(f.Pick.fan.IsPlaying(TargetTable.FanClip));
        Assert.False(f["fanCollider"].ActiveSelf);
        // What goes is the separate cable object held by `PickUp`, not the target that was
        // pressed; the door cables, by contrast, remove the target itself.
        Assert.True(f.Pick.KabelVind!.IsRemoved);
        Assert.False(cable.IsRemoved);
        Assert.Equal(Color.Red, f.Pick.LampaDoor1!.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.False(f["avklipptKabel"].ActiveSelf);
        Assert.Equal(CheckExitDoorDefaults, (f.ExitDoor.lampa1ok, f.ExitDoor.lampa2ok, f.ExitDoor.OpenLocks, f.ExitDoor.counter));
    }

    /// <summary>
    /// The door's state before any lock is opened: both lamps not ok, no open locks and a counter
    /// of zero. Tuples compare by value, so one assertion covers all four.
    /// </summary>
    static readonly (bool, bool, DoorLocks, float) CheckExitDoorDefaults = (false, false, DoorLocks.None, 0f);

    [Fact]
    public void The_camera_smashed_from_inside_the_cell_leaves_the_cell_as_it_is()
    {
        using var f = new TargetFixture();
        f.F.Carry("hammer");
        // This flag is the only difference in set-up that matters against the table's camera row.
        // With it set, the bars' collider, "gallerColliders" and "kameraSeeTrigger" must stay as
        // they were.
        f.Pick.playerInPrison = true;
        f["kameraBroken"].SetActive(false);
        var camera = f.Target(TargetTable.CameraTag);
        f.Look(camera);
        var before = f.Snapshot();

        f.Press();

        // Written with the target's full name because these strings do not go through `Expected`,
        // which would replace "@". They stand in ordinal order, capitals before small letters, as
        // `Changes` returns them.
        Assert.Equal(["World camera.tag=Untagged", "kamera.active=False", "kameraBroken.active=True"],
            TargetFixture.Changes(before, f.Snapshot()));
        Assert.Equal(1, f.F.Played("hitCam"));
    }

    [Theory]
    [InlineData("hitByArrow")]
    [InlineData("hitByPepper")]
    [InlineData("freeze")]
    public void A_book_placed_while_the_hunter_is_knocked_out_leaves_it_where_it_lies(string knockOut)
    {
        using var f = new TargetFixture();
        // The case names are public fields of the hunter, set by reflection. A renamed field makes
        // `GetField` return null and the test fail with an exception.
        typeof(Vardra.Game.Enemies.EnemyAIVardra).GetField(knockOut)!.SetValue(f.F.Hunter, true);
        f.F.Carry("book");
        var gap = f.Target(TargetTable.BookGapTag);
        f.Look(gap);
        f.Press();

        // The hunter stays at (-40, 0, -40) and is not moved to its start point at (40, 0, 40).
        // The other effects of placing the book still take place, as the next lines check.
        Assert.Equal(TargetFixture.HunterElsewhere, f.F.Hunter.Transform.Position);
        Assert.True(f["bookInPlace"].ActiveSelf);
        Assert.Equal(Tags.Untagged, gap.Tag);
        Assert.Null(f.Carried);
    }

    [Fact]
    public void The_painting_frame_says_pieces_are_missing_until_all_are_in()
    {
        using var f = new TargetFixture();
        var frame = f.Target(TargetTable.PaintingFrameTag);
        f.Pick.NeedhammerText!.SetActive(true);
        f.Pick.textTimer = 2f;
        f.Pick.StartHintTimer();
        f.Look(frame);
        Assert.True(f.F.Shown("pickUpButton") && f.F.Shown("mittenRing"));
        f.Press();

        // Shown beside whatever hint is up, and gone when that one's three seconds are up.
        Assert.False(f.Pick.pickUp);
        Assert.True(f.F.Shown("missinTavelbitarText") && f.F.Shown("NeedhammerText"));
        // The timer stood at 2, so one more second takes it to the limit of three. Had the press
        // restarted it, both captions would still be up here.
        f.T.Seconds(1.0);
        Assert.False(f.F.Shown("missinTavelbitarText") || f.F.Shown("NeedhammerText"));

        // The frame is still being looked at, so the button and ring must go on the next frame
        // without the ray moving.
        f.Days.allaTavelbitarOnPlace = true;
        f.T.Frame();
        Assert.False(f.F.Shown("pickUpButton") || f.F.Shown("mittenRing"));
    }

    [Fact]
    public void The_locked_cell_door_drops_a_press_and_hides_the_ring()
    {
        using var f = new TargetFixture();
        var hammer = f.F.Place("hammer");
        var door = f.Target(DoorKinds.CellDoorLockedTag);
        f.Look(hammer);
        var captions = f.CaptionsShown();
        // Set directly instead of through the button, so the press is still waiting when the ray
        // moves from the hammer to the door. It must not be carried out on either of them.
        f.Pick.pickUp = true;
        f.Look(door);

        Assert.False(f.Pick.pickUp);
        Assert.False(f.F.Shown("mittenRing"));
        // The button and captions are left over from the hammer; the locked cell door takes away
        // only the ring.
        Assert.True(f.F.Shown("pickUpButton"));
        Assert.Equal(captions, f.CaptionsShown());
        Assert.Null(f.Carried);
    }

    [Fact]
    public void A_locked_small_door_hides_the_button_and_the_remote_caption()
    {
        using var f = new TargetFixture();
        var remote = f.F.Place("remotecontrol");
        var door = f.Target(DoorKinds.SmallLockedTag);
        f.Look(remote);
        Assert.True(f.F.Shown("RemoteControlText"));
        f.Look(door);

        // The reverse of the locked cell door: here the button goes and the ring stays.
        Assert.False(f.F.Shown("pickUpButton") || f.F.Shown("RemoteControlText"));
        Assert.True(f.F.Shown("mittenRing"));
    }

    [Theory]
    [InlineData(TargetTable.DoorCableTag)]
    [InlineData(TargetTable.PaintingFrameTag)]
    [InlineData(DoorKinds.SmallLockedTag)]
    public void Looking_at_a_target_frame_after_frame_allocates_nothing(string tag)
    {
        using var f = new TargetFixture();
        f.F.LookAt(f.Target(tag));
        // These frames run before measuring, so that work done only on the first looks is not
        // counted.
        f.T.Frames(240);

        Assert.Equal(0, Allocations.Fewest(() => { f.T.Frames(240); }));
    }

    /// <summary>
    /// Looks at the target so a press can be made. The fuel filler shows no button of its own, so
    /// the ray comes to it straight from an item, whose button stays up.
    /// </summary>
    static void LookFor(TargetFixture f, GameObject target, Use use)
    {
        // The extra item is placed before the caller takes its snapshot, so it does not show up
        // among the changes.
        if (use.RingOnly) f.Look(f.F.Place("vas2"));
        f.Look(target);
        // Checked before each press, so that a target that was never offered fails here. Otherwise
        // a press that did nothing could pass for a correct refusal.
        Assert.True(f.F.Shown("mittenRing"));
        Assert.True(f.F.Shown("pickUpButton"));
    }

    /// <summary>Objects a case says will appear start hidden, and those it says will go start shown.</summary>
    static void Prepare(TargetFixture f, GameObject target, string[] changes)
    {
        foreach (var change in changes)
        {
            var (key, value) = Split(change);
            // Other properties, such as tags, clips and flags, keep the state the fixture gave
            // them.
            if (!key.EndsWith(".active", StringComparison.Ordinal)) continue;
            var name = key[..^".active".Length];
            var go = name == "@" ? target : f[name];
            // "avklipptKabel.active=True" therefore starts inactive, and any other value starts
            // the object active.
            go.SetActive(value != "True");
        }
    }

    /// <summary>
    /// Only a leading "@" is replaced: for a target named "World camera", "@.tag=Untagged" becomes
    /// "World camera.tag=Untagged". The result is a new list, so a caller may add to it without
    /// touching the table.
    /// </summary>
    static List<string> Expected(string[] changes, GameObject target) =>
        changes.Select(c => c.StartsWith('@') ? target.Name + c[1..] : c).Order(StringComparer.Ordinal).ToList();

    /// <summary>
    /// Splits at the first "=", so "fan.playing=" gives an empty value. A change written without
    /// "=" throws.
    /// </summary>
    static (string Key, string Value) Split(string change)
    {
        var at = change.IndexOf('=', StringComparison.Ordinal);
        return (change[..at], change[(at + 1)..]);
    }

    /// <summary>
    /// Repeated clips are kept, so a sound started twice fails the comparison even if its name is
    /// expected once.
    /// </summary>
    static List<string> StartedSince(TargetFixture f, int from) =>
        f.F.Audio.Entries.Skip(from).Where(e => e.Kind == RecordingAudioBackend.Kind.Started).Select(e => e.Clip).ToList();
}
