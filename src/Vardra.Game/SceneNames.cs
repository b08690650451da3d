namespace Vardra.Game;

/// <summary>Object names, tags and layers the behaviours look things up by: the contract the content builds to.</summary>
public static class SceneNames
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
    public const string Sprint1Tag = "sprint1", Sprint2Tag = "sprint2";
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

    // Scenes, places and tags the player, the open button and the front end use.
    public const string MenuScene = "Menu";
    public const string PlayerSpawn = "PlayerSpawn";
    public const string WaterTag = "water";
    public const string DoorOpenerTag = "dooropener";
    public const string CloneSuffix = "(Clone)";
    public const string GaragePortTag = "garageport";
    public const string MicrowaveDoorTag = "microdoor";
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
}
