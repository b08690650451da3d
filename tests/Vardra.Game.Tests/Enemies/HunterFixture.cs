using System.Numerics;
using Vardra.Content.Hunter;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Enemies;

/// <summary>
/// A small headless stage for the hunter: sixteen waypoints in a row, the player with its eye, the
/// game controller, the music holders and the hunter with its animator, eye and agent. One frame is
/// exactly one fixed step (0.02 s), so times in the tests are the game's own.
/// </summary>
public sealed class HunterFixture : IDisposable
{
    public const float Step = 0.02f;

    public HunterFixture(int diff = Difficulty.Normal, bool nightmare = false, ulong seed = 7)
    {
        Test = new TestWorld(seed, Step);
        World.Settings.SetInt(SettingsKeys.DiffData, diff);
        World.Settings.SetInt(SettingsKeys.NightMareOnOff, nightmare ? 1 : 0);

        for (int i = 1; i <= 16; i++)
            Waypoints[i - 1] = World.CreateObject(SceneNames.Waypoints[i - 1], new Vector3(i * 20, 0, 0));

        PlayerObject = World.CreateObject(SceneNames.Player, new Vector3(0, 0, -40));
        PlayerObject.Tag = SceneNames.PlayerTag;
        PlayerObject.AddComponent<playerCaught>();
        PlayerEye = World.CreateObject(SceneNames.MainCamera, new Vector3(0, 1.8f, 0), PlayerObject.Transform);

        GameController = World.CreateObject(SceneNames.GameController);
        Furniture = GameController.AddComponent<furnitureControlls>();
        GameOver = GameController.AddComponent<playerDead>();
        Injury = GameController.AddComponent<playerInBeartrap>();
        Restart = GameController.AddComponent<vardraRestart>();

        HuntMusic = World.CreateObject("HuntMusic");
        HuntMusic.AddComponent<AudioSource>().PlayOnAwake = false;
        HuntFader = HuntMusic.AddComponent<fadeUpDownVardraHunt>();
        TeddyMusic = World.CreateObject("TeddyMusic");
        TeddyFader = TeddyMusic.AddComponent<fadeUpDownTeddyMusic>();

        BearTrapTemplate = HunterTemplates.BearTrap(organic: false);
        BearTrapPoint = World.CreateObject("BearTrapSP");

        Root = World.CreateObject(SceneNames.VardraParent);
        Root.Tag = SceneNames.VardraTag;
        Agent = Root.AddComponent<NavAgent>();
        Body = Root.AddComponent<CapsuleCollider>();
        Holder = World.CreateObject("VardraAnimation", Root.Transform);
        Animator = Holder.AddComponent<Animator>();
        HunterClips.AddStates(Animator);
        Footstep = Holder.AddComponent<VardraFootstep>();
        Eye = World.CreateObject(SceneNames.VardraEyes, new Vector3(0, 2.6f, 0), Root.Transform);
        Lock = World.CreateObject("VardraLock", Root.Transform);
        BearTrapPoint.Transform.SetParent(Root.Transform, keepWorldPose: false);

        Hunter = Root.AddComponent<EnemyAIVardra>();
        Hunter.vardraEye = Eye;
        Hunter.vardraLock = Lock;
        Hunter.animationHolder = Holder;
        Hunter.gameController = GameController;
        Hunter.VardraHuntMusicHolder = HuntMusic;
        Hunter.teddyMusicHolder = TeddyMusic;
        Hunter.bearTrap = BearTrapTemplate;
        Hunter.bearTrapOrganic = HunterTemplates.BearTrap(organic: true);
        Hunter.bearTrapSP = BearTrapPoint;
        Hunter.Player = PlayerObject;

        Restart.Vardra = Root;
    }

    public TestWorld Test { get; }
    public World World => Test.World;
    public GameObject[] Waypoints { get; } = new GameObject[16];
    public GameObject PlayerObject { get; }
    public GameObject PlayerEye { get; }
    public GameObject GameController { get; }
    public furnitureControlls Furniture { get; }
    public playerDead GameOver { get; }
    public playerInBeartrap Injury { get; }
    public vardraRestart Restart { get; }
    public GameObject HuntMusic { get; }
    public fadeUpDownVardraHunt HuntFader { get; }
    public GameObject TeddyMusic { get; }
    public fadeUpDownTeddyMusic TeddyFader { get; }
    public Template BearTrapTemplate { get; }
    public GameObject BearTrapPoint { get; }
    public GameObject Root { get; }
    public NavAgent Agent { get; }
    public CapsuleCollider Body { get; }
    public GameObject Holder { get; }
    public Animator Animator { get; }
    public VardraFootstep Footstep { get; }
    public GameObject Eye { get; }
    public GameObject Lock { get; }
    public EnemyAIVardra Hunter { get; }

    /// <summary>Runs frames until the hunter has started (its creation ran).</summary>
    public HunterFixture Started()
    {
        Test.Frame();
        return this;
    }

    public void Steps(int n) => Test.Frames(n);

    /// <summary>Runs whole fixed steps for about this many seconds of game time.</summary>
    public void Seconds(double s) => Test.Frames((int)Math.Round(s / Step));

    public void PlaceHunter(Vector3 p) => Root.Transform.Position = p;

    public int WaypointNumber(GameObject? target) => Array.IndexOf(Waypoints, target) + 1;

    public void Dispose() => Test.Dispose();
}
