using System.Numerics;
using Vardra.Content.Doors;
using Vardra.Content.House;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Game.Car;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;

namespace Vardra.Content.Car;

/// <summary>
/// Makes the garage's car drivable: the start check on the game controller, the get-in button at
/// the driver's door, the driving buttons, the filler, the sensors at both ends of the track, the
/// loose parts, the wall's cracks and the escape views with their ending, and the hunter's side of
/// it (its car check's buttons and sounds).
/// </summary>
public static class CarRig
{
    /// <summary>Seconds from the escape view to the end caption, and from the caption to the menu.</summary>
    public const float EndCaptionAfter = 3.5f, MenuAfter = 4f;

    /// <summary>What the car's wiring made, for the tests.</summary>
    public sealed record Result(CarHud Hud, checkTheCar Check, insideCarButton Seat, fillingFuel Fuel, forwardCar Forward, reverseCar Reverse, carFrontSensor Front, carBackSensor Back, GameObject EngineOn, GameObject EngineOff, GameObject EngineStart);

    public static Result Wire(World world, HouseAssembly.Result house, PlayWiring.Result play, DoorContent.Result doors)
    {
        var garage = house.Garage;
        var car = garage.Car;
        var gc = house.Actors.GameController;
        var vardra = house.Actors.Hunter.Root;
        var hunter = vardra.GetComponent<EnemyAIVardra>()!;
        var ui = CarHud.Build(world, play.Hud);
        var items = play.Items;

        // Sounds: the engine's with the car (the player sits in it), the fuel at the filler.
        var carT = car.Car.Transform;
        var engineStart = Sound(world, "EngineStartSound", CarSounds.Starter, carT);
        var engineOn = Sound(world, "EngineOnSound", CarSounds.Idle, carT, loop: true, volume: 0.7f);
        var engineOff = Sound(world, "EngineOffSound", CarSounds.Off, carT);
        var forwardSound = Sound(world, "CarForwardSound", CarSounds.Forward, carT);
        var reverseSound = Sound(world, "CarReverseSound", CarSounds.Reverse, carT);
        var wallCrash = Sound(world, "CrashSound", CarSounds.WallCrash, carT);
        var portCrash = Sound(world, "CrashSoundPort", CarSounds.PortCrash, carT);
        var backCrash = Sound(world, "BackCrashSound", CarSounds.BackBump, carT);
        var escapeMusic = Sound(world, "EscapeMusic", CarSounds.EscapeMusic, play.Sounds.Transform, loop: true, volume: 0.35f);
        var pouring = world.CreateObject("FillingGasSound", car.FuelCap.Transform);
        pouring.AddComponent(new AudioSource { Clip = CarSounds.Get(CarSounds.Pour), Loop = true, Volume = 0.8f, Spatial = true, MinDistance = 1.5f, MaxDistance = 12f, PlayOnAwake = true });
        pouring.SetActive(false);
        // The beams come on with the running engine.
        car.Headlights.Transform.SetParent(engineOn.Transform);
        car.Headlights.SetActive(true);

        var check = gc.AddComponent(new checkTheCar
        {
            vardra = vardra,
            startButton = ui.Start.GameObject,
            forwardButton = ui.Forward.GameObject,
            reverseButton = ui.Reverse.GameObject,
            engineStartSound = engineStart,
            engineOnSound = engineOn,
            canNotStartCarText = ui.CanNotStart,
            needCarKeyText = ui.NeedCarKey,
        });
        ui.Start.GameObject.AddComponent(new startTheCar { btn1 = ui.Start, gameController = gc });

        // The in-car view turns with the mouse like the walking look, by the stored sensitivity.
        var look = car.Camera.AddComponent<CameraFollowExample>();
        look.RotateJoystick = play.Hud.Swipe;
        look.player = car.LookPivot.Transform;
        look.playerHead = car.Camera.Transform;
        look.playerActive = car.InCar;
        look.senseHolder = play.Player.SensitivityHolder;

        var seat = ui.GetIn.GameObject.AddComponent(new insideCarButton
        {
            player = play.Player.Player,
            vardra = vardra,
            inCoffin = car.InCar,
            underBedCam = car.LookPivot,
            playerPosition = garage.PlayerCarPosition,
            joystick = play.Hud.Joystick,
            crouchButton = play.Hud.CrouchButton,
            // The drop button itself, not the item screen: a hunter who pulls the player out gives no
            // holder back, and the next item picked up shows the button again.
            dropButtonHolder = items.DropButton.GameObject,
            pickupButton = items.PickUpButton.GameObject,
            openDoorButton = doors.Button,
            mittenRing = items.Ring,
            startButton = ui.Start.GameObject,
            reverseButton = ui.Reverse.GameObject,
            forwardButton = ui.Forward.GameObject,
            soundHolder = house.Actors.SoundEffects,
            sprayButton = items.PickUp.sprayButton,
            sprayParticle = items.PickUp.sprayParticle,
            button = ui.GetInImage,
            hideTexture = ui.GetInPicture,
            UnhideTexture = ui.GetOutPicture,
            btn1 = ui.GetIn,
            gameController = gc,
            engineOffSound = engineOff,
            engineOnSound = engineOn,
            engineStartSound = engineStart,
            objectsHolder = car.Objects,
        });
        garage.DoorVolume.AddComponent(new CarDoorTrigger { carButton = ui.GetIn.GameObject });

        var mainMusic = play.Sounds.Transform.Find("Music")?.GameObject;
        var front = garage.FrontSensor.AddComponent<carFrontSensor>();
        var forward = ui.Forward.GameObject.AddComponent(new forwardCar
        {
            btn1 = ui.Forward,
            carAnimation = car.Car,
            forwardButton = ui.Forward.GameObject,
            outOffCarButton = ui.GetIn.GameObject,
            carSensorFront = garage.FrontSensor,
            carForwardSound = forwardSound,
            engineOnSound = engineOn,
            backCrashSound = backCrash,
            CarHitTriggers = car.HitTriggers,
            optionButton = play.Hud.OptionButton,
            escapeMusic = escapeMusic,
            mainMusic = mainMusic,
            gameController = gc,
        });
        var reverse = ui.Reverse.GameObject.AddComponent(new reverseCar
        {
            btn1 = ui.Reverse,
            carAnimation = car.Car,
            reverseButton = ui.Reverse.GameObject,
            outOffCarButton = ui.GetIn.GameObject,
            carReverseSound1 = reverseSound,
            engineOnSound = engineOn,
            frontCrashSound = wallCrash,
            frontCrashSound2 = portCrash,
            CarHitTriggers = car.HitTriggers,
            optionButton = play.Hud.OptionButton,
            gameController = gc,
        });

        var wall = garage.Wall;
        var ending = new[] { wall.EscapeCam, wall.EscapeCamNoVardra };
        foreach (var view in ending)
            view.AddComponent(new theEndCarEscape
            {
                GameController = gc,
                theEndText = ui.TheEnd,
                time = EndCaptionAfter,
                time2 = MenuAfter,
                VardraHuntMusicHolder = hunter.VardraHuntMusicHolder,
            });
        // The hunter came out after the car, in the view that has him.
        var chaser = Endings.HunterActor.Build(world, "EscapeVardra", wall.EscapeCam.Transform);
        chaser.Root.Transform.Position = new Vector3(GarageRoom.CarX - 0.6f, 0, -1.8f);
        chaser.Root.Transform.Rotation = MathX.Euler(0, 190, 0);

        front.gameController = gc;
        front.forwardButton = ui.Forward.GameObject;
        front.ReverseButton = ui.Reverse.GameObject;
        front.outOffCarButton = ui.GetIn.GameObject;
        front.brickWallStart = wall.Wall;
        front.brickWallBroken = wall.Broken;
        front.brokenTextureMin = CarTextures.CrackedSmall;
        front.brokenTextureMax = CarTextures.CrackedLarge;
        front.camInCar = car.Camera;
        front.escapeCam = wall.EscapeCam;
        front.escapeCamNoVardra = wall.EscapeCamNoVardra;
        front.vardra = vardra;
        front.dust1 = wall.Dust1;
        front.dust2 = wall.Dust2;
        front.headAnim = car.Head;
        front.carForwardSound = forwardSound;
        front.engineOnSound = engineOn;
        front.crashSound = wallCrash;
        front.crashSoundPort = portCrash;
        front.CarHitTriggers = car.HitTriggers;
        front.shouldOpenDoorFirstText = ui.OpenPortFirst;
        front.optionButton = play.Hud.OptionButton;

        var back = garage.BackSensor.AddComponent(new carBackSensor
        {
            gameController = gc,
            forwardButton = ui.Forward.GameObject,
            ReverseButton = ui.Reverse.GameObject,
            baklucka = car.Boot,
            outOffCarButton = ui.GetIn.GameObject,
            headAnim = car.Head,
            carReverseSound1 = reverseSound,
            engineOnSound = engineOn,
            crashSound = backCrash,
            CarHitTriggers = car.HitTriggers,
            optionButton = play.Hud.OptionButton,
        });
        garage.BonnetVolume.AddComponent(new motorhuvLoss { motorhuv = car.Bonnet });
        car.Bumper.AddComponent<carbumberTrigger>();
        car.BrokenDoor.AddComponent<destroyCarDoor>();

        var fuel = car.Car.AddComponent(new fillingFuel
        {
            gameController = gc,
            fillFuelButton = ui.Fill.GameObject,
            fillFuelMeter = ui.FuelMeter,
            fillFuealBar = ui.FuelBar,
            doorRay = items.PickUp.SeeRay,
            pickUpButton = items.PickUpButton.GameObject,
            tanklockAnim = car.FuelCap,
            fillingGasSoundHolder = pouring,
        });
        ui.Fill.GameObject.AddComponent(new pressFueltankButton { btn1 = ui.Fill, brunnsVevScriptHolder = car.Car });

        // The hunter's car check hides these buttons and plays these sounds when it pulls the player out.
        hunter.startCarButton = ui.Start.GameObject;
        hunter.forwardButton = ui.Forward.GameObject;
        hunter.reverseButton = ui.Reverse.GameObject;
        hunter.engineOnSound = engineOn;
        hunter.engineOffSound = engineOff;
        hunter.engineStartSound = engineStart;
        hunter.ObjectHolder = car.Objects;
        // The end of the day takes the player out of the car and hides the button.
        var end = gc.GetComponent<endDay>();
        if (end != null) end.carButton = ui.GetIn.GameObject;
        return new Result(ui, check, seat, fuel, forward, reverse, front, back, engineOn, engineOff, engineStart);
    }

    /// <summary>A sound object that plays its clip each time it is switched on.</summary>
    static GameObject Sound(World world, string name, string clip, Transform parent, bool loop = false, float volume = 1f)
    {
        var go = world.CreateObject(name, parent);
        go.AddComponent(new AudioSource { Clip = CarSounds.Get(clip), Loop = loop, Volume = volume, Spatial = false, PlayOnAwake = true });
        go.SetActive(false);
        return go;
    }

    /// <summary>The weapons' buttons go away while the player sits in the car, and a spray running as they get in is stopped.</summary>
    public static void PutAwayWeapons(Result car, Weapons.WeaponContent.Result weapons)
    {
        ArgumentNullException.ThrowIfNull(car);
        ArgumentNullException.ThrowIfNull(weapons);
        var seat = car.Seat;
        // The buttons' own screen: each button still decides for itself whether it shows.
        var screen = weapons.Fire.GameObject.Transform.Parent?.GameObject;
        seat.shootButtonHolder = screen;
        seat.sprayButton ??= weapons.Spray.btn1?.GameObject;
        seat.sprayParticle ??= weapons.SprayMist;
        seat.spraySoundholder = weapons.Spray.soundHolder;
    }
}
