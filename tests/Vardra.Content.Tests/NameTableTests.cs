using Vardra.Game.House;
using Vardra.Game;
using Vardra.Content.House;
using Vardra.Engine;

namespace Vardra.Content.Tests;

/// <summary>
/// Every object the game's behaviours find by name, and every tag they look for, exists in the
/// game scene as often as they expect, where they expect it.
/// </summary>
[Collection(HouseCollection.Name)]
public sealed class NameTableTests(HouseFixture house)
{
    /// <summary>Names looked up at run time (or compared), with the room or parent they must be in.</summary>
    public static TheoryData<string, string?, bool> UniqueNames => new()
    {
        // name, room or parent ("^Parent") it must be in (null: anywhere), active when the scene
        // has loaded (the day starts in bed: the walking player and its controls wait hidden)
        { "GameController", null, true },
        { "Player", null, false },
        { "Main Camera", "^CameraShakeAnim", false },
        { "CameraShakeAnim", "^Player", false },
        { "VardraParent", null, true },
        { "VardraBody", "^VardraParent", true },
        { "VardraEyes", "^VardraParent", true },
        { "VardraEyeColor", "^Head", true },
        { "JoystickParent", null, false },
        { "CrouchButtonParent", null, false },
        { "PlayerHukarSigButton", "^CrouchButtonParent", false },
        { "AllBedButtons", null, true },
        { "ObjectResetPoint", "Hall", true },
        { "SoundEffects", null, true },
        { "PlayerStartPos", "PlayerRoom", true },
        { "VardraStartPos", null, true },
        { "VardraStartPos1", null, true },
        { "VardraStartPos2", null, true },
        { "VardraStartPos3", null, true },
        { "VardraStartPos4", null, true },
        { "VardraEndPos", "PlayerRoom", true },
        { "TeddyPos", "Nursery", true },
        { "BedCam1", "Study", false },
        { "BedCam2", "Bedroom2", false },
        { "BedCam3", "Bedroom3", false },
        { "CarBumper", "^Car", true },
        { "MotorhuvCar", "^Car", true },
        { "prisonDoor", null, true },
        { "Sprint1", "Cellar", true },
        { "Sprint2", "Cellar", true },
        { "Sparkle1", "^Sprint1", false },
        { "Sparkle2", "^Sprint2", false },
        { "Kameralampa", "PrisonCell", true },
        { "PlankaVind", "Attic", true },
        { "PlankaVind2", "Attic", true },
        { "PlankaVind3", "Attic", true },
        { "Floor1Trigger", null, true },
        { "Floor2Trigger", null, true },
        { "Floor3Trigger", null, true },
        { "PlayerInBed", "PlayerRoom", true },
        { "Vagga", "Nursery", true },
        { "Kamera", "PrisonCell", true },
        { "Fan", "Attic", true },
        { "KabelVind", "Attic", true },
        { "KabelCellar", "Cellar", true },
        { "KabelDoor1", "Hall", true },
        { "Brunn", "Yard", true },
        { "Car", "Garage", true },
        { "GaragePort", null, true },
        { "BrickWallStart", "Driveway", true },
        { "BrickWallBroken", "Driveway", false },
        { "WorkbenchTrigger", "Garage", true },
        { "CarFrontSensor", "Garage", true },
        { "CarBackSensor", "Garage", true },
        { "SpiderNest", "AtticNook", true },
        { "Vind2Lock", "Attic", true },
        { "BastuDoor", null, true },
        { "BastuTrigger", "Sauna", true },
        { "KylDoor", "Kitchen", true },
        { "Coffin", "Cellar", true },
        { "CoffinBY", "Yard", true },
        { "CoffinLock", "Cellar", true },
        { "CoffinLockBY", "Yard", true },
        { "StudyWindowSash", "Study", true },
        { "CanJumpIn", "FrontGarden", true },
        { "CanJumpOut", "Study", true },
        { "CrawlHoleTrigger", null, true },
        { "CrawlVentilTrumma", "VentDuct", true },
        { "PlayhouseDoor", "Yard", true },
        { "Outhouse", "Yard", true },
        { "CrowCage", "Yard", true },
        { "Tavla", "Hall", false },
    };

