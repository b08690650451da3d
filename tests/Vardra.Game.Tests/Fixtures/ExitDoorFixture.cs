/*
 * Builds a hand-made world around CheckExitDoor, so the opening of the front door can be run
 * without loading the game's content. The constructor writes the settings, creates the objects
 * inside one batch and fills in the door's references before the batch ends. A test then marks
 * locks with Open, starts the door's routine with UseHouseKey and lets the world run. Opening
 * tells whether a routine is still running on the item dispatcher, and InEndScene whether the end
 * scene was really built.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Fixtures;

/// <summary>
/// The front door's check on a game controller, with what it puts on the door (the three extra locks,
/// five code-note places, five battery places), the player walking with its look controller and
/// footsteps, the hunter (solid body, skin, bone root) standing in front of the player, the controls
/// the opening hides, the black screen, both dispatchers, the shared sound effects, and the inventory
/// whose hint list hides the cannot-open caption. "EndScene" is a stand-in scene to be loaded.
/// </summary>
public sealed class ExitDoorFixture : IDisposable
{
    public const string EndRootName = "EndSceneRoot";

    public readonly TestWorld T;
    public readonly RecordingAudioBackend Audio = new();
    public readonly CheckExitDoor Door;
    public readonly GameObject GameController, Player, Camera, Hunter, Skin, Bone, CantOpenText;
    public readonly GameObject ExtraLock, ExtraLockHard, ExtraLockExtreme;
    public readonly GameObject[] CodePlaces = new GameObject[5], BatteryPlaces = new GameObject[5];
    public readonly EnemyAIVardra Ai;
    public readonly CapsuleCollider HunterBody;
    public readonly NavAgent HunterAgent;
    public readonly CharacterMover Mover;
    public readonly FPSControllerNEW Walk;
    public readonly CameraFollowExample Look;
    public readonly AudioSource Steps;
    public readonly PickUp Pick;
    public readonly openDoors Doors;
    public readonly InventoryController Inventory;
    public readonly Image BlackScreen, RemoveBar;
    public readonly Dictionary<string, GameObject> Controls = new();
    /// <summary>
    /// Null unless the fixture was made with withDayCycle.
    /// </summary>
    public readonly startNewDay? Days;

    /// <summary>
    /// These serve both as object names and as keys of Controls. The door's wiring looks each one
    /// up by the same text, so a name changed here alone makes the constructor throw on the missing
    /// key.
    /// </summary>
    public static readonly string[] ControlNames = ["swipe", "joystick", "crouchButton", "trapButton", "trapBar"];

    /// <param name="settings">Written before anything starts.</param>
    /// <param name="withDayCycle">Adds the day cycle, whose game start takes this game's item layout first.</param>
    public ExitDoorFixture(Action<SettingsStore>? settings = null, bool withDayCycle = false)
    {
        T = new TestWorld();
        var w = T.World;
        // Comes before any object is created, so a behaviour that reads a setting at its start
        // finds the test's value.
        settings?.Invoke(w.Settings);
        w.Audio.Backend = Audio;
        // Gives the scene name something to load. The object it creates is the proof that the
        // builder ran.
        w.Scenes.Register(SceneNames.EndScene, world => world.CreateObject(EndRootName));
        w.BeginBatch();

        var floor = T.Create("Golv");
        floor.Tag = "golv";
        // The box is 1 high and centred at -0.5, so the walking surface lies at height 0.
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent(new BoxCollider { Size = new Vector3(40, 1, 40) });

        var canvas = T.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        foreach (var name in ControlNames) Controls[name] = T.Create(name, canvas.Transform);
        RemoveBar = T.Create("removeBar", canvas.Transform).AddComponent(new Image { FillAmount = 1 });
        BlackScreen = T.Create("BlackScreen", canvas.Transform).AddComponent(new Image { Color = Color.Black });
        // The image is black but starts fully clear, so a rise in its alpha is the fade itself.
        BlackScreen.SetFadeAlpha(0);
        CantOpenText = T.Create("CantopenDoorYetText", canvas.Transform);
        CantOpenText.SetActive(false);

        // The hunter, 4 units ahead of the player.
        Hunter = T.Create("VardraParent");
        Hunter.Tag = "vardra";
        Hunter.Transform.Position = new Vector3(0, 0, 4);
        // Centre 1.45 and height 2.9 make the capsule reach from 0 to 2.9, with its foot on the
        // floor.
        HunterBody = Hunter.AddComponent(new CapsuleCollider { Center = new Vector3(0, 1.45f, 0), Height = 2.9f, Radius = 0.5f });
        Hunter.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        HunterAgent = Hunter.AddComponent(new NavAgent { BlockingLayers = PhysicsWorld.AllLayers });
        Ai = Hunter.AddComponent<EnemyAIVardra>();
        // Switched off so that the hunter keeps its place 4 units ahead and does not start hunting
        // during a door test.
        Ai.Enabled = false;
        var body = T.Create("VardraBody", Hunter.Transform);
        Skin = T.Create("VardraSkin", body.Transform);
        // Renderers sit on the skin itself and on its child, but under the bone on a child only.
        // Hiding the hunter can so be checked on the objects and below them.
        Skin.AddComponent(new MeshRenderer());
        T.Create("Mesh.Coat", Skin.Transform).AddComponent(new MeshRenderer());
        Bone = T.Create("VardraBone", body.Transform);
        T.Create("Figure", Bone.Transform).AddComponent(new MeshRenderer());

        Player = T.Create("Player");
        Player.Tag = "Player";
        // Half of the mover's 2.76 height is 1.38, so a body centred on 1.4 starts 0.02 clear of
        // the floor.
        Player.Transform.Position = new Vector3(0, 1.4f, 0);
        Mover = Player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        Walk = Player.AddComponent<FPSControllerNEW>();
        (Walk.forwardSpeed, Walk.backwardSpeed, Walk.sidestepSpeed) = (5, 4, 5);
        var head = T.Create("CameraShakeAnim", Player.Transform);
        head.Transform.LocalPosition = new Vector3(0, 0.786f, 0);
        Camera = T.Create("Main Camera", head.Transform);
        Camera.AddComponent(new Camera());
        Look = Camera.AddComponent<CameraFollowExample>();
        Look.player = Player.Transform;
        Look.playerHead = head.Transform;
        // The source shares the camera object with Footsteps, and both the walk controller and the
        // door are given that object as their footstepScriptHolder.
        Steps = Camera.AddComponent(new AudioSource { Clip = Tone("footstep"), Loop = true, PlayOnAwake = true });
        Camera.AddComponent<Footsteps>();
        Walk.footstepScriptHolder = Camera;
        Walk.vardra = Hunter;
        w.Audio.Listener = Camera.Transform;

        var fxObject = T.Create("SoundEffects");
        fxObject.AddComponent(new soundEffects { exitDoorOpen = Tone("exitDoorOpen") });

        GameController = T.Create("GameController");
        Inventory = GameController.AddComponent<InventoryController>();
        // The inventory and the door point at the same caption object, so either of them can show
        // or hide it and the other sees the change.
        Inventory.CantopenDoorYetText = CantOpenText;
        // Put on the controller ahead of CheckExitDoor, in keeping with the day cycle taking the
        // item layout first. Keep this order when adding behaviours.
        if (withDayCycle) Days = GameController.AddComponent(new startNewDay { gameController = GameController });

        var seeHolder = T.Create("SeeHolder");
        Pick = seeHolder.AddComponent(new PickUp { gameController = GameController });
        var doorOpener = T.Create("DoorOpener");
        Doors = doorOpener.AddComponent<openDoors>();

        Door = GameController.AddComponent<CheckExitDoor>();
        GameObject OnDoor(string name)
        {
            var go = T.Create(name);
            // Everything on the door starts hidden, so a lock, code note or battery found active
            // later was switched on after this point.
            go.SetActive(false);
            return go;
        }
        ExtraLock = OnDoor("ExtraLock");
        ExtraLockHard = OnDoor("ExtraLockHard");
        ExtraLockExtreme = OnDoor("ExtraLockExtreme");
        for (int i = 0; i < 5; i++)
        {
            // Array indexes start at 0 and the names at 1: CodePlaces[0] is PadlockCodePL1 and
            // goes to Door.padlockCodePL1.
            CodePlaces[i] = OnDoor("PadlockCodePL" + (i + 1));
            BatteryPlaces[i] = OnDoor("Battery" + (i + 1));
        }
        // The references are set after the component was added, so this wiring has to stay inside
        // the batch.
        Door.extraLock = ExtraLock;
        Door.extraLockHard = ExtraLockHard;
        Door.extraLockExtreme = ExtraLockExtreme;
        (Door.padlockCodePL1, Door.padlockCodePL2, Door.padlockCodePL3, Door.padlockCodePL4, Door.padlockCodePL5) =
            (CodePlaces[0], CodePlaces[1], CodePlaces[2], CodePlaces[3], CodePlaces[4]);
        (Door.battery1, Door.battery2, Door.battery3, Door.battery4, Door.battery5) =
            (BatteryPlaces[0], BatteryPlaces[1], BatteryPlaces[2], BatteryPlaces[3], BatteryPlaces[4]);
        Door.CantopenDoorYetText = CantOpenText;
        Door.Vardra = Hunter;
        Door.VardraSkin = Skin;
        Door.VardraBone = Bone;
        Door.player = Player;
        Door.footstepScriptHolder = Camera;
        Door.dooropener = doorOpener;
        Door.seeHolder = seeHolder;
        Door.soundHolder = fxObject;
        Door.blackScreenTexture = BlackScreen;
        Door.swipe = Controls["swipe"];
        Door.joystick = Controls["joystick"];
        Door.crouchButton = Controls["crouchButton"];
        Door.trapButton = Controls["trapButton"];
        Door.trapBar = Controls["trapBar"];
        Door.removeBar = RemoveBar;
        // Must come last: from here on the behaviours may run, and they need the references set
        // above.
        w.EndBatch();
    }

    /// <summary>
    /// 4410 zero samples at 44100 a second give a tenth of a second of silence; tests can tell the
    /// clips apart by name.
    /// </summary>
    static AudioClip Tone(string name) => new(name, new float[4410], 44100);

    /// <summary>Opens the locks the way the item-use logic marks them.</summary>
    public void Open(DoorLocks locks)
    {
        // All eight flags are written on each call, so a later call replaces an earlier one.
        // Open(Lamp1) followed by Open(Lamp2) leaves lampa1ok false; pass the locks combined to
        // have both open.
        Door.lampa1ok = locks.HasFlag(DoorLocks.Lamp1);
        Door.lampa2ok = locks.HasFlag(DoorLocks.Lamp2);
        Door.planka1Bort = locks.HasFlag(DoorLocks.Plank1);
        Door.planka2Bort = locks.HasFlag(DoorLocks.Plank2);
        Door.hangLockBort = locks.HasFlag(DoorLocks.Padlock);
        Door.DpadlockBort = locks.HasFlag(DoorLocks.NumberPadlock);
        Door.batteryLockOk = locks.HasFlag(DoorLocks.BatteryLock);
        Door.extremeLockOk = locks.HasFlag(DoorLocks.LeverLock);
    }

    /// <summary>The house key used on the door: the item dispatcher starts the routine on itself.</summary>
    public Routine? UseHouseKey() => Pick.StartRoutine(Door.openExitdoor());

    /// <summary>
    /// Counts whatever runs on the dispatcher, which is where UseHouseKey starts the door's
    /// routine. A routine started on another behaviour does not show here.
    /// </summary>
    public bool Opening => Pick.RunningRoutineCount > 0;

    /// <summary>
    /// The name alone would only show that the scene was switched; the root object shows that its
    /// builder ran too.
    /// </summary>
    public bool InEndScene => T.World.CurrentSceneName == SceneNames.EndScene && T.World.Find(EndRootName) != null;

    public void Dispose() => T.Dispose();
}
