using System.Numerics;

namespace Vardra.Engine.Tests.Navigation;

/// <summary>
/// A small two-storey house of box colliders. Ground floor (y 0): room A (x 0..6) and room B
/// (x 6..12), joined only by a 1.0 m doorway in the wall at x = 6 (z 1.5..2.5). A sealed closet in
/// room B's far corner. A staircase in room B (x 8..9.2) climbs along +z from z 3 to 7, up to the
/// upper floor (y 3), which covers the whole house except the stairwell.
/// </summary>
internal static class NavTestHouse
{
    public const float DoorX = 6f, DoorZ0 = 1.5f, DoorZ1 = 2.5f;
    public const float UpperY = 3f;
    public static readonly Vector3 RoomA = new(2, 0, 6);
    public static readonly Vector3 RoomB = new(10.5f, 0, 2);
    public static readonly Vector3 Upstairs = new(4, UpperY, 8);
    public static readonly Vector3 Closet = new(11.2f, 0, 7.6f);

    public static GameObject Box(World world, string name, Vector3 min, Vector3 max, Transform? parent = null)
    {
        var go = world.CreateObject(name, (min + max) * 0.5f, parent);
        go.AddComponent<BoxCollider>().Size = max - min;
        return go;
    }

    public static GameObject Build(World world)
    {
        var root = world.CreateObject("House");
        var t = root.Transform;
        Box(world, "GroundSlab", new(0, -0.2f, 0), new(12, 0, 10), t);
        // Outer walls, both storeys.
        Box(world, "WallSouth", new(0, 0, 0), new(12, 5.5f, 0.2f), t);
        Box(world, "WallNorth", new(0, 0, 9.8f), new(12, 5.5f, 10), t);
        Box(world, "WallWest", new(0, 0, 0), new(0.2f, 5.5f, 10), t);
        Box(world, "WallEast", new(11.8f, 0, 0), new(12, 5.5f, 10), t);
        // The wall between A and B with its doorway and lintel.
        Box(world, "InnerWall1", new(5.9f, 0, 0.2f), new(6.1f, 2.7f, DoorZ0), t);
        Box(world, "InnerWall2", new(5.9f, 0, DoorZ1), new(6.1f, 2.7f, 9.8f), t);
        Box(world, "Lintel", new(5.9f, 2.1f, DoorZ0), new(6.1f, 2.7f, DoorZ1), t);
        // Sealed closet in B.
        Box(world, "ClosetWallW", new(9.9f, 0, 7.0f), new(10.1f, 2.7f, 9.8f), t);
        Box(world, "ClosetWallS", new(10.1f, 0, 6.9f), new(11.8f, 2.7f, 7.1f), t);
        // Upper floor slab around the stairwell (x 8..9.2, z 3..7).
        Box(world, "UpperSlabA", new(0, 2.7f, 0), new(8, UpperY, 10), t);
        Box(world, "UpperSlabB", new(9.2f, 2.7f, 0), new(12, UpperY, 10), t);
        Box(world, "UpperSlabC", new(8, 2.7f, 0), new(9.2f, UpperY, 3), t);
        Box(world, "UpperSlabD", new(8, 2.7f, 7), new(9.2f, UpperY, 10), t);
        // Fifteen solid steps of 0.2 m.
        const int steps = 15;
        float tread = 4f / steps;
        for (int i = 0; i < steps; i++)
            Box(world, $"Step{i}", new(8, 0, 3 + i * tread), new(9.2f, (i + 1) * UpperY / steps, 3 + (i + 1) * tread), t);
        return root;
    }

    /// <summary>Builds the house and bakes it with the default settings (0.125 m cells, radius 0.4).</summary>
    public static NavigationSystem BuildAndBake(World world, NavBuildSettings? settings = null)
    {
        Build(world);
        var nav = world.Navigation;
        nav.Bake(settings ?? new NavBuildSettings());
        return nav;
    }

    public static NavAgent Agent(World world, Vector3 at, float speed = 3.5f, float stopping = 0)
    {
        var go = world.CreateObject("Agent", at);
        var agent = go.AddComponent<NavAgent>();
        agent.Speed = speed;
        agent.StoppingDistance = stopping;
        return agent;
    }

    /// <summary>Whether a ground-floor point lies in the dividing wall but outside its doorway.</summary>
    public static bool InsideInnerWall(Vector3 p) =>
        p.Y < 2f && p.X > 5.9f && p.X < 6.1f && (p.Z < DoorZ0 || p.Z > DoorZ1);
}
