using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Engine;

namespace Vardra.Content.Endings;

/// <summary>
/// The house as the escaped player sees it from the front garden: the south front with its windows
/// and the open front door (its locks gone), the roof and chimney, the porch and its lamp, the path
/// to the open gate, the fence, the road and the pines. The measures are the game's house (24 × 18,
/// storeys 4 apart, the front door 1.6 wide at x = 12), so it is the same house.
/// </summary>
internal static class FrontDoorHouse
{
    public const float Garden = HousePlan.YardLevel;
    const float Wall = HousePlan.OuterWall, Half = Wall / 2;
    const float Width = 24, Depth = 18, Eave = 11.7f, Rise = 5.4f;
    public const float DoorX = 12, DoorWidth = 1.6f, DoorHeight = 3.0f;
    public const float FenceZ = -9f, GateHalf = 1.1f;

    /// <summary>The front's openings: x centre, width, sill, height (the door's sill is the floor).</summary>
    static readonly (float x, float w, float y, float h)[] openings =
    [
        (3f, 1.4f, 0.9f, 1.7f), (8.5f, 1.2f, 1f, 1.7f), (DoorX, DoorWidth, 0f, DoorHeight), (15.5f, 1.2f, 1f, 1.7f), (21f, 1.6f, 1f, 1.7f),
        (3f, 1.6f, 5f, 1.7f), (9f, 1.6f, 5f, 1.7f), (15f, 1.6f, 5f, 1.7f), (21f, 1.6f, 5f, 1.7f),
    ];

    /// <summary>Where the windows of the hall sit (the practice ending's hunter waits behind the east one).</summary>
    public static readonly Vector3 HallWindowEast = new(15.5f, 1f, 0);

    public static void Build(World world, HouseMaterials m, Transform parent)
    {
        var house = world.CreateObject("HouseFront", parent);
        Shell(world, m, house);
        Roof(world, m, house);
        Windows(world, m, house);
        Door(world, m, house);
        Inside(world, m, house);
        Grounds(world, m, parent);
    }

    static void Shell(World world, HouseMaterials m, GameObject house)
    {
        var walls = new Model();
        var holes = new List<(float x0, float x1, float y0, float y1)>();
        foreach (var (x, w, y, h) in openings) holes.Add((x - w / 2, x + w / 2, y, y + h));
        WallWithHoles(walls, -Half, Width + Half, Garden, Eave, 0, holes, m.Render);
        // The sides and the back, plain.
        walls.Box(new Vector3(0, (Garden + Eave) / 2, Depth / 2), new Vector3(Wall, Eave - Garden, Depth + Wall), m.Render);
        walls.Box(new Vector3(Width, (Garden + Eave) / 2, Depth / 2), new Vector3(Wall, Eave - Garden, Depth + Wall), m.Render);
        walls.Box(new Vector3(Width / 2, (Garden + Eave) / 2, Depth), new Vector3(Width, Eave - Garden, Wall), m.Render);
        walls.ApplyTo(world.CreateObject("Walls", house.Transform));

        // A dark plinth, and trim where each storey's slab meets the wall.
        var trim = new Model()
            .Box(new Vector3(Width / 2, Garden + 0.25f, -Half - 0.03f), new Vector3(Width + Wall + 0.06f, 0.5f, 0.06f), m.Stones);
        foreach (float y in new[] { 3.85f, 7.85f })
            trim.Box(new Vector3(Width / 2, y, -Half - 0.03f), new Vector3(Width + Wall + 0.06f, 0.18f, 0.06f), m.WoodDark);
        trim.ApplyTo(world.CreateObject("Trim", house.Transform));
    }

    /// <summary>A wall across X at <paramref name="z"/> from boxes that leave the given openings free.</summary>
    static void WallWithHoles(Model model, float x0, float x1, float y0, float y1, float z, List<(float x0, float x1, float y0, float y1)> holes, Surface s)
    {
        var ys = new SortedSet<float> { y0, y1 };
        foreach (var h in holes) { ys.Add(h.y0); ys.Add(h.y1); }
        var edges = ys.ToArray();
        for (int i = 0; i + 1 < edges.Length; i++)
        {
            float ya = edges[i], yb = edges[i + 1];
            if (yb <= y0 || ya >= y1) continue;
            var cuts = holes.Where(h => h.y0 <= ya && h.y1 >= yb).OrderBy(h => h.x0).ToList();
            float x = x0;
            foreach (var c in cuts.Append((x0: x1, x1, y0: ya, y1: yb)))
            {
                if (c.x0 > x + 0.001f)
                    model.Box(new Vector3((x + c.x0) / 2, (ya + yb) / 2, z), new Vector3(c.x0 - x, yb - ya, Wall), s);
                x = MathF.Max(x, c.x1);
            }
        }
    }

