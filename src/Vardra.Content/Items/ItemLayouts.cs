namespace Vardra.Content.Items;

/// <summary>One item at one spot.</summary>
public readonly record struct ItemPlacement(string Tag, string Spot);

/// <summary>An object of the scene that shows a set of items when activated ("OP1_3", "tavelBitPlace2", ...).</summary>
public sealed record PlacementSet(string Name, IReadOnlyList<ItemPlacement> Items);

/// <summary>
/// Where the items lie. Five item layouts (the day cycle activates one per game; 7, 5, 6, 7 and 7
/// objects, one per part of the house), five places each for the code note and the lock battery
/// (the exit door picks one by the layout rotation), three sets of places for the four painting
/// pieces, and the teddy's home. Every layout holds every item below once, and in every layout each
/// locked place's key lies outside it, so each layout can be finished.
/// </summary>
public static class ItemLayouts
{
    /// <summary>The items every layout places once.</summary>
    public static readonly string[] LayoutItems =
    [
        "avbitare", "hammer", "vas", "vas2", "safekey", "exitkey", "hanglockkey", "armborst", "arrow", "weaponkey",
        "screwdriver", "playhousekey", "melon", "kugg1", "kugg2", "message", "brunnsvevpickup", "shotgunp1", "shotgunp2",
        "shotgunp3", "ammo", "carkey", "topplock", "carbattery", "gascan", "wrench", "sparkplug", "meat", "specialkey",
        "book", "pepperspray", "remotecontrol", "birdseed", "freezetrap",
    ];

    /// <summary>What the front door takes (the code note and battery come from their own places).</summary>
    public static readonly string[] ExitDoorItems = ["avbitare", "hammer", "hanglockkey", "exitkey"];

    /// <summary>What driving out takes: the garage port's padlock key and the car's parts.</summary>
    public static readonly string[] CarItems = ["hanglockkey", "carkey", "topplock", "carbattery", "gascan", "wrench", "sparkplug"];

    /// <summary>The spots the sets use.</summary>
    public static ItemSpot[] Spots => ItemSpots.All;

    static readonly string[] L1 =
    [
        "exitkey@Safe", "armborst@WeaponCabinet", "shotgunp3@Playhouse", "hanglockkey@PlayhouseHatch", "wrench@SecretRoom",
        "sparkplug@WellBucket", "gascan@CrowCage", "specialkey@SpiderLoft_1", "carkey@AtticStore_1", "topplock@Vault_1",
        "carbattery@Boiler_1",
        "avbitare@Kitchen_1", "hammer@Garage_1", "vas@Hall_1", "vas2@Bedroom2_1", "safekey@Library_1", "weaponkey@Cellar_1",
        "screwdriver@Storage_1", "playhousekey@Attic_1", "melon@Kitchen_2", "kugg1@Study_1", "kugg2@Sauna_1",
        "message@PlayerRoom_1", "brunnsvevpickup@Storage_2", "shotgunp1@Bedroom3_1", "shotgunp2@AtticNook_1",
        "ammo@Workroom_1", "arrow@LivingRoom_1", "meat@Cellar_2", "book@Nursery_1", "pepperspray@Hall_2",
        "remotecontrol@Yard_1", "birdseed@BackHall_1", "freezetrap@Garage_2",
    ];

    static readonly string[] L2 =
    [
        "carkey@Safe", "shotgunp1@WeaponCabinet", "exitkey@Playhouse", "topplock@PlayhouseHatch", "hanglockkey@SecretRoom",
        "kugg2@WellBucket", "wrench@CrowCage", "carbattery@SpiderLoft_1", "gascan@AtticStore_1", "armborst@Vault_1",
        "sparkplug@Boiler_1",
        "avbitare@Garage_2", "hammer@Cellar_2", "vas@LivingRoom_2", "vas2@Study_2", "safekey@Attic_2", "weaponkey@Kitchen_1",
        "screwdriver@Workroom_1", "playhousekey@Storage_2", "melon@Kitchen_2", "kugg1@Bedroom1_1", "message@Library_2",
        "brunnsvevpickup@Hall_1", "shotgunp2@Sauna_1", "shotgunp3@Bedroom2_1", "ammo@UpperBack_1", "arrow@PrisonCell_1",
        "meat@Nursery_1", "specialkey@BackHall_1", "book@FrontGarden_2", "pepperspray@PlayerRoom_1",
        "remotecontrol@Cellar_1", "birdseed@Yard_2", "freezetrap@AtticNook_1",
    ];

    static readonly string[] L3 =
    [
        "hanglockkey@Safe", "ammo@WeaponCabinet", "carbattery@Playhouse", "exitkey@PlayhouseHatch", "specialkey@SecretRoom",
        "topplock@WellBucket", "shotgunp2@CrowCage", "sparkplug@SpiderLoft_1", "wrench@AtticStore_1", "carkey@Vault_1",
        "gascan@Boiler_1",
        "avbitare@Study_1", "hammer@Storage_1", "vas@Bedroom3_1", "vas2@Hall_2", "safekey@Yard_1", "weaponkey@Library_1",
        "screwdriver@Garage_1", "playhousekey@Cellar_2", "melon@Kitchen_1", "kugg1@Attic_1", "kugg2@LivingRoom_1",
        "message@Sauna_1", "brunnsvevpickup@Bedroom2_1", "shotgunp1@Garage_2", "shotgunp3@AtticNook_1",
        "armborst@Workroom_1", "arrow@Bedroom1_2", "meat@Kitchen_2", "book@Storage_2", "pepperspray@PrisonCell_1",
        "remotecontrol@Nursery_1", "birdseed@SideYard_1", "freezetrap@Cellar_1",
    ];

