/*
 * Holds the house layout as static tables: four storeys, the rooms as rectangles on wall centre
 * lines, and the openings cut into those walls. Small factory methods fill in what doors, arches,
 * windows and crawl holes have in common, so a table row states little more than place and size.
 * The lookups at the end search the tables by name, storey or point. The fields initialise in
 * textual order, so the storeys must stay above the tables that refer to them.
 */
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The plan of the house: storeys, rooms (rectangles on wall centre lines) and every opening. The
/// builders raise walls along the room edges and cut these openings, so the plan is the one place
/// the layout is written down (docs/house.md shows the maps drawn from the built result).
/// </summary>
public static class HousePlan
{
    public const float InnerWall = 0.2f;
    /// <summary>
    /// Walls are centred on the plan lines, so an outer face lies half of this beyond its line. The
    /// back wall on z = 18 ends at 18.15, which is where Outside begins the yard's ground.
    /// </summary>
    public const float OuterWall = 0.3f;
    public const float DoorWidth = 1.4f;
    public const float DoorHeight = 3.0f;
    /// <summary>
    /// Lower than a door's 3.0. It is the height of the crawl holes here and of the playhouse door
    /// in Outside.
    /// </summary>
    public const float CrawlHeight = 2.1f;
    /// <summary>
    /// The ground floor's base is 0, so the grass lies 0.2 below it. HouseContext also uses this as
    /// the bottom of the outdoor room areas.
    /// </summary>
    public const float YardLevel = -0.2f;

    /// <summary>The barred opening between the prison cell and the storage room (no glass).</summary>
    public const string CellBars = "CellBars";

    /// <summary>
    /// The numbers are index, base and height. Bases are 4 apart, so a 3.7 high storey leaves 0.3
    /// for the floor between it and the next one.
    /// </summary>
    public static readonly StoreySpec Basement = new("Basement", 0, -4f, 3.7f, m => m.Concrete);
    public static readonly StoreySpec Ground = new("Ground", 1, 0f, 3.7f, m => m.Brick);
    public static readonly StoreySpec Upper = new("Upper", 2, 4f, 3.7f, m => m.Render);
    public static readonly StoreySpec Attic = new("Attic", 3, 8f, 3.4f, m => m.Render);

    /// <summary>
    /// Must be ordered by Index from 0, because Above and Below use a storey's Index as a position
    /// in this array.
    /// </summary>
    public static readonly StoreySpec[] Storeys = [Basement, Ground, Upper, Attic];

    // The stair core: two 1.8 lanes either side of a spine, south landing at each storey, a half
    // landing to the north. Lane A (east) climbs north, lane B (west) climbs back south.
    public const float CoreX0 = 10f, CoreX1 = 14f, CoreZ0 = 8f, CoreZ1 = 14.4f;
    /// <summary>
    /// The flights run from here to HalfLandingZ, 2.8 in all, which is seven treads of 0.4. The
    /// eighth riser steps up onto the landing itself.
    /// </summary>
    public const float LandingZ = 9.6f;     // south landing ends, flights begin
    public const float HalfLandingZ = 12.4f; // flights end, half landing begins
    /// <summary>
    /// With the core's west wall reaching 0.1 inside x = 10, the lane from 10.1 to 11.9 comes out
    /// 1.8 wide. The east lane mirrors it.
    /// </summary>
    public const float SpineX0 = 11.9f, SpineX1 = 12.1f;
    /// <summary>
    /// Two flights of 8 risers at 0.25 climb 2 each, together the 4 between storey bases. Changing
    /// the count, the riser or the storey spacing alone breaks that match.
    /// </summary>
    public const int RisersPerFlight = 8;
    public const float Riser = 0.25f, Tread = 0.4f;

