/*
 * Holds the fixed table of places where items can lie and turns it into marker objects in a world.
 * Build creates one empty object per row, and ItemPlacements.Build then finds such objects by name
 * and lays items at their position and yaw, so the markers must exist before the items are placed.
 * Get reads a row straight from the table and needs no world. The link between table and layouts
 * is the name alone: a layout's spot name with ItemSpot.Prefix in front must equal a marker's
 * object name.
 */
using System.Numerics;
using Vardra.Engine;

namespace Vardra.Content.Items;

/// <summary>
/// Every item spot of the house, on furniture and floors the player can reach, with where to stand
/// to take what lies there. Places for the items outside the layouts (code notes, batteries,
/// painting pieces) are spots of their own, so no two items ever share one.
/// </summary>
public static class ItemSpots
{
    /// <summary>
    /// Shortens the rows below; being a method, it can be called from the initializer of All
    /// without depending on the order of static fields.
    /// </summary>
    static Vector3 V(float x, float y, float z) => new(x, y, z);

    /// <summary>
    /// Each row gives name, room, area, resting point, yaw in degrees and standing point, in world
    /// coordinates. The height of the resting point is that of the surface, while the standing
    /// point is on the floor: Study_1 lies at 0.80 and is taken from 0.00. Hall_1 shows how yaw
    /// works: 22 degrees turns towards (sin 22, cos 22), about (0.38, 0.92), which is exactly the
    /// step from its resting point to its standing point. Names must stay unique. Rows marked
    /// Locked all have Needs, but Boiler_1, Vault_1, SpiderLoft_1 and AtticStore_1 have Needs under
    /// their storey's area, so test Needs, not Area.
    /// </summary>
    public static readonly ItemSpot[] All =
    [
        new("Hall_1", "Hall", SpotArea.Ground, V(6.50f, 0.00f, 1.00f), 22f, V(6.88f, 0.00f, 1.92f)),
        new("Hall_2", "Hall", SpotArea.Ground, V(6.50f, 0.00f, 3.00f), 22f, V(6.88f, 0.00f, 3.92f)),
        new("PaintingA1", "Hall", SpotArea.Ground, V(6.75f, 0.00f, 5.00f), 22f, V(7.13f, 0.00f, 5.92f)),
        new("Study_1", "Study", SpotArea.Ground, V(5.25f, 0.80f, 6.50f), 180f, V(5.25f, 0.00f, 5.10f)),
        new("Study_2", "Study", SpotArea.Ground, V(0.50f, 0.00f, 0.50f), 23f, V(0.88f, 0.00f, 1.42f)),
        new("Code1", "Study", SpotArea.Ground, V(0.50f, 0.00f, 2.50f), 45f, V(1.21f, 0.00f, 3.21f)),
        new("PaintingC1", "Study", SpotArea.Ground, V(2.00f, 0.00f, 7.25f), 90f, V(3.00f, 0.00f, 7.25f)),
        new("Bedroom1_1", "Bedroom1", SpotArea.Ground, V(18.50f, 0.00f, 1.25f), 22f, V(18.88f, 0.00f, 2.17f)),
        new("Bedroom1_2", "Bedroom1", SpotArea.Ground, V(18.50f, 0.00f, 3.25f), 22f, V(18.88f, 0.00f, 4.17f)),
        new("Kitchen_1", "Kitchen", SpotArea.Ground, V(8.25f, 0.86f, 17.50f), 112f, V(9.17f, 0.00f, 17.12f)),
        new("Kitchen_2", "Kitchen", SpotArea.Ground, V(5.50f, 0.85f, 13.00f), 0f, V(5.50f, 0.00f, 14.00f)),
        new("Code2", "Kitchen", SpotArea.Ground, V(5.50f, 0.86f, 17.50f), 113f, V(7.53f, 0.00f, 16.66f)),
        new("PaintingB1", "Kitchen", SpotArea.Ground, V(0.50f, 0.00f, 8.50f), 67f, V(1.42f, 0.00f, 8.88f)),
        new("LivingRoom_1", "LivingRoom", SpotArea.Ground, V(23.50f, 1.30f, 14.00f), -158f, V(23.12f, 0.00f, 13.08f)),
        new("LivingRoom_2", "LivingRoom", SpotArea.Ground, V(14.50f, 0.00f, 11.25f), 23f, V(14.88f, 0.00f, 12.17f)),
        new("Battery4", "LivingRoom", SpotArea.Ground, V(14.50f, 0.00f, 14.00f), 23f, V(14.88f, 0.00f, 14.92f)),
        new("BackHall_1", "BackHall", SpotArea.Ground, V(10.50f, 0.00f, 14.90f), 23f, V(10.88f, 0.00f, 15.82f)),
        new("Garage_1", "Garage", SpotArea.Garage, V(31.25f, 1.00f, 11.50f), 180f, V(31.25f, 0.00f, 10.50f)),
        new("Garage_2", "Garage", SpotArea.Garage, V(31.25f, 1.00f, 13.50f), 0f, V(31.25f, 0.00f, 14.50f)),
        new("Battery1", "Garage", SpotArea.Garage, V(31.25f, 0.95f, 1.00f), 0f, V(31.25f, 0.00f, 2.80f)),
        new("PaintingB4", "Garage", SpotArea.Garage, V(24.50f, 0.00f, 0.50f), 22f, V(24.88f, 0.00f, 1.42f)),
        new("Cellar_1", "Cellar", SpotArea.Basement, V(7.00f, -3.05f, 1.00f), 0f, V(7.00f, -4.00f, 2.00f)),
        new("Cellar_2", "Cellar", SpotArea.Basement, V(7.00f, -3.10f, 7.00f), 90f, V(8.00f, -4.00f, 7.00f)),
        new("Battery2", "Cellar", SpotArea.Basement, V(6.50f, -4.00f, 3.75f), 22f, V(6.88f, -4.00f, 4.67f)),
        new("PaintingA3", "Cellar", SpotArea.Basement, V(8.00f, -4.00f, 5.25f), 0f, V(8.00f, -4.00f, 6.25f)),
        new("Storage_1", "Storage", SpotArea.Basement, V(2.00f, -3.20f, 17.25f), 90f, V(3.00f, -4.00f, 17.25f)),
        new("Storage_2", "Storage", SpotArea.Basement, V(0.50f, -4.00f, 8.50f), 22f, V(0.88f, -4.00f, 9.42f)),
        new("Code4", "Storage", SpotArea.Basement, V(0.50f, -4.00f, 15.00f), 22f, V(0.88f, -4.00f, 15.92f)),
        new("PaintingC3", "Storage", SpotArea.Basement, V(0.75f, -4.00f, 11.50f), 23f, V(1.13f, -4.00f, 12.42f)),
        new("Sauna_1", "Sauna", SpotArea.Basement, V(18.50f, -4.00f, 1.50f), 22f, V(18.88f, -4.00f, 2.42f)),
        new("PaintingB3", "Sauna", SpotArea.Basement, V(18.50f, -4.00f, 3.50f), 22f, V(18.88f, -4.00f, 4.42f)),
        new("PrisonCell_1", "PrisonCell", SpotArea.Basement, V(0.50f, -4.00f, 3.50f), 22f, V(0.88f, -4.00f, 4.42f)),
        // Behind the steel door, opened by hitting its target plate with a dart.
        new("Boiler_1", "Boiler", SpotArea.Basement, V(23.25f, -3.05f, 9.00f), 0f, V(23.25f, -4.00f, 10.00f)) { Needs = ["armborst", "arrow"] },
        new("Bedroom2_1", "Bedroom2", SpotArea.Upper, V(0.50f, 4.70f, 2.25f), 22f, V(0.88f, 4.00f, 3.17f)),
        new("PaintingA2", "Bedroom2", SpotArea.Upper, V(0.50f, 4.00f, 4.25f), 22f, V(0.88f, 4.00f, 5.17f)),
        new("Nursery_1", "Nursery", SpotArea.Upper, V(10.50f, 4.90f, 4.50f), 158f, V(10.88f, 4.00f, 3.58f)),
        new("PaintingB2", "Nursery", SpotArea.Upper, V(6.50f, 4.00f, 2.00f), 22f, V(6.88f, 4.00f, 2.92f)),
        new("PlayerRoom_1", "PlayerRoom", SpotArea.Upper, V(12.50f, 4.00f, 0.50f), 23f, V(12.88f, 4.00f, 1.42f)),
        new("Bedroom3_1", "Bedroom3", SpotArea.Upper, V(18.50f, 4.00f, 0.50f), 22f, V(18.88f, 4.00f, 1.42f)),
        new("Code5", "Bedroom3", SpotArea.Upper, V(18.50f, 4.00f, 2.75f), 22f, V(18.88f, 4.00f, 3.67f)),
        new("Library_1", "Library", SpotArea.Upper, V(4.00f, 4.85f, 13.00f), 0f, V(4.00f, 4.00f, 14.00f)),
        new("Library_2", "Library", SpotArea.Upper, V(0.50f, 4.00f, 12.25f), 22f, V(0.88f, 4.00f, 13.17f)),
        new("Code3", "Library", SpotArea.Upper, V(1.00f, 4.00f, 8.50f), 23f, V(1.38f, 4.00f, 9.42f)),
        new("Workroom_1", "Workroom", SpotArea.Upper, V(14.50f, 4.85f, 11.00f), 23f, V(14.88f, 4.00f, 11.92f)),
        new("Battery3", "Workroom", SpotArea.Upper, V(14.75f, 4.00f, 8.50f), 45f, V(15.46f, 4.00f, 9.21f)),
        new("UpperBack_1", "UpperBack", SpotArea.Upper, V(10.50f, 4.00f, 14.90f), 23f, V(10.88f, 4.00f, 15.82f)),
        new("PaintingC2", "UpperBack", SpotArea.Upper, V(10.50f, 4.00f, 16.90f), 68f, V(11.42f, 4.00f, 17.28f)),
        // Behind the small door with the remote-controlled lock.
        new("Vault_1", "Vault", SpotArea.Upper, V(23.00f, 4.90f, 13.75f), -90f, V(22.00f, 4.00f, 13.75f)) { Needs = ["remotecontrol"] },
        new("Attic_1", "Attic", SpotArea.Attic, V(22.75f, 9.00f, 6.50f), 158f, V(23.13f, 8.00f, 5.58f)),
        new("Attic_2", "Attic", SpotArea.Attic, V(20.50f, 8.90f, 1.00f), 0f, V(20.50f, 8.00f, 2.00f)),
        new("Battery5", "Attic", SpotArea.Attic, V(3.75f, 8.80f, 1.00f), 0f, V(3.75f, 8.00f, 2.00f)),
        new("PaintingA4", "Attic", SpotArea.Attic, V(0.50f, 8.00f, 0.50f), 23f, V(0.88f, 8.00f, 1.42f)),
        new("AtticNook_1", "AtticNook", SpotArea.Attic, V(12.25f, 8.00f, 14.90f), 67f, V(13.17f, 8.00f, 15.28f)),
        // Past the spider, once it has been fed.
        new("SpiderLoft_1", "SpiderLoft", SpotArea.Attic, V(15.00f, 8.80f, 9.00f), 0f, V(15.00f, 8.00f, 10.00f)) { Needs = ["meat"] },
        // Behind the second attic lock.
        new("AtticStore_1", "AtticStore", SpotArea.Attic, V(5.50f, 9.00f, 17.25f), 90f, V(6.50f, 8.00f, 17.25f)) { Needs = ["specialkey"] },
        new("Yard_1", "Yard", SpotArea.Outdoors, V(26.00f, -0.17f, 36.25f), -158f, V(25.62f, -0.20f, 35.33f)),
        new("Yard_2", "Yard", SpotArea.Outdoors, V(-0.75f, -0.17f, 40.00f), 0f, V(-0.75f, -0.20f, 41.00f)),
        new("PaintingC4", "Yard", SpotArea.Outdoors, V(1.25f, -0.17f, 40.00f), 0f, V(1.25f, -0.20f, 41.00f)),
        new("SideYard_1", "SideYard", SpotArea.Outdoors, V(-5.50f, -0.20f, 0.50f), 22f, V(-5.12f, -0.20f, 1.42f)),
        new("FrontGarden_1", "FrontGarden", SpotArea.Outdoors, V(12.75f, -0.08f, -0.75f), 90f, V(13.75f, -0.20f, -0.75f)),
        new("FrontGarden_2", "FrontGarden", SpotArea.Outdoors, V(-5.25f, -0.17f, -2.75f), 0f, V(-5.25f, -0.20f, -1.75f)),
        // The playhouse is low: a crouching player gets in.
        new("Playhouse", "Playhouse", SpotArea.Locked, V(29.00f, 0.00f, 35.30f), -50f, V(27.70f, 0.00f, 36.40f)) { Needs = ["playhousekey"], Crouch = true },
        // Inside things that open with an item; each needs room for the item inside it.
        new("Safe", "Workroom", SpotArea.Locked, V(23.45f, 4.10f, 11.90f), -90f, V(22.10f, 4.00f, 11.90f)) { Needs = ["safekey"], Interior = true },
        new("WeaponCabinet", "Workroom", SpotArea.Locked, V(21.00f, 4.60f, 8.37f), 0f, V(21.00f, 4.00f, 9.80f)) { Needs = ["weaponkey"], Interior = true },
        new("PlayhouseHatch", "Playhouse", SpotArea.Locked, V(30.40f, 0.05f, 35.60f), -90f, V(28.90f, 0.00f, 35.60f)) { Needs = ["playhousekey", "kugg1", "kugg2"], Interior = true, Crouch = true },
        new("SecretRoom", "Library", SpotArea.Locked, V(9.60f, 4.00f, 13.40f), -90f, V(8.20f, 4.00f, 13.40f)) { Needs = ["book"], Interior = true },
        new("WellBucket", "Yard", SpotArea.Locked, V(6.00f, -7.30f, 30.00f), 0f, V(7.60f, -0.20f, 31.50f)) { Needs = ["brunnsvevpickup"], Interior = true },
        new("CrowCage", "Yard", SpotArea.Locked, V(22.15f, 1.34f, 26.15f), -90f, V(21.00f, -0.20f, 26.00f)) { Needs = ["birdseed"], Interior = true },
    ];