    [Theory]
    [MemberData(nameof(UniqueNames))]
    public void A_looked_up_name_exists_once_where_it_must(string name, string? where, bool activeAtStart)
    {
        var found = house.Named(name);
        Assert.True(found.Count == 1, $"'{name}': {found.Count} objects");
        var go = found[0];
        Assert.Equal(activeAtStart, house.ActiveAtLoad.Contains(go));
        if (where == null) return;
        if (where.StartsWith('^')) Assert.Equal(where[1..], go.Transform.Parent?.Name);
        else Assert.Equal(where, house.RoomAt(go.Transform.Position)?.RoomName);
    }

    [Fact]
    public void The_waypoints_are_spread_over_every_storey_and_the_garden()
    {
        var rooms = new List<string>();
        for (int i = 1; i <= 16; i++)
        {
            var nav = Assert.Single(house.Named("Nav" + i));
            var room = house.RoomAt(nav.Transform.Position + new System.Numerics.Vector3(0, 0.5f, 0));
            Assert.True(room != null, $"Nav{i} is in no room");
            rooms.Add(room!.Outdoor ? "Outdoor" : room.Storey);
        }
        Assert.Equal(["Attic", "Basement", "Ground", "Outdoor", "Upper"], rooms.Distinct().Order());
        Assert.Empty(house.Named("Nav17"));
    }

    [Fact]
    public void The_player_and_the_hunter_sit_on_their_layers_and_tags()
    {
        var player = Assert.Single(house.Tagged(SceneNames.PlayerTag));
        Assert.Equal(SceneNames.Player, player.Name);
        foreach (var t in Descendants(player)) Assert.True(t.Layer == SceneNames.PlayerLayer, $"{t.Name} is on layer {t.Layer}");
        var cam = Assert.Single(house.Named(SceneNames.MainCamera)).GetComponent<Camera>();
        Assert.NotNull(cam);
        Assert.Equal(new System.Numerics.Vector3(0, 0.786f, 0), Assert.Single(house.Named(SceneNames.CameraShakeAnim)).Transform.LocalPosition);
        Assert.Equal(2.76f, player.GetComponent<CharacterMover>()?.Height ?? player.GetComponent<CapsuleCollider>()!.Height);

        var hunter = Assert.Single(house.Named(SceneNames.VardraParent));
        foreach (var t in Descendants(hunter))
            if (t.GetComponent<Collider>() != null || t.GetComponent<MeshRenderer>() != null)
                Assert.True(t.Layer == SceneNames.HunterLayer, $"{t.Name} is on layer {t.Layer}");
        // Everything tagged "vardra" is the hunter itself.
        foreach (var v in house.Tagged(SceneNames.VardraTag))
            Assert.True(v == hunter || v.Transform.IsChildOf(hunter.Transform), v.Name);
        Assert.Contains(house.Tagged(SceneNames.VardraTag), v => v.Name == "VardraBody");
    }

    static IEnumerable<GameObject> Descendants(GameObject root)
    {
        yield return root;
        foreach (var c in root.Transform.Children)
            foreach (var d in Descendants(c.GameObject)) yield return d;
    }

    /// <summary>Tags the behaviours look for on floors, doors and contraptions, with the fewest the scene must hold.</summary>
    public static TheoryData<string, int> RequiredTags => new()
    {
        { "golv", 20 }, { "grus", 3 }, { "resetfloor", 2 }, { "car", 1 }, { "Terrain", 1 },
        { "innerdoorClosed", 4 }, { "innerdoorLocked", 2 }, { "steeldoorLocked", 1 }, { "smalldoorClosed", 3 }, { "smalldoorLocked", 1 },
        { "garde1Closed", 3 }, { "loda1Closed", 4 }, { "loda2Closed", 8 }, { "kylClosed", 1 },
        { "kitchenDoor1Closed", 4 }, { "kitchenDoor2Closed", 2 },
        { "vitrindoorRclosed", 1 }, { "vitrindoorLclosed", 1 }, { "vitrindoorVRLclosed", 1 }, { "vitrindoorVRRclosed", 1 },
        { "exitdoor", 1 }, { "bluekabel", 1 }, { "bluekabelcellar", 1 }, { "bluekabelvind", 1 }, { "planka", 1 }, { "plankavind", 3 },
        { "hanglock", 1 }, { "hanglockgarage", 1 }, { "phpadlock", 1 }, { "camera", 1 }, { "giljocutarea", 1 }, { "giljotinspak", 1 },
        { "giljotinklinga", 1 }, { "stortkugg", 1 }, { "brunn", 1 }, { "stoprope", 1 }, { "screw1", 1 }, { "screw2", 1 },
        { "screwout1", 1 }, { "screwout2", 1 }, { "screwout3", 1 }, { "screwout4", 1 }, { "topplocksskruv", 6 },
        { "topplockPlace", 1 }, { "carbatteryPlace", 1 }, { "fueltankPlace", 1 }, { "sparkplugPlace", 1 }, { "platevind", 1 },
        { "vind2lock", 1 }, { "bookplace", 1 }, { "spidernest", 1 }, { "shootbutton", 1 }, { "microdoor", 1 }, { "window", 1 },
        { "fanhurt", 1 }, { "bastuspakOff", 1 }, { "bastubomUppe", 1 }, { "burdoor", 1 }, { "birdseedplate", 1 }, { "garageport", 1 },
        { "bakluckaLocked", 1 }, { "motorhuvClosed", 1 }, { "brokencardoor", 1 }, { "handskfack", 1 }, { "playersteal", 1 },
        { "tavelspak", 1 }, { "gallerhole", 1 }, { "skjutplatta", 1 }, { "lockmotor", 1 }, { "remoteLock", 1 }, { "platta", 8 },
        { "tavelbitar", 1 }, { "dpadlock", 1 }, { "batteryholder", 1 }, { "spak", 1 }, { "brunnsvev", 1 },
    };

