using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.House;

/// <summary>
/// The garage: the car facing the port (south), the workbench, the sensors at both ends of the
/// car's travel, and outside the port the brick wall the car breaks through.
/// </summary>
public static class GarageRoom
{
    const string Room = "Garage";
    public const float CarX = 28f, CarZ = 8.6f;
    public const float CarLength = 5.0f, CarWidth = 2.2f;

    /// <summary>
    /// The car and what is fixed to it: lids, bumper, the door that breaks off, glove box, filler and
    /// its cap, the in-car view with its head rig and look pivot, the headlights and the volumes that
    /// hit the hunter.
    /// </summary>
    public sealed record CarParts(GameObject Car, GameObject Bonnet, GameObject Boot, GameObject Bumper, GameObject GloveBox, GameObject InCar, GameObject HitTriggers)
    {
        public GameObject BrokenDoor { get; init; } = null!;
        public GameObject FuelCap { get; init; } = null!;
        /// <summary>The head the crash clips jolt, the look pivot the mouse turns, the camera on it.</summary>
        public GameObject Head { get; init; } = null!;
        public GameObject LookPivot { get; init; } = null!;
        public GameObject Camera { get; init; } = null!;
        public GameObject Headlights { get; init; } = null!;
        /// <summary>What is hidden while the player sits in the car (the driver's seat back in front of the view).</summary>
        public GameObject Objects { get; init; } = null!;
    }

    /// <summary>The brick wall past the port, its broken state, the dust of its two cracks and the two escape views.</summary>
    public sealed record WallParts(GameObject Wall, GameObject Broken, GameObject Dust1, GameObject Dust2, GameObject EscapeCam, GameObject EscapeCamNoVardra);

    /// <summary>What the garage's wiring works on.</summary>
    public sealed record Parts(CarParts Car, GameObject FrontSensor, GameObject StandCarTrigger, GameObject HunterTarget, GameObject PlayerCarPosition)
    {
        public GameObject BackSensor { get; init; } = null!;
        public GameObject BonnetVolume { get; init; } = null!;
        public GameObject DoorVolume { get; init; } = null!;
        /// <summary>The group of the car's volumes that the car ending switches off.</summary>
        public GameObject Sensors { get; init; } = null!;
        public WallParts Wall { get; init; } = null!;
    }

    /// <summary>Where the car's centre stands along the garage (world Z): parked, at the back wall, nose at the port, out on the road.</summary>
    public const float ParkedZ = CarZ, BackZ = 13.25f, FrontZ = 2.85f, OutZ = -22f;

