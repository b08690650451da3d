using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vardra.Engine;

namespace Vardra.Benchmarks;

/// <summary>
/// Navigation on a house-sized grid: basement, two storeys and a fenced yard, about 1,500 boxes,
/// 0.125 m cells, agent radius 0.4. Path queries, nearest-point queries, one carving change at a
/// time (a doorway between rooms, and the only doorway of a small room, which splits a region off),
/// four agents stepping, and a full bake for comparison.
/// </summary>
[ShortRunJob]
[MemoryDiagnoser]
public class NavigationBenchmarks
{
    World world = null!;
    NavigationSystem nav = null!;
    readonly List<Vector3> corners = new(128);
    (Vector3 from, Vector3 to)[] pairs = [];
    int next;
    NavObstacle innerDoor = null!;
    NavObstacle saunaDoor = null!;
    NavAgent[] agents = [];
    World bakeWorld = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new World(7, new Log { WriteToConsole = false });
        int boxes = BenchHouse.Build(world);
        nav = world.Navigation;
        nav.Bake(new NavBuildSettings());

        var cells = new List<NavCell>();
        nav.GetCells(cells);
        int main = cells.GroupBy(c => c.Region).OrderByDescending(g => g.Count()).First().Key;
        var walkable = cells.Where(c => c.Region == main).Select(c => c.Position).ToArray();
        var rng = world.Random;
        pairs = new (Vector3, Vector3)[64];
        for (int i = 0; i < pairs.Length; i++)
            pairs[i] = (walkable[rng.Range(0, walkable.Length)], walkable[rng.Range(0, walkable.Length)]);

        innerDoor = BenchHouse.DoorObstacle(world, BenchHouse.InnerDoor);
        saunaDoor = BenchHouse.DoorObstacle(world, BenchHouse.SaunaDoor);

        agents = new NavAgent[4];
        for (int i = 0; i < agents.Length; i++)
        {
            var go = world.CreateObject($"Walker{i}", pairs[i].from);
            agents[i] = go.AddComponent<NavAgent>();
            agents[i].Speed = i == 0 ? 4.3f : 1.2f + i;
            agents[i].StoppingDistance = i == 0 ? 2f : 0.2f;
        }
        for (int i = 0; i < 5; i++) world.Step(0.02f);

        bakeWorld = new World(7, new Log { WriteToConsole = false });
        BenchHouse.Build(bakeWorld);

        // The long queries must be real: both ends in the main region (the vault is sealed on purpose).
        if (!nav.IsReachable(BenchHouse.YardCorner, BenchHouse.UpperRoom) || !nav.IsReachable(BenchHouse.BasementRoom, BenchHouse.YardCorner)
            || nav.IsReachable(BenchHouse.UpperRoom, BenchHouse.Vault))
            throw new InvalidOperationException("bench house: the query points are not connected as intended");
        Console.WriteLine($"// navigation bench: {boxes} boxes, {nav.WalkableCellCount} walkable cells, {nav.RegionCount} regions, main region {walkable.Length} cells");
    }

    [Benchmark(Description = "FindPath, random pairs in the house and yard")]
    public NavPathStatus PathRandomPair()
    {
        var (a, b) = pairs[next++ & 63];
        return nav.FindPath(a, b, corners);
    }

    [Benchmark(Description = "FindPath, far yard corner to an upper-floor room")]
    public NavPathStatus PathYardToUpperFloor() => nav.FindPath(BenchHouse.YardCorner, BenchHouse.UpperRoom, corners);

    [Benchmark(Description = "FindPath, basement to the far yard corner")]
    public NavPathStatus PathBasementToYard() => nav.FindPath(BenchHouse.BasementRoom, BenchHouse.YardCorner, corners);

    [Benchmark(Description = "FindPath, unreachable goal (sealed vault)")]
    public NavPathStatus PathUnreachable() => nav.FindPath(BenchHouse.UpperRoom, BenchHouse.Vault, corners);

    [Benchmark(Description = "SamplePosition, 2 m radius")]
    public bool SamplePosition() => nav.SamplePosition(pairs[next++ & 63].to + new Vector3(0.7f, 1.2f, -0.4f), 2f, out _);

    [Benchmark(Description = "Carving change, doorway between rooms")]
    public int CarveInnerDoor()
    {
        innerDoor.Carving = !innerDoor.Carving;
        nav.ApplyObstacleChanges();
        return nav.CarveVersion;
    }

    [Benchmark(Description = "Carving change, only doorway of a room (region split/join)")]
    public int CarveSaunaDoor()
    {
        saunaDoor.Carving = !saunaDoor.Carving;
        nav.ApplyObstacleChanges();
        return nav.CarveVersion;
    }

    [Benchmark(Description = "Fixed step with four agents walking (one chasing)")]
    public void StepFourAgents()
    {
        // Agent 0 chases agent 1 (sent every step, as a hunter does); the others wander between random points.
        agents[0].SetDestination(agents[1].Transform.Position);
        for (int i = 1; i < agents.Length; i++)
            if (agents[i].RemainingDistance < 0.3f) agents[i].SetDestination(pairs[next++ & 63].to);
        world.Step(0.02f);
    }

    [Benchmark(Description = "Full bake of the house")]
    public int Bake()
    {
        var n = bakeWorld.Navigation;
        n.Bake(new NavBuildSettings());
        return n.WalkableCellCount;
    }
}