    /// <summary>
    /// The four numbers are X0, X1, Z0, Z1. Names must be unique, since Room returns the first
    /// match and HouseContext keeps one object per name. Neighbours repeat the same edge value
    /// because they share a wall line: the hall's 8 is also the kitchen's. The vent duct is centred
    /// on z = 16.2, in line with the two crawl holes at its ends, so move them together.
    /// </summary>
    public static readonly RoomSpec[] Rooms =
    [
        // Basement
        new("Cellar", Basement, 6, 18, 0, 8, m => m.Concrete, m => m.Stones, m => m.Concrete),
        new("PrisonCell", Basement, 0, 6, 0, 8, m => m.Concrete, m => m.Concrete, m => m.Concrete),
        new("Sauna", Basement, 18, 24, 0, 8, m => m.SaunaWood, m => m.SaunaWood, m => m.SaunaWood),
        new("StairsBasement", Basement, CoreX0, CoreX1, CoreZ0, CoreZ1, m => m.Concrete, m => m.Render, m => m.Concrete),
        new("Storage", Basement, 0, 10, 8, 18, m => m.Concrete, m => m.BrickDark, m => m.Concrete),
        new("VentDuct", Basement, 10, 14, 15.35f, 17.05f, m => m.MetalDark, m => m.MetalDark, m => m.MetalDark),
        new("Boiler", Basement, 14, 24, 8, 18, m => m.Concrete, m => m.Concrete, m => m.Concrete),
        // Ground floor
        new("Hall", Ground, 6, 18, 0, 8, m => m.FloorOak, m => m.WallpaperOchre),
        new("Study", Ground, 0, 6, 0, 8, m => m.FloorDark, m => m.WallpaperGreen),
        new("Bedroom1", Ground, 18, 24, 0, 8, m => m.FloorOak, m => m.WallpaperRose),
        new("Kitchen", Ground, 0, 10, 8, 18, m => m.TilesKitchen, m => m.TilesWall),
        new("StairsGround", Ground, CoreX0, CoreX1, CoreZ0, CoreZ1, m => m.FloorDark, m => m.WallpaperOchre),
        new("BackHall", Ground, 10, 14, 14.4f, 18, m => m.FloorDark, m => m.Plaster),
        new("LivingRoom", Ground, 14, 24, 8, 18, m => m.FloorOak, m => m.WallpaperGreen),
        new("Garage", Ground, 24, 32, 0, 16, m => m.Concrete, m => m.Concrete, m => m.AtticBoards),
        new("Yard", Ground, -6, 36, 18, 46, m => m.Grass, m => m.Grass, Outdoor: true),
        new("SideYard", Ground, -6, 0, 0, 18, m => m.Grass, m => m.Grass, Outdoor: true),
        new("FrontGarden", Ground, -6, 22, -8, 0, m => m.Grass, m => m.Grass, Outdoor: true),
        new("Driveway", Ground, 22, 34, -8, 0, m => m.Gravel, m => m.Gravel, Outdoor: true),
        // Upper floor
        new("Bedroom2", Upper, 0, 6, 0, 8, m => m.FloorOak, m => m.WallpaperRose),
        new("Nursery", Upper, 6, 12, 0, 5, m => m.FloorOak, m => m.WallpaperBlue),
        new("PlayerRoom", Upper, 12, 18, 0, 5, m => m.FloorDark, m => m.WallpaperGreen),
        new("UpperHall", Upper, 6, 18, 5, 8, m => m.FloorDark, m => m.WallpaperOchre),
        new("Bedroom3", Upper, 18, 24, 0, 8, m => m.FloorOak, m => m.WallpaperRose),
        new("Library", Upper, 0, 10, 8, 18, m => m.FloorDark, m => m.WallpaperGreen),
        new("StairsUpper", Upper, CoreX0, CoreX1, CoreZ0, CoreZ1, m => m.FloorDark, m => m.WallpaperOchre),
        new("UpperBack", Upper, 10, 14, 14.4f, 18, m => m.FloorOak, m => m.Plaster),
        new("Workroom", Upper, 14, 24, 8, 13, m => m.FloorOak, m => m.Plaster),
        new("Vault", Upper, 14, 24, 13, 18, m => m.FloorDark, m => m.BrickDark),
        // Attic
        new("Attic", Attic, 0, 24, 0, 8, m => m.AtticBoards, m => m.AtticBoards, m => m.AtticBoards),
        new("StairsAttic", Attic, CoreX0, CoreX1, CoreZ0, CoreZ1, m => m.AtticBoards, m => m.AtticBoards, m => m.AtticBoards),
        new("AtticStore", Attic, 0, 10, 8, 18, m => m.AtticBoards, m => m.AtticBoards, m => m.AtticBoards),
        new("SpiderLoft", Attic, 14, 24, 8, 18, m => m.AtticBoards, m => m.AtticBoards, m => m.AtticBoards),
        new("AtticNook", Attic, 10, 14, 14.4f, 18, m => m.AtticBoards, m => m.AtticBoards, m => m.AtticBoards),
    ];

