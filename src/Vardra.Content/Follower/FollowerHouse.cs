using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.Doors;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;

namespace Vardra.Content.Follower;

/// <summary>
/// The follower's house: a derelict timber cottage built into the garden's back fence, its doorway
/// open onto the yard. A long hall runs along its front, with the follower's wardrobe in it; behind
/// the hall lie a kitchen, a bedroom and a parlour, joined by old doors that only the follower opens
/// (the kitchen's stands open from the start). Its nineteen waypoints are spread over the rooms.
/// </summary>
public static class FollowerHouse
{
    public const string Room = "OldHouse";
    public const string RootName = "OldHouse", StaticName = "OldHouseStatic";

    // Wall centre lines: the south wall stands on the fence line, the hall is 4 deep.
    public const float X0 = 6f, X1 = 30f, Z0 = 46.2f, Z1 = 58f, HallZ = 50.2f, KitchenX = 14f, ParlourX = 22f;
    public const float Outer = 0.3f, Inner = 0.2f, Ceiling = 3.4f, DoorWidth = 1.4f, DoorHeight = 3f;
    public const float EntranceX = 18f, EntranceWidth = 1.6f, CrossDoorZ = 54f;
    /// <summary>The follower's wardrobe: against the hall's north wall between the kitchen and bedroom doors.</summary>
    public const float WardrobeX = 14f, WardrobeWidth = 1.5f, WardrobeDepth = 1.5f, WardrobeHeight = 3.1f;

    public const string WardrobeName = "FollowerWardrobe", WardrobeLeftName = "GarderobDoorV", WardrobeRightName = "GarderobDoorH";
    public const string WardrobeTriggerName = "TriggerCloseGarderobdoor";
    public const string BatsTriggerName = "BatsTrigger", BatsName = "OldHouseBats";
    public const string TeleportMonsterName = "TeleportMonster", MomTeleportName = "MomTeleport", TeleportAwayName = "TeleportAwayTrigger";
    public const string KitchenDoor = "OldDoorKitchen", BedroomDoor = "OldDoorBedroom", ParlourDoor = "OldDoorParlour";
    public const string KitchenBedroomDoor = "OldDoorKitchenBedroom", BedroomParlourDoor = "OldDoorBedroomParlour";

    /// <summary>Where the follower stands as the game starts: by the bedroom's bed.</summary>
    public static readonly Vector3 FollowerStart = new(18f, 0f, 55.5f);

    /// <summary>The follower's waypoints "Nav1" … "Nav19". The first seven, where every pause leads, reach every room.</summary>
    public static readonly Vector3[] Waypoints =
    [
        new(8.5f, 0, 47.8f), new(27.5f, 0, 47.8f), new(10f, 0, 54.5f), new(18f, 0, 52.5f), new(26f, 0, 54.5f), new(18f, 0, 48.2f), new(16f, 0, 56.6f),
        new(7.6f, 0, 51.6f), new(12.4f, 0, 56.8f), new(20.4f, 0, 51.6f), new(23.2f, 0, 51.2f), new(26f, 0, 57.2f), new(11.5f, 0, 47.6f),
        new(24f, 0, 47.6f), new(7.4f, 0, 54.5f), new(28.7f, 0, 54.5f), new(15.6f, 0, 51.6f), new(20.4f, 0, 56.8f), new(21f, 0, 48f),
    ];

    /// <summary>Whether a point of the grounds lies under the cottage (the trees beyond the fence keep clear of it).</summary>
    public static bool Covers(Vector3 p) => p.X > X0 - 3f && p.X < X1 + 3f && p.Z > Z0 - 0.5f && p.Z < Z1 + 3f;

    public sealed record Wardrobe(GameObject Left, GameObject Right, GameObject Trigger);

    public sealed record Parts(
        GameObject Root, GameObject WaypointsParent, IReadOnlyList<GameObject> Doors, Wardrobe Closet,
        GameObject BatsTrigger, GameObject Bats, GameObject TeleportMonster, GameObject MomTeleport, GameObject TeleportAway,
        GameObject TeleportPointFar, GameObject TeleportPointWest, GameObject TeleportPointHome, Apparitions.Parts Ghosts);

