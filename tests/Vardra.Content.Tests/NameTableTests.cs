/*
 * Reads the game's string constants and lists by reflection, sorts them into kinds by the ending
 * of the member's name, and turns the names, tags and clips into theory cases looked up in the
 * scene that HouseFixture shares. Names are judged by Placement, tags by AtLeast and NotAtLoad,
 * clips by ClipsMadeLater. What is listed as absent must really be absent, so such an entry fails
 * as soon as the scene gains the thing. The other tests check the tables' keys against the
 * contract, or hold rules of their own for waypoints, layers, floors, furniture and doors.
 */
using System.Reflection;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Tests;

/// <summary>
/// The name contract, read from Game itself (<see cref="SceneNames"/>' constants and lists, the
/// <see cref="DoorKinds"/> rows): every object name the behaviours find is in the game scene as
/// often as they expect, where they expect it; every tag they look for is on something; every clip
/// they play is there to be played. A name added to the contract must be given its place here.
/// </summary>
[Collection(HouseCollection.Name)]
public sealed class NameTableTests(HouseFixture house)
{
    /// <summary>What the contract says one of its strings is, by the member's name.</summary>
    enum Kind { Name, Tag, Clip, Scene, MadeAtRunTime }

    /// <summary>
    /// Trailing digits go first, so that a numbered member is sorted by the word before the number:
    /// Sprint1 is read as Sprint, and a name ending in Clip2 would still count as a clip.
    /// </summary>
    static Kind KindOf(string member) => KindOfSuffix(member.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'));

    /// <summary>
    /// The first matching ending wins, and whatever matches none is a Name. A new string constant
    /// without one of these endings therefore needs an entry in Placement, while one ending in
    /// Template, Copy or CopyOld is not looked up by the tests here.
    /// </summary>
    static Kind KindOfSuffix(string member) =>
        member.EndsWith("Tag", StringComparison.Ordinal) ? Kind.Tag
        : member.EndsWith("Clip", StringComparison.Ordinal) || member.EndsWith("State", StringComparison.Ordinal) ? Kind.Clip
        : member.EndsWith("Scene", StringComparison.Ordinal) ? Kind.Scene
        : member.EndsWith("Template", StringComparison.Ordinal) || member.EndsWith("Copy", StringComparison.Ordinal) || member.EndsWith("CopyOld", StringComparison.Ordinal) ? Kind.MadeAtRunTime
        : Kind.Name;

    /// <summary>Every string of the contract with its member's name; a list's items as "Member[i]".</summary>
    static IEnumerable<(string member, string value)> Contract()
    {
        // Only public static fields are seen, and of those only string constants and string
        // arrays; a number such as PlayerLayer matches neither branch and is passed over.
        foreach (var f in typeof(SceneNames).GetFields(BindingFlags.Public | BindingFlags.Static))
        {
            // IsLiteral is true for a const and false for a static readonly field, so a single
            // string held in a static readonly field would not become part of the contract here.
            if (f.IsLiteral && f.FieldType == typeof(string)) yield return (f.Name, (string)f.GetRawConstantValue()!);
            else if (f.FieldType == typeof(string[]))
            {
                // The items are numbered so that each becomes a test case of its own: the fourth
                // waypoint is reported as Waypoints[3].
                var items = (string[])f.GetValue(null)!;
                for (int i = 0; i < items.Length; i++) yield return ($"{f.Name}[{i}]", items[i]);
            }
        }
        // The item use's target tags are spelled by its own table.
        foreach (var f in typeof(TargetTable).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (f.IsLiteral && f.FieldType == typeof(string) && f.Name.EndsWith("Tag", StringComparison.Ordinal))
                yield return (nameof(TargetTable) + "." + f.Name, (string)f.GetRawConstantValue()!);
    }

    /// <summary>
    /// The index is cut off before sorting, because the closing bracket would hide the ending that
    /// KindOfSuffix looks for. Waypoints[3] is sorted as Waypoints, yet the pair returned keeps its
    /// full member name.
    /// </summary>
    static IEnumerable<(string member, string value)> Of(Kind kind) => Contract().Where(c => KindOf(c.member.Split('[')[0]) == kind);

    /// <summary>Where a looked-up object must be: how many there are, its room or parent, and whether it is active as the scene opens.</summary>
    sealed record Where(int Count = 1, string? Room = null, string? Parent = null, bool? Active = true, string? NotBuilt = null);

    /// <summary>
    /// Count stays at its default of 1, so a name placed with In, Under or Anywhere must be in the
    /// scene exactly once.
    /// </summary>
    static Where In(string room, bool active = true) => new(Room: room, Active: active);
    static Where Under(string parent, bool active = true) => new(Parent: parent, Active: active);
    static Where Anywhere(bool active = true) => new(Active: active);
    /// <summary>
    /// A minimum is stored as a negative count: Many(21) holds -21, which the name test reads as 21
    /// or more. Active is null because the objects sharing such a name need not all be shown or all
    /// be hidden.
    /// </summary>
    static Where Many(int atLeast) => new(Count: -atLeast, Active: null);

    /// <summary>
    /// The place of every name of the contract, by member. Active: the day starts in bed, so the
    /// walking player and its controls wait hidden.
    /// </summary>
    static readonly Dictionary<string, Where> Placement = new()
    {
        [nameof(SceneNames.GameController)] = Anywhere(),
        [nameof(SceneNames.Player)] = Anywhere(active: false),
        [nameof(SceneNames.MainCamera)] = Under(SceneNames.CameraShakeAnim, active: false),
        [nameof(SceneNames.CameraShakeAnim)] = Under(SceneNames.Player, active: false),
        [nameof(SceneNames.VardraParent)] = Anywhere(),
        [nameof(SceneNames.VardraBody)] = Under(SceneNames.VardraParent),
        [nameof(SceneNames.VardraEyes)] = Under(SceneNames.VardraParent),
        [nameof(SceneNames.VardraEyeColor)] = Under("Head"),
        [nameof(SceneNames.JoystickParent)] = Anywhere(active: false),
        [nameof(SceneNames.CrouchButtonParent)] = Anywhere(active: false),
        [nameof(SceneNames.CrouchButton)] = Under(SceneNames.CrouchButtonParent, active: false),
        [nameof(SceneNames.AllBedButtons)] = Anywhere(),
        [nameof(SceneNames.Hud)] = Anywhere(),
        [nameof(SceneNames.ObjectResetPoint)] = In("Hall"),
        [nameof(SceneNames.SoundEffects)] = Anywhere(),
        [nameof(SceneNames.StairCollider)] = new(Count: 3, Active: true),
        [nameof(SceneNames.Floor)] = Many(21),
        [nameof(SceneNames.CarBumper)] = Under(SceneNames.Car),
        [nameof(SceneNames.Bonnet)] = Under(SceneNames.Car),
        [nameof(SceneNames.PrisonDoor)] = Anywhere(),
        [nameof(SceneNames.Sprint1)] = In("PrisonCell"),
        [nameof(SceneNames.Sprint2)] = In("PrisonCell"),
        [nameof(SceneNames.Sparkle1)] = Under(SceneNames.Sprint1, active: false),
        [nameof(SceneNames.Sparkle2)] = Under(SceneNames.Sprint2, active: false),
        [nameof(SceneNames.CameraLamp)] = In("PrisonCell"),
        [nameof(SceneNames.AtticPlank1)] = In("Attic"),
        [nameof(SceneNames.AtticPlank2)] = In("Attic"),
        [nameof(SceneNames.AtticPlank3)] = In("Attic"),
        [nameof(SceneNames.DresserDrawer)] = Many(8),
        [nameof(SceneNames.Drawer)] = Many(4),
        [nameof(SceneNames.PlayerStartPos)] = In("PlayerRoom"),
        [nameof(SceneNames.VardraStartPos)] = Anywhere(),
        [nameof(SceneNames.VardraEndPos)] = In("PlayerRoom"),
        [nameof(SceneNames.TeddyPos)] = In("Nursery"),
        [nameof(SceneNames.ExitDoor)] = Anywhere(),
        [nameof(SceneNames.BackDoor)] = Anywhere(),
        [nameof(SceneNames.CellarDoor)] = Anywhere(),
        [nameof(SceneNames.BastuDoor)] = Anywhere(),
        [nameof(SceneNames.AtticDoor)] = Anywhere(),
        [nameof(SceneNames.SpecialKeyDoor)] = Anywhere(),
        [nameof(SceneNames.GaragePort)] = Anywhere(),
        [nameof(SceneNames.SlidingDoor)] = Anywhere(),
        [nameof(SceneNames.RemoteDoor)] = Anywhere(),
        [nameof(SceneNames.SteelDoor)] = Anywhere(),
        [nameof(SceneNames.DoorRoom2)] = Anywhere(),
        [nameof(SceneNames.ClimbWindow)] = In("Study"),
        [nameof(SceneNames.PlayerSpawn)] = new(NotBuilt: "the player starts at PlayerStartPos; no spawn point is built yet"),
        [nameof(SceneNames.PlayerInBed)] = In("PlayerRoom"),
        [nameof(SceneNames.BedCam1)] = In("Study", active: false),
        [nameof(SceneNames.BedCam2)] = In("Bedroom2", active: false),
        [nameof(SceneNames.BedCam3)] = In("Bedroom3", active: false),
        [nameof(SceneNames.Floor1Trigger)] = Anywhere(),
        [nameof(SceneNames.Floor2Trigger)] = Anywhere(),
        [nameof(SceneNames.Floor3Trigger)] = Anywhere(),
        [nameof(SceneNames.Cradle)] = In("Nursery"),
        [nameof(SceneNames.PrisonCamera)] = In("PrisonCell"),
        [nameof(SceneNames.Fan)] = In("Attic"),
        [nameof(SceneNames.AtticCable)] = In("Attic"),
        [nameof(SceneNames.CellarCable)] = In("Cellar"),
        [nameof(SceneNames.DoorCable)] = In("Hall"),
        [nameof(SceneNames.Well)] = In("Yard"),
        [nameof(SceneNames.Car)] = In("Garage"),
        [nameof(SceneNames.BrickWallStart)] = In("Driveway"),
        [nameof(SceneNames.BrickWallBroken)] = In("Driveway", active: false),
        [nameof(SceneNames.WorkbenchTrigger)] = In("Garage"),
        [nameof(SceneNames.CarFrontSensor)] = In("Garage"),
        [nameof(SceneNames.CarBackSensor)] = In("Garage"),
        [nameof(SceneNames.SpiderNest)] = In("AtticNook"),
        [nameof(SceneNames.AtticLock)] = In("Attic"),
        [nameof(SceneNames.SaunaTrigger)] = In("Sauna"),
        [nameof(SceneNames.FridgeDoor)] = In("Kitchen"),
        [nameof(SceneNames.Coffin)] = In("Cellar"),
        [nameof(SceneNames.CoffinBackyard)] = In("Yard"),
        [nameof(SceneNames.CoffinLid)] = In("Cellar"),
        [nameof(SceneNames.CoffinLidBackyard)] = In("Yard"),
        [nameof(SceneNames.CanJumpIn)] = In("FrontGarden"),
        [nameof(SceneNames.CanJumpOut)] = In("Study"),
        [nameof(SceneNames.CrawlHoleTrigger)] = Anywhere(),
        [nameof(SceneNames.CrawlDuct)] = In("VentDuct"),
        [nameof(SceneNames.PlayhouseDoor)] = In("Yard"),
        [nameof(SceneNames.Outhouse)] = In("Yard"),
        [nameof(SceneNames.CrowCage)] = In("Yard"),
        [nameof(SceneNames.PaintingFrame)] = In("Hall", active: false),
        ["Waypoints"] = Anywhere(),
        ["RestartPoints"] = Anywhere(),
        // The traps.
        [nameof(SceneNames.GuillotineTrigger)] = In("Storage"),
        [nameof(SceneNames.SaunaSteamOnTrigger)] = In("Sauna"),
        [nameof(SceneNames.SaunaSteamOffTrigger)] = In("Cellar"),
        [nameof(SceneNames.SkullTrigger)] = In("Storage"),
        [nameof(SceneNames.TunnelLock)] = In("VentDuct"),
        // The follower: its waypoints share the hunter's names, hidden under their own parent.
        [nameof(SceneNames.FollowerWaypointsParent)] = Anywhere(),
        [nameof(SceneNames.FollowerWaypoints)] = Under(SceneNames.FollowerWaypointsParent, active: false),
    };

    /// <summary>
    /// The cases carry the member and not its value, because two members can hold the same string:
    /// the follower's waypoints share the hunter's names but have another place.
    /// </summary>
    public static TheoryData<string> Names() => new(Of(Kind.Name).Select(n => n.member));

    [Fact]
    public void Every_name_of_the_contract_has_its_place_here_and_no_place_is_left_over()
    {
        // List items fold back into their member, so one entry such as Waypoints places the whole
        // list. The two comparisons below catch a name without a place and a place whose name has
        // gone.
        var members = Of(Kind.Name).Select(n => n.member.Split('[')[0]).ToHashSet();
        Assert.Empty(members.Except(Placement.Keys));
        Assert.Empty(Placement.Keys.Except(members));
    }

    [Theory]
    [MemberData(nameof(Names))]
    public void A_looked_up_name_exists_as_often_as_expected_where_it_must(string member)
    {
        // Single relies on the member names in Contract being unique, which the index ensures for
        // the items of a list.
        var name = Contract().Single(c => c.member == member).value;
        var where = Placement[member.Split('[')[0]];
        // The flag tells the fixture which of two waypoints with the same name is meant. The
        // bracket in the prefix matters: without it FollowerWaypointsParent would match as well,
        // though it is no waypoint.
        var found = house.Named(name, followerWaypoint: member.StartsWith(nameof(SceneNames.FollowerWaypoints) + "[", StringComparison.Ordinal));
        // This comes before the count check because a NotBuilt entry still carries the default
        // Count of 1 and would fail there.
        if (where.NotBuilt != null)
        {
            // Listed so that the entry goes once the house builds it.
            Assert.True(found.Count == 0, $"'{name}' is built now: give it its place ({where.NotBuilt})");
            return;
        }
        // With Many(21), 20 objects fail and 21 or more pass; with a Count of 3, both 2 and 4
        // fail.
        if (where.Count < 0) Assert.True(found.Count >= -where.Count, $"'{name}': {found.Count} objects, need {-where.Count}");
        else Assert.True(found.Count == where.Count, $"'{name}': {found.Count} objects, need {where.Count}");
        // Every object found must meet the conditions, not just one of them. A null Active, Parent
        // or Room means that nothing is asked about it.
        foreach (var go in found)
        {
            if (where.Active is { } active) Assert.True(active == house.ActiveAtLoad.Contains(go), $"'{name}' should be {(active ? "active" : "hidden")} as the scene opens");
            // Only the direct parent is compared, so putting a grouping object between the two
            // breaks the entry even though the object is still somewhere below.
            if (where.Parent != null) Assert.Equal(where.Parent, go.Transform.Parent?.Name);
            // An object outside every room gives null here, which fails against the expected room
            // name.
            if (where.Room != null) Assert.Equal(where.Room, house.RoomAt(go.Transform.Position)?.RoomName);
        }
    }

    [Fact]
    public void The_waypoints_are_spread_over_every_storey_and_the_garden()
    {
        var rooms = new List<string>();
        Assert.Equal(16, SceneNames.Waypoints.Length);
        foreach (var name in SceneNames.Waypoints)
        {
            var nav = Assert.Single(house.Named(name));
            // The room is looked up half a unit above the waypoint, so that one lying at floor
            // height is tested by a point within the room's height and not at its lower edge.
            var room = house.RoomAt(nav.Transform.Position + new System.Numerics.Vector3(0, 0.5f, 0));
            Assert.True(room != null, $"{name} is in no room");
            // An outdoor room counts as Outdoor whatever storey it carries, so a garden waypoint
            // cannot stand in for a missing one on the ground floor.
            rooms.Add(room!.Outdoor ? "Outdoor" : room.Storey);
        }
        // The names are sorted before comparing, so the expected list has to stay in alphabetical
        // order. A storey without a waypoint fails, and so does a storey not listed here.
        Assert.Equal(["Attic", "Basement", "Ground", "Outdoor", "Upper"], rooms.Distinct().Order());
    }

    [Fact]
    public void The_player_and_the_hunter_sit_on_their_layers_and_tags()
    {
        var player = Assert.Single(house.Tagged(SceneNames.PlayerTag));
        Assert.Equal(SceneNames.Player, player.Name);
        // Descendants returns the player itself first, so the root's layer is checked along with
        // everything below it.
        foreach (var t in Descendants(player)) Assert.True(t.Layer == SceneNames.PlayerLayer, $"{t.Name} is on layer {t.Layer}");
        var cam = Assert.Single(house.Named(SceneNames.MainCamera)).GetComponent<Camera>();
        Assert.NotNull(cam);
        Assert.Equal(new System.Numerics.Vector3(0, 0.786f, 0), Assert.Single(house.Named(SceneNames.CameraShakeAnim)).Transform.LocalPosition);
        // The height comes from the CharacterMover if there is one, and otherwise from the
        // capsule, which must then exist.
        Assert.Equal(2.76f, player.GetComponent<CharacterMover>()?.Height ?? player.GetComponent<CapsuleCollider>()!.Height);

        var hunter = Assert.Single(house.Named(SceneNames.VardraParent));
        // Only parts that can be hit or seen must be on the hunter's layer; a bare grouping object
        // may have any layer.
        foreach (var t in Descendants(hunter))
            if (t.GetComponent<Collider>() != null || t.GetComponent<MeshRenderer>() != null)
                Assert.True(t.Layer == SceneNames.HunterLayer, $"{t.Name} is on layer {t.Layer}");
        // Everything tagged "vardra" is the hunter itself.
        foreach (var v in house.Tagged(SceneNames.VardraTag))
            Assert.True(v == hunter || v.Transform.IsChildOf(hunter.Transform), v.Name);
        // The loop above would also pass with nothing tagged, or with only the root tagged. This
        // makes sure that the body carries the tag.
        Assert.Contains(house.Tagged(SceneNames.VardraTag), v => v.Name == SceneNames.VardraBody);
    }

    /// <summary>
    /// Walks the tree depth first, each object before its children, and yields them one by one as
    /// the caller asks.
    /// </summary>
    static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        foreach (var c in root.Transform.Children)
            foreach (var d in Descendants(c.GameObject)) yield return d;
    }

    /// <summary>
    /// Tags of the contract the scene holds more than once of, with the fewest it must hold; every
    /// other tag that is on something as the scene opens must be on at least one object.
    /// </summary>
    static readonly Dictionary<string, int> AtLeast = new()
    {
        [SceneNames.FloorTag] = 20,
        [SceneNames.GravelTag] = 3,
        [SceneNames.ResetFloorTag] = 2,
        [SceneNames.VardraTag] = 2,
        [TargetTable.AtticPlankTag] = 3,
        [TargetTable.EngineBoltTag] = 6,
        [SceneNames.TileTag] = 8,
        [DoorKinds.InnerClosedTag] = 4,
        [DoorKinds.InnerLockedTag] = 2,
        [DoorKinds.SmallDoor.ClosedTag] = 3,
        [DoorKinds.Wardrobe.ClosedTag] = 3,
        [DoorKinds.Drawer1.ClosedTag] = 4,
        [DoorKinds.Drawer2.ClosedTag] = 8,
        [DoorKinds.KitchenDoor1.ClosedTag] = 4,
        [DoorKinds.KitchenDoor2.ClosedTag] = 2,
        // The follower's house: two right-hung and two left-hung old doors start shut.
        [SceneNames.OldDoorClosedTag] = 2,
        [SceneNames.OldLeftDoorClosedTag] = 2,
    };

    /// <summary>Tags of the contract that nothing carries as the scene opens, and why.</summary>
    static readonly Dictionary<string, string> NotAtLoad = new()
    {
        [TargetTable.Pin1Tag] = "the cell door's bolts, once the door is shut",
        [TargetTable.Pin2Tag] = "the cell door's bolts, once the door is shut",
        [SceneNames.DoorOpenerTag] = "no door-opener button is built in the house yet",
        [SceneNames.NoiseObjectTag] = "on the noise beacons the noise makers drop",
        [SceneNames.SetTrapTag] = "on the bear traps the hunter sets",
        [SceneNames.LoosePlankTag] = "on the plank the player carries from the attic",
        [SceneNames.SaunaSwitchOnTag] = "the sauna switch once it is on",
        [SceneNames.SaunaBarDownTag] = "the sauna bar once it is down",
        [SceneNames.OldLeftDoorOpenTag] = "the follower's left-hung doors, once it has opened one",
        [SceneNames.DoorBlockedTag] = "an old door blocked by the hunter",
        [SceneNames.WardrobeDoorVTag] = "the follower's wardrobe's leaves while the player hides behind them",
        [SceneNames.WardrobeDoorHTag] = "the follower's wardrobe's leaves while the player hides behind them",
        [DoorKinds.CarBoot.ClosedTag] = "the boot starts locked",
        [SceneNames.BearTrapTag] = "on the bear traps the hunter lays",
    };

    /// <summary>Every tag of the contract: the names' table and each door kind's shut and locked tags.</summary>
    static IEnumerable<string> ContractTags() =>
        Of(Kind.Tag).Select(t => t.value).Concat(DoorKinds.All.SelectMany(k => k.LockedTags.Append(k.ClosedTag))).Distinct();

    /// <summary>
    /// ContractTags removes duplicates, so a tag shared by several door kinds, or named in both
    /// tables, gives a single case.
    /// </summary>
    public static TheoryData<string> Tags() => new(ContractTags());

    [Theory]
    [MemberData(nameof(Tags))]
    public void A_tag_the_game_looks_for_is_in_the_scene(string tag)
    {
        var tagged = house.Tagged(tag);
        if (NotAtLoad.TryGetValue(tag, out var why))
        {
            // A tag listed as set later must be on nothing yet. Once the scene opens with it, this
            // fails until the entry is taken out of NotAtLoad, and from then on the tag is held to
            // the minimum below.
            Assert.True(tagged.Count == 0, $"'{tag}' is on {tagged.Count} objects as the scene opens, but is listed as set later: {why}");
            return;
        }
        // A tag without an entry in AtLeast needs one object: GravelTag needs 3, an unlisted tag
        // 1.
        int need = AtLeast.GetValueOrDefault(tag, 1);
        Assert.True(tagged.Count >= need, $"'{tag}': {tagged.Count}, need {need}");
        // The player and the hunter are what they are tagged; the rest is what they look at or walk on.
        if (tag is SceneNames.PlayerTag or SceneNames.VardraTag) return;
        // The player's sight rays skip layer 8: nothing one must look at may sit there.
        foreach (var t in tagged) Assert.NotEqual(SceneNames.PlayerLayer, t.Layer);
        // The collider may sit on the object or on a child, and a hidden child counts too, since
        // it may be shown later in the game.
        Assert.All(tagged, t => Assert.True(t.GetComponentInChildren<Collider>(includeInactive: true) != null || t.GetComponent<Collider>() != null, $"{t.Name} ({tag}) has no collider to be hit"));
    }

    [Fact]
    public void The_tag_tables_here_name_only_tags_of_the_contract()
    {
        // The tag test takes its cases from the contract and only looks them up in the two tables.
        // A key that is no longer a contract tag would never be read there, so it has to be caught
        // here.
        var tags = ContractTags().ToHashSet();
        Assert.Empty(AtLeast.Keys.Except(tags));
        Assert.Empty(NotAtLoad.Keys.Except(tags));
    }

    /// <summary>Clips played by name that only come with a copy made at run time, and why.</summary>
    static readonly Dictionary<string, string> ClipsMadeLater = new()
    {
        [SceneNames.OldDoorSmashClip] = "the old doors are not built yet",
        [SceneNames.BearTrapSnapClip] = "on the bear traps the hunter lays",
        [SceneNames.BearTrapLiveClip] = "on the nightmare's bear traps the hunter lays",
    };

    /// <summary>
    /// Joins the constants ending in Clip or State with the opening, closing and locked clips of
    /// each door kind, and drops duplicates so that a clip shared by several kinds is tested once.
    /// </summary>
    public static TheoryData<string> Clips() => new(Of(Kind.Clip).Select(c => c.value).Concat(DoorKinds.All.SelectMany(k => k.OpenClips.Concat(k.CloseClips).Concat(k.LockedClips))).Distinct());

    [Theory]
    [MemberData(nameof(Clips))]
    public void A_clip_the_game_plays_by_name_is_there_to_be_played(string clip)
    {
        // A clip counts as present if any one object has it, either in its ClipPlayer or as a
        // state of its Animator. It is not checked that the object is the one the game will play
        // it on.
        bool found = house.World.Objects.Any(o =>
            o.GetComponent<ClipPlayer>() is { } clips && clips[clip] != null
            || o.GetComponent<Animator>() is { } animator && animator.GetState(clip) != null);
        // A listed clip must be missing, so building the thing that carries it fails this test
        // until its entry is removed from ClipsMadeLater.
        if (ClipsMadeLater.TryGetValue(clip, out var why)) Assert.False(found, $"'{clip}' is in the scene now: {why}");
        else Assert.True(found, $"no clip player or animator in the scene has '{clip}'");
    }

    [Fact]
    public void Floors_and_stairs_carry_the_names_and_tags_of_the_floor_probe()
    {
        var floors = house.Named(SceneNames.Floor);
        // More than 20 is the same limit as Many(21) in Placement; change the two together.
        Assert.True(floors.Count > 20);
        Assert.All(floors, f => Assert.Equal(SceneNames.FloorTag, f.Tag));
        var stairs = house.Named(SceneNames.StairCollider);
        Assert.Equal(3, stairs.Count);
        // The box colliders are counted on the stair object itself, without its children, and each
        // of the three stairs needs at least 15.
        Assert.All(stairs, s => Assert.True(s.Components.OfType<BoxCollider>().Count() >= 15, s.Name));
        // One drawer with the shut tag is enough for each of the two names here; how many must be
        // shut is set by AtLeast.
        Assert.Contains(house.Named(SceneNames.DresserDrawer), d => d.Tag == DoorKinds.Drawer2.ClosedTag);
        Assert.Contains(house.Named(SceneNames.Drawer), d => d.Tag == DoorKinds.Drawer1.ClosedTag);
    }

    [Fact]
    public void Every_loose_piece_of_furniture_has_its_template_and_home()
    {
        // These names are spelled out here and not read from the contract, so a new loose piece is
        // only covered once it is added by hand.
        string[] pieces =
        [
            "LitetBordVR", "LampaVR", "TavlaVR", "RumBVTavla", "RumBVLampa", "LjusstakeHall", "LjusstakeHall2", "LjusstakeCellar",
            "LitenTavla1", "LitenTavla2", "LitenTavla3", "TavlaSR1", "ChairSR1", "Galge", "LampaSR2", "LitetBordSR3", "TavlaSR3",
            "TavlaKitchen", "Tallrik1", "Tallrik2", "Tallrik3", "GallerDoor", "WoodenBox", "Pedistal", "ManikinDoll",
            "MetalCanOuthouse", "OldHouseTavla",
        ];
        foreach (var name in pieces)
        {
            var piece = Assert.Single(house.Named(name));
            // The piece must remember a template of the same name; a piece placed without one
            // gives null and fails.
            Assert.Equal(name, piece.SourceTemplate?.Name);
            Assert.NotNull(piece.GetComponent<Rigidbody>());
            // No further copy may be left under the suffixed name: Tallrik1 must not stand beside
            // a Tallrik1(Clone).
            Assert.Empty(house.Named(name + "(Clone)"));
        }
    }

    [Fact]
    public void Doors_drawers_and_lids_swing_about_their_own_origin()
    {
        // Only the locked and shut tags are gathered, so a door that starts open is not examined.
        // Distinct keeps a door from being checked again when kinds share a tag.
        var stateTags = DoorKinds.All.SelectMany(k => k.LockedTags.Append(k.ClosedTag)).Distinct();
        foreach (var tag in stateTags)
            foreach (var door in house.Tagged(tag))
            {
                var hinge = door.GetComponent<Vardra.Content.Building.DoorHinge>();
                Assert.True(hinge != null, $"{door.Name} ({tag}) has no hinge");
                // A turning door has an OpenEuler and a sliding one an OpenOffset. Either is
                // enough; with both at zero the open pose would equal the shut one.
                Assert.True(hinge!.OpenEuler != default || hinge.OpenOffset != default, $"{door.Name} does not open");
                // A kinematic body is moved by code and not by forces, so gravity or a push cannot
                // shift the door off its hinge.
                Assert.True(door.GetComponent<Rigidbody>() is { IsKinematic: true }, $"{door.Name} is not a kinematic body");
            }
    }
}