    /// <summary>
    /// With alongX true the wall runs along X, line is its z and at is the x on it; with false the
    /// two swap. CellDoorway (false, 6, 4) therefore sits at x = 6, z = 4. The 0 is the sill, so a
    /// door reaches the floor.
    /// </summary>
    static OpeningSpec Door(string name, StoreySpec s, bool alongX, float line, float at, LeafSpec leaf, float width = DoorWidth, float height = DoorHeight) =>
        new(name, s, DoorwayKind.Door, alongX, line, at, width, height, 0, leaf);

    /// <summary>
    /// Passes no leaf, so nothing hangs in an archway. The default 3.2 is a little taller than a
    /// door.
    /// </summary>
    static OpeningSpec Arch(string name, StoreySpec s, bool alongX, float line, float at, float width, float height = 3.2f) =>
        new(name, s, DoorwayKind.Archway, alongX, line, at, width, height);

    /// <summary>
    /// The height given here is the opening's own, but the spec takes its top edge, hence sill +
    /// height. The defaults 1.0 and 1.7 give a top at 2.7; the vault window's 1.6 and 0.8 give 2.4.
    /// </summary>
    static OpeningSpec Window(string name, StoreySpec s, bool alongX, float line, float at, float width = 1.6f, float sill = 1.0f, float height = 1.7f) =>
        new(name, s, DoorwayKind.Window, alongX, line, at, width, sill + height, sill);

    /// <summary>
    /// Crawl holes share one size. Their 1.3 width fits inside the 1.7 wide vent duct with room
    /// left for its walls.
    /// </summary>
    static OpeningSpec Crawl(string name, StoreySpec s, bool alongX, float line, float at) =>
        new(name, s, DoorwayKind.CrawlHole, alongX, line, at, 1.3f, CrawlHeight);

    /// <summary>
    /// Inner and Small differ in the closed tag and the leaf style, and so in how the finished door
    /// is recognised and drawn. Doors that start locked, or carry a special tag, spell out their
    /// LeafSpec in the table instead.
    /// </summary>
    static LeafSpec Inner(string name, bool hingeAtMax = false, bool towardPositive = true) => new(name, DoorKinds.InnerClosedTag, LeafStyle.Panel, hingeAtMax, towardPositive);
    static LeafSpec Small(string name, bool hingeAtMax = false, bool towardPositive = true) => new(name, DoorKinds.SmallDoor.ClosedTag, LeafStyle.Plank, hingeAtMax, towardPositive);

