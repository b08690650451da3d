namespace Vardra.Game.House;

/// <summary>The table of door kinds; each door behaviour class is one row of it.</summary>
public static class DoorKinds
{
    public const string InnerOpen = "InnerdoorOpen", InnerClose = "InnerdoorClose", InnerLocked = "InnerdoorLocked";
    public const string InnerOpenTag = "innerdoorOpen", InnerClosedTag = "innerdoorClosed", InnerLockedTag = "innerdoorLocked";

    /// <summary>Locked tags the plain rows do not publish: the steel door, the small doors and the car boot start with them.</summary>
    public const string SteelLockedTag = "steeldoorLocked", SmallLockedTag = "smalldoorLocked", BootLockedTag = "bakluckaLocked";

    /// <summary>Seconds a self-closing door stands open after it has finished opening.</summary>
    public const float SelfCloseWait = 3f;

    public static readonly DoorKind InnerDoor = new()
    {
        Name = nameof(OpenCloseDoors),
        OpenClips = [InnerOpen],
        CloseClips = [InnerClose],
        LockedClips = [InnerLocked],
        OpenTag = InnerOpenTag,
        ClosedTag = InnerClosedTag,
        OpenDelay = 1,
        CloseDelay = 1,
        LockedDelay = 1,
        UnlockSound = true,
        Obstacle = true,
        Passage = DoorPassage.AnyBody,
        Practice = true,
        LockedTags = [InnerLockedTag, SteelLockedTag],
    };

    /// <summary>The attic door: shuts itself and locks again whenever it closes.</summary>
    public static readonly DoorKind AtticDoor = new()
    {
        Name = nameof(OpenCloseDoorVind),
        OpenClips = [InnerOpen],
        CloseClips = [InnerClose],
        LockedClips = [InnerLocked],
        OpenTag = InnerOpenTag,
        ClosedTag = InnerLockedTag,
        OpenDelay = 1,
        CloseDelay = 1,
        LockedDelay = 1.3f,
        UnlockSound = true,
        Obstacle = true,
        Passage = DoorPassage.AnyBody,
        Practice = true,
        SelfCloseClip = InnerClose,
    };

    /// <summary>
    /// The back door. Besides its own clips it answers to the inner-door clips, which are the ones
    /// the open button, the hunter and its own self-closing play on it; with its own clips only, the
    /// door would swing while its tag stayed "innerdoorLocked" or "innerdoorOpen".
    /// </summary>
    public static readonly DoorKind BackDoor = new()
    {
        Name = nameof(OpenCloseBackdoor),
        OpenClips = ["BackDoorOpen", InnerOpen],
        CloseClips = ["BackDoorClose", InnerClose],
        LockedClips = ["BackDoorLocked", InnerLocked],
        OpenTag = InnerOpenTag,
        ClosedTag = InnerLockedTag,
        OpenDelay = 1,
        CloseDelay = 1,
        LockedDelay = 1.3f,
        UnlockSound = true,
        Obstacle = true,
        Passage = DoorPassage.AnyBody,
        SelfCloseClip = InnerClose,
    };

    public static readonly DoorKind SmallDoor = new()
    {
        Name = nameof(OpenCloseSmallDoors),
        OpenClips = ["SmallDoorOpen"],
        CloseClips = ["SmallDoorClose"],
        LockedClips = ["SmallDoorLocked"],
        OpenTag = "smalldoorOpen",
        ClosedTag = "smalldoorClosed",
        OpenDelay = 1,
        CloseDelay = 1,
        LockedDelay = 1,
        Obstacle = true,
        Passage = DoorPassage.PlayerOnly,
        Practice = true,
        LockedTags = [SmallLockedTag],
    };

    public static readonly DoorKind Wardrobe = new()
    {
        Name = nameof(OpenCloseGarde1),
        OpenClips = ["Garde1Open"],
        CloseClips = ["Garde1Close"],
        OpenTag = "garde1Open",
        ClosedTag = "garde1Closed",
        OpenDelay = 0.5f,
        CloseDelay = 0.5f,
        ColliderOff = true,
        Obstacle = true,
    };

    public static readonly DoorKind KitchenDoor1 = new()
    {
        Name = nameof(OpenCloseKitchenDoor1),
        OpenClips = ["KitchenDoor1Open"],
        CloseClips = ["KitchenDoor1Close"],
        OpenTag = "kitchenDoor1Open",
        ClosedTag = "kitchenDoor1Closed",
        OpenDelay = 0.5f,
        CloseDelay = 0.5f,
        ColliderOff = true,
        Obstacle = true,
    };

    public static readonly DoorKind KitchenDoor2 = new()
    {
        Name = nameof(OpenCloseKitchenDoor2),
        OpenClips = ["KitchenDoor2Open"],
        CloseClips = ["KitchenDoor2Close"],
        OpenTag = "kitchenDoor2Open",
        ClosedTag = "kitchenDoor2Closed",
        OpenDelay = 0.5f,
        CloseDelay = 0.5f,
        ColliderOff = true,
    };

    public static readonly DoorKind Fridge = new()
    {
        Name = nameof(OpenCloseKyl),
        OpenClips = ["KylOpen"],
        CloseClips = ["KylClose"],
        OpenTag = "kylOpen",
        ClosedTag = "kylClosed",
        OpenDelay = 0.5f,
        CloseDelay = 0.5f,
        ColliderOff = true,
        Obstacle = true,
    };

