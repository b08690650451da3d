using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Monetisation;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Capture;

/// <summary>
/// A walking player with its capture behaviour, a hunter in front of it, the controls a capture
/// hides, and a game controller with the end of day, the injury overlay, the game-over sequences
/// and a stub "Menu" scene to return to.
/// </summary>
public sealed class CaptureFixture : IDisposable
{
    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly GameObject GameController, Player, Head, Camera, Hunter, HunterEye;
    public readonly playerCaught Caught;
    public readonly endDay End;
    public readonly startNewDay Days;
    public readonly playerDead Dead;
    public readonly playerInBeartrap Injury;
    public readonly EnemyAIVardra Ai;
    public readonly FPSControllerNEW Controller;
    public readonly ClipPlayer CameraClips;
    public readonly Camera Lens;
    public readonly Image BlackScreen, GameOverImage;
    public readonly GameObject GameOverText;
    public readonly Dictionary<string, GameObject> Controls = new();
    public readonly (GameObject holder, Image image) Stuck, Hit, Biten;

    public static readonly string[] ControlNames =
        ["joystick", "swipe", "duckaKnapp", "optionButton", "trapButton", "trapBar", "bedButton1", "bedButton2", "bedButton3", "CoffinButton1", "CoffinButton2", "CarButton"];