    static readonly string[] L4 =
    [
        "topplock@Safe", "shotgunp3@WeaponCabinet", "hanglockkey@Playhouse", "carkey@PlayhouseHatch", "exitkey@SecretRoom",
        "gascan@WellBucket", "avbitare@CrowCage", "wrench@SpiderLoft_1", "carbattery@AtticStore_1", "sparkplug@Vault_1",
        "shotgunp1@Boiler_1",
        "hammer@LivingRoom_2", "vas@Study_2", "vas2@Library_2", "safekey@Kitchen_2", "weaponkey@Attic_2",
        "screwdriver@Bedroom1_1", "playhousekey@Workroom_1", "melon@Kitchen_1", "kugg1@Cellar_1", "kugg2@PlayerRoom_1",
        "message@Hall_1", "brunnsvevpickup@Garage_1", "shotgunp2@Storage_1", "ammo@Sauna_1", "armborst@Bedroom3_1",
        "arrow@Hall_2", "meat@Storage_2", "specialkey@Nursery_1", "book@UpperBack_1", "pepperspray@BackHall_1",
        "remotecontrol@AtticNook_1", "birdseed@Cellar_2", "freezetrap@FrontGarden_1",
    ];

    static readonly string[] L5 =
    [
        "specialkey@Safe", "shotgunp2@WeaponCabinet", "wrench@Playhouse", "sparkplug@PlayhouseHatch", "carbattery@SecretRoom",
        "hanglockkey@WellBucket", "topplock@CrowCage", "exitkey@SpiderLoft_1", "armborst@AtticStore_1", "gascan@Vault_1",
        "carkey@Boiler_1",
        "avbitare@Bedroom2_1", "hammer@Kitchen_2", "vas@Hall_2", "vas2@LivingRoom_1", "safekey@Cellar_1",
        "weaponkey@Garage_2", "screwdriver@Library_1", "playhousekey@Study_1", "melon@Kitchen_1", "kugg1@Yard_2",
        "kugg2@Workroom_1", "message@Attic_1", "brunnsvevpickup@PrisonCell_1", "shotgunp1@Storage_2",
        "shotgunp3@Bedroom1_2", "ammo@Garage_1", "arrow@Attic_2", "meat@BackHall_1", "book@Bedroom3_1",
        "pepperspray@Sauna_1", "remotecontrol@Storage_1", "birdseed@Nursery_1", "freezetrap@Cellar_2",
    ];

    // How each layout's items are split into its objects, by the part of the house they lie in.
    static readonly SpotArea[][] Seven = [[SpotArea.Ground], [SpotArea.Basement], [SpotArea.Upper], [SpotArea.Attic], [SpotArea.Garage], [SpotArea.Outdoors], [SpotArea.Locked]];
    static readonly SpotArea[][] Five = [[SpotArea.Ground], [SpotArea.Basement], [SpotArea.Upper, SpotArea.Attic], [SpotArea.Garage, SpotArea.Outdoors], [SpotArea.Locked]];
    static readonly SpotArea[][] Six = [[SpotArea.Ground], [SpotArea.Basement], [SpotArea.Upper], [SpotArea.Attic], [SpotArea.Garage, SpotArea.Outdoors], [SpotArea.Locked]];

    /// <summary>The five layouts, each as its objects "OPn", "OPn_2", ...</summary>
    public static readonly PlacementSet[][] Layouts =
    [
        Split(1, L1, Seven), Split(2, L2, Five), Split(3, L3, Six), Split(4, L4, Seven), Split(5, L5, Seven),
    ];

    /// <summary>The five code-note places "padlockCodePL1" … "padlockCodePL5".</summary>
    public static readonly PlacementSet[] CodeNotePlaces = Singles("padlockCodePL", "dpadlockCode", "Code");

    /// <summary>The five battery places "battery1" … "battery5".</summary>
    public static readonly PlacementSet[] BatteryPlaces = Singles("battery", "battery", "Battery");

    /// <summary>The three sets of painting-piece places "tavelBitPlace1" … "tavelBitPlace3".</summary>
    public static readonly PlacementSet[] PaintingPlaces =
    [
        Pieces(1, "A"), Pieces(2, "B"), Pieces(3, "C"),
    ];

    public static ItemSpot Spot(string name) => ItemSpots.Get(name);

    static PlacementSet[] Split(int layout, string[] placements, SpotArea[][] scheme)
    {
        var items = placements.Select(Parse).ToList();
        var sets = new PlacementSet[scheme.Length];
        for (int i = 0; i < scheme.Length; i++)
        {
            var areas = scheme[i];
            var name = i == 0 ? $"OP{layout}" : $"OP{layout}_{i + 1}";
            sets[i] = new PlacementSet(name, items.Where(p => areas.Contains(Spot(p.Spot).Area)).ToList());
        }
        return sets;
    }

    static ItemPlacement Parse(string placement)
    {
        int at = placement.IndexOf('@', StringComparison.Ordinal);
        return new ItemPlacement(placement[..at], placement[(at + 1)..]);
    }

    static PlacementSet[] Singles(string setPrefix, string tag, string spotPrefix) =>
        Enumerable.Range(1, 5).Select(i => new PlacementSet(setPrefix + i, [new ItemPlacement(tag, spotPrefix + i)])).ToArray();

    static PlacementSet Pieces(int set, string spots) =>
        new("tavelBitPlace" + set, Enumerable.Range(1, 4).Select(i => new ItemPlacement("tb" + i, "Painting" + spots + i)).ToList());
}