    public static Parts Build(HouseContext ctx, FurnitureKit kit)
    {
        var m = ctx.M;
        var car = Car(ctx);
        // Workbench on the east wall with its delivery volume and the three part places.
        var bench = new Place(31.85f - 0.45f, 0, 12.5f, 270);
        kit.Table(Room, bench, 2.6f, 0.9f, 1.0f, m.WoodLight, m.WoodDark, "Workbench");
        kit.Deco(Room, bench, new Vector3(0, 1.8f, -0.42f), new Vector3(2.6f, 1.4f, 0.04f), m.WoodPainted);
        for (int i = 0; i < 5; i++)
            kit.Deco(Room, bench, new Vector3(-1.0f + i * 0.5f, 1.9f, -0.38f), new Vector3(0.06f, 0.4f, 0.04f), m.MetalDark);
        ctx.Volume(SceneNames.WorkbenchTrigger, Room, bench.W(0, 1.3f, 1.1f), bench.S(2.6f, 2.6f, 1.4f));
        var parts = kit.Holder("ShotgunPartsTable", Room, bench);
        for (int i = 1; i <= 3; i++)
        {
            var part = ctx.World.CreateObject($"ShotgunPart{i}Table", parts.Transform);
            part.Transform.LocalPosition = new Vector3(-0.8f + 0.8f * (i - 1), 1.03f, 0);
            new Model().Box(Vector3.Zero, new Vector3(0.6f, 0.06f, 0.12f), m.MetalDark).ApplyTo(part);
            part.SetActive(false);
        }
        kit.WallShelf(Room, new Place(24.1f + 0.18f, 0, 4.0f, 90), 3.0f, 1.6f, m.WoodDark);
        kit.WallShelf(Room, new Place(24.1f + 0.18f, 0, 4.0f, 90), 3.0f, 2.5f, m.WoodDark);
        kit.Barrel(Room, new Vector3(31.3f, 0, 1.0f));
        kit.Barrel(Room, new Vector3(31.3f, 0, 1.9f), 0.3f, 0.8f);
        for (int i = 0; i < 3; i++) kit.Round(Room, new Vector3(24.7f, 0.15f + i * 0.3f, 14.8f), 0.45f, 0.28f, m.Rubber, 14);

        // Volumes at the ends of the car's travel (the nose at the port, the boot at the back wall),
        // the bonnet's just past the wall, the driver's door and the hunter's place beside it.
        var sensors = ctx.World.CreateObject("CarSensors", ctx.Room(Room));
        var front = ctx.Volume(SceneNames.CarFrontSensor, Room, new Vector3(CarX, 1.0f, FrontZ - CarLength / 2 + 0.2f), new Vector3(CarWidth + 1.0f, 2.0f, 0.4f), parent: sensors.Transform);
        var back = ctx.Volume(SceneNames.CarBackSensor, Room, new Vector3(CarX, 1.0f, BackZ + CarLength / 2 - 0.2f), new Vector3(CarWidth + 1.0f, 2.0f, 0.4f), parent: sensors.Transform);
        var bonnet = ctx.Volume("MotorhuvLoss", Room, new Vector3(CarX, 1.0f, -2.4f), new Vector3(CarWidth + 0.6f, 2.0f, 0.6f), parent: sensors.Transform);
        var stand = ctx.Volume("VardraStandCarTrigger", Room, new Vector3(CarX - CarWidth / 2 - 1.0f, 1.4f, CarZ), new Vector3(1.4f, 2.8f, 2.4f));
        var door = ctx.Volume("CarDoorTrigger", Room, new Vector3(CarX - CarWidth / 2 - 0.6f, 1.0f, CarZ - 0.3f), new Vector3(1.0f, 2.0f, 1.6f));
        var target = ctx.Point("cartargetTemp", Room, new Vector3(CarX - CarWidth / 2 - 1.3f, 0, CarZ - 0.4f), 90);
        var playerAt = ctx.Point("PlayerCarPos", Room, new Vector3(CarX - CarWidth / 2 - 0.7f, 1.4f, CarZ - 0.2f), 90);

        var wall = BrickWall(ctx);
        kit.Bulb(Room, new Vector3(28f, HousePlan.Ground.Ceiling, 5f), 9f, 0.5f, 0.12f);
        kit.Bulb(Room, new Vector3(28f, HousePlan.Ground.Ceiling, 12.5f), 9f, 0.5f, 0.08f);
        return new Parts(car, front, stand, target, playerAt) { BackSensor = back, BonnetVolume = bonnet, DoorVolume = door, Sensors = sensors, Wall = wall };
    }

    static GameObject Part(HouseContext ctx, Transform parent, string name, string tag, Vector3 local, Vector3 size, Surface s, bool body = false, bool collide = true)
    {
        var go = ctx.World.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        go.Tag = tag;
        if (collide) go.AddComponent(new BoxCollider { Size = size });
        if (body) go.AddComponent(new Rigidbody { IsKinematic = true });
        new Model().Box(Vector3.Zero, size, s).ApplyTo(go);
        return go;
    }

    /// <summary>A lid with its origin on the hinge line; its panel lies <paramref name="offset"/> from it.</summary>
    static GameObject Lid(HouseContext ctx, Transform parent, string name, string tag, Vector3 hinge, Vector3 offset, Vector3 size, Vector3 openEuler)
    {
        var lid = ctx.World.CreateObject(name, parent);
        lid.Transform.LocalPosition = hinge;
        lid.Tag = tag;
        lid.AddComponent(new BoxCollider { Center = offset, Size = size });
        lid.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        lid.AddComponent(new DoorHinge { OpenEuler = openEuler }).AtCurrentPose();
        new Model().Box(offset, size, ctx.M.CarPaint).ApplyTo(lid);
        return lid;
    }

