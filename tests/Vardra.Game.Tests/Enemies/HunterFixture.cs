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
/// A small headless stage for the hunter: sixteen waypoints in a row, and the player, the game
/// controller and the hunter (its agent, body, clips, eye, volumes, music and templates) built by
/// the content's own hunter rig, without the house. One frame is exactly one fixed step (0.02 s), so
/// times in the tests are the game's own.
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

        // The player and the hunter as the content builds them, on an empty stage.
        var (actors, rig) = HunterContent.BuildAlone(World, hunterAt: Vector3.Zero, playerAt: new Vector3(0, 0, -40));
        Rig = rig;
        PlayerObject = actors.Player.Player;
        PlayerObject.AddComponent<playerCaught>();
        PlayerEye = actors.Player.Camera;

        GameController = actors.GameController;
        Furniture = GameController.AddComponent<furnitureControlls>();
        GameOver = GameController.AddComponent<playerDead>();
        Injury = GameController.AddComponent<playerInBeartrap>();
        Restart = GameController.AddComponent<vardraRestart>();

        Hunter = rig.Hunter;
        Root = Hunter.GameObject;
        Agent = Root.GetComponent<NavAgent>()!;
        Body = Root.GetComponent<CapsuleCollider>()!;
        Holder = Hunter.animationHolder!;
        Animator = rig.Animator;
        Footstep = Holder.GetComponent<VardraFootstep>()!;
        Eye = Hunter.vardraEye!;
        Sight = rig.Eye;
        Lock = Hunter.vardraLock!;
        BearTrapTemplate = Hunter.bearTrap!;
        BearTrapPoint = Hunter.bearTrapSP!;
        HuntMusic = Hunter.VardraHuntMusicHolder!;
        HuntFader = HuntMusic.GetComponent<fadeUpDownVardraHunt>()!;
        TeddyMusic = Hunter.teddyMusicHolder!;
        TeddyFader = TeddyMusic.GetComponent<fadeUpDownTeddyMusic>()!;

        Restart.Vardra = Root;
    }

    /// <summary>The hunter's rig as the content builds it.</summary>
    public HunterContent.Rig Rig { get; }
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
    /// <summary>The hunter's eye test on <see cref="Eye"/>.</summary>
    public EnemyEye Sight { get; }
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