    public CaptureFixture(Action<SettingsStore>? settings = null)
    {
        T = new TestWorld();
        var w = T.World;
        settings?.Invoke(w.Settings);
        w.Audio.Backend = Audio;
        w.Scenes.Register("Menu", world => world.CreateObject("MenuRoot"));
        w.BeginBatch();

        var floor = T.Create("Golv");
        floor.Tag = "golv";
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });

        var canvas = T.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        foreach (var name in ControlNames) Controls[name] = T.Create(name, canvas.Transform);
        BlackScreen = T.Create("BlackScreen", canvas.Transform).AddComponent(new Image { Color = Color.Black });
        BlackScreen.SetFadeAlpha(0);
        GameOverText = T.Create("GameOverText", canvas.Transform);
        GameOverImage = GameOverText.AddComponent<Image>();
        GameOverText.SetActive(false);
        (GameObject, Image) Overlay(string name)
        {
            var holder = T.Create(name, canvas.Transform);
            var image = holder.AddComponent(new Image { Color = new Color(0.6f, 0, 0, 1) });
            holder.SetActive(false);
            return (holder, image);
        }
        Stuck = Overlay("BloodScreenTexture");
        Hit = Overlay("BloodScreenHitTexture");
        Biten = Overlay("BloodScreenBitenTexture");

        Hunter = T.Create("VardraParent");
        Hunter.Tag = "vardra";
        Hunter.Transform.Position = new Vector3(3, 0, 4);
        Ai = Hunter.AddComponent<EnemyAIVardra>();
        Ai.Enabled = false;
        HunterEye = T.Create("VardraEyes", Hunter.Transform);
        HunterEye.Transform.LocalPosition = new Vector3(0, 2.6f, 0);

        Player = T.Create("Player");
        Player.Tag = "Player";
        Player.Transform.Position = new Vector3(0, 1.4f, 0);
        Player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        Controller = Player.AddComponent<FPSControllerNEW>();
        (Controller.forwardSpeed, Controller.backwardSpeed, Controller.sidestepSpeed) = (5, 4, 5);
        Head = T.Create("CameraShakeAnim", Player.Transform);
        Head.Transform.LocalPosition = new Vector3(0, 0.786f, 0);
        Camera = T.Create("Main Camera", Head.Transform);
        Lens = Camera.AddComponent(new Camera { FieldOfView = 60 });
        var look = Camera.AddComponent<CameraFollowExample>();
        look.player = Player.Transform;
        look.playerHead = Head.Transform;
        look.playerActive = Player;
        Camera.AddComponent<Footsteps>();
        CameraClips = Camera.AddComponent(new ClipPlayer { PlayAutomatically = false });
        CameraClips.Add(new AnimationClip("PlayerDie").AddPosition("", (0, Vector3.Zero), (0.9f, new Vector3(0, -1.5f, 0))));
        Controller.footstepScriptHolder = Camera;
        Controller.vardra = Hunter;
        w.Audio.Listener = Camera.Transform;

        var crouch = T.Create("CrouchButtonParent", canvas.Transform);
        var crawl = crouch.AddComponent<playerCrawl>();
        crawl.player = Player;
        crawl.playerHead = Head.Transform;

        var fxObject = T.Create("SoundEffects");
        var fx = fxObject.AddComponent<soundEffects>();
        fx.PCaught = Tone("PCaught");
        fx.PCaughtNightmare = Tone("PCaughtNightmare");

        GameController = T.Create("GameController");
        Days = GameController.AddComponent<startNewDay>();
        // The day cycle's own start is not under test: only its next-day routine, which counts the day.
        Days.Enabled = false;
        Days.daysCounter = 1;
        Days.gameController = GameController;
        Days.Vardra = Hunter;
        GameController.AddComponent<InventoryController>();
        GameController.AddComponent<resetDay>();
        GameController.AddComponent<vardraRestart>();
        GameController.AddComponent(new FetchAds());
        Injury = GameController.AddComponent<playerInBeartrap>();
        (Injury.bloodScreenTexture, Injury.bloodScreen) = Stuck;
        (Injury.bloodScreenHitTexture, Injury.bloodScreenHit) = Hit;
        (Injury.bloodScreenBitenTexture, Injury.bloodScreenBiten) = Biten;

        End = GameController.AddComponent<endDay>();
        End.blackScreenTexture = BlackScreen;
        End.playerCam = Camera;
        End.playerHead = Head;
        End.Player = Player;
        End.Vardra = Hunter;
        End.gameController = GameController;
        End.daysCountHolder = GameController;
        End.furnitureHolder = GameController;
        End.joystick = Controls["joystick"];
        End.swipe = Controls["swipe"];
        End.optionButton = Controls["optionButton"];
        End.bedButton1 = Controls["bedButton1"];
        End.coffinButton1 = Controls["CoffinButton1"];
        End.carButton = Controls["CarButton"];
        End.trapButton = Controls["trapButton"];
        End.trapBar = Controls["trapBar"];

        Dead = GameController.AddComponent<playerDead>();
        Dead.blackScreenTexture = BlackScreen;
        Dead.gameOverText = GameOverText;
        Dead.gameOverTexture = GameOverImage;
        Dead.gameController = GameController;
        Dead.player = Player;
        Dead.vardra = Hunter;
        var scene4 = T.Create("GameOverScene4");
        scene4.AddComponent(new GameOverScene4 { AdsController = GameController, blackScreenTexture = BlackScreen, gameOverText = GameOverText, gameOverTexture = GameOverImage });
        scene4.SetActive(false);
        Dead.GameOverScene4 = scene4;
        Days.gameController = GameController;

        Caught = Player.AddComponent<playerCaught>();
        Caught.player = Player;
        Caught.vardra = Hunter.Transform;
        Caught.vardraEye = HunterEye.Transform;
        Caught.playerEye = Head.Transform;
        Caught.speed = 3;
        Caught.MainCam = Camera;
        Caught.footstepScriptHolder = Camera;
        Caught.gameController = GameController;
        Caught.soundHolder = fxObject;
        Caught.playerHukaKnapp = crouch;
        Caught.joystick = Controls["joystick"];
        Caught.swipe = Controls["swipe"];
        Caught.duckaKnapp = Controls["duckaKnapp"];
        Caught.optionButton = Controls["optionButton"];
        Caught.trapButton = Controls["trapButton"];
        Caught.trapBar = Controls["trapBar"];
        Caught.bedButton1 = Controls["bedButton1"];
        Caught.bedButton2 = Controls["bedButton2"];
        Caught.bedButton3 = Controls["bedButton3"];
        Caught.CoffinButton1 = Controls["CoffinButton1"];
        Caught.CoffinButton2 = Controls["CoffinButton2"];
        Caught.CarButton = Controls["CarButton"];
        w.EndBatch();
        T.Frames(2);
    }

    static AudioClip Tone(string name) => new(name, new float[4410], 44100);

    public double Now => T.World.Time.Elapsed;

    public bool InMenu => T.World.CurrentSceneName == "Menu" && T.World.Find("MenuRoot") != null;

    public void Dispose() => T.Dispose();
}