    public static Parts Build(World world, HouseContext ctx)
    {
        var m = ctx.M;
        var root = world.CreateObject(RootName);
        var stat = new HouseBuilder(world, m);
        var structure = world.CreateObject("Structure", root.Transform).Transform;
        Paint P(Surface s) => new(s, Room, Faces.All);

        // Floor, ceiling and roof.
        stat.Solid(SceneNames.Floor, structure, new Vector3((X0 + X1) / 2, (HousePlan.YardLevel + 0) / 2, (Z0 + Z1) / 2),
            new Vector3(X1 - X0 + Outer, -HousePlan.YardLevel, Z1 - Z0 + Outer), new Paint(m.FloorDark, Room, Faces.PosY | Faces.Sides), SceneNames.FloorTag);
        stat.Solid("Ceiling", structure, new Vector3((X0 + X1) / 2, Ceiling + 0.1f, (Z0 + Z1) / 2), new Vector3(X1 - X0 + Outer, 0.2f, Z1 - Z0 + Outer), P(m.AtticBoards));
        float halfDepth = (Z1 - Z0) / 2 + 0.6f, rise = 2.2f;
        float slope = MathF.Atan2(rise, halfDepth) * MathX.Rad2Deg, slant = MathF.Sqrt(halfDepth * halfDepth + rise * rise);
        float midZ = (Z0 + Z1) / 2;
        foreach (var s in new[] { -1f, 1f })
            stat.DrawRotated(new Vector3((X0 + X1) / 2, Ceiling + 0.2f + rise / 2, midZ + s * halfDepth / 2), MathX.Euler(s * slope, 0, 0),
                new Vector3(X1 - X0 + 1.2f, 0.12f, slant), m.RoofTiles, Room);

        // Outer walls: the south one with its doorway onto the yard.
        WallX(stat, structure, Z0, X0 - Outer / 2, X1 + Outer / 2, Outer, m.WoodDark, (EntranceX, EntranceWidth));
        WallX(stat, structure, Z1, X0 - Outer / 2, X1 + Outer / 2, Outer, m.WoodDark);
        WallZ(stat, structure, X0, Z0 + Outer / 2, Z1 - Outer / 2, Outer, m.WoodDark);
        WallZ(stat, structure, X1, Z0 + Outer / 2, Z1 - Outer / 2, Outer, m.WoodDark);
        // Inner walls: the hall's back wall with a door into each room, and the two between the rooms.
        WallX(stat, structure, HallZ, X0 + Outer / 2, X1 - Outer / 2, Inner, m.Plaster, (10f, DoorWidth), (18f, DoorWidth), (26f, DoorWidth));
        WallZ(stat, structure, KitchenX, HallZ + Inner / 2, Z1 - Outer / 2, Inner, m.WallpaperRose, (CrossDoorZ, DoorWidth));
        WallZ(stat, structure, ParlourX, HallZ + Inner / 2, Z1 - Outer / 2, Inner, m.WallpaperGreen, (CrossDoorZ, DoorWidth));
        Furnish(stat, structure, m);

        // The old doors: right-hung ones ("doorClosed") and left-hung ones ("doorLeftClosed").
        var leaves = new DoorLeafBuilder(ctx);
        var doors = new List<GameObject>
        {
            OldDoor(world, leaves, structure, KitchenDoor, true, HallZ, 10f, left: false, startOpen: true),
            OldDoor(world, leaves, structure, BedroomDoor, true, HallZ, 18f, left: true),
            OldDoor(world, leaves, structure, ParlourDoor, true, HallZ, 26f, left: false),
            OldDoor(world, leaves, structure, KitchenBedroomDoor, false, KitchenX, CrossDoorZ, left: true),
            OldDoor(world, leaves, structure, BedroomParlourDoor, false, ParlourX, CrossDoorZ, left: false),
        };
        var closet = BuildWardrobe(world, stat, structure, m);

        // Dim, failing bulbs.
        foreach (var (x, z) in new[] { (12f, 48.2f), (24f, 48.2f), (10f, 54f), (18f, 54f), (26f, 54f) })
        {
            var lamp = world.CreateObject("OldHouseBulb", new Vector3(x, Ceiling - 0.5f, z), root.Transform);
            lamp.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.85f, 0.9f, 0.7f), Range = 7f, Intensity = 0.45f, Flicker = 0.35f });
            stat.Draw(new Vector3(x, Ceiling - 0.22f, z), new Vector3(0.015f, 0.44f, 0.015f), m.Black, Room, Faces.Sides);
            stat.Draw(new Vector3(x, Ceiling - 0.48f, z), new Vector3(0.1f, 0.12f, 0.1f), m.Bulb, Room);
        }

        // The follower's own waypoints, hidden under their parent so the hunter's search by name never meets them.
        var navs = world.CreateObject(SceneNames.FollowerWaypointsParent, root.Transform);
        for (int i = 0; i < Waypoints.Length; i++)
            world.CreateObject(SceneNames.FollowerWaypoints[i], Waypoints[i], navs.Transform).SetActive(false);

        // The bats in the hall, and the volume a few steps in that wakes them and the follower.
        var bats = Bats(world, root.Transform);
        var batsTrigger = Volume(world, root.Transform, BatsTriggerName, new Vector3(EntranceX, 1.4f, 48.3f), new Vector3(3.2f, 2.8f, 0.6f));

        // Teleports: walking up to the doorway or into the parlour sends a follower that is not
        // hunting to the far end of the house; walking out through the doorway sends it home.
        var far = world.CreateObject("TeleportPointFar", new Vector3(27f, 0, 56.5f), root.Transform);
        var west = world.CreateObject("TeleportPointWest", new Vector3(8f, 0, 56.5f), root.Transform);
        var home = world.CreateObject("TeleportPointHome", FollowerStart, root.Transform);
        var teleportMonster = Volume(world, root.Transform, TeleportMonsterName, new Vector3(EntranceX, 1.4f, Z0 - 1.4f), new Vector3(3f, 2.8f, 1.2f));
        var momTeleport = Volume(world, root.Transform, MomTeleportName, new Vector3(26f, 1.4f, 51.4f), new Vector3(2.4f, 2.8f, 1f));
        var teleportAway = Volume(world, root.Transform, TeleportAwayName, new Vector3(EntranceX, 1.4f, Z0 + 0.55f), new Vector3(2.2f, 2.8f, 0.5f));

        var ghosts = Apparitions.Build(world, stat, root.Transform, m);
        stat.Finish(world.CreateObject(StaticName, root.Transform).Transform);
        return new Parts(root, navs, doors, closet, batsTrigger, bats, teleportMonster, momTeleport, teleportAway, far, west, home, ghosts);
    }

    /// <summary>An object at a world position under a parent that may stand anywhere.</summary>
    internal static GameObject At(World world, string name, Vector3 position, Transform parent)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.Position = position;
        return go;
    }

    static GameObject Volume(World world, Transform parent, string name, Vector3 centre, Vector3 size)
    {
        var go = At(world, name, centre, parent);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    /// <summary>A wall along X at z = <paramref name="z"/>, cut by door-high gaps (centre, width).</summary>
    static void WallX(HouseBuilder stat, Transform parent, float z, float from, float to, float thick, Surface s, params (float at, float width)[] gaps) =>
        Wall(stat, parent, true, z, from, to, thick, s, gaps);

    static void WallZ(HouseBuilder stat, Transform parent, float x, float from, float to, float thick, Surface s, params (float at, float width)[] gaps) =>
        Wall(stat, parent, false, x, from, to, thick, s, gaps);

    static void Wall(HouseBuilder stat, Transform parent, bool alongX, float line, float from, float to, float thick, Surface s, (float at, float width)[] gaps)
    {
        float bottom = HousePlan.YardLevel, top = Ceiling;
        void Piece(float a, float b, float y0, float y1)
        {
            if (b - a < 1e-3f) return;
            var centre = alongX ? new Vector3((a + b) / 2, (y0 + y1) / 2, line) : new Vector3(line, (y0 + y1) / 2, (a + b) / 2);
            var size = alongX ? new Vector3(b - a, y1 - y0, thick) : new Vector3(thick, y1 - y0, b - a);
            stat.Solid("Wall", parent, centre, size, new Paint(s, Room, Faces.All));
        }
        float cursor = from;
        foreach (var (at, width) in gaps.OrderBy(g => g.at))
        {
            Piece(cursor, at - width / 2, bottom, top);
            Piece(at - width / 2, at + width / 2, DoorHeight, top);
            cursor = at + width / 2;
        }
        Piece(cursor, to, bottom, top);
    }

    /// <summary>
    /// An old door in a doorway of the given wall. The right-hung kind opens to "InnerdoorOpen", the
    /// left-hung one to "InnerdoorLeftOpen"; each has a stop that carves the grid while it is open.
    /// </summary>
    static GameObject OldDoor(World world, DoorLeafBuilder leaves, Transform parent, string name, bool alongX, float line, float at, bool left, bool startOpen = false)
    {
        string tag = left ? DoorKinds.OldDoorLeftClosedTag : DoorKinds.OldDoorClosedTag;
        var opening = new OpeningSpec(name + "Doorway", HousePlan.Ground, DoorwayKind.Door, alongX, line, at, DoorWidth, DoorHeight, 0,
            new LeafSpec(name, tag, LeafStyle.Plank, HingeAtMax: left, OpensTowardPositive: true));
        var bottom = alongX ? new Vector3(at, 0.02f, line) : new Vector3(line, 0.02f, at);
        var along = alongX ? Vector3.UnitX : Vector3.UnitZ;
        var through = alongX ? Vector3.UnitZ : Vector3.UnitX;
        var leaf = leaves.Build(opening, bottom, along, through, Inner, Room, parent);
        var hinge = leaf.GetComponent<DoorHinge>()!;
        var clips = leaf.AddComponent(new ClipPlayer { PlayAutomatically = false });
        var (open, close) = left ? (DoorKinds.OldDoorLeftOpen, DoorKinds.OldDoorLeftClose) : (DoorKinds.InnerOpen, DoorKinds.InnerClose);
        // A tenth short of the door's two seconds, so the tag arrives with the leaf at rest.
        clips.Add(DoorClips.Open(open, hinge, 1.8f));
        clips.Add(DoorClips.Close(close, hinge, 1.8f));
        leaf.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 1.5f, MaxDistance = 20f, Clip = FollowerSounds.Get(FollowerSounds.OldDoorCreak) });
        leaf.AddComponent(new SoundOnClip { Clips = [open, close] });

        var box = leaf.GetComponent<BoxCollider>()!;
        var stop = world.CreateObject(name + "Stop", leaf.Transform.Parent);
        stop.Transform.LocalPosition = hinge.ClosedPosition + hinge.OpenOffset;
        stop.Transform.LocalRotation = DoorClips.OpenRotation(hinge);
        // Only the outer part of the open leaf carves: by the hinge it would narrow its own doorway.
        var size = box.Size;
        float w = size.X;
        size.X = w * DoorLeaves.OuterPart;
        var centre = box.Center with { X = w - size.X / 2 };
        var obstacle = stop.AddComponent(new NavObstacle { Center = centre, Size = size, Carving = false });
        var carve = stop.AddComponent(new enableDisableCarve { Innerdoor = obstacle });
        OldDoor door = left ? leaf.AddComponent(new OpenCloseLeftOldDoor()) : leaf.AddComponent(new OpenCloseOldDoor());
        door.doorStop = stop;
        if (startOpen)
        {
            leaf.Transform.LocalRotation = DoorClips.OpenRotation(hinge);
            leaf.Tag = left ? DoorKinds.OldDoorLeftOpenTag : DoorKinds.OldDoorOpenTag;
            door.DoorOpen = true;
            carve.doorOpenCarve = true;
        }
        return leaf;
    }

    /// <summary>
    /// The wardrobe the follower's house is known for: deep enough for the player to stand in, its
    /// two leaves open outwards from the start. Standing at its back shuts them on the player.
    /// </summary>
    static Wardrobe BuildWardrobe(World world, HouseBuilder stat, Transform parent, HouseMaterials m)
    {
        float back = HallZ - Inner / 2, front = back - WardrobeDepth, x0 = WardrobeX - WardrobeWidth / 2, x1 = WardrobeX + WardrobeWidth / 2;
        const float t = 0.06f;
        var holder = At(world, WardrobeName, new Vector3(WardrobeX, 0, front), parent);
        void Board(Vector3 c, Vector3 s) => stat.Solid("WardrobeBoard", holder.Transform, c, s, new Paint(m.WoodDark, Room, Faces.All));
        Board(new Vector3(x0 - t / 2, WardrobeHeight / 2, (front + back) / 2), new Vector3(t, WardrobeHeight, WardrobeDepth));
        Board(new Vector3(x1 + t / 2, WardrobeHeight / 2, (front + back) / 2), new Vector3(t, WardrobeHeight, WardrobeDepth));
        Board(new Vector3(WardrobeX, WardrobeHeight + t / 2, (front + back) / 2), new Vector3(WardrobeWidth + 2 * t, t, WardrobeDepth));
        stat.Draw(new Vector3(WardrobeX, WardrobeHeight / 2, back - 0.01f), new Vector3(WardrobeWidth, WardrobeHeight, 0.02f), m.WoodLight, Room, Faces.NegZ);
        stat.Draw(new Vector3(WardrobeX, 2.6f, (front + back) / 2), new Vector3(WardrobeWidth, 0.03f, 0.03f), m.Metal, Room);

        GameObject Leaf(string name, float hingeX, float towardX, string openClip, string closeClip)
        {
            var frame = At(world, name + "Frame", new Vector3(hingeX, 0.04f, front - 0.04f), holder.Transform);
            // The frame's +X runs from the hinge to the leaf's free edge.
            frame.Transform.Rotation = MathX.Euler(0, towardX > 0 ? 0 : 180, 0);
            float lw = WardrobeWidth / 2 - 0.01f, lh = WardrobeHeight - 0.08f;
            var leaf = world.CreateObject(name, frame.Transform);
            leaf.AddComponent(new BoxCollider { Center = new Vector3(lw / 2, lh / 2, 0), Size = new Vector3(lw, lh, 0.05f) });
            leaf.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
            // Both leaves swing out into the hall.
            var hinge = leaf.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, towardX > 0 ? 100 : -100, 0) }).AtCurrentPose();
            new Model().Box(new Vector3(lw / 2, lh / 2, 0), new Vector3(lw, lh, 0.05f), m.WoodLight)
                .Box(new Vector3(lw - 0.08f, lh * 0.5f, -0.04f), new Vector3(0.03f, 0.14f, 0.03f), m.MetalDark)
                .ApplyTo(world.CreateObject("Leaf", leaf.Transform));
            var clips = leaf.AddComponent(new ClipPlayer { PlayAutomatically = false });
            clips.Add(DoorClips.Open(openClip, hinge, 0.8f));
            clips.Add(DoorClips.Close(closeClip, hinge, 0.6f));
            leaf.Transform.LocalRotation = DoorClips.OpenRotation(hinge);
            return leaf;
        }
        var left = Leaf(WardrobeLeftName, x0, 1, DoorKinds.WardrobeLeftOpen, DoorKinds.WardrobeLeftClose);
        var right = Leaf(WardrobeRightName, x1, -1, DoorKinds.WardrobeRightOpen, DoorKinds.WardrobeRightClose);
        // At the back: only a player right inside reaches it, clear of the leaves as they shut.
        var trigger = Volume(world, holder.Transform, WardrobeTriggerName, new Vector3(WardrobeX, 1.4f, back - 0.2f), new Vector3(WardrobeWidth - 0.3f, 2.4f, 0.3f));
        return new Wardrobe(left, right, trigger);
    }

    /// <summary>A few broken things: a table and stove in the kitchen, a bed in the bedroom, chairs in the parlour.</summary>
    static void Furnish(HouseBuilder stat, Transform parent, HouseMaterials m)
    {
        void Block(Vector3 c, Vector3 s, Surface surface) => stat.Solid("OldFurniture", parent, c, s, new Paint(surface, Room, Faces.All));
        Block(new Vector3(8f, 0.45f, 56.9f), new Vector3(1.8f, 0.9f, 1.0f), m.MetalDark);
        Block(new Vector3(10.5f, 0.4f, 52.2f), new Vector3(1.6f, 0.8f, 1.0f), m.WoodDark);
        Block(new Vector3(18f, 0.3f, 56.6f), new Vector3(2.2f, 0.6f, 1.6f), m.FabricLinen);
        stat.Draw(new Vector3(18f, 0.65f, 57.5f), new Vector3(2.2f, 0.1f, 0.1f), m.Blood, Room);
        Block(new Vector3(27.8f, 0.5f, 56.9f), new Vector3(1.6f, 1f, 0.9f), m.FabricRed);
        Block(new Vector3(24.3f, 0.35f, 52.4f), new Vector3(0.7f, 0.7f, 0.7f), m.WoodLight);
    }

    /// <summary>A flock that bursts out of the hall's ceiling when shown, and scatters with a flutter of wings.</summary>
    static GameObject Bats(World world, Transform parent)
    {
        var bats = world.CreateObject(BatsName, new Vector3(EntranceX, Ceiling - 0.3f, 49f), parent);
        var emitter = bats.AddComponent(new ParticleEmitter
        {
            Looping = false,
            Duration = 2f,
            RatePerSecond = 0,
            StartLifetime = new FloatRange(1.2f, 2f),
            StartSpeed = new FloatRange(3f, 6f),
            StartSize = new FloatRange(0.12f, 0.22f),
            StartColor = new Color(0.05f, 0.04f, 0.04f),
            ConeAngle = 70,
            ShapeRadius = 1f,
            GravityScale = -0.1f,
        });
        emitter.Transform.Rotation = MathX.Euler(90, 0, 0);
        emitter.AddBurst(0, 36).AddBurst(0.25f, 18);
        bats.AddComponent(new AudioSource { PlayOnAwake = true, Spatial = true, MinDistance = 2f, MaxDistance = 20f, Clip = FollowerSounds.Get(FollowerSounds.Bats) });
        bats.SetActive(false);
        return bats;
    }
}