/// <summary>A generated house: 20 x 14 m, basement, ground and upper floor of 12 rooms each, stairs, a fenced yard.</summary>
internal static class BenchHouse
{
    const float W = 20, D = 14, T = 0.2f;
    static readonly float[] ColX = [0, 5, 10, 15, 20];
    static readonly float[] RowZ = [0, 14f / 3, 28f / 3, 14];
    static readonly float[] Floors = [-3, 0, 3];
    const float StoreyHeight = 3, SlabThickness = 0.3f;

    public static readonly Vector3 YardCorner = new(-13, 0, -10);
    // Beside the table in the middle of a room: room (3,2) upstairs, room (2,0) in the basement, the sealed vault (3,2) there.
    public static readonly Vector3 UpperRoom = new(18.65f, 3, 35f / 3);
    public static readonly Vector3 BasementRoom = new(13.65f, -3, 7f / 3);
    public static readonly Vector3 Vault = new(18.65f, -3, 35f / 3);
    // A doorway between ground-floor rooms (1,0) and (2,0), and the only doorway of the basement sauna (room 3,0).
    public static readonly Vector3 InnerDoor = new(10, 0, 14f / 6);
    public static readonly Vector3 SaunaDoor = new(15, -3, 14f / 6);

    static int count;

    public static NavObstacle DoorObstacle(World world, Vector3 door)
    {
        var go = world.CreateObject("DoorLeaf", door + new Vector3(0, 1, 0));
        var o = go.AddComponent<NavObstacle>();
        o.Size = new Vector3(0.3f, 2, 1.2f);
        return o;
    }

    static void Box(World world, Vector3 min, Vector3 max)
    {
        var go = world.CreateObject("Box", (min + max) * 0.5f);
        go.AddComponent<BoxCollider>().Size = max - min;
        count++;
    }

