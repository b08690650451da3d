using System.Numerics;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Game.Tests.Enemies;

/// <summary>
/// The hunter in the real house of the game scene. The house does not carry the hunter's behaviours
/// or the doors' clips yet, so the test attaches them as the scene will: the hunter's agent, body,
/// animator and behaviour on its rig, and on each door it can open a clip player and a small
/// stand-in for the door behaviour (the tag goes "Untagged" while the leaf swings, then open).
/// </summary>
public sealed class HunterInHouseTests(ITestOutputHelper output)
{
    const float Step = 0.02f;

    /// <summary>Stand-in for the doors' own behaviour: notices its open clip and moves the tag along.</summary>
    sealed class StandInDoor : Behaviour
    {
        public string OpenClip = "", OpenTag = "";
        public int Opened;
        ClipPlayer? clips;

        public override void Start() => clips = GetComponent<ClipPlayer>();

        public override void Update()
        {
            if (clips == null) return;
            bool swinging = clips.IsPlaying(OpenClip);
            if (swinging && GameObject.Tag != Tags.Untagged)
            {
                GameObject.Tag = Tags.Untagged;
                Opened++;
            }
            else if (!swinging && GameObject.Tag == Tags.Untagged && Opened > 0) GameObject.Tag = OpenTag;
        }
    }

    static readonly (string closedTag, string clip, string openTag)[] Openable =
    [
        ("innerdoorClosed", "InnerdoorOpen", "innerdoorOpen"),
        ("innerdoorLocked", "InnerdoorOpen", "innerdoorOpen"),
        ("smalldoorClosed", "SmallDoorOpen", "smalldoorOpen"),
        ("garde1Closed", "Garde1Open", "garde1Open"),
    ];

    static World LoadHouse(TestWorld t)
    {
        var w = t.World;
        w.Settings.SetInt(SettingsKeys.DiffData, Difficulty.Normal);
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        return w;
    }

    static List<StandInDoor> RigDoors(World w)
    {
        var doors = new List<StandInDoor>();
        var found = new List<GameObject>();
        foreach (var (closedTag, clip, openTag) in Openable)
        {
            found.Clear();
            w.FindAllWithTag(closedTag, found);
            foreach (var door in found)
            {
                var hinge = door.GetComponent<Vardra.Content.Building.DoorHinge>();
                if (hinge == null) continue;
                var clips = door.AddComponent<ClipPlayer>();
                var closed = MathX.ToEuler(hinge.ClosedRotation);
                clips.Add(new AnimationClip(clip).AddEuler("", (0f, closed), (1.2f, closed + hinge.OpenEuler)));
                clips.Add(new AnimationClip("InnerdoorLocked") { Length = 0.5f });
                var stand = door.AddComponent<StandInDoor>();
                stand.OpenClip = clip;
                stand.OpenTag = openTag;
                doors.Add(stand);
            }
        }
        // The steel door never opens: the walkable grid must not lead through it.
        found.Clear();
        w.FindAllWithTag("steeldoorLocked", found);
        foreach (var steel in found)
        {
            var box = steel.GetComponent<BoxCollider>();
            var carve = steel.AddComponent<NavObstacle>();
            carve.Center = box?.Center ?? Vector3.Zero;
            carve.Size = (box?.Size ?? Vector3.One) + new Vector3(0, 0, 0.6f);
            carve.Carving = true;
        }
        return doors;
    }

    static EnemyAIVardra RigHunter(World w)
    {
        // The scene carries the hunter fully wired: agent, body, animator, eye and the walkable grid.
        var root = w.FindByPath("VardraParent")!;
        var hunter = root.GetComponent<EnemyAIVardra>()!;
        hunter.Enabled = true;
        // The day cycle would hand the house to the player; here the hunter has it to itself.
        var days = hunter.gameController?.GetComponent<startNewDay>();
        if (days != null) days.Enabled = false;
        return hunter;
    }

    [Fact]
    public void The_hunter_patrols_the_house_for_ten_minutes_opening_the_doors_in_its_way()
    {
        using var t = new TestWorld(2024, Step);
        var w = LoadHouse(t);
        var doors = RigDoors(w);
        var hunter = RigHunter(w);
        w.Navigation.Bake(new NavBuildSettings
        {
            AgentRadius = 0.45f, AgentHeight = 2.7f,
            BoundsMin = new Vector2(-5, -5), BoundsMax = new Vector2(40, 45),
        });
        w.FindByPath("Player")!.SetActive(false); // in bed: the hunter only patrols

        int arrivals = 0;
        double t0 = 0, longestGap = 0, time = 0, stillFor = 0, longestStill = 0;
        bool wasStopped = false;
        var visited = new HashSet<string>();
        var last = hunter.Transform.Position;
        while (time < 600)
        {
            t.Frame();
            time += Step;
            if (hunter.waypointStop && !wasStopped)
            {
                arrivals++;
                longestGap = Math.Max(longestGap, time - t0);
                t0 = time;
                if (hunter.target != null) visited.Add(hunter.target.Name);
            }
            wasStopped = hunter.waypointStop;
            // Standing still outside a pause or a search means it is stuck.
            var p = hunter.Transform.Position;
            bool resting = hunter.waypointStop || hunter.VardraSearching || hunter.vardraSeeDoor || hunter.vardraSeeLockedDoor;
            stillFor = !resting && Vector3.DistanceSquared(p, last) < 1e-8f ? stillFor + Step : 0;
            longestStill = Math.Max(longestStill, stillFor);
            last = p;
        }
        longestGap = Math.Max(longestGap, time - t0);
        int opened = doors.Sum(d => d.Opened);
        output.WriteLine($"{arrivals} arrivals at {visited.Count} waypoints ({string.Join(", ", visited.Order())}); " +
            $"longest gap {longestGap:0.0} s; longest unexplained stand {longestStill:0.0} s; doors opened {opened}");

        Assert.True(longestGap < 80, $"{longestGap:0.0} s without reaching a new waypoint");
        Assert.True(arrivals >= 8, $"only {arrivals} arrivals");
        Assert.True(opened > 0, "the hunter never opened a door");
        Assert.True(longestStill < 20, $"stood still {longestStill:0.0} s for no reason");
    }
}