    /// <summary>
    /// An opening is listed once, though it joins two rooms. Its line must match a wall line of its
    /// storey and its span must stay within the wall both rooms share. KitchenDoorway at x = 8 on z
    /// = 8 works because the hall covers x 6 to 18 and the kitchen 0 to 10. The garage port and the
    /// sliding door call the constructor directly, with their own kind, size and leaf style.
    /// </summary>
    public static readonly OpeningSpec[] Openings =
    [
        // Basement
        Door("CellarDoorway", Basement, true, CoreZ0, 12, new LeafSpec(SceneNames.CellarDoor, DoorKinds.InnerClosedTag, LeafStyle.Plank, false, false)),
        Door("CellDoorway", Basement, false, 6, 4, new LeafSpec(SceneNames.PrisonDoor, Tags.Untagged, LeafStyle.Bars, false, true, OpenAngle: 90)),
        Door("SaunaDoorway", Basement, false, 18, 4, new LeafSpec(SceneNames.BastuDoor, DoorKinds.InnerClosedTag, LeafStyle.Plank, false, true), 1.3f, 2.95f),
        Door("StorageDoorway", Basement, true, 8, 8, Inner("InnerDoor11", false, true)),
        Door("BoilerDoorway", Basement, true, 8, 16, new LeafSpec(SceneNames.SteelDoor, DoorKinds.SteelLockedTag, LeafStyle.Steel, true, true)),
        Window(CellBars, Basement, true, 8, 3, 1.6f, 0.8f, 1.2f),
        Crawl("DuctWest", Basement, false, 10, 16.2f),
        Crawl("DuctEast", Basement, false, 14, 16.2f),
        // Ground floor
        Door("FrontDoorway", Ground, true, 0, 12, new LeafSpec(SceneNames.ExitDoor, TargetTable.ExitDoorTag, LeafStyle.Plank, false, true), 1.6f, 3.0f),
        Door("StudyDoorway", Ground, false, 6, 4, Inner("InnerDoor1", false, false)),
        Door("Bedroom1Doorway", Ground, false, 18, 4, Inner("InnerDoor2", false, true)),
        Door("KitchenDoorway", Ground, true, 8, 8, Inner("InnerDoor3", false, true)),
        Arch("StairsGroundArch", Ground, true, CoreZ0, 12, 2.4f),
        Arch("LivingArch", Ground, true, 8, 16, 2.0f),
        Arch("KitchenBackArch", Ground, false, 10, 16.2f, 1.4f, 3.0f),
        Door("LivingBackDoorway", Ground, false, 14, 16.2f, Inner("InnerDoor4", false, true)),
        Door("BackDoorway", Ground, true, 18, 12, new LeafSpec(SceneNames.BackDoor, DoorKinds.InnerLockedTag, LeafStyle.Plank, false, true)),
        Door("GarageDoorway", Ground, false, 24, 12, Small("SmallDoor2", false, true)),
        Crawl("CrawlHole", Ground, true, 8, 3),
        new("GaragePortOpening", Ground, DoorwayKind.Port, true, 0, 28, 5.0f, 3.2f, 0, new LeafSpec(SceneNames.GaragePort, Tags.Untagged, LeafStyle.RollUp)),
        Window("KitchenWindow", Ground, true, 18, 4, 1.2f),
        Window("KitchenWindow2", Ground, true, 18, 7.5f, 1.2f),
        Window("KitchenWindowWest", Ground, false, 0, 13),
        Window(ClimbWindow.Opening, Ground, true, 0, 3, 1.4f, 0.9f, 1.7f),
        Window("StudyWindowWest", Ground, false, 0, 5),
        Window("HallWindowWest", Ground, true, 0, 8.5f, 1.2f),
        Window("HallWindowEast", Ground, true, 0, 15.5f, 1.2f),
        Window("Bedroom1Window", Ground, true, 0, 21),
        Window("LivingWindow1", Ground, true, 18, 17.5f),
        Window("LivingWindow2", Ground, true, 18, 21.5f),
        Window("GarageWindow", Ground, false, 32, 8, 2.0f, 1.5f, 1.0f),
        // Upper floor
        Arch("StairsUpperArch", Upper, true, CoreZ0, 12, 2.4f),
        Door("Bedroom2Doorway", Upper, false, 6, 6.5f, Inner(SceneNames.DoorRoom2, false, false)),
        Door("NurseryDoorway", Upper, true, 5, 9, Small("SmallDoor1", false, false)),
        Door("PlayerRoomDoorway", Upper, true, 5, 15, Inner("InnerDoor7", true, false)),
        Door("Bedroom3Doorway", Upper, false, 18, 6.5f, Inner("InnerDoor8", false, true)),
        Door("LibraryDoorway", Upper, true, 8, 8, Inner("InnerDoor9", false, true)),
        Door("WorkroomDoorway", Upper, true, 8, 16, Inner("InnerDoor10", true, true)),
        Door("LibraryBackDoorway", Upper, false, 10, 16.2f, Small("SmallDoor3", false, true)),
        Door("VaultBackDoorway", Upper, false, 14, 16.2f, new LeafSpec(SceneNames.RemoteDoor, DoorKinds.SmallLockedTag, LeafStyle.Plank, false, true)),
        new("SlidingDoorway", Upper, DoorwayKind.Door, true, 13, 20.6f, 2.0f, DoorHeight, 0, new LeafSpec(SceneNames.SlidingDoor, Tags.Untagged, LeafStyle.Sliding)),
        Window("Bedroom2Window", Upper, true, 0, 3),
        Window("Bedroom2WindowWest", Upper, false, 0, 4),
        Window("NurseryWindow", Upper, true, 0, 9),
        Window("PlayerRoomWindow", Upper, true, 0, 15),
        Window("Bedroom3Window", Upper, true, 0, 21),
        Window("Bedroom3WindowEast", Upper, false, 24, 4),
        Window("LibraryWindow1", Upper, true, 18, 1.5f, 1.4f),
        Window("LibraryWindow2", Upper, true, 18, 8.6f, 1.4f),
        Window("LibraryWindowWest", Upper, false, 0, 13),
        Window("UpperBackWindow", Upper, true, 18, 12, 1.2f),
        Window("WorkroomWindow", Upper, false, 24, 10.5f),
        Window("VaultWindow", Upper, true, 18, 19, 1.0f, 1.6f, 0.8f),
        // Attic
        Door("AtticDoorway", Attic, true, CoreZ0, 12, new LeafSpec(SceneNames.AtticDoor, DoorKinds.InnerLockedTag, LeafStyle.Plank, false, false)),
        Door("AtticStoreDoorway", Attic, true, 8, 5, new LeafSpec(SceneNames.SpecialKeyDoor, Tags.Untagged, LeafStyle.Steel, false, true), 1.4f, 3.0f),
        Arch("SpiderLoftArch", Attic, true, 8, 19, 1.6f, 3.0f),
        Arch("NookArch", Attic, false, 14, 16.2f, 1.4f, 3.0f),
        Window("AtticWindowWest", Attic, false, 0, 4, 1.0f, 1.2f, 1.0f),
        Window("AtticWindowEast", Attic, false, 24, 4, 1.0f, 1.2f, 1.0f),
    ];

