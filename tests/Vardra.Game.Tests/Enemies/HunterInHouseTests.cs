using System.Numerics;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Game.Tests.Enemies;

/// <summary>
/// The hunter in the real house of the game scene, with the house's own doors: it patrols on its
/// own (the player stays in bed) and opens the doors in its way.
/// </summary>
public sealed class HunterInHouseTests(ITestOutputHelper output)
{
    const float Step = 0.02f;

    static World LoadHouse(TestWorld t)
    {
        var w = t.World;
        w.Settings.SetInt(SettingsKeys.DiffData, Difficulty.Normal);
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        return w;
    }

    static List<Vardra.Game.House.DoorBehaviour> Doors(World w)
    {
        var doors = new List<Vardra.Game.House.DoorBehaviour>();
        foreach (var go in w.Objects)
            if (go.GetComponent<Vardra.Game.House.DoorBehaviour>() is { } d) doors.Add(d);
        return doors;
    }

    static EnemyAIVardra RigHunter(World w)
    {
        // The scene carries the hunter fully wired: agent, body, animator, eye and the walkable grid.
        var root = w.FindByPath(SceneNames.VardraParent)!;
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
        var doors = Doors(w);
        var wasOpen = doors.Select(d => d.DoorOpen).ToArray();
        int opened = 0;
        var hunter = RigHunter(w);
        w.FindByPath(SceneNames.Player)!.SetActive(false); // in bed: the hunter only patrols

        int arrivals = 0;
        double t0 = 0, longestGap = 0, time = 0, stillFor = 0, longestStill = 0;
        bool wasStopped = false;
        var visited = new HashSet<string>();
        var last = hunter.Transform.Position;
        while (time < 600)
        {
            t.Frame();
            time += Step;
            for (int i = 0; i < doors.Count; i++)
            {
                if (doors[i].DoorOpen && !wasOpen[i]) opened++;
                wasOpen[i] = doors[i].DoorOpen;
            }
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
        output.WriteLine($"{arrivals} arrivals at {visited.Count} waypoints ({string.Join(", ", visited.Order())}); " +
            $"longest gap {longestGap:0.0} s; longest unexplained stand {longestStill:0.0} s; doors opened {opened}");

        Assert.True(longestGap < 80, $"{longestGap:0.0} s without reaching a new waypoint");
        Assert.True(arrivals >= 8, $"only {arrivals} arrivals");
        Assert.True(opened > 0, "the hunter never opened a door");
        Assert.True(longestStill < 20, $"stood still {longestStill:0.0} s for no reason");
    }
}
