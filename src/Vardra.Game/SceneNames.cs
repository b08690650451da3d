namespace Vardra.Game;

/// <summary>Object names, tags and layers the behaviours look things up by: the contract the content builds to.</summary>
public static partial class SceneNames
{
    // Found by name at run time.
    public const string GameController = "GameController";
    public const string Player = "Player";
    public const string MainCamera = "Main Camera";
    public const string VardraParent = "VardraParent";
    public const string VardraEyes = "VardraEyes";
    public const string JoystickParent = "JoystickParent";
    public const string CrouchButtonParent = "CrouchButtonParent";
    public const string CrouchButton = "PlayerHukarSigButton";
    public const string AllBedButtons = "AllBedButtons";
    public const string CameraShakeAnim = "CameraShakeAnim";
    public const string ObjectResetPoint = "ObjectResetPoint";
    public const string SoundEffects = "SoundEffects";
    public const string StairCollider = "StairColliderC";
    public const string Floor = "Golv";
    public const string CarBumper = "CarBumper";
    public const string Bonnet = "MotorhuvCar";
    public const string PrisonDoor = "prisonDoor";
    public const string Sprint1 = "Sprint1", Sprint2 = "Sprint2", Sparkle1 = "Sparkle1", Sparkle2 = "Sparkle2";
    public const string CameraLamp = "Kameralampa";
    /// <summary>The cell door's bolts while the door is shut: targets the player pulls by hand.</summary>
    public const string AtticPlank1 = "PlankaVind", AtticPlank2 = "PlankaVind2", AtticPlank3 = "PlankaVind3";
    public const string DresserDrawer = "ByroLoda", Drawer = "Loda";

    // Places.
    public const string PlayerStartPos = "PlayerStartPos";
    public const string VardraStartPos = "VardraStartPos";
    public const string VardraEndPos = "VardraEndPos";
    public const string TeddyPos = "TeddyPos";

    // Doors and contraptions with fixed names in the house.
    public const string ExitDoor = "ExitDoor";
    public const string BackDoor = "BackDoor";
    public const string CellarDoor = "CellarDoor";
    public const string BastuDoor = "BastuDoor";
    public const string AtticDoor = "AtticDoor";
    public const string SpecialKeyDoor = "AtticStoreDoor";
    public const string GaragePort = "GaragePort";
    public const string SlidingDoor = "SlidingDoor";
    public const string RemoteDoor = "RemoteDoor";
    public const string SteelDoor = "SteelDoor";
    public const string DoorRoom2 = "InnerDoor5";
    public const string ClimbWindow = "StudyWindowSash";

    // Tags.
    public const string PlayerTag = "Player";
    public const string VardraTag = "vardra";
    public const string FloorTag = "golv";
    public const string GravelTag = "grus";
    public const string TerrainTag = "Terrain";
    public const string ResetFloorTag = "resetfloor";
    public const string CarTag = "car";

    /// <summary>Physics layer the player's own body and carried items sit on; the player's sight rays skip it.</summary>
    public const int PlayerLayer = 8;

    /// <summary>Physics layer the hunter's own body sits on; its line of sight skips it.</summary>
    public const int HunterLayer = 10;