    /// <summary>
    /// Throws KeyNotFoundException for a name outside the plan, so a misspelt room stops the build
    /// at once instead of yielding an empty one.
    /// </summary>
    public static RoomSpec Room(string name) => Array.Find(Rooms, r => r.Name == name) ?? throw new KeyNotFoundException(name);

    /// <summary>
    /// Includes the outdoor rooms, which belong to the ground storey; a caller wanting indoor rooms
    /// has to filter them. The result is lazy and searches the table again on each enumeration.
    /// </summary>
    public static IEnumerable<RoomSpec> RoomsOn(StoreySpec storey) => Rooms.Where(r => r.Storey == storey);

    /// <summary>The indoor room of a storey whose rectangle holds (x, z), or null.</summary>
    public static RoomSpec? RoomAt(StoreySpec storey, float x, float z)
    {
        // The first match in table order wins. Outdoor rooms are passed over, so (10, 30) on the
        // ground storey gives null although the yard covers it.
        foreach (var r in Rooms)
            if (r.Storey == storey && !r.Outdoor && r.ContainsXZ(x, z, 0)) return r;
        // Also reached inside the house's outline: in the basement (12, 14.9) lies between the
        // stair core, ending at 14.4, and the vent duct, starting at 15.35.
        return null;
    }

    /// <summary>The storey above, or null at the top.</summary>
    public static StoreySpec? Above(StoreySpec s) => s.Index + 1 < Storeys.Length ? Storeys[s.Index + 1] : null;

    /// <summary>
    /// Null for the basement, whose Index is 0.
    /// </summary>
    public static StoreySpec? Below(StoreySpec s) => s.Index > 0 ? Storeys[s.Index - 1] : null;
}
