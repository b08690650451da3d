namespace Vardra.Game.House;

/// <summary>The table of door kinds; each door behaviour class is one row of it.</summary>
public static class DoorKinds
{
    public const string InnerOpen = "InnerdoorOpen", InnerClose = "InnerdoorClose", InnerLocked = "InnerdoorLocked";
    public const string InnerOpenTag = "innerdoorOpen", InnerClosedTag = "innerdoorClosed", InnerLockedTag = "innerdoorLocked";

    /// <summary>Seconds a self-closing door stands open after it has finished opening.</summary>
    public const float SelfCloseWait = 3f;

    public static readonly DoorKind InnerDoor = new()
    {
        Name = nameof(OpenCloseDoors),
        OpenClips = [InnerOpen], CloseClips = [InnerClose], LockedClips = [InnerLocked],
        OpenTag = InnerOpenTag, ClosedTag = InnerClosedTag,
        OpenDelay = 1, CloseDelay = 1, LockedDelay = 1,
        UnlockSound = true, Obstacle = true, Passage = DoorPassage.AnyBody, Practice = true,
    };

    /// <summary>The attic door: shuts itself and locks again whenever it closes.</summary>
    public static readonly DoorKind AtticDoor = new()
    {
        Name = nameof(OpenCloseDoorVind),
        OpenClips = [InnerOpen], CloseClips = [InnerClose], LockedClips = [InnerLocked],
        OpenTag = InnerOpenTag, ClosedTag = InnerLockedTag,
        OpenDelay = 1, CloseDelay = 1, LockedDelay = 1.3f,
        UnlockSound = true, Obstacle = true, Passage = DoorPassage.AnyBody, Practice = true,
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
        OpenClips = ["BackDoorOpen", InnerOpen], CloseClips = ["BackDoorClose", InnerClose], LockedClips = ["BackDoorLocked", InnerLocked],
        OpenTag = InnerOpenTag, ClosedTag = InnerLockedTag,
        OpenDelay = 1, CloseDelay = 1, LockedDelay = 1.3f,
        UnlockSound = true, Obstacle = true, Passage = DoorPassage.AnyBody,
        SelfCloseClip = InnerClose,
    };

    public static readonly DoorKind SmallDoor = new()
    {
        Name = nameof(OpenCloseSmallDoors),
        OpenClips = ["SmallDoorOpen"], CloseClips = ["SmallDoorClose"], LockedClips = ["SmallDoorLocked"],
        OpenTag = "smalldoorOpen", ClosedTag = "smalldoorClosed",
        OpenDelay = 1, CloseDelay = 1, LockedDelay = 1,
        Obstacle = true, Passage = DoorPassage.PlayerOnly, Practice = true,
    };

    public static readonly DoorKind Wardrobe = new()
    {
        Name = nameof(OpenCloseGarde1),
        OpenClips = ["Garde1Open"], CloseClips = ["Garde1Close"],
        OpenTag = "garde1Open", ClosedTag = "garde1Closed",
        OpenDelay = 0.5f, CloseDelay = 0.5f,
        ColliderOff = true, Obstacle = true,
    };

    public static readonly DoorKind KitchenDoor1 = new()
    {
        Name = nameof(OpenCloseKitchenDoor1),
        OpenClips = ["KitchenDoor1Open"], CloseClips = ["KitchenDoor1Close"],
        OpenTag = "kitchenDoor1Open", ClosedTag = "kitchenDoor1Closed",
        OpenDelay = 0.5f, CloseDelay = 0.5f,
        ColliderOff = true, Obstacle = true,
    };

    public static readonly DoorKind KitchenDoor2 = new()
    {
        Name = nameof(OpenCloseKitchenDoor2),
        OpenClips = ["KitchenDoor2Open"], CloseClips = ["KitchenDoor2Close"],
        OpenTag = "kitchenDoor2Open", ClosedTag = "kitchenDoor2Closed",
        OpenDelay = 0.5f, CloseDelay = 0.5f,
        ColliderOff = true,
    };

    public static readonly DoorKind Fridge = new()
    {
        Name = nameof(OpenCloseKyl),
        OpenClips = ["KylOpen"], CloseClips = ["KylClose"],
        OpenTag = "kylOpen", ClosedTag = "kylClosed",
        OpenDelay = 0.5f, CloseDelay = 0.5f,
        ColliderOff = true, Obstacle = true,
    };

    public static readonly DoorKind Drawer1 = new()
    {
        Name = nameof(OpenCloseLoda1),
        OpenClips = ["Loda1Open"], CloseClips = ["Loda1Close"],
        OpenTag = "loda1Open", ClosedTag = "loda1Closed",
        OpenDelay = 0.5f, CloseDelay = 0.5f,
    };

    public static readonly DoorKind Drawer2 = new()
    {
        Name = nameof(OpenCloseLoda2),
        OpenClips = ["Loda2Open"], CloseClips = ["Loda2Close"],
        OpenTag = "loda2Open", ClosedTag = "loda2Closed",
        OpenDelay = 0.5f, CloseDelay = 0.5f,
    };

    public static readonly DoorKind CarBoot = new()
    {
        Name = nameof(openCloseBaklucka),
        OpenClips = ["bakluckaOpen"], CloseClips = ["bakluckaClose"],
        OpenTag = "bakluckaOpen", ClosedTag = "bakluckaClosed",
        OpenDelay = 1, CloseDelay = 1,
    };

    public static readonly DoorKind Bonnet = new()
    {
        Name = nameof(openCloseMotorhuv),
        OpenClips = ["motorhuvOpen"], CloseClips = ["motorhuvClose"],
        OpenTag = "motorhuvOpen", ClosedTag = "motorhuvClosed",
        OpenDelay = 1, CloseDelay = 1,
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

    static DoorKind Cabinet(string name, string clip, string tag) => new()
    {
        Name = name,
        OpenClips = [clip + "Open"], CloseClips = [clip + "Close"],
        OpenTag = tag + "open", ClosedTag = tag + "closed",
        OpenDelay = 1, CloseDelay = 1,
        ColliderOff = true, Obstacle = true,
    };

    /// <summary>The steel door's only state: it never opens, the hunter rattles it and gives up.</summary>
    public const string SteelLockedTag = "steeldoorLocked";

    /// <summary>The sauna door while its bar is down.</summary>
    public const string SaunaBarredTag = "bastudoorLocked";
}
