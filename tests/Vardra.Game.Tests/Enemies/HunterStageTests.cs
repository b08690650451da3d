using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Xunit.Abstractions;

namespace Vardra.Game.Tests.Enemies;

/// <summary>The hunter on real physics and navigation: a walled yard with two rooms and a doorway.</summary>
public sealed class HunterStageTests(ITestOutputHelper output)
{
    static GameObject Box(World w, string name, Vector3 min, Vector3 max, string tag = "Untagged")
    {
        var go = w.CreateObject(name, (min + max) * 0.5f);
        go.AddComponent<BoxCollider>().Size = max - min;
        go.Tag = tag;
        return go;
    }

    /// <summary>Two 20 × 20 rooms joined by a 1.4 m doorway; the sixteen waypoints spread over both.</summary>
    static HunterFixture Yard()
    {
        var f = new HunterFixture();
        var w = f.World;
        Box(w, SceneNames.Floor, new(-1, -0.2f, -1), new(41, 0, 21), SceneNames.FloorTag);
        Box(w, "WallS", new(-1, 0, -1), new(41, 3, -0.8f));
        Box(w, "WallN", new(-1, 0, 20.8f), new(41, 3, 21));
        Box(w, "WallW", new(-1, 0, -1), new(-0.8f, 3, 21));
        Box(w, "WallE", new(40.8f, 0, -1), new(41, 3, 21));
        Box(w, "Inner1", new(19.9f, 0, -1), new(20.1f, 3, 9.3f));
        Box(w, "Inner2", new(20.1f - 0.2f, 0, 10.7f), new(20.1f, 3, 21));
        for (int i = 0; i < 16; i++)
            f.Waypoints[i].Transform.Position = new Vector3(3 + (i % 4) * 11.3f, 0, 3 + (i / 4) * 4.7f);
        f.PlayerObject.Transform.Position = new Vector3(-30, 0, -30); // out of the way
        w.Navigation.Bake(new NavBuildSettings { AgentRadius = HunterTuning.AgentRadius, AgentHeight = HunterTuning.AgentHeight });
        f.PlaceHunter(new Vector3(5, 0, 5));
        f.Agent.Acceleration = HunterTuning.AgentAcceleration;
        f.Agent.AngularSpeed = HunterTuning.AgentAngularSpeed;
        return f.Started();
    }

    [Fact]
    public void The_hunter_patrols_for_ten_minutes_reaching_a_new_waypoint_well_within_the_watchdog()
    {
        using var f = Yard();
        int arrivals = 0;
        double lastArrival = 0, longestGap = 0, t = 0;
        bool wasStopped = f.Hunter.waypointStop;
        var visited = new HashSet<int>();
        while (t < 600)
        {
            f.Steps(1);
            t += HunterFixture.Step;
            if (f.Hunter.waypointStop && !wasStopped)
            {
                arrivals++;
                longestGap = Math.Max(longestGap, t - lastArrival);
                lastArrival = t;
                visited.Add(f.WaypointNumber(f.Hunter.target));
            }
            wasStopped = f.Hunter.waypointStop;
        }
        longestGap = Math.Max(longestGap, t - lastArrival);
        output.WriteLine($"{arrivals} arrivals, {visited.Count} waypoints, longest gap {longestGap:0.0} s");
        Assert.True(arrivals >= 15, $"only {arrivals} arrivals");
        Assert.True(longestGap < 80, $"{longestGap:0.0} s without reaching a waypoint");
        Assert.True(visited.Count >= 8, $"visited only {visited.Count} waypoints");
        // It walked: patrol speed, feet on the floor.
        Assert.Equal(0, f.Root.Transform.Position.Y, 1);
    }

    [Fact]
    public void A_dropped_vase_falls_onto_the_floor_and_calls_the_hunter()
    {
        using var f = Yard();
        var vase = f.World.CreateObject("Vase", new Vector3(8, 1.5f, 8));
        vase.AddComponent<SphereCollider>().Radius = 0.15f;
        vase.AddComponent<Rigidbody>();
        var noise = f.World.CreateObject("VaseNoise", vase.Transform);
        noise.AddComponent<SphereCollider>().IsTrigger = true;
        noise.GetComponent<SphereCollider>()!.Radius = 0.2f;
        var maker = noise.AddComponent<objectFallFloor>();
        maker.ParentObject = vase;
        // A beacon that stays: the content's removes itself after 5 s, sooner than this walk may take.
        maker.spawnObject = new Template(SceneNames.NoiseBeaconTemplate, go => go.Tag = SceneNames.NoiseObjectTag);
        f.Seconds(1.5);
        Assert.True(maker.touchGround);
        var beacon = f.World.Find(NoiseBeacon.Current);
        Assert.NotNull(beacon);
        Assert.True(f.Hunter.vardraHearObject);
        f.Steps(1);
        Assert.Same(beacon, f.Hunter.target);
        Assert.Equal(4.3f, f.Agent.Speed);

        // It hurries there and searches.
        Assert.True(f.Test.Host.RunUntil(() => f.Hunter.VardraSearching, 50 * 20), "never reached the noise");
        Assert.True(Vector3.Distance(f.Root.Transform.Position, beacon!.Transform.Position) < 5);
    }

    [Fact]
    public void A_player_in_sight_is_chased_through_the_doorway_and_caught()
    {
        using var f = Yard();
        f.PlaceHunter(new Vector3(10, 0, 10));
        f.Root.Transform.Rotation = MathX.Euler(0, 90, 0); // facing +x, toward the doorway
        f.PlayerObject.Transform.Position = new Vector3(24, 1.4f, 10);
        f.Hunter.attackDistance = 4;
        f.Steps(3);
        Assert.True(f.Hunter.seePlayer);
        Assert.True(f.Hunter.vardraIsFollow);
        // The player steps round the corner into the second room and stands still there.
        f.PlayerObject.Transform.Position = new Vector3(24, 1.4f, 16);
        Assert.True(f.Test.Host.RunUntil(() => f.Hunter.playerGetCaught, 50 * 30), "the hunter never caught the player");
        Assert.True(f.Root.Transform.Position.X > 20, "caught through the wall");
    }

    [Fact]
    public void The_own_volume_and_the_close_sight_volume_each_report_only_their_own_player()
    {
        // The rig's recipe: the hunter's root is a kinematic body with its own near volume (1.5 m);
        // the close sight volume (3 m) is a child with a kinematic body of its own, so its events stay its own.
        using var f = new HunterFixture();
        // The eye judges the same player by its view every frame (below its view it clears sight); this is about the volumes.
        f.Sight.Enabled = false;
        f.Started();

        // In the close volume only: not near (so the close volume does not set sight either).
        f.PlayerObject.Transform.Position = new Vector3(0, 1, 2.6f);
        f.Steps(3);
        Assert.False(f.Hunter.playerNearVardra);
        Assert.False(f.Hunter.seePlayer);

        // Into the own volume: near, and the close volume now makes the hunter notice the player.
        // (This close the hunter grabs the player a step later, which clears the near flag again.)
        f.PlayerObject.Transform.Position = new Vector3(0, 1, 1.2f);
        Assert.True(f.Test.Host.RunUntil(() => f.Hunter.playerNearVardra, 3));
        Assert.True(f.Hunter.VardraGonnaSmack);
        Assert.True(f.Hunter.seePlayer);

        f.PlayerObject.Transform.Position = new Vector3(0, 1, 2.6f);
        f.Steps(3);
        Assert.False(f.Hunter.VardraGonnaSmack);
    }
}
