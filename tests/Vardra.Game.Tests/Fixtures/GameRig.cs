using Vardra.Content;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Fixtures;

/// <summary>
/// The real game scene, built by the content's own builders: the house, the player, the hunter, the
/// controls and the game controller with the day cycle, the captures and the end of day, all wired as
/// in play. The day's start is held (the player waits in bed, the hunter is switched off) until a test
/// runs it or wakes the player; handles come from the behaviours' own references, never by name.
/// </summary>
public sealed class GameRig : IDisposable
{
    public GameRig(Action<SettingsStore>? settings = null, ulong seed = 5, float frameTime = 1f / 60f)
    {
        T = new TestWorld(seed, frameTime);
        settings?.Invoke(World.Settings);
        World.Audio.Backend = Audio;
        GameContent.Register(World);
        World.LoadSceneNow(GameContent.GameScene);

        GameController = World.FindByPath(SceneNames.GameController)!;
        Days = GameController.GetComponent<startNewDay>()!;
        // Held: its start, the game's start, runs when the test enables it.
        Days.Enabled = false;
        End = GameController.GetComponent<endDay>()!;
        UnderBed = GameController.GetComponent<playerCaughtUnderBed>()!;
        Dead = GameController.GetComponent<playerDead>()!;
        Injury = GameController.GetComponent<Vardra.Game.House.playerInBeartrap>()!;
        Inventory = GameController.GetComponent<InventoryController>()!;
        Restart = GameController.GetComponent<vardraRestart>()!;

        Player = Days.Player!;
        Caught = Player.GetComponent<playerCaught>()!;
        Controller = Player.GetComponent<FPSControllerNEW>()!;
        Head = End.playerHead!;
        Camera = End.playerCam!;
        Lens = Camera.GetComponent<Camera>()!;
        CameraClips = Camera.GetComponent<ClipPlayer>()!;

        HunterRoot = Days.Vardra!;
        Hunter = HunterRoot.GetComponent<EnemyAIVardra>()!;
        HunterEye = Hunter.vardraEye!;
        BlackScreen = Days.blackScreenTexture!;
    }

    public TestWorld T { get; }
    public World World => T.World;
    public RecordingAudioBackend Audio { get; } = new();

    public GameObject GameController { get; }
    public startNewDay Days { get; }
    public endDay End { get; }
    public playerCaughtUnderBed UnderBed { get; }
    public playerDead Dead { get; }
    public Vardra.Game.House.playerInBeartrap Injury { get; }
    public InventoryController Inventory { get; }
    public vardraRestart Restart { get; }

    public GameObject Player { get; }
    public playerCaught Caught { get; }
    public FPSControllerNEW Controller { get; }
    public GameObject Head { get; }
    public GameObject Camera { get; }
    public Camera Lens { get; }
    public ClipPlayer CameraClips { get; }

    public GameObject HunterRoot { get; }
    public EnemyAIVardra Hunter { get; }
    public GameObject HunterEye { get; }
    public Image BlackScreen { get; }

    public double Now => World.Time.Elapsed;

    /// <summary>The scene has gone back to the menu.</summary>
    public bool InMenu => World.CurrentSceneName == GameContent.MenuScene;

    /// <summary>Runs the game's start until day 1 hands over the controls.</summary>
    public void RunGameStart()
    {
        Days.Enabled = true;
        Assert.True(T.Host.RunUntil(() => Hunter.Enabled, 60 * 60), "day 1 never handed over the controls");
    }

    /// <summary>The player is up and walking as a day's start leaves it, without the intro; the hunter stays off.</summary>
    public void WakePlayer()
    {
        Days.daysCounter = 1;
        Days.playerInBed?.SetActive(false);
        Player.SetActive(true);
        foreach (var control in new[] { Days.joystick, Days.crouchButton, Days.optionButton, Days.mittPrick, End.swipe })
            control?.SetActive(true);
        T.Frames(2);
    }

    public void Dispose() => T.Dispose();
}