    public static int Build(World world)
    {
        count = 0;
        var rng = new RandomSource(99);
        // Yard ground around the house (not over its stairwell) and the fence.
        Box(world, new(-15, -0.2f, -12), new(35, 0, 0));
        Box(world, new(-15, -0.2f, D), new(35, 0, 26));
        Box(world, new(-15, -0.2f, 0), new(0, 0, D));
        Box(world, new(W, -0.2f, 0), new(35, 0, D));
        for (float x = -15; x < 35; x += 2) { Post(world, x, -12); Post(world, x, 26); }
        for (float z = -12; z < 26; z += 2) { Post(world, -15, z); Post(world, 35, z); }
        // Stairwells: basement to ground in room (0,1), ground to upper in room (2,1); both rise along +X.
        var stairs = new[] { (x0: 1.2f, z0: 5.2f, y0: -3f), (x0: 11.2f, z0: 5.2f, y0: 0f) };

        for (int level = 0; level < 3; level++)
        {
            float y = Floors[level];
            // Floor slab with the opening of the stairs arriving from below.
            if (level == 0) Box(world, new(0, y - SlabThickness, 0), new(W, y, D));
            else
            {
                var s = stairs[level - 1];
                SlabWithHole(world, y, s.x0, s.x0 + 3f, s.z0, s.z0 + 1.2f);
            }
            float top = y + StoreyHeight - SlabThickness;
            // Outer walls; the ground floor has a front and a back door to the yard.
            bool ground = level == 1;
            WallZ(world, 0, 0, W, y, top, ground ? [7.6f] : []);
            WallZ(world, D, 0, W, y, top, ground ? [12.6f] : []);
            WallX(world, 0, 0, D, y, top, []);
            WallX(world, W, 0, D, y, top, []);
            // Inner walls with a doorway in the middle of each room's side.
            for (int i = 1; i < ColX.Length - 1; i++)
                for (int r = 0; r < RowZ.Length - 1; r++)
                {
                    bool vault = level == 0 && i == 3 && r == 2;
                    float mid = (RowZ[r] + RowZ[r + 1]) / 2;
                    WallX(world, ColX[i], RowZ[r], RowZ[r + 1], y, top, vault ? [] : [mid]);
                }
            for (int r = 1; r < RowZ.Length - 1; r++)
                for (int i = 0; i < ColX.Length - 1; i++)
                {
                    bool sealedOff = level == 0 && i == 3; // sauna (room 3,0) and vault (3,2) open only westwards / not at all
                    float mid = (ColX[i] + ColX[i + 1]) / 2;
                    WallZ(world, RowZ[r], ColX[i], ColX[i + 1], y, top, sealedOff ? [] : [mid]);
                }
            if (level < 2) Stairs(world, stairs[level].x0, stairs[level].z0, stairs[level].y0);
        }
        Box(world, new(0, 6 - SlabThickness, 0), new(W, 6, D)); // roof

        // Yard: trees, rocks and beds off the lanes to the doors, a woodpile and a shed.
        for (int i = 0; i < 80; i++)
        {
            var p = YardPoint(rng);
            Box(world, new(p.X - 0.2f, 0, p.Y - 0.2f), new(p.X + 0.2f, 3, p.Y + 0.2f));
            Box(world, new(p.X - 1, 3, p.Y - 1), new(p.X + 1, 4.5f, p.Y + 1));
        }
        for (int i = 0; i < 330; i++)
        {
            var p = YardPoint(rng);
            var s = new Vector2(rng.Range(0.3f, 1.6f), rng.Range(0.3f, 1.6f));
            Box(world, new(p.X, 0, p.Y), new(p.X + s.X, rng.Range(0.1f, 0.9f), p.Y + s.Y));
        }
        for (int i = 0; i < 60; i++)
        {
            float lx = 25 + (i % 10) * 0.25f, ly = (i / 10) * 0.25f;
            Box(world, new(lx, ly, 20), new(lx + 0.24f, ly + 0.24f, 21.5f));
        }
        Box(world, new(28, 0, 15), new(28.1f, 2.4f, 19));
        Box(world, new(32, 0, 15), new(32.1f, 2.4f, 19));
        Box(world, new(28, 0, 19), new(32.1f, 2.4f, 19.1f));
        Box(world, new(28, 0, 15), new(29.2f, 2.4f, 15.1f));
        Box(world, new(27.8f, 2.4f, 14.8f), new(32.3f, 2.6f, 19.3f));

        // A table in the middle of each room, then furniture along the walls (clear of doorways and
        // stairs) until the house holds about 1,500 boxes in all.
        for (int level = 0; level < 3; level++)
            for (int col = 0; col < 4; col++)
                for (int row = 0; row < 3; row++)
                {
                    var c = new Vector2((ColX[col] + ColX[col + 1]) / 2, (RowZ[row] + RowZ[row + 1]) / 2);
                    if (NearDoorOrStairs(c - new Vector2(0.5f, 0.4f), 1f, 0.8f, level)) continue;
                    float w = rng.Range(0.6f, 1f), d = rng.Range(0.5f, 0.8f);
                    Box(world, new(c.X - w / 2, Floors[level], c.Y - d / 2), new(c.X + w / 2, Floors[level] + 0.75f, c.Y + d / 2));
                }
        while (count < 1500)
        {
            int level = rng.Range(0, 3), col = rng.Range(0, 4), row = rng.Range(0, 3);
            float x0 = ColX[col] + T / 2, x1 = ColX[col + 1] - T / 2, z0 = RowZ[row] + T / 2, z1 = RowZ[row + 1] - T / 2;
            float y = Floors[level];
            float w = rng.Range(0.4f, 1.6f), d = rng.Range(0.3f, 0.6f), h = rng.Range(0.4f, 2.2f);
            Vector2 at;
            switch (rng.Range(0, 4))
            {
                case 0: at = new(rng.Range(x0, x1 - w), z0); break;
                case 1: at = new(rng.Range(x0, x1 - w), z1 - d); break;
                case 2: (w, d) = (d, w); at = new(x0, rng.Range(z0, z1 - d)); break;
                default: (w, d) = (d, w); at = new(x1 - w, rng.Range(z0, z1 - d)); break;
            }
            if (NearDoorOrStairs(at, w, d, level)) continue;
            Box(world, new(at.X, y, at.Y), new(at.X + w, y + h, at.Y + d));
        }
        return count;
    }