    // What else the behaviours find by name, now or once they are built: one spelling for Game,
    // Content and the content checks.
    public const string VardraBody = "VardraBody", VardraEyeColor = "VardraEyeColor";
    public const string PlayerSpawn = "PlayerSpawn";
    public const string Hud = "HUD";
    public const string PlayerInBed = "PlayerInBed";
    public const string BedCam1 = "BedCam1", BedCam2 = "BedCam2", BedCam3 = "BedCam3";
    public const string Floor1Trigger = "Floor1Trigger", Floor2Trigger = "Floor2Trigger", Floor3Trigger = "Floor3Trigger";
    public const string Cradle = "Vagga";
    public const string PrisonCamera = "Kamera";
    public const string Fan = "Fan";
    public const string AtticCable = "KabelVind", CellarCable = "KabelCellar", DoorCable = "KabelDoor1";
    public const string Well = "Brunn";
    public const string Car = "Car";
    public const string BrickWallStart = "BrickWallStart", BrickWallBroken = "BrickWallBroken";
    public const string WorkbenchTrigger = "WorkbenchTrigger";
    public const string CarFrontSensor = "CarFrontSensor", CarBackSensor = "CarBackSensor";
    public const string SpiderNest = "SpiderNest";
    public const string AtticLock = "Vind2Lock";
    public const string SaunaTrigger = "BastuTrigger";
    public const string FridgeDoor = "KylDoor";
    public const string Coffin = "Coffin", CoffinBackyard = "CoffinBY";
    public const string CoffinLid = "CoffinLock", CoffinLidBackyard = "CoffinLockBY";
    public const string CanJumpIn = "CanJumpIn", CanJumpOut = "CanJumpOut";
    public const string CrawlHoleTrigger = "CrawlHoleTrigger", CrawlDuct = "CrawlVentilTrumma";
    public const string PlayhouseDoor = "PlayhouseDoor";
    public const string Outhouse = "Outhouse";
    public const string CrowCage = "CrowCage";
    public const string PaintingFrame = "Tavla";

    /// <summary>The hunter's patrol waypoints, in the order it walks them.</summary>
    public static readonly string[] Waypoints =
        ["Nav1", "Nav2", "Nav3", "Nav4", "Nav5", "Nav6", "Nav7", "Nav8", "Nav9", "Nav10", "Nav11", "Nav12", "Nav13", "Nav14", "Nav15", "Nav16"];

    /// <summary>Where the hunter may start again after a knock-out.</summary>
    public static readonly string[] RestartPoints = ["VardraStartPos1", "VardraStartPos2", "VardraStartPos3", "VardraStartPos4"];

    // Templates whose copies are found by name ("(Clone)" is what copying appends).
    public const string NoiseBeaconTemplate = "TempNavObjects";
    /// <summary>The current noise beacon, and the name it is given when a newer one replaces it.</summary>
    public const string NoiseBeaconCopy = "TempNavObjects(Clone)", NoiseBeaconCopyOld = "TempNavObjects(Clone)Old";
    public const string TeddyTemplate = "Teddy", TeddyCopy = "Teddy(Clone)";
    public const string RagdollTemplate = "VardraRagdoll", RagdollCopy = "VardraRagdoll(Clone)";
    /// <summary>The older beacon copies the hunter clears when it gives up a noise (no template makes them yet).</summary>
    public const string OldBeaconCopy = "TempNav(Clone)", OldBeaconCopyOld = "TempNav(Clone)Old";

    // Scenes loaded by name.
    public const string MenuScene = "Menu";
    /// <summary>The ending after the front door.</summary>
    public const string EndScene = "EndScene";

    // More tags the behaviours compare or write.
    public const string TeddyTag = "teddy";
    public const string WaterTag = "water";
    public const string DoorOpenerTag = "dooropener";
    public const string NoiseObjectTag = "noiseobject";
    public const string SetTrapTag = "BearTrapActivated";
    public const string LoosePlankTag = "plankawalk";

    // The open button's rows: what a contraption or lock is tagged until it is used.
    public const string GaragePortTag = "garageport";
    public const string MicrowaveTag = "microdoor";
    public const string FanTag = "fanhurt";
    public const string WindowTag = "window";
    public const string GuillotineLeverTag = "giljotinspak";
    public const string SecretDoorButtonTag = "secretdoorbutton";
    public const string SaunaSwitchOffTag = "bastuspakOff", SaunaSwitchOnTag = "bastuspakOn";
    public const string SaunaBarUpTag = "bastubomUppe", SaunaBarDownTag = "bastubomNere";
    public const string BrokenCarDoorTag = "brokencardoor";
    public const string GloveBoxTag = "handskfack";
    public const string CrowStealTag = "playersteal";
    public const string PaintingLeverTag = "tavelspak";
    public const string CageDoorTag = "burdoor";
    public const string HoleBarsTag = "gallerhole";
    public const string RemoteLockTag = "remoteLock";