    static void Roof(World world, HouseMaterials m, GameObject house)
    {
        float z0 = -0.8f, z1 = Depth + 0.8f, half = (z1 - z0) / 2, slope = MathF.Sqrt(half * half + Rise * Rise);
        float angle = MathF.Atan2(Rise, half) * MathX.Rad2Deg, cz = (z0 + z1) / 2;
        var roof = new Model()
            .Box(new Vector3(Width / 2, Eave + Rise / 2, z0 + half / 2), new Vector3(Width + 1.2f, 0.14f, slope + 0.1f), MathX.Euler(-angle, 0, 0), m.RoofTiles)
            .Box(new Vector3(Width / 2, Eave + Rise / 2, z1 - half / 2), new Vector3(Width + 1.2f, 0.14f, slope + 0.1f), MathX.Euler(angle, 0, 0), m.RoofTiles)
            // The fascia under the front eave, and the chimney through the back slope.
            .Box(new Vector3(Width / 2, Eave - 0.1f, z0 + 0.05f), new Vector3(Width + 1.2f, 0.25f, 0.08f), m.WoodDark)
            .Box(new Vector3(18f, Eave + 4.2f, 12f), new Vector3(1.0f, 4.0f, 1.0f), m.Brick);
        roof.ApplyTo(world.CreateObject("Roof", house.Transform));

        // The gable ends in render.
        var gable = new MeshAccumulator();
        foreach (float x in new[] { -Half, Width + Half })
        {
            var a = new Vector3(x, Eave, -Half);
            var b = new Vector3(x, Eave, Depth + Half);
            var c = new Vector3(x, Eave + Rise - 0.3f, cz);
            var ta = new Vector2(a.Z, -a.Y) / m.Render.Tile; var tb = new Vector2(b.Z, -b.Y) / m.Render.Tile; var tc = new Vector2(c.Z, -c.Y) / m.Render.Tile;
            gable.AddTriangle(a, b, c, ta, tb, tc);
            gable.AddTriangle(b, a, c, tb, ta, tc);
        }
        world.CreateObject("Gables", house.Transform).AddComponent(new MeshRenderer { Mesh = gable.ToMesh("Gables"), Material = m.Render.Material });
    }

    static void Windows(World world, HouseMaterials m, GameObject house)
    {
        var frames = new Model();
        var glass = new Model();
        foreach (var (x, w, y, h) in openings)
        {
            if (y <= 0) continue;
            float cy = y + h / 2;
            frames.Box(new Vector3(x, y - 0.05f, -Half - 0.08f), new Vector3(w + 0.3f, 0.1f, 0.22f), m.WoodPainted);
            frames.Box(new Vector3(x, y + h + 0.04f, -Half - 0.03f), new Vector3(w + 0.2f, 0.08f, 0.1f), m.WoodPainted);
            foreach (float side in new[] { -1f, 1f })
                frames.Box(new Vector3(x + side * (w / 2 + 0.04f), cy, -Half - 0.03f), new Vector3(0.08f, h + 0.16f, 0.1f), m.WoodPainted);
            // Mullion and transom of the cross frame.
            frames.Box(new Vector3(x, cy, -0.02f), new Vector3(0.06f, h, 0.06f), m.WoodPainted);
            frames.Box(new Vector3(x, y + h * 0.62f, -0.02f), new Vector3(w, 0.06f, 0.06f), m.WoodPainted);
            glass.Box(new Vector3(x, cy, 0), new Vector3(w, h, 0.02f), m.Glass);
        }
        frames.ApplyTo(world.CreateObject("WindowFrames", house.Transform));
        glass.ApplyTo(world.CreateObject("WindowGlass", house.Transform));
    }

