using System.Numerics;
using Vardra.Content.Building;
using Vardra.Content.House;
using Vardra.Content.Hunter;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Content.Endings;

/// <summary>
/// The third ending: the player is tied up against the garage port in the car's headlights. The
/// engine starts, the hunter is at the wheel, backs the car up, and drives it into the player.
/// </summary>
internal static class CarEnding
{
    public static void Build(World world, HouseMaterials m, playerDead dead, GarageRoom.Parts garage)
    {
        var car = garage.Car.Car;
        var root = world.CreateObject("EndScene3Staging");
        var start = car.Transform.Position;
        var startPos = world.CreateObject("CarStartPos", root.Transform);
        startPos.Transform.Position = start;
        // The car's front (local +Z) faces the port; the player stands bound between them.
        var front = car.Transform.Forward;

        // The hunter drives the car's own runs: backwards to the back wall, then flat out at the port.
        var bound = start + front * 7.0f;

        var bonnet = garage.Car.Bonnet;
        var shut = new AnimationClip(DoorKinds.Bonnet.CloseClips[0], ClipWrapMode.ClampForever)
            .AddEuler("", (0, new Vector3(-60, 0, 0)), (0.35f, new Vector3(-20, 0, 0)), (0.45f, Vector3.Zero));
        Stage.AddIfMissing(Stage.Clips(bonnet), shut);
        dead.Motorhuv = bonnet;

        // The player tied to a chair in front of the port, the eyes at the height of the car's front.
        var eye = bound + new Vector3(0, 1.15f, 0);
        var rig = world.CreateObject("PlayerendScene3", root.Transform);
        rig.Transform.Position = eye;
        rig.Transform.Rotation = MathX.Euler(Stage.Look(eye, start + new Vector3(0, 1.0f, 0)));
        var lens = Stage.Camera(world, "Lens", rig.Transform, fov: 65);
        _ = lens;
        var ropes = new Model();
        for (int i = 0; i < 3; i++)
            ropes.Box(new Vector3(0, -0.45f - i * 0.2f, 0.27f), new Vector3(0.95f, 0.08f, 0.08f), m.FabricLinen);
        ropes.Box(new Vector3(0, -0.62f, 0.26f), new Vector3(0.07f, 0.75f, 0.07f), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.6f), m.FabricLinen);
        ropes.Box(new Vector3(0, -0.7f, 0.05f), new Vector3(0.8f, 0.8f, 0.4f), m.Coat);
        ropes.ApplyTo(world.CreateObject("BoundBody", rig.Transform));
        var struggle = new AnimationClip("Struggle", ClipWrapMode.ClampForever)
            .AddEuler("Lens", Interpolation.Smooth,
                (0, new Vector3(6, 0, 0)), (7.5f, new Vector3(6, 0, 0)), (8.3f, new Vector3(48, -6, 0)), (9.4f, new Vector3(50, 8, 4)),
                (10.2f, new Vector3(46, -10, -4)), (11f, new Vector3(8, 2, 0)), (14.5f, new Vector3(5, -2, 0)), (16f, new Vector3(3, 0, 0)))
            .AddPosition("Lens", Interpolation.Smooth, (0, Vector3.Zero), (8.3f, Vector3.Zero), (9.0f, new Vector3(0.06f, -0.03f, 0)), (9.6f, new Vector3(-0.06f, 0, 0)), (10.2f, Vector3.Zero));
        rig.AddComponent(new ClipPlayer { DefaultClip = struggle, PlayAutomatically = true }).Add(struggle);
        rig.SetActive(false);

        // The hunter at the wheel, seen through the windscreen.
        var figure = HunterActor.Build(world, "VardraInCar", car.Transform);
        var driver = figure.Root;
        // Seated: the hips at the seat, the thighs along it, the shins down to the pedals.
        driver.Transform.LocalPosition = new Vector3(-0.45f, -0.95f, -0.15f);
        figure.Joint(HunterFigure.Spine).LocalRotation = MathX.Euler(-6, 0, 0);
        figure.Joint(HunterFigure.Head).LocalRotation = MathX.Euler(8, 0, 4);
        figure.Joint(HunterFigure.ShoulderR).LocalRotation = MathX.Euler(-70, 0, 0);
        figure.Joint(HunterFigure.ShoulderL).LocalRotation = MathX.Euler(-70, 0, 0);
        foreach (var (hip, knee) in new[] { (HunterFigure.HipL, HunterFigure.KneeL), (HunterFigure.HipR, HunterFigure.KneeR) })
        {
            figure.Joint(hip).LocalRotation = MathX.Euler(-85, 0, 0);
            figure.Joint(knee).LocalRotation = MathX.Euler(80, 0, 0);
        }
        // The dashboard's glow on its face.
        var glow = world.CreateObject("DashGlow", driver.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 2.1f, 0.9f);
        glow.AddComponent(new Light { Color = new Color(0.9f, 0.6f, 0.35f), Range = 1.8f, Intensity = 1.2f });
        driver.SetActive(false);

        // Sounds go with the car; the headlights come on with the engine.
        var engineStart = Stage.Sound(world, "CarEngineStart", EndingSounds.Get("endEngineStart"), car.Transform);
        var lights = world.CreateObject("EndHeadlights", engineStart.Transform);
        foreach (float x in new[] { -0.7f, 0.7f })
        {
            var lamp = world.CreateObject("Headlight", lights.Transform);
            lamp.Transform.SetPositionAndRotation(car.Transform.TransformPoint(new Vector3(x, 0.8f, GarageRoom.CarLength / 2 - 0.1f)), car.Transform.Rotation);
            lamp.AddComponent(new Light { Kind = LightKind.Spot, SpotAngle = 50, Color = new Color(1f, 0.95f, 0.8f), Range = 14, Intensity = 1.6f });
            new Model().Sphere(new Vector3(0, 0, 0.05f), new Vector3(0.13f, 0.1f, 0.04f), m.Bulb, 4, 8).ApplyTo(lamp);
        }
        var engine = Stage.Sound(world, "CarEngineSound", EndingSounds.Get("endEngineIdle"), car.Transform, loop: true, volume: 0.6f);
        var reverse = Stage.Sound(world, "CarReverseSound", EndingSounds.Get("endCarReverse"), car.Transform);
        var forward = Stage.Sound(world, "CarForwardSound", EndingSounds.Get("endCarForward"), car.Transform);
        var crash = Stage.Sound(world, "CarCrashSound", EndingSounds.Get("endCarCrash"), root.Transform);
        var laugh = Stage.Sound(world, "VardraLaughSound", EndingSounds.Get("endVardraLaugh"), root.Transform);

        dead.Car = car;
        dead.CarStartPos = startPos;
        dead.PlayerendScene3 = rig;
        dead.vardraInCar = driver;
        dead.carEngineStart = engineStart;
        dead.carEngineSound = engine;
        dead.carReverseSound = reverse;
        dead.carForwardSound = forward;
        dead.carCrashSound = crash;
        dead.vardraLaughSound = laugh;
        dead.carSensors = garage.Sensors;
        dead.carBumper = garage.Car.Bumper;
    }
}