    // The old doors and the hall wardrobes' leaves, which retag themselves (spelled by their door kinds).
    public const string OldDoorOpenTag = House.DoorKinds.OldDoorOpenTag, OldDoorClosedTag = House.DoorKinds.OldDoorClosedTag;
    public const string OldLeftDoorOpenTag = House.DoorKinds.OldDoorLeftOpenTag, OldLeftDoorClosedTag = House.DoorKinds.OldDoorLeftClosedTag;
    public const string DoorBlockedTag = House.DoorKinds.NoKeyTag;
    public const string WardrobeDoorVTag = House.DoorKinds.WardrobeLeftHidingTag, WardrobeDoorHTag = House.DoorKinds.WardrobeRightHidingTag;

    // What an item is used on: the targets the item use looks for by tag.
    public const string GuillotineBladeTag = "giljotinklinga";
    public const string WellBucketTag = "stoprope", WellCrankTag = "brunnsvev";
    public const string SpiderNestTag = "spidernest";
    public const string ShootButtonTag = "shootbutton";
    public const string SlidingPlateTag = "skjutplatta";
    /// <summary>A flying or lying dart: the target plate and the falling painting answer to it.</summary>
    public const string ArrowTag = "arrow";
    /// <summary>The weight that holds the pressure plate down while it lies there.</summary>
    public const string PlateWeightTag = "ironklump";
    public const string TileTag = "platta";

    // Clips and animator states played by name.
    public const string PlayerDieClip = "PlayerDie";
    public const string PlayerHurtClip = "playerHurt";
    public const string HeadBobClip = "HeadBobAnimation", HeadBobClip2 = "HeadBobAnimation2", HeadBobClip3 = "HeadBobAnimation3";
    public const string GetUpClip = "PlayerInBed", GetUpClip2 = "PlayerInBed2", GetUpClip3 = "PlayerInBed3";
    public const string ShotgunLoadClip = "Load", ShotgunEmptyClip = "OpenEmpty";
    public const string MicrowaveOpenClip = "MicroDoorOpen";
    public const string PrisonDoorLockedClip = House.DoorKinds.CellDoorLocked;
    public const string GaragePortOpenClip = "garageportOpen";
    public const string GuillotineClip = "giljotinOn";
    public const string SecretDoorClip = "SecretDoorOpenLittle";
    public const string SecretDoorOpenClip = "SecretDoorOpen";
    public const string TargetPlateClip = "skjutPlatta", TargetPlateBoltClip = "skjutPlattaDel1";
    public const string SaunaSwitchOnClip = "BastuSpakOn", SaunaSwitchOffClip = "BastuSpakOff";
    public const string SaunaBarDownClip = "BastuBomNer", SaunaBarUpClip = "BastuBomUpp";
    public const string GloveBoxClip = "handskfackOpen";
    public const string PaintingLeverClip = "Tavelspak", BookshelfClip = "BookShelfMove";
    public const string CageDoorClip = "BurDoorOpen";
    public const string HoleBarsClip = "GallerHole";
    public const string BedsideEndClip = "VardraEnd";
    public const string GuillotineLookClip = "VardraLooking", GuillotinePullClip = "VardraPullGiljotin";
    public const string CarReverseClip = "CarReverse", CarForwardClip = "CarForward";
    public const string WellPushClip = "VardraPush";
    public const string OldDoorSmashClip = House.DoorKinds.SwingDoorSmash;
    public const string WardrobeDoorVCloseClip = House.DoorKinds.WardrobeLeftClose, WardrobeDoorHCloseClip = House.DoorKinds.WardrobeRightClose;
    public const string WalkState = "Walk", IdleState = "idle", LookState = "Look", LookBedState = "lookBed";
    public const string HitState = "Hit", ArrowHitState = "arrowHit", FreezeTrapState = "freezeTrap", PepperHitState = "pepperHit";
}