    /// <summary>A panel thin enough to be seen from both sides (the in-car view looks at the cabin from inside).</summary>
    static Model Panel(Model m, Vector3 center, Vector3 size, Surface s) => m.Box(center, size, s);

    /// <summary>
    /// The car: a kinematic body tagged "car" whose front (local +Z) faces the port, the driver's
    /// seat on the hunter's side (local +X, the west). Only the lower body's box carries the tag, so a
    /// sensor hears the car arrive once.
    /// </summary>
    static CarParts Car(HouseContext ctx)
    {
        var m = ctx.M;
        var car = ctx.World.CreateObject(SceneNames.Car, ctx.Room(Room));
        car.Transform.Position = new Vector3(CarX, 0, CarZ);
        car.Transform.Rotation = MathX.Euler(0, 180, 0);
        car.Tag = SceneNames.CarTag;
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.7f, 0), Size = new Vector3(CarWidth, 0.9f, CarLength) });
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 900 });
        var t = car.Transform;
        var cabin = ctx.World.CreateObject("CarCabin", t);
        cabin.AddComponent(new BoxCollider { Center = new Vector3(0, 1.5f, -0.3f), Size = new Vector3(CarWidth - 0.2f, 0.7f, 2.3f) });

        // The lower body: sills, the flanks, the front grille and the rear with its tail lights.
        var tail = new Surface(new Material("CarTailLight", new Color(0.75f, 0.05f, 0.04f), RenderMode.Emissive) { Emission = new Color(0.5f, 0.02f, 0.02f) }, 1f);
        var body = new Model()
            .Box(new Vector3(0, 0.75f, 0), new Vector3(CarWidth, 0.7f, CarLength - 0.3f), m.CarPaint)
            .Box(new Vector3(0, 0.38f, 0), new Vector3(CarWidth - 0.1f, 0.12f, CarLength - 0.2f), m.MetalDark)
            .Box(new Vector3(0, 0.72f, CarLength / 2 - 0.13f), new Vector3(1.2f, 0.22f, 0.04f), m.MetalDark)
            .Box(new Vector3(0, 0.55f, -CarLength / 2 + 0.1f), new Vector3(CarWidth + 0.05f, 0.18f, 0.14f), m.Chrome)
            .Box(new Vector3(-0.78f, 0.9f, -CarLength / 2 + 0.14f), new Vector3(0.4f, 0.14f, 0.04f), tail)
            .Box(new Vector3(0.78f, 0.9f, -CarLength / 2 + 0.14f), new Vector3(0.4f, 0.14f, 0.04f), tail)
            .Box(new Vector3(0, 1.14f, 0.72f), new Vector3(2.0f, 0.22f, 0.3f), m.Black);
        // The cabin as thin panels: roof, pillars, and the windows between them.
        Panel(body, new Vector3(0, 1.86f, -0.3f), new Vector3(CarWidth - 0.2f, 0.05f, 2.2f), m.CarPaint);
        foreach (float x in new[] { -1f, 1f })
        {
            float side = x * (CarWidth / 2 - 0.12f);
            Panel(body, new Vector3(side, 1.5f, 0.78f), new Vector3(0.06f, 0.72f, 0.1f), m.CarPaint);
            Panel(body, new Vector3(side, 1.5f, -0.35f), new Vector3(0.06f, 0.72f, 0.1f), m.CarPaint);
            Panel(body, new Vector3(side, 1.5f, -1.35f), new Vector3(0.06f, 0.72f, 0.1f), m.CarPaint);
            Panel(body, new Vector3(side, 1.5f, 0.22f), new Vector3(0.03f, 0.66f, 1.0f), m.Glass);
            Panel(body, new Vector3(side, 1.5f, -0.85f), new Vector3(0.03f, 0.66f, 0.9f), m.Glass);
        }
        Panel(body, new Vector3(0, 1.5f, 0.86f), new Vector3(CarWidth - 0.3f, 0.68f, 0.03f), m.Glass);
        Panel(body, new Vector3(0, 1.5f, -1.42f), new Vector3(CarWidth - 0.3f, 0.66f, 0.03f), m.Glass);
        // Inside: the seats, and the steering wheel before the driver.
        body.Box(new Vector3(-0.45f, 1.2f, -0.15f), new Vector3(0.55f, 0.15f, 0.55f), m.FabricRed)
            .Box(new Vector3(-0.45f, 1.5f, -0.45f), new Vector3(0.55f, 0.6f, 0.12f), m.FabricRed)
            .Box(new Vector3(0.45f, 1.2f, -0.15f), new Vector3(0.55f, 0.15f, 0.55f), m.FabricRed)
            .Box(new Vector3(0, 1.22f, -1.05f), new Vector3(1.7f, 0.2f, 0.5f), m.FabricRed)
            .Cylinder(new Vector3(0.45f, 1.2f, 0.62f), 0.03f, 0.3f, m.Black, 8, -1, MathX.Euler(-60, 0, 0));
        // The steering wheel's rim, low before the driver so the road shows over it.
        var wheelCentre = new Vector3(0.45f, 1.27f, 0.5f);
        var tilt = MathX.Euler(-30, 0, 0);
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12;
            var along = Vector3.Transform(new Vector3(MathF.Cos(a) * 0.16f, MathF.Sin(a) * 0.16f, 0), tilt);
            body.Box(wheelCentre + along, new Vector3(0.09f, 0.03f, 0.03f), tilt * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a + MathF.PI / 2), m.Black);
        }
        body.ApplyTo(ctx.World.CreateObject("CarBody", t));

        foreach (var (name, x, z) in new[] { ("WheelFL", 1, 1), ("WheelFR", -1, 1), ("WheelRL", 1, -1), ("WheelRR", -1, -1) })
        {
            var wheel = ctx.World.CreateObject(name, t);
            wheel.Transform.LocalPosition = new Vector3(x * (CarWidth / 2 - 0.12f), 0.38f, z * 1.62f);
            new Model()
                .Cylinder(Vector3.Zero, 0.38f, 0.28f, m.Rubber, 16, -1, MathX.Euler(0, 0, 90))
                .Cylinder(new Vector3(x * 0.13f, 0, 0), 0.2f, 0.04f, m.Chrome, 12, -1, MathX.Euler(0, 0, 90))
                .ApplyTo(wheel);
        }

        // The bonnet over the engine at the front, the boot lid at the back: both hinge at their
        // windscreen-side edge and lift about local X.
        var bonnet = Lid(ctx, t, SceneNames.Bonnet, DoorKinds.Bonnet.ClosedTag, new Vector3(0, 1.12f, 0.75f), new Vector3(0, 0, 0.8f), new Vector3(CarWidth - 0.1f, 0.06f, 1.6f), new Vector3(-60, 0, 0));
        var boot = Lid(ctx, t, "Baklucka", DoorKinds.BootLockedTag, new Vector3(0, 1.12f, -1.55f), new Vector3(0, 0, -0.45f), new Vector3(CarWidth - 0.1f, 0.06f, 0.9f), new Vector3(70, 0, 0));
        var bumper = Part(ctx, t, SceneNames.CarBumper, Tags.Untagged, new Vector3(0, 0.55f, CarLength / 2 + 0.05f), new Vector3(CarWidth + 0.05f, 0.2f, 0.15f), m.Chrome, body: true);
        // Its trigger reaches past its face: a player walking into the front knocks it off.
        bumper.AddComponent(new BoxCollider { Size = new Vector3(CarWidth + 0.2f, 0.6f, 0.5f), Center = new Vector3(0, 0.2f, 0.15f), IsTrigger = true });
        // The passenger's door (local -X, the east) hangs loose; the driver's is part of the body.
        var brokenDoor = Part(ctx, t, "CarDoorBroken", SceneNames.BrokenCarDoorTag, new Vector3(-CarWidth / 2 - 0.03f, 0.85f, 0.2f), new Vector3(0.06f, 0.6f, 1.1f), m.CarPaint, body: true);
        var gloveBox = Part(ctx, t, "Handskfack", SceneNames.GloveBoxTag, new Vector3(-0.45f, 1.15f, 0.55f), new Vector3(0.5f, 0.15f, 0.05f), m.MetalDark);

        // Under the bonnet: six bolts, the sockets for the engine part, battery and spark plug.
        var engine = ctx.World.CreateObject(TargetProps.Engine, t);
        engine.Transform.LocalPosition = new Vector3(0, 1.0f, 1.55f);
        new Model().Box(Vector3.Zero, new Vector3(1.1f, 0.16f, 1.0f), m.MetalDark).ApplyTo(engine);
        for (int i = 0; i < 6; i++)
            Part(ctx, engine.Transform, "Topplocksskruv" + (i + 1), TargetTable.EngineBoltTag, new Vector3(-0.35f + (i % 3) * 0.35f, 0.1f, i < 3 ? -0.3f : 0.3f), new Vector3(0.08f, 0.06f, 0.08f), m.Chrome);
        Part(ctx, engine.Transform, "TopplockPlace", TargetTable.EnginePartPlaceTag, new Vector3(0, 0.12f, 0), new Vector3(0.5f, 0.06f, 0.3f), m.Metal);
        Part(ctx, engine.Transform, TargetProps.EnginePartInPlace, Tags.Untagged, new Vector3(0, 0.16f, 0), new Vector3(0.55f, 0.1f, 0.35f), m.Metal, collide: false).SetActive(false);
        Part(ctx, engine.Transform, "CarbatteryPlace", TargetTable.CarBatteryPlaceTag, new Vector3(0.75f, 0.05f, 0.3f), new Vector3(0.3f, 0.06f, 0.25f), m.Rubber);
        Part(ctx, engine.Transform, TargetProps.CarBatteryInPlace, Tags.Untagged, new Vector3(0.75f, 0.15f, 0.3f), new Vector3(0.3f, 0.22f, 0.22f), m.Black, collide: false).SetActive(false);
        Part(ctx, engine.Transform, "SparkplugPlace", TargetTable.SparkPlugPlaceTag, new Vector3(-0.7f, 0.12f, -0.2f), new Vector3(0.1f, 0.1f, 0.1f), m.Metal);
        Part(ctx, engine.Transform, TargetProps.SparkPlugInPlace, Tags.Untagged, new Vector3(-0.7f, 0.2f, -0.2f), new Vector3(0.05f, 0.12f, 0.05f), m.Porcelain, collide: false).SetActive(false);
        Part(ctx, engine.Transform, TargetProps.SparkPlugCable, Tags.Untagged, new Vector3(-0.55f, 0.2f, -0.2f), new Vector3(0.3f, 0.03f, 0.03f), m.Black, collide: false);

        // Fuel filler on the passenger's rear flank, behind its cap (which swings open on a hinge at its front edge).
        Part(ctx, t, "FueltankPlace", TargetTable.FuelFillerTag, new Vector3(-CarWidth / 2 - 0.02f, 0.95f, -1.6f), new Vector3(0.06f, 0.22f, 0.22f), m.MetalDark);
        var capHinge = ctx.World.CreateObject("TanklockAnim", t);
        capHinge.Transform.LocalPosition = new Vector3(-CarWidth / 2 - 0.06f, 0.95f, -1.5f);
        new Model().Box(new Vector3(0, 0, -0.1f), new Vector3(0.02f, 0.2f, 0.2f), m.CarPaint).ApplyTo(ctx.World.CreateObject("Cap", capHinge.Transform));

        // Headlights: the lenses always, the beams while the engine runs (the wiring hangs them on its sound).
        var beams = ctx.World.CreateObject("Headlights", t);
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            var lamp = ctx.World.CreateObject("Headlight", t);
            lamp.Transform.LocalPosition = new Vector3(x, 0.85f, CarLength / 2 - 0.12f);
            new Model().Sphere(new Vector3(0, 0, 0.05f), new Vector3(0.16f, 0.11f, 0.05f), m.Bulb, 4, 10).ApplyTo(lamp);
            var beam = ctx.World.CreateObject("Beam", beams.Transform);
            beam.Transform.LocalPosition = lamp.Transform.LocalPosition + new Vector3(0, 0, 0.2f);
            beam.AddComponent(new Light { Kind = LightKind.Spot, SpotAngle = 55, Color = new Color(1f, 0.95f, 0.8f), Range = 16, Intensity = 1.5f });
        }
        beams.SetActive(false);

        // The in-car view: the driver's eyes, the head the crashes jolt, the pivot the look turns.
        var inCar = ctx.World.CreateObject("InCar", t);
        inCar.Transform.LocalPosition = new Vector3(0.45f, 1.52f, -0.15f);
        var head = ctx.World.CreateObject("HeadAnim", inCar.Transform);
        var pivot = ctx.World.CreateObject("CarLookPivot", head.Transform);
        var camInCar = ctx.World.CreateObject("CamInCar", pivot.Transform);
        camInCar.AddComponent(new Camera { FieldOfView = 70, NearClip = 0.05f, FarClip = 40, Priority = 5 });
        // The dashboard's glow, on with the in-car view, so the cabin is not a black hole around the eyes.
        var glow = ctx.World.CreateObject("DashGlow", inCar.Transform);
        glow.Transform.LocalPosition = new Vector3(0, -0.25f, 0.55f);
        glow.AddComponent(new Light { Color = new Color(0.95f, 0.7f, 0.45f), Range = 2.2f, Intensity = 0.9f });
        inCar.SetActive(false);
        // The driver's seat back and headrest stand where the in-car eyes are: hidden while one sits there.
        var objects = ctx.World.CreateObject("CarObjects", t);
        new Model().Box(new Vector3(0.45f, 1.5f, -0.45f), new Vector3(0.55f, 0.6f, 0.12f), m.FabricRed)
            .Box(new Vector3(0.45f, 1.92f, -0.47f), new Vector3(0.3f, 0.22f, 0.1f), m.FabricRed).ApplyTo(objects);

        var hits = ctx.World.CreateObject("CarHitTriggers", t);
        foreach (var (name, z) in new[] { ("CarHitFront", CarLength / 2 + 0.5f), ("CarHitBack", -CarLength / 2 - 0.5f) })
        {
            var hit = ctx.World.CreateObject(name, hits.Transform);
            hit.Transform.LocalPosition = new Vector3(0, 1.0f, z);
            hit.AddComponent(new BoxCollider { Size = new Vector3(CarWidth + 0.4f, 2.0f, 1.0f), IsTrigger = true });
        }
        hits.SetActive(false);
        Vardra.Content.Car.CarClips.Add(car, head, capHinge);
        return new CarParts(car, bonnet, boot, bumper, gloveBox, inCar, hits)
        {
            BrokenDoor = brokenDoor,
            FuelCap = capHinge,
            Head = head,
            LookPivot = pivot,
            Camera = camInCar,
            Headlights = beams,
            Objects = objects,
        };
    }

    /// <summary>The brick wall just past the port; the broken one, the dust and the escape views wait hidden.</summary>
    static WallParts BrickWall(HouseContext ctx)
    {
        var m = ctx.M;
        const string room = "Driveway";
        const float wallZ = -1.3f, width = 9.6f, height = 3.4f, thick = 0.45f;
        var wall = ctx.World.CreateObject(SceneNames.BrickWallStart, ctx.Room(room));
        wall.Transform.Position = new Vector3(CarX, height / 2, wallZ);
        wall.AddComponent(new BoxCollider { Size = new Vector3(width, height, thick) });
        // Its own material, so the cracked textures can be swapped in without touching other brick.
        var material = m.BrickDark.Material.Clone(SceneNames.BrickWallStart);
        material.MainTexture = Vardra.Content.Car.CarTextures.Whole;
        var own = new Surface(material, width / 2);
        new Model().Box(Vector3.Zero, new Vector3(width, height, thick), own).ApplyTo(wall);

        // Broken: the two ends still stand, the middle lies in the driveway.
        var broken = ctx.World.CreateObject(SceneNames.BrickWallBroken, ctx.Room(room));
        broken.Transform.Position = new Vector3(CarX, 0, wallZ);
        var rubble = new Model();
        float gap = 3.2f, side = (width - gap) / 2;
        rubble.Box(new Vector3(-(gap + side) / 2, height / 2, 0), new Vector3(side, height, thick), m.BrickDark);
        rubble.Box(new Vector3((gap + side) / 2, height / 2, 0), new Vector3(side, height, thick), m.BrickDark);
        rubble.Box(new Vector3(0, height - 0.4f, 0), new Vector3(gap, 0.8f, thick), m.BrickDark);
        for (int i = 0; i < 22; i++)
            rubble.Box(new Vector3(-1.8f + (i * 37 % 36) / 10f, 0.1f + (i % 3) * 0.08f, -0.5f - (i * 13 % 30) / 10f), new Vector3(0.42f, 0.2f, 0.22f), MathX.Euler(0, i * 23, i * 7), m.BrickDark);
        rubble.ApplyTo(broken);
        broken.AddComponent(new BoxCollider { Center = new Vector3(-(gap + side) / 2, height / 2, 0), Size = new Vector3(side, height, thick) });
        broken.AddComponent(new BoxCollider { Center = new Vector3((gap + side) / 2, height / 2, 0), Size = new Vector3(side, height, thick) });
        broken.SetActive(false);

        var dust1 = Dust(ctx, "Dust1", new Vector3(CarX, 1.6f, wallZ + 0.6f), 40);
        var dust2 = Dust(ctx, "Dust2", new Vector3(CarX, 1.8f, wallZ + 0.6f), 90);

        // The escape views from the road: with the hunter come out after the car, and without him.
        var eye = new Vector3(24.6f, 1.7f, -13.5f);
        var look = MathX.Euler(Look(eye, new Vector3(CarX, 1.2f, wallZ)));
        GameObject View(string name)
        {
            var cam = ctx.Point(name, room, eye);
            cam.Transform.Rotation = look;
            cam.AddComponent(new Camera { FieldOfView = 62, FarClip = 45, Priority = 20 });
            cam.SetActive(false);
            return cam;
        }
        return new WallParts(wall, broken, dust1, dust2, View("EscapeCam"), View("EscapeCamNoVardra"));
    }

    static Vector3 Look(Vector3 from, Vector3 to)
    {
        var d = to - from;
        return new Vector3(-MathF.Atan2(d.Y, MathF.Sqrt(d.X * d.X + d.Z * d.Z)) * MathX.Rad2Deg, MathF.Atan2(d.X, d.Z) * MathX.Rad2Deg, 0);
    }

    /// <summary>A burst of brick dust at the wall, played each time it is switched on.</summary>
    static GameObject Dust(HouseContext ctx, string name, Vector3 at, int count)
    {
        var go = ctx.World.CreateObject(name, ctx.Room("Driveway"));
        go.Transform.Position = at;
        go.Transform.Rotation = MathX.Euler(-30, 0, 0);
        var dust = go.AddComponent(new ParticleEmitter
        {
            PlayOnAwake = true,
            Looping = false,
            Duration = 0.4f,
            RatePerSecond = count * 2.5f,
            StartLifetime = new FloatRange(1.5f, 3f),
            StartSpeed = new FloatRange(0.6f, 2.2f),
            StartSize = new FloatRange(0.3f, 0.8f),
            StartColor = new Color(0.55f, 0.45f, 0.38f, 0.35f),
            ConeAngle = 70,
            ShapeRadius = 1.4f,
            GravityScale = 0.05f,
            Drag = 1.2f,
        });
        _ = dust;
        go.SetActive(false);
        return go;
    }
}