    /// <summary>The front door standing open into the hall, its planks, bar and padlock gone.</summary>
    static void Door(World world, HouseMaterials m, GameObject house)
    {
        var frame = new Model();
        float l = DoorX - DoorWidth / 2, r = DoorX + DoorWidth / 2;
        frame.Box(new Vector3(l - 0.06f, DoorHeight / 2, -Half - 0.03f), new Vector3(0.12f, DoorHeight + 0.1f, 0.1f), m.WoodDark);
        frame.Box(new Vector3(r + 0.06f, DoorHeight / 2, -Half - 0.03f), new Vector3(0.12f, DoorHeight + 0.1f, 0.1f), m.WoodDark);
        frame.Box(new Vector3(DoorX, DoorHeight + 0.1f, -Half - 0.03f), new Vector3(DoorWidth + 0.36f, 0.2f, 0.1f), m.WoodDark);
        // The porch: one step down to the path, and the lamp by the door.
        frame.Box(new Vector3(DoorX, (Garden + 0.02f) / 2, -Half - 0.6f), new Vector3(2.8f, 0.02f - Garden, 1.2f), m.Concrete);
        frame.Box(new Vector3(DoorX + 1.3f, 3.2f, -Half - 0.12f), new Vector3(0.2f, 0.3f, 0.2f), m.MetalDark);
        frame.Sphere(new Vector3(DoorX + 1.3f, 3.0f, -Half - 0.2f), new Vector3(0.08f), m.Bulb, 4, 8);
        frame.ApplyTo(world.CreateObject("FrontDoorFrame", house.Transform));
        var lamp = world.CreateObject("PorchLamp", house.Transform);
        lamp.Transform.Position = new Vector3(DoorX + 1.3f, 2.85f, -Half - 0.45f);
        lamp.AddComponent(new Light { Color = new Color(1f, 0.8f, 0.55f), Range = 6f, Intensity = 0.45f, Flicker = 0.06f });

        // The leaf, swung into the hall on its left hinge.
        var leaf = world.CreateObject("ExitDoorOpen", house.Transform);
        leaf.Transform.Position = new Vector3(l + 0.02f, 0, Half);
        leaf.Transform.Rotation = MathX.Euler(0, -100, 0);
        var model = new Model();
        for (int i = 0; i < 5; i++)
            model.Box(new Vector3(DoorWidth * (i + 0.5f) / 5, DoorHeight / 2, 0), new Vector3(DoorWidth / 5 - 0.008f, DoorHeight - 0.02f, 0.07f), i % 2 == 0 ? m.DoorWood : m.WoodDark);
        foreach (float y in new[] { 0.2f, 0.8f })
            model.Box(new Vector3(DoorWidth / 2, DoorHeight * y, -0.045f), new Vector3(DoorWidth * 0.95f, 0.14f, 0.02f), m.WoodDark);
        model.ApplyTo(leaf);
    }

    /// <summary>Dark rooms behind the glass, the hall lit faintly behind the open door, and the armchair at the hall window.</summary>
    static void Inside(World world, HouseMaterials m, GameObject house)
    {
        var inside = new Model();
        // Unlit rooms read dark through the glass; only the hall has a lamp on.
        foreach (float floor in new[] { 0f, 4f })
        {
            inside.Box(new Vector3(Width / 2, floor - 0.05f, 3f), new Vector3(Width - Wall, 0.1f, 6f - Half), m.FloorDark);
            inside.Box(new Vector3(Width / 2, floor + 3.75f, 3f), new Vector3(Width - Wall, 0.1f, 6f - Half), m.Black);
            // The walls between the rooms, so each window shows its own room.
            foreach (float x in new[] { 6f, 18f })
                inside.Box(new Vector3(x, floor + 1.85f, 3f), new Vector3(0.2f, 3.7f, 6f - Half), m.Black);
        }
        inside.Box(new Vector3(3f, 1.85f, 6.05f), new Vector3(6f, 3.7f, 0.1f), m.Black);
        inside.Box(new Vector3(12f, 1.85f, 6.05f), new Vector3(12f, 3.7f, 0.1f), m.WallpaperGreen);
        inside.Box(new Vector3(21f, 1.85f, 6.05f), new Vector3(6f, 3.7f, 0.1f), m.Black);
        inside.Box(new Vector3(Width / 2, 5.85f, 6.05f), new Vector3(Width - Wall, 3.7f, 0.1f), m.Black);
        inside.Box(new Vector3(12f, 5.85f, 3f), new Vector3(0.2f, 3.7f, 6f - Half), m.Black);
        // The hall's runner to the door, and the armchair facing the east window.
        inside.Box(new Vector3(DoorX, 0.01f, 2.5f), new Vector3(1.4f, 0.02f, 4.6f), m.FabricRed);
        var chair = HallWindowEast + new Vector3(0, -1f, 1.9f);
        inside.Box(chair + new Vector3(0, 0.45f, 0), new Vector3(1.2f, 0.9f, 1.0f), m.FabricGreen);
        inside.Box(chair + new Vector3(0, 1.3f, 0.45f), new Vector3(1.2f, 1.8f, 0.25f), m.FabricGreen);
        foreach (float side in new[] { -1f, 1f })
            inside.Box(chair + new Vector3(side * 0.55f, 1.0f, 0), new Vector3(0.2f, 0.35f, 1.0f), m.FabricGreen);
        inside.ApplyTo(world.CreateObject("Inside", house.Transform));

        var hallLight = world.CreateObject("HallLight", house.Transform);
        hallLight.Transform.Position = new Vector3(DoorX, 3.2f, 3.4f);
        hallLight.AddComponent(new Light { Color = new Color(1f, 0.75f, 0.45f), Range = 6.5f, Intensity = 0.7f, Flicker = 0.04f });
    }