    public static readonly DoorKind Drawer1 = new()
    {
        Name = nameof(OpenCloseLoda1),
        OpenClips = ["Loda1Open"],
        CloseClips = ["Loda1Close"],
        OpenTag = "loda1Open",
        ClosedTag = "loda1Closed",
        OpenDelay = 0.5f,
        CloseDelay = 0.5f,
    };

    public static readonly DoorKind Drawer2 = new()
    {
        Name = nameof(OpenCloseLoda2),
        OpenClips = ["Loda2Open"],
        CloseClips = ["Loda2Close"],
        OpenTag = "loda2Open",
        ClosedTag = "loda2Closed",
        OpenDelay = 0.5f,
        CloseDelay = 0.5f,
    };

    public static readonly DoorKind CarBoot = new()
    {
        Name = nameof(openCloseBaklucka),
        OpenClips = ["bakluckaOpen"],
        CloseClips = ["bakluckaClose"],
        OpenTag = "bakluckaOpen",
        ClosedTag = "bakluckaClosed",
        OpenDelay = 1,
        CloseDelay = 1,
        LockedTags = [BootLockedTag],
    };

    public static readonly DoorKind Bonnet = new()
    {
        Name = nameof(openCloseMotorhuv),
        OpenClips = ["motorhuvOpen"],
        CloseClips = ["motorhuvClose"],
        OpenTag = "motorhuvOpen",
        ClosedTag = "motorhuvClosed",
        OpenDelay = 1,
        CloseDelay = 1,
    };

    public static readonly DoorKind CabinetHallR = Cabinet(nameof(openCloseVitrindoorR), "VitrindoorHall", "vitrindoorR");
    public static readonly DoorKind CabinetHallL = Cabinet(nameof(openCloseVitrindoorL), "VitrindoorHallL", "vitrindoorL");
    public static readonly DoorKind CabinetVrl = Cabinet(nameof(openCloseVitrindoorVRL), "VitrindoorVRL", "vitrindoorVRL");
    public static readonly DoorKind CabinetVrr = Cabinet(nameof(openCloseVitrindoorVRR), "VitrindoorVRR", "vitrindoorVRR");

    public static readonly IReadOnlyList<DoorKind> All =
    [
        InnerDoor, AtticDoor, BackDoor, SmallDoor, Wardrobe, KitchenDoor1, KitchenDoor2, Fridge,
        Drawer1, Drawer2, CarBoot, Bonnet, CabinetHallR, CabinetHallL, CabinetVrl, CabinetVrr,
    ];

    /// <summary>
    /// The kind a leaf starting with <paramref name="tag"/> is, or null for a tag no door kind starts
    /// with. The plain inner door comes before the self-locking doors that share its locked tag; those
    /// are told apart by their names.
    /// </summary>
    public static DoorKind? ForStartTag(string tag)
    {
        foreach (var kind in All)
            if (kind.StartsWith(tag)) return kind;
        return null;
    }

    static DoorKind Cabinet(string name, string clip, string tag) => new()
    {
        Name = name,
        OpenClips = [clip + "Open"],
        CloseClips = [clip + "Close"],
        OpenTag = tag + "open",
        ClosedTag = tag + "closed",
        OpenDelay = 1,
        CloseDelay = 1,
        ColliderOff = true,
        Obstacle = true,
    };

    /// <summary>The sauna door while the bar is down (the sauna door is an inner door otherwise).</summary>
    public const string SaunaDoorLockedTag = "bastudoorLocked";
    /// <summary>The prison cell's door, and the clip it plays when tried.</summary>
    public const string CellDoorLockedTag = "prisondoorlocked", CellDoorLocked = "prisondoorLocked";

    // The follower's house: its doors' own clips and tags.
    public const string OldDoorOpenTag = "doorOpen", OldDoorClosedTag = "doorClosed";
    public const string OldDoorLeftOpen = "InnerdoorLeftOpen", OldDoorLeftClose = "InnerdoorLeftClose";
    public const string OldDoorLeftOpenTag = "doorLeftOpen", OldDoorLeftClosedTag = "doorLeftClosed";
    /// <summary>A door of the follower's house that never offers itself.</summary>
    public const string NoKeyTag = "doorLockedNoKey";
    public const string SwingDoorHOpen = "InnerDoorHOpen", SwingDoorVOpen = "InnerDoorVOpen";
    public const string SwingDoorHClose = "InnerDoorHClose", SwingDoorVClose = "InnerDoorVClose", SwingDoorSmash = "InnerDoorVSmash";
    public const string SwingDoorHOpenTag = "innerdoorHOpen", SwingDoorVOpenTag = "innerdoorVOpen";
    public const string SwingDoorHClosedTag = "innerdoorHClosed", SwingDoorVClosedTag = "innerdoorVClosed";
    public const string WardrobeLeftOpen = "VgarderobDoorOpen", WardrobeRightOpen = "HgarderobDoorOpen";
    public const string WardrobeLeftClose = "VgarderobDoorClose", WardrobeRightClose = "HgarderobDoorClose";
    /// <summary>The follower's wardrobe leaves while the player hides behind them.</summary>
    public const string WardrobeLeftHidingTag = "garderobDoorV", WardrobeRightHidingTag = "garderobDoorH";
    public const string LockerOpen = "LockerDoorOpen", LockerClose = "LockerDoorClose";
}
