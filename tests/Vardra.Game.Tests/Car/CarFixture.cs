/*
 * Builds a small world in which the car's scripts can be driven by hand. The constructor creates
 * plain objects first, then the scripts that hold references to them, and ends with one frame
 * before a test acts. The scripts meet through shared objects: the start check, both sensors, both
 * drive handlers and the seat all receive the same button and sound objects and the same
 * GameController. Tests click through TaskOnClick, report arrivals through ArriveFront and
 * ArriveBack, and read the outcome from active flags and script fields. Disposing the fixture
 * disposes the world.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Car;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Car;

/// <summary>
/// The car's behaviours on small stand-ins: the game controller with the start check and an
/// inventory, a hunter that does not think, the car with its clips, both sensors, the driving
/// buttons, the seat button, the wall and its views. Sound objects are plain objects whose active
/// flag says whether they sound.
/// </summary>
public sealed class CarFixture : IDisposable
{
    public readonly TestWorld T = new();
    public World W => T.World;
    public readonly GameObject GameController, HunterRoot, Player, Car, Head, InCar, LookPivot;
    public readonly checkTheCar Check;
    public readonly InventoryController Inventory;
    public readonly EnemyAIVardra Hunter;
    public readonly insideCarButton Seat;
    public readonly forwardCar Forward;
    public readonly reverseCar Reverse;
    public readonly carFrontSensor Front;
    public readonly carBackSensor Back;
    public readonly GameObject StartButton, ForwardButton, ReverseButton, GetOutButton, OptionButton, HitTriggers;
    public readonly GameObject EngineStart, EngineOn, EngineOff, ForwardSound, ReverseSound, WallCrash, PortCrash, BackCrash;
    public readonly GameObject CanNotStart, NeedKey, OpenPortFirst, Wall, BrokenWall, Dust1, Dust2, EscapeCam, EscapeCamNoVardra, CamInCar, Boot;
    public readonly GameObject EscapeMusic, MainMusic;
    /// <summary>
    /// Three separate texture objects, so a test can tell by reference which one the wall shows.
    /// </summary>
    public readonly Texture CrackSmall = new("small", 2, 2), CrackLarge = new("large", 2, 2), WallTexture = new("whole", 2, 2);
    /// <summary>
    /// The collider handed to the sensors as the thing that entered; it sits on the object tagged
    /// as the car.
    /// </summary>
    readonly Collider carBody;

    public CarFixture(int difficulty = Settings.Difficulty.Normal)
    {
        // The difficulty is written before any object exists, so a script that reads it while
        // being set up finds the chosen value.
        W.Settings.SetInt(Settings.SettingsKeys.DiffData, difficulty);
        GameController = T.Create(SceneNames.GameController);
        Inventory = GameController.AddComponent<InventoryController>();
        HunterRoot = T.Create(SceneNames.VardraParent);
        Hunter = HunterRoot.AddComponent<EnemyAIVardra>();
        // Switched off as a behaviour, but its fields still work: the car scripts write flags such
        // as playerHidingInCar to it and the tests read them back.
        Hunter.Enabled = false;
        Player = T.Create(SceneNames.Player);
        Player.Tag = SceneNames.PlayerTag;

        StartButton = Off("StartButton");
        ForwardButton = Off("ForwardButton");
        ReverseButton = Off("ReverseButton");
        // This button and the option button start visible, unlike the three above, so a drive can
        // be seen to hide them.
        GetOutButton = T.Create("CarButton");
        OptionButton = T.Create("OptionButton");
        EngineStart = Off("EngineStart");
        EngineOn = Off("EngineOn");
        EngineOff = Off("EngineOff");
        ForwardSound = Off("ForwardSound");
        ReverseSound = Off("ReverseSound");
        WallCrash = Off("WallCrash");
        PortCrash = Off("PortCrash");
        BackCrash = Off("BackCrash");
        CanNotStart = Off("CanNotStart");
        NeedKey = Off("NeedKey");
        OpenPortFirst = Off("OpenPortFirst");
        EscapeMusic = Off("EscapeMusic");
        // Starts on because the escape has to switch it off, while EscapeMusic starts off and has
        // to come on.
        MainMusic = T.Create("MainMusic");

        // Comes after the buttons, sounds and captions, since the initializer copies the
        // references as they are at that moment; an object created later would be stored as null.
        Check = GameController.AddComponent(new checkTheCar
        {
            vardra = HunterRoot,
            startButton = StartButton,
            forwardButton = ForwardButton,
            reverseButton = ReverseButton,
            engineStartSound = EngineStart,
            engineOnSound = EngineOn,
            canNotStartCarText = CanNotStart,
            needCarKeyText = NeedKey,
        });

        Car = T.Create(SceneNames.Car);
        Car.Tag = SceneNames.CarTag;
        carBody = Car.AddComponent(new BoxCollider());
        // Nothing plays until a script asks for it, so a playing clip is proof of a click.
        var clips = Car.AddComponent(new ClipPlayer { PlayAutomatically = false });
        // Four clips of 1 s with the same movement. The tests tell them apart by name, so the
        // names must match the ones the drive scripts play.
        foreach (var name in new[] { SceneNames.CarReverseClip, SceneNames.CarReverse2Clip, SceneNames.CarForwardClip, SceneNames.CarEscapeClip })
            clips.Add(new AnimationClip(name, ClipWrapMode.ClampForever).AddPosition("", (0, Vector3.Zero), (1, Vector3.UnitZ)));
        // The lid starts as the opposite of a fallen one: child of the car, tagged as locked and
        // kinematic. The first arrival at the back changes all three.
        Boot = T.Create("Baklucka", Car.Transform);
        Boot.Tag = "bakluckaLocked";
        Boot.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        HitTriggers = Off("CarHitTriggers");
        // The in-car view is a chain, InCar, Head, LookPivot, CamInCar, so the parents must be
        // created in this order. Hiding InCar leaves the children's own flags on, which is why
        // CamInCar.ActiveSelf turns false only when something switches that object itself off.
        InCar = Off("InCar");
        Head = T.Create("HeadAnim", InCar.Transform);
        var headClips = Head.AddComponent(new ClipPlayer { PlayAutomatically = false });
        headClips.Add(new AnimationClip(SceneNames.HeadForwardClip).AddPosition("", (0, Vector3.Zero), (0.5f, Vector3.Zero)));
        headClips.Add(new AnimationClip(SceneNames.HeadBackwardClip).AddPosition("", (0, Vector3.Zero), (0.5f, Vector3.Zero)));
        LookPivot = T.Create("LookPivot", Head.Transform);
        CamInCar = T.Create("CamInCar", LookPivot.Transform);

        Wall = T.Create(SceneNames.BrickWallStart);
        Wall.AddComponent(new MeshRenderer { Material = new Material("wall", Color.White) { MainTexture = WallTexture } });
        BrokenWall = Off(SceneNames.BrickWallBroken);
        Dust1 = Off("Dust1");
        Dust2 = Off("Dust2");
        EscapeCam = Off("EscapeCam");
        EscapeCamNoVardra = Off("EscapeCamNoVardra");

        // Kept in a local because the forward handler below needs the sensor's object as well as
        // the sensor being stored in Front.
        var frontObject = T.Create(SceneNames.CarFrontSensor);
        Front = frontObject.AddComponent(new carFrontSensor
        {
            gameController = GameController,
            forwardButton = ForwardButton,
            ReverseButton = ReverseButton,
            outOffCarButton = GetOutButton,
            brickWallStart = Wall,
            brickWallBroken = BrokenWall,
            brokenTextureMin = CrackSmall,
            brokenTextureMax = CrackLarge,
            camInCar = CamInCar,
            escapeCam = EscapeCam,
            escapeCamNoVardra = EscapeCamNoVardra,
            vardra = HunterRoot,
            dust1 = Dust1,
            dust2 = Dust2,
            headAnim = Head,
            carForwardSound = ForwardSound,
            engineOnSound = EngineOn,
            crashSound = WallCrash,
            crashSoundPort = PortCrash,
            CarHitTriggers = HitTriggers,
            shouldOpenDoorFirstText = OpenPortFirst,
            optionButton = OptionButton,
        });
        Back = T.Create(SceneNames.CarBackSensor).AddComponent(new carBackSensor
        {
            gameController = GameController,
            forwardButton = ForwardButton,
            ReverseButton = ReverseButton,
            baklucka = Boot,
            outOffCarButton = GetOutButton,
            headAnim = Head,
            carReverseSound1 = ReverseSound,
            engineOnSound = EngineOn,
            crashSound = BackCrash,
            CarHitTriggers = HitTriggers,
            optionButton = OptionButton,
        });
        // Sits on the button it hides. It also receives the back crash sound, which a forward run
        // switches off again, and the two music objects it swaps on the escape.
        Forward = ForwardButton.AddComponent(new forwardCar
        {
            carAnimation = Car,
            forwardButton = ForwardButton,
            outOffCarButton = GetOutButton,
            carSensorFront = frontObject,
            carForwardSound = ForwardSound,
            engineOnSound = EngineOn,
            backCrashSound = BackCrash,
            CarHitTriggers = HitTriggers,
            optionButton = OptionButton,
            escapeMusic = EscapeMusic,
            mainMusic = MainMusic,
            gameController = GameController,
        });
        // Takes both front crash sounds, wall and port, since the run before may have ended at
        // either.
        Reverse = ReverseButton.AddComponent(new reverseCar
        {
            carAnimation = Car,
            reverseButton = ReverseButton,
            outOffCarButton = GetOutButton,
            carReverseSound1 = ReverseSound,
            engineOnSound = EngineOn,
            frontCrashSound = WallCrash,
            frontCrashSound2 = PortCrash,
            CarHitTriggers = HitTriggers,
            optionButton = OptionButton,
            gameController = GameController,
        });
        // One handler serves both ways: the first click gets the player in, the next one out. The
        // in-car view goes in as inCoffin and the look pivot as underBedCam.
        Seat = GetOutButton.AddComponent(new insideCarButton
        {
            player = Player,
            vardra = HunterRoot,
            inCoffin = InCar,
            underBedCam = LookPivot,
            playerPosition = T.Create("PlayerCarPos"),
            startButton = StartButton,
            reverseButton = ReverseButton,
            forwardButton = ForwardButton,
            gameController = GameController,
            engineOffSound = EngineOff,
            engineOnSound = EngineOn,
            engineStartSound = EngineStart,
        });
        // The spot where the player must stand after getting out; CarSeatTests compares with these
        // exact numbers, so change both together.
        Seat.playerPosition!.Transform.Position = new Vector3(3, 1.4f, 4);
        T.Frames(1);
    }

    /// <summary>
    /// Creates the object and hides it, so that finding it active later means a script switched it
    /// on.
    /// </summary>
    GameObject Off(string name)
    {
        var go = T.Create(name);
        go.SetActive(false);
        return go;
    }

    /// <summary>Everything of the repair done but the car key.</summary>
    public void Repair(float bolts = 6, bool key = true)
    {
        // With the defaults, six bolts and the key, the car starts. Repair(key: false) leads to
        // the key caption, and Repair(5) to the plain one.
        Check.batteryOK = Check.topplockOK = Check.sparkplugOK = Check.fuelOK = true;
        Check.topplocksskruvar = bolts;
        Check.playerHaveCarKey = key;
    }

    /// <summary>The car's body reaching a sensor, as the physics reports it.</summary>
    public void ArriveFront() => Front.OnTriggerEnter(carBody);
    /// <summary>
    /// Runs the sensor's code at once, without moving the car or letting time pass.
    /// </summary>
    public void ArriveBack() => Back.OnTriggerEnter(carBody);

    /// <summary>
    /// Gives the name of the first clip state that is playing, or "nothing" when none is, so a
    /// failed comparison stays readable.
    /// </summary>
    public string PlayingOnCar() =>
        Car.GetComponent<ClipPlayer>()!.States.FirstOrDefault(s => s.IsPlaying)?.Name ?? "nothing";

    public void Dispose() => T.Dispose();
}