    /// <summary>
    /// Takes the bare row name, such as "Safe", not the prefixed object name "ItemSpot_Safe". The
    /// search is linear and case-sensitive, and an unknown name throws instead of returning null,
    /// so callers can use the result without a check.
    /// </summary>
    public static ItemSpot Get(string name) =>
        Array.Find(All, s => s.Name == name) ?? throw new KeyNotFoundException($"no item spot named '{name}'");

    /// <summary>
    /// Adds an empty marker object for every spot (under one holder named "ItemSpots") and hands them
    /// back by object name, for the placements to lay the items at.
    /// </summary>
    public static IReadOnlyDictionary<string, GameObject> Build(World world)
    {
        // Every call makes a new holder and a new set of markers; it doesn't look for ones already
        // in the world.
        var holder = world.CreateObject("ItemSpots");
        // Sized to the table up front, since each row adds one entry. The default string comparer
        // makes later lookups case-sensitive.
        var made = new Dictionary<string, GameObject>(All.Length);
        // Only the name, resting point and yaw go into the scene. Stand, Needs, Interior and
        // Crouch stay in the table, so code that wants them has to go back to the row, through All
        // or Get.
        foreach (var spot in All)
        {
            // The same object goes into the dictionary and into go. The indexer overwrites, so two
            // rows with one name would put two markers in the scene but leave only the later one
            // in the result, whereas Get would return the earlier row.
            var go = made[spot.ObjectName] = world.CreateObject(spot.ObjectName, holder.Transform);
            // Position is set in world space after the marker is parented, so the table's
            // coordinates hold whatever the holder's own transform is. Setting LocalPosition would
            // make them relative to the holder.
            go.Transform.Position = spot.At;
            // The turn is about the vertical axis only. ItemPlacements reads the Y angle back with
            // ToEuler and passes on nothing else of the rotation, so a tilt added here would not
            // be handed to the item.
            go.Transform.Rotation = MathX.Euler(0, spot.Yaw, 0);
        }
        // Keys carry the prefix, for example "ItemSpot_Hall_1", which is the form ItemPlacements
        // passes to its findSpot lookup.
        return made;
    }
}