    [Theory]
    [MemberData(nameof(RequiredTags))]
    public void A_tag_the_game_looks_for_is_in_the_scene(string tag, int atLeast)
    {
        var tagged = house.Tagged(tag);
        Assert.True(tagged.Count >= atLeast, $"'{tag}': {tagged.Count}, need {atLeast}");
        // The player's sight rays skip layer 8: nothing one must look at may sit there.
        foreach (var t in tagged) Assert.NotEqual(SceneNames.PlayerLayer, t.Layer);
        Assert.All(tagged, t => Assert.True(t.GetComponentInChildren<Collider>(includeInactive: true) != null || t.GetComponent<Collider>() != null, $"{t.Name} ({tag}) has no collider to be hit"));
    }

    [Fact]
    public void Floors_and_stairs_carry_the_names_and_tags_of_the_floor_probe()
    {
        var floors = house.Named(SceneNames.Floor);
        Assert.True(floors.Count > 20);
        Assert.All(floors, f => Assert.Equal(SceneNames.FloorTag, f.Tag));
        var stairs = house.Named(SceneNames.StairCollider);
        Assert.Equal(3, stairs.Count);
        Assert.All(stairs, s => Assert.True(s.Components.OfType<BoxCollider>().Count() >= 15, s.Name));
        Assert.Contains(house.Named(SceneNames.DresserDrawer), d => d.Tag == DoorKinds.Drawer2.ClosedTag);
        Assert.Contains(house.Named(SceneNames.Drawer), d => d.Tag == DoorKinds.Drawer1.ClosedTag);
    }

    [Fact]
    public void Every_loose_piece_of_furniture_has_its_template_and_home()
    {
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
            Assert.Equal(name, piece.SourceTemplate?.Name);
            Assert.NotNull(piece.GetComponent<Rigidbody>());
            Assert.Empty(house.Named(name + "(Clone)"));
        }
    }

    [Fact]
    public void Doors_drawers_and_lids_swing_about_their_own_origin()
    {
        string[] stateTags = ["innerdoorClosed", "innerdoorLocked", "smalldoorClosed", "smalldoorLocked", "garde1Closed", "kylClosed",
            "kitchenDoor1Closed", "kitchenDoor2Closed", "vitrindoorRclosed", "vitrindoorLclosed", "vitrindoorVRLclosed", "vitrindoorVRRclosed",
            "loda1Closed", "loda2Closed", "steeldoorLocked", "bakluckaLocked", "motorhuvClosed"];
        foreach (var tag in stateTags)
            foreach (var door in house.Tagged(tag))
            {
                var hinge = door.GetComponent<Vardra.Content.Building.DoorHinge>();
                Assert.True(hinge != null, $"{door.Name} ({tag}) has no hinge");
                Assert.True(hinge!.OpenEuler != default || hinge.OpenOffset != default, $"{door.Name} does not open");
                Assert.True(door.GetComponent<Rigidbody>() is { IsKinematic: true }, $"{door.Name} is not a kinematic body");
            }
    }
}
