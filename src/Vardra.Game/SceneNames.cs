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

    // The hunter's patrol and what it tidies away.

    /// <summary>The sixteen patrol waypoints, "Nav1" to "Nav16", in order.</summary>
    public static readonly IReadOnlyList<string> Waypoints =
        ["Nav1", "Nav2", "Nav3", "Nav4", "Nav5", "Nav6", "Nav7", "Nav8", "Nav9", "Nav10", "Nav11", "Nav12", "Nav13", "Nav14", "Nav15", "Nav16"];
    /// <summary>Tag of the noise makers' leftovers the hunter removes when it sets off on a new leg.</summary>
    public const string NoiseObjectTag = "noiseobject";
    /// <summary>Beacons under their former names; nothing makes them any more, the hunter still removes them.</summary>
    public const string FormerBeacon = "TempNav(Clone)", FormerOldBeacon = "TempNav(Clone)Old";
    /// <summary>Tag of a bear trap the hunter has laid; the end of the day removes them.</summary>
    public const string SetBearTrapTag = "BearTrapActivated";
    /// <summary>A knocked-out hunter's ragdoll, removed by the game-over sequences.</summary>
    public const string RagdollCopy = "VardraRagdoll(Clone)";

    // The teddy and the attic planks.
    public const string TeddyTag = "teddy";
    /// <summary>The teddy dropped by the player (a copy of its drop template) and the name a new day gives it back.</summary>
    public const string TeddyCopy = "Teddy(Clone)", Teddy = "Teddy";
    /// <summary>Tag of a loose plank the player can carry.</summary>
    public const string LoosePlankTag = "plankawalk";
}
