/*
 * Keeps fixed world coordinates in tables and turns them into scene objects when the house is
 * built. Build reads the waypoint and restart tables through the house context, adds three trigger
 * volumes for the storeys, then creates one posed object per debug view. Only the restart objects
 * and the viewpoint holder are returned; waypoints and volumes stay in the scene under their
 * SceneNames names. The tables are filled at type initialisation, so SceneNames must supply a name
 * for every index used here.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game;

namespace Vardra.Content.House;

/// <summary>
/// The hunter's sixteen waypoints over every storey and the garden, its restart points, the
/// storey volumes, and the debug viewpoints the free-fly camera jumps between.
/// </summary>
public static class Places
{
    /// <summary>
    /// Rows pair with SceneNames.Waypoints by index, so moving one row alone gives its name to
    /// another spot. The room repeats for the two yard points and is no unique key. Indoor heights
    /// are literal floor levels (-4, 0, 4, 8) and must be edited by hand if a storey moves, while
    /// yard rows follow HousePlan.YardLevel.
    /// </summary>
    public static readonly (string name, string room, Vector3 at)[] Waypoints =
    [
        (SceneNames.Waypoints[0], "Cellar", new Vector3(12f, -4f, 4.5f)),
        (SceneNames.Waypoints[1], "Storage", new Vector3(5f, -4f, 11.5f)),
        (SceneNames.Waypoints[2], "Boiler", new Vector3(18f, -4f, 11f)),
        (SceneNames.Waypoints[3], "Hall", new Vector3(12f, 0f, 4.5f)),
        (SceneNames.Waypoints[4], "Kitchen", new Vector3(5f, 0f, 10.4f)),
        (SceneNames.Waypoints[5], "LivingRoom", new Vector3(17f, 0f, 11.5f)),
        (SceneNames.Waypoints[6], "Bedroom1", new Vector3(20.5f, 0f, 3.5f)),
        (SceneNames.Waypoints[7], "Study", new Vector3(3.5f, 0f, 3.0f)),
        (SceneNames.Waypoints[8], "Garage", new Vector3(25.5f, 0f, 13.5f)),
        (SceneNames.Waypoints[9], "UpperHall", new Vector3(12f, 4f, 6.5f)),
        (SceneNames.Waypoints[10], "Library", new Vector3(5f, 4f, 10.3f)),
        (SceneNames.Waypoints[11], "Workroom", new Vector3(20.5f, 4f, 11.3f)),
        (SceneNames.Waypoints[12], "Bedroom3", new Vector3(20.5f, 4f, 4.0f)),
        (SceneNames.Waypoints[13], "Attic", new Vector3(12f, 8f, 4f)),
        (SceneNames.Waypoints[14], "Yard", new Vector3(12f, HousePlan.YardLevel, 24f)),
        (SceneNames.Waypoints[15], "Yard", new Vector3(21f, HousePlan.YardLevel, 36.5f)),
    ];

    /// <summary>
    /// Row order matters beyond the names: it becomes the index order of Parts.RestartPoints. Yaw
    /// is in degrees.
    /// </summary>
    public static readonly (string name, string room, Vector3 at, float yaw)[] RestartPoints =
    [
        (SceneNames.RestartPoints[0], "Storage", new Vector3(2.5f, -4f, 11.5f), 90),
        (SceneNames.RestartPoints[1], "Kitchen", new Vector3(7.5f, 0f, 15.0f), 180),
        (SceneNames.RestartPoints[2], "Library", new Vector3(8f, 4f, 14f), 270),
        (SceneNames.RestartPoints[3], "Yard", new Vector3(18f, HousePlan.YardLevel, 36.5f), 180),
    ];

    /// <summary>Named views for the free-fly camera (keys 1–9, 0) and for screenshots (VARDRA_VIEW).</summary>
    public static readonly (string name, Vector3 at, float yaw, float pitch)[] Viewpoints =
    [
        ("Hall", new Vector3(12f, 2.3f, 7.3f), 180, 8),
        ("Kitchen", new Vector3(8.9f, 2.4f, 8.9f), -45, 12),
        ("Basement", new Vector3(16.8f, -1.7f, 7.2f), -125, 14),
        ("Attic", new Vector3(13.5f, 10.3f, 6.8f), -100, 8),
        ("Garage", new Vector3(25.0f, 2.5f, 15.0f), 160, 14),
        ("Yard", new Vector3(12f, 2.2f, 20.5f), -10, 4),
        ("LivingRoom", new Vector3(15.3f, 2.3f, 9.0f), 55, 10),
        ("Upper", new Vector3(6.6f, 6.3f, 6.5f), 90, 8),
        ("PrisonCell", new Vector3(5.0f, -1.7f, 7.3f), -140, 14),
        ("Library", new Vector3(8.8f, 6.4f, 9.0f), -55, 12),
        ("YardHouse", new Vector3(20f, 2.6f, 34f), 200, 6),
        ("Stairs", new Vector3(12.5f, 2.3f, 7.0f), 10, 20),
        ("Sauna", new Vector3(18.9f, -1.8f, 6.8f), 120, 12),
        ("FrontGarden", new Vector3(6f, 2.2f, -6f), 60, 0),
    ];

    /// <summary>The hunter's restart points in the order of <see cref="RestartPoints"/>, and the holder of the debug viewpoints.</summary>
    public sealed record Parts(GameObject[] RestartPoints, GameObject Viewpoints);

    public static Parts Build(HouseContext ctx)
    {
        foreach (var (name, room, at) in Waypoints) ctx.Point(name, room, at);
        var restart = Array.ConvertAll(RestartPoints, r => ctx.Point(r.name, r.room, r.at, r.yaw));
        // One volume per mapped storey: ground (with the garage), upper, basement.
        var maps = ctx.World.CreateObject("FloorTriggers", ctx.Root);
        // Centre, then full size: y 1.4 ± 1.3 spans 0.1 to 2.7, and x 16 ± 15.8 reaches 31.8,
        // which takes in the garage waypoint at x = 25.5.
        ctx.Volume(SceneNames.Floor1Trigger, "Hall", new Vector3(16f, 1.4f, 9f), new Vector3(31.6f, 2.6f, 17.6f), parent: maps.Transform);
        // Spans y 4.1 to 6.7, leaving a gap above the ground volume's top at 2.7, so a point is
        // never in both.
        ctx.Volume(SceneNames.Floor2Trigger, "UpperHall", new Vector3(12f, 5.4f, 9f), new Vector3(23.6f, 2.6f, 17.6f), parent: maps.Transform);
        // Spans y -3.9 to -1.3, clear of the ground volume's bottom at 0.1.
        ctx.Volume(SceneNames.Floor3Trigger, "Cellar", new Vector3(12f, -2.6f, 9f), new Vector3(23.6f, 2.6f, 17.6f), parent: maps.Transform);

        var views = ctx.World.CreateObject("DebugViewpoints");
        foreach (var (name, at, yaw, pitch) in Viewpoints)
        {
            var v = ctx.World.CreateObject(name, views.Transform);
            v.Transform.Position = at;
            // The table lists yaw before pitch but Euler takes pitch first: Hall's (180, 8)
            // becomes Euler(8, 180, 0).
            v.Transform.Rotation = MathX.Euler(pitch, yaw, 0);
        }
        return new Parts(restart, views);
    }
}