    /// <summary>The front garden and beyond: grass, the path, the fence with its gate open, the road and the pines.</summary>
    static void Grounds(World world, HouseMaterials m, Transform parent)
    {
        var ground = new Model()
            .Box(new Vector3(12, Garden - 0.05f, 0), new Vector3(120, 0.1f, 90), m.Grass, Faces.PosY)
            .Box(new Vector3(DoorX, Garden + 0.012f, (FenceZ - Half - 1.2f) / 2), new Vector3(1.8f, 0.024f, -FenceZ - Half - 1.2f), m.Gravel, Faces.PosY)
            .Box(new Vector3(12, Garden + 0.012f, -15f), new Vector3(120, 0.024f, 6f), m.Gravel, Faces.PosY);
        ground.ApplyTo(world.CreateObject("Ground", parent));

        var fence = new Model();
        foreach (var (a, b) in new[] { (-10f, DoorX - GateHalf), (DoorX + GateHalf, 34f) })
        {
            fence.Box(new Vector3((a + b) / 2, Garden + 0.45f, FenceZ), new Vector3(b - a, 0.08f, 0.05f), m.WoodPainted);
            fence.Box(new Vector3((a + b) / 2, Garden + 1.15f, FenceZ), new Vector3(b - a, 0.08f, 0.05f), m.WoodPainted);
            for (float x = a + 0.1f; x < b; x += 0.28f)
                fence.Box(new Vector3(x, Garden + 0.75f, FenceZ - 0.05f), new Vector3(0.12f, 1.5f, 0.04f), m.WoodPainted);
        }
        fence.ApplyTo(world.CreateObject("Fence", parent));
        // The gate, swung out towards the road the player ran to.
        var gate = world.CreateObject("GateOpen", parent);
        gate.Transform.Position = new Vector3(DoorX - GateHalf, Garden, FenceZ);
        gate.Transform.Rotation = MathX.Euler(0, 115, 0);
        var leaf = new Model()
            .Box(new Vector3(GateHalf, 0.45f, 0), new Vector3(GateHalf * 2, 0.08f, 0.05f), m.WoodPainted)
            .Box(new Vector3(GateHalf, 1.15f, 0), new Vector3(GateHalf * 2, 0.08f, 0.05f), m.WoodPainted);
        for (float x = 0.1f; x < GateHalf * 2; x += 0.28f)
            leaf.Box(new Vector3(x, 0.75f, -0.05f), new Vector3(0.12f, 1.5f, 0.04f), m.WoodPainted);
        leaf.ApplyTo(gate);

        var trees = new Model();
        int n = 0;
        void Pine(float x, float z)
        {
            float h = 8f + (n++ % 4) * 1.3f;
            trees.Cylinder(new Vector3(x, Garden + 1.25f, z), 0.3f, 2.5f, m.WoodDark, 8, 0.25f);
            trees.Cylinder(new Vector3(x, Garden + 2.0f + h * 0.275f, z), 2.4f, h * 0.55f, m.FabricGreen, 10, 0.1f);
            trees.Cylinder(new Vector3(x, Garden + 2.0f + h * 0.75f, z), 1.8f, h * 0.45f, m.FabricGreen, 10, 0.05f);
        }
        foreach (float z in new[] { -4f, 3f, 10f, 17f })
        {
            Pine(-6.5f - (n % 2) * 1.5f, z);
            Pine(30.5f + (n % 2) * 1.5f, z + 2);
        }
        for (float x = -14f; x <= 40f; x += 6f) Pine(x + (n % 3), 26f + (n % 2) * 3f);
        trees.ApplyTo(world.CreateObject("Pines", parent));
    }
}