    static void Post(World world, float x, float z)
    {
        Box(world, new(x - 0.08f, 0, z - 0.08f), new(x + 0.08f, 1.2f, z + 0.08f));
    }

    static Vector2 YardPoint(RandomSource rng)
    {
        while (true)
        {
            var p = new Vector2(rng.Range(-14f, 34f), rng.Range(-11f, 25f));
            bool house = p.X > -2 && p.X < W + 2 && p.Y > -2 && p.Y < D + 2;
            bool lanes = MathF.Abs(p.X - 8) < 2 || MathF.Abs(p.X - 13) < 2 || MathF.Abs(p.Y + 10) < 2;
            if (!house && !lanes) return p;
        }
    }

    static bool NearDoorOrStairs(Vector2 at, float w, float d, int level)
    {
        var c = new Vector2(at.X + w / 2, at.Y + d / 2);
        var half = new Vector2(w / 2 + 1.2f, d / 2 + 1.2f);
        foreach (float x in ColX)
            for (int r = 0; r < RowZ.Length - 1; r++)
                if (Overlaps(c, half, new Vector2(x, (RowZ[r] + RowZ[r + 1]) / 2))) return true;
        foreach (float z in RowZ)
            for (int i = 0; i < ColX.Length - 1; i++)
                if (Overlaps(c, half, new Vector2((ColX[i] + ColX[i + 1]) / 2, z))) return true;
        if (Overlaps(c, half, new Vector2(7.6f, 0)) || Overlaps(c, half, new Vector2(12.6f, D))) return true;
        // The stairwells, with room to step on and off at both ends.
        bool stairRoom = (level <= 1 && c.X < 5.5f && c.Y > 4.5f && c.Y < 7.5f) || (level >= 1 && c.X > 9.5f && c.X < 15.5f && c.Y > 4.5f && c.Y < 7.5f);
        return stairRoom;
    }

    static bool Overlaps(Vector2 c, Vector2 half, Vector2 p) => MathF.Abs(p.X - c.X) < half.X && MathF.Abs(p.Y - c.Y) < half.Y;

    static void SlabWithHole(World world, float y, float hx0, float hx1, float hz0, float hz1)
    {
        float lo = y - SlabThickness;
        Box(world, new(0, lo, 0), new(hx0, y, D));
        Box(world, new(hx1, lo, 0), new(W, y, D));
        Box(world, new(hx0, lo, 0), new(hx1, y, hz0));
        Box(world, new(hx0, lo, hz1), new(hx1, y, D));
    }

    // Twelve 0.25 m steps rising along +X over 3 m, 1.2 m wide.
    static void Stairs(World world, float x0, float z0, float y0)
    {
        const int steps = 12;
        for (int i = 0; i < steps; i++)
            Box(world, new(x0 + i * 0.25f, y0, z0), new(x0 + (i + 1) * 0.25f, y0 + (i + 1) * 0.25f, z0 + 1.2f));
    }

    // A wall along Z at x, from z0 to z1, with 1.0 m doorways centred on the given z values.
    static void WallX(World world, float x, float z0, float z1, float y, float top, float[] doors)
    {
        float from = z0;
        foreach (float dz in doors)
        {
            Box(world, new(x - T / 2, y, from), new(x + T / 2, top, dz - 0.5f));
            Box(world, new(x - T / 2, y + 2.1f, dz - 0.5f), new(x + T / 2, top, dz + 0.5f));
            from = dz + 0.5f;
        }
        Box(world, new(x - T / 2, y, from), new(x + T / 2, top, z1));
    }

    static void WallZ(World world, float z, float x0, float x1, float y, float top, float[] doors)
    {
        float from = x0;
        foreach (float dx in doors)
        {
            Box(world, new(from, y, z - T / 2), new(dx - 0.5f, top, z + T / 2));
            Box(world, new(dx - 0.5f, y + 2.1f, z - T / 2), new(dx + 0.5f, top, z + T / 2));
            from = dx + 0.5f;
        }
        Box(world, new(from, y, z - T / 2), new(x1, top, z + T / 2));
    }
}
