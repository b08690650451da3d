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

    /// <summary>The car and what is fixed to it: lids, bumper, glove box, the in-car view and the volumes that hit the hunter.</summary>
    public sealed record CarParts(GameObject Car, GameObject Bonnet, GameObject Boot, GameObject Bumper, GameObject GloveBox, GameObject InCar, GameObject HitTriggers);

    /// <summary>What the garage's wiring works on.</summary>
    public sealed record Parts(CarParts Car, GameObject FrontSensor, GameObject StandCarTrigger, GameObject HunterTarget, GameObject PlayerCarPosition);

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

        // Volumes at the ends of the car's travel, beside it, and the bonnet's.
        var front = ctx.Volume(SceneNames.CarFrontSensor, Room, new Vector3(CarX, 1.0f, 1.2f), new Vector3(CarWidth + 1.0f, 2.0f, 1.6f));
        ctx.Volume(SceneNames.CarBackSensor, Room, new Vector3(CarX, 1.0f, 15.0f), new Vector3(CarWidth + 1.0f, 2.0f, 1.4f));
        ctx.Volume("MotorhuvLoss", Room, new Vector3(CarX, 2.0f, 3.0f), new Vector3(CarWidth + 0.6f, 0.6f, 0.8f));
        var stand = ctx.Volume("VardraStandCarTrigger", Room, new Vector3(CarX - CarWidth / 2 - 1.0f, 1.4f, CarZ), new Vector3(1.4f, 2.8f, 2.0f));
        var target = ctx.Point("cartargetTemp", Room, new Vector3(CarX - CarWidth / 2 - 1.3f, 0, CarZ - 0.4f), 90);
        var playerAt = ctx.Point("PlayerCarPos", Room, new Vector3(CarX - CarWidth / 2 - 0.9f, 1.4f, CarZ + 0.6f), 0);

        BrickWall(ctx);
        kit.Bulb(Room, new Vector3(28f, HousePlan.Ground.Ceiling, 5f), 9f, 0.5f, 0.12f);
        kit.Bulb(Room, new Vector3(28f, HousePlan.Ground.Ceiling, 12.5f), 9f, 0.5f, 0.08f);
        return new Parts(car, front, stand, target, playerAt);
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

    /// <summary>The car: a kinematic body tagged "car" whose front (local +Z) faces the port.</summary>
    static CarParts Car(HouseContext ctx)
    {
        var m = ctx.M;
        var car = ctx.World.CreateObject(SceneNames.Car, ctx.Room(Room));
        car.Transform.Position = new Vector3(CarX, 0, CarZ);
        car.Transform.Rotation = MathX.Euler(0, 180, 0);
        car.Tag = SceneNames.CarTag;
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 0.75f, 0), Size = new Vector3(CarWidth, 1.1f, CarLength) });
        car.AddComponent(new BoxCollider { Center = new Vector3(0, 1.55f, -0.35f), Size = new Vector3(CarWidth - 0.2f, 0.6f, 2.4f) });
        car.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false, Mass = 900 });
        var t = car.Transform;
        var body = new Model()
            .Box(new Vector3(0, 0.75f, 0), new Vector3(CarWidth, 0.7f, CarLength - 0.5f), m.CarPaint)
            .Box(new Vector3(0, 0.5f, 0), new Vector3(CarWidth - 0.1f, 0.3f, CarLength - 0.2f), m.MetalDark)
            .Box(new Vector3(0, 1.55f, -0.35f), new Vector3(CarWidth - 0.25f, 0.6f, 2.3f), m.Glass)
            .Box(new Vector3(0, 1.87f, -0.35f), new Vector3(CarWidth - 0.2f, 0.06f, 2.4f), m.CarPaint);
        foreach (var (x, z) in new[] { (-1, -1), (1, -1), (-1, 1), (1, 1) })
            body.Cylinder(new Vector3(x * (CarWidth / 2 - 0.1f), 0.4f, z * 1.6f), 0.4f, 0.3f, m.Rubber, 14, -1, MathX.Euler(0, 0, 90));
        body.ApplyTo(ctx.World.CreateObject("CarBody", t));

        // The bonnet over the engine at the front, the boot lid at the back: both hinge at their
        // windscreen-side edge and lift about local X.
        var bonnet = Lid(ctx, t, SceneNames.Bonnet, DoorKinds.Bonnet.ClosedTag, new Vector3(0, 1.12f, 0.75f), new Vector3(0, 0, 0.8f), new Vector3(CarWidth - 0.1f, 0.06f, 1.6f), new Vector3(-60, 0, 0));
        var boot = Lid(ctx, t, "Baklucka", DoorKinds.BootLockedTag, new Vector3(0, 1.12f, -1.55f), new Vector3(0, 0, -0.45f), new Vector3(CarWidth - 0.1f, 0.06f, 0.9f), new Vector3(70, 0, 0));
        var bumper = Part(ctx, t, SceneNames.CarBumper, Tags.Untagged, new Vector3(0, 0.55f, CarLength / 2 + 0.05f), new Vector3(CarWidth + 0.05f, 0.2f, 0.15f), m.Chrome, body: true);
        Part(ctx, t, "CarDoorBroken", SceneNames.BrokenCarDoorTag, new Vector3(-CarWidth / 2 - 0.03f, 1.0f, -0.3f), new Vector3(0.06f, 1.0f, 1.4f), m.CarPaint, body: true);
        var gloveBox = Part(ctx, t, "Handskfack", SceneNames.GloveBoxTag, new Vector3(0.45f, 1.15f, 0.7f), new Vector3(0.5f, 0.15f, 0.05f), m.MetalDark);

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

        // Fuel filler on the left rear flank, with its cap.
        Part(ctx, t, "FueltankPlace", TargetTable.FuelFillerTag, new Vector3(-CarWidth / 2 - 0.02f, 1.0f, -1.6f), new Vector3(0.06f, 0.2f, 0.2f), m.MetalDark);
        var cap = Part(ctx, t, "TanklockAnim", Tags.Untagged, new Vector3(-CarWidth / 2 - 0.05f, 1.0f, -1.6f), new Vector3(0.02f, 0.18f, 0.18f), m.CarPaint, collide: false);
        cap.AddComponent(new DoorHinge { OpenEuler = new Vector3(0, -90, 0) }).AtCurrentPose();

        // The in-car view (driver's seat) and its head rig; the volumes that hit the hunter.
        var inCar = ctx.World.CreateObject("InCar", t);
        inCar.Transform.LocalPosition = new Vector3(-0.45f, 1.5f, -0.2f);
        var head = ctx.World.CreateObject("HeadAnim", inCar.Transform);
        var camInCar = ctx.World.CreateObject("CamInCar", head.Transform);
        camInCar.AddComponent(new Camera { FieldOfView = 60, FarClip = 35, Priority = 5 });
        inCar.SetActive(false);
        var hits = ctx.World.CreateObject("CarHitTriggers", t);
        foreach (var (name, z) in new[] { ("CarHitFront", CarLength / 2 + 0.5f), ("CarHitBack", -CarLength / 2 - 0.5f) })
        {
            var hit = ctx.World.CreateObject(name, hits.Transform);
            hit.Transform.LocalPosition = new Vector3(0, 1.0f, z);
            hit.AddComponent(new BoxCollider { Size = new Vector3(CarWidth + 0.4f, 2.0f, 1.0f), IsTrigger = true });
        }
        hits.SetActive(false);
        ctx.World.CreateObject("CarObjects", t);
        return new CarParts(car, bonnet, boot, bumper, gloveBox, inCar, hits);
    }

    /// <summary>The brick wall across the driveway past the port; the broken one waits hidden.</summary>
    static void BrickWall(HouseContext ctx)
    {
        var m = ctx.M;
        const string room = "Driveway";
        var wall = ctx.World.CreateObject(SceneNames.BrickWallStart, ctx.Room(room));
        wall.Transform.Position = new Vector3(28f, 1.75f, -2.8f);
        wall.AddComponent(new BoxCollider { Size = new Vector3(11.6f, 3.5f, 0.45f) });
        // Its own material, so the cracked textures can be swapped in without touching other brick.
        var own = new Surface(m.BrickDark.Material.Clone(SceneNames.BrickWallStart), m.BrickDark.Tile);
        new Model().Box(Vector3.Zero, new Vector3(11.6f, 3.5f, 0.45f), own).ApplyTo(wall);
        var broken = ctx.World.CreateObject(SceneNames.BrickWallBroken, ctx.Room(room));
        broken.Transform.Position = new Vector3(28f, 0, -2.8f);
        var rubble = new Model();
        rubble.Box(new Vector3(-3.9f, 1.75f, 0), new Vector3(3.8f, 3.5f, 0.45f), m.BrickDark);
        rubble.Box(new Vector3(3.9f, 1.75f, 0), new Vector3(3.8f, 3.5f, 0.45f), m.BrickDark);
        for (int i = 0; i < 14; i++)
            rubble.Box(new Vector3(-1.6f + (i * 37 % 32) / 10f, 0.12f + (i % 3) * 0.1f, -0.6f - (i * 13 % 12) / 10f), new Vector3(0.5f, 0.25f, 0.25f), MathX.Euler(0, i * 23, i * 7), m.BrickDark);
        rubble.ApplyTo(broken);
        broken.SetActive(false);
        foreach (var (name, x) in new[] { ("EscapeCam", 31.5f), ("EscapeCamNoVardra", 24.5f) })
        {
            var cam = ctx.Point(name, room, new Vector3(x, 2.0f, -6.5f), x > 28 ? -25 : 25);
            cam.AddComponent(new Camera { FieldOfView = 60, FarClip = 35, Priority = 5 });
            cam.SetActive(false);
        }
    }
}
