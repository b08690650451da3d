using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Tests.Follower;

/// <summary>The follower's patrol, its alert, chase and strike, and how it loses interest.</summary>
public class FollowerPatrolAndChaseTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(37, 19)]
    [InlineData(38, 19)]
    public void Two_draws_lead_to_each_waypoint(int drawn, int waypoint) => Assert.Equal(waypoint, AIfollow.WaypointIndex(drawn));

    [Fact]
    public void It_starts_for_any_of_the_nineteen_and_after_each_pause_goes_on_to_one_of_the_first_seven()
    {
        var firsts = new HashSet<int>();
        for (ulong seed = 1; seed <= 40; seed++)
        {
            using var f = new FollowerFixture(seed).Started();
            firsts.Add(f.WaypointNumber(f.Ai.target));
        }
        Assert.Contains(firsts, n => n > 7);

        using var g = new FollowerFixture(3).Started();
        // Only the pauses at its waypoints here, not the re-targeting after forty seconds.
        g.Ai.StucktimerOnOff = false;
        Assert.Equal(AIfollow.PatrolSpeed, g.Rig.Agent.Speed);
        var later = new List<int>();
        var last = g.Ai.target;
        for (int i = 0; i < 60 * 50 * 4 && later.Count < 6; i++)
        {
            g.Test.Frame();
            if (g.Ai.target != last)
            {
                last = g.Ai.target;
                later.Add(g.WaypointNumber(last));
            }
        }
        Assert.True(later.Count >= 4, $"it moved on only {later.Count} times: {string.Join(",", later)}");
        Assert.All(later, n => Assert.InRange(n, 1, 7));
    }

    [Fact]
    public void At_a_waypoint_it_waits_ten_seconds_before_it_moves_on()
    {
        using var f = new FollowerFixture(5, followerAt: new Vector3(30, 0, 0)).Started();
        // Nav1 is where it stands: the pause starts at once.
        f.Ai.target = f.Waypoints[0];
        f.Ai.timer = 0;
        f.Ai.timerOnOff = false;
        var first = f.Ai.target;
        var moved = f.Until(() => f.Ai.target != first, 12);
        Assert.NotNull(moved);
        Assert.InRange(moved!.Value, 9.9, 10.1);
        Assert.True(f.Ai.waypointWaitTime == false && f.Rig.Agent.Speed == AIfollow.PatrolSpeed);
    }

    [Fact]
    public void Alerted_it_screams_once_and_runs_at_the_player_then_strikes_within_four()
    {
        using var f = new FollowerFixture(5).Started();
        f.PlacePlayer(new Vector3(0, 0, 9));
        f.Alert();
        f.Seconds(0.1);
        Assert.Equal(AIfollow.ChaseSpeed, f.Rig.Agent.Speed);
        Assert.Same(f.Player, f.Ai.target);
        Assert.True(f.Ai.maniacSeePlayer);
        Assert.True(f.Rig.Figure.Blade.ActiveSelf, "the blade shows while it hunts");
        var scream = f.Rig.Scream.GetComponent<AudioSource>()!;
        Assert.Same(f.Rig.Scream.seePlayerSound, scream.Clip);

        // It closes in; within reach the chop comes and lands half a second later.
        Assert.NotNull(f.Until(() => f.Ai.attackingPlayer, 3));
        Assert.True(f.Rig.Body.IsPlaying(SceneNames.AttackState));
        Assert.False(f.Ai.startHittingPlayer);
        Assert.NotNull(f.Until(() => f.Ai.startHittingPlayer, AIfollow.StrikeTime + 0.1));
        Assert.Equal(0, f.Rig.Agent.Speed);
    }

    [Fact]
    public void While_its_ray_is_on_the_player_or_it_strikes_the_alert_never_lapses()
    {
        using var f = new FollowerFixture(5).Started();
        f.PlacePlayer(new Vector3(0, 0, 6));
        f.Alert();
        for (int i = 0; i < 15 * 50; i++)
        {
            f.Test.Frame();
            Assert.True(f.Ai.seePlayer, $"the alert lapsed after {i * FollowerFixture.Step:0.00} s");
        }
    }

    [Fact]
    public void Without_its_ray_on_the_player_it_gives_up_after_ten_seconds_waits_and_goes_back_to_its_round()
    {
        // The player shut in a room wider than its reach: the follower knows where they are but cannot see or reach them.
        using var f = new FollowerFixture(6, stage: w =>
        {
            foreach (var (at, size) in new[] { (new Vector3(0, 2, 18), new Vector3(12, 4, 0.3f)), (new Vector3(0, 2, 30), new Vector3(12, 4, 0.3f)),
                (new Vector3(-6, 2, 24), new Vector3(0.3f, 4, 12)), (new Vector3(6, 2, 24), new Vector3(0.3f, 4, 12)) })
                w.CreateObject("Wall", at).AddComponent(new BoxCollider { Size = size });
        }).Started();
        f.PlacePlayer(new Vector3(0, 0, 24));
        f.Alert();
        var lapsed = f.Until(() => !f.Ai.seePlayer, 12);
        Assert.NotNull(lapsed);
        Assert.InRange(lapsed!.Value, 9.9, 10.1);
        Assert.Equal(AIfollow.AlertTime, f.Ai.playerVisibleTimer);
        Assert.True(f.Ai.stopFollow);
        Assert.False(f.Ai.FollowPlayer);
        f.Test.Frame();
        Assert.False(f.Rig.Figure.Blade.ActiveSelf);
        Assert.Equal(0, f.Rig.Agent.Speed);
        Assert.Same(f.Rig.Breath.breathSlow, f.Rig.Breath.GetComponent<AudioSource>()!.Clip);

        // Five seconds lost, a new waypoint, and ten more before it walks on.
        f.Seconds(AIfollow.LostWait + 0.1);
        Assert.Contains(f.Ai.target, f.Waypoints);
        Assert.Equal(0, f.Rig.Agent.Speed);
        f.Seconds(AIfollow.RetargetWait - 0.2);
        Assert.Equal(0, f.Rig.Agent.Speed);
        f.Seconds(0.3);
        Assert.Equal(AIfollow.PatrolSpeed, f.Rig.Agent.Speed);
    }

    [Fact]
    public void A_player_in_the_wardrobe_has_the_alert_cut_to_four_seconds_once_per_hiding()
    {
        using var f = new FollowerFixture(5).Started();
        f.PlacePlayer(new Vector3(0, 0, 30));
        f.Alert();
        f.Ai.playerHiding = true;
        f.Test.Frame();
        Assert.InRange(f.Ai.playerVisibleTimer, 3.9f, 4f);
        // A refreshed alert during the same hiding is not cut again.
        f.Ai.playerVisibleTimer = 9;
        f.Test.Frame();
        Assert.True(f.Ai.playerVisibleTimer > 8.9f);
        // Out and in again: a new hiding, a new cut.
        f.Ai.playerHiding = false;
        f.Test.Frame();
        f.Ai.playerHiding = true;
        f.Test.Frame();
        Assert.InRange(f.Ai.playerVisibleTimer, 3.9f, 4f);
        // A short alert is left as it is.
        f.Ai.playerHiding = false;
        f.Test.Frame();
        f.Ai.playerVisibleTimer = 2;
        f.Ai.playerHiding = true;
        f.Test.Frame();
        Assert.True(f.Ai.playerVisibleTimer < 2);
    }

    [Fact]
    public void Forty_seconds_without_a_chase_send_it_to_a_new_waypoint()
    {
        using var f = new FollowerFixture(8).Started();
        f.Seconds(39.9);
        Assert.True(f.Ai.Stucktimer > 39.8f);
        f.Seconds(0.2);
        Assert.True(f.Ai.Stucktimer < 1, $"stuck timer {f.Ai.Stucktimer}");
        Assert.InRange(f.Ai.number, 1, 39);
    }
}

/// <summary>When the follower's strike lands, and so ends the day.</summary>
public class FollowerStrikeTests
{
    [Theory]
    [InlineData(true, true, false, true, 3f, true)]
    [InlineData(false, true, false, true, 3f, false)]  // the swing is not over
    [InlineData(true, false, false, true, 3f, false)]  // no longer hunting
    [InlineData(true, true, true, true, 3f, false)]    // shut in the wardrobe
    [InlineData(true, true, false, false, 3f, false)]  // in bed, hidden or already taken
    [InlineData(true, true, false, true, 4.5f, false)] // stepped out of reach
    public void A_blow_lands_only_on_a_walking_player_within_reach_and_not_in_the_wardrobe(bool swung, bool hunting, bool hiding, bool walking, float distance, bool lands)
    {
        using var t = new Vardra.TestSupport.TestWorld();
        var player = t.Create(SceneNames.Player);
        player.SetActive(walking);
        var follower = new AIfollow { startHittingPlayer = swung, seePlayer = hunting, playerHiding = hiding, distance = distance };
        Assert.Equal(lands, Vardra.Game.Follower.FollowerStrike.Lands(follower, player));
    }
}

/// <summary>The follower's frames cost no allocation once it is under way, on its round or hunting.</summary>
public class FollowerAllocationTests
{
    [Fact]
    public void Patrolling_and_hunting_frames_allocate_nothing()
    {
        // The player shut in a room wider than its reach: it hunts them, stands at the wall, cannot strike.
        using var f = new FollowerFixture(5, stage: w =>
        {
            foreach (var (at, size) in new[] { (new Vector3(0, 2, -30), new Vector3(12, 4, 0.3f)), (new Vector3(0, 2, -18), new Vector3(12, 4, 0.3f)),
                (new Vector3(-6, 2, -24), new Vector3(0.3f, 4, 12)), (new Vector3(6, 2, -24), new Vector3(0.3f, 4, 12)) })
                w.CreateObject("Wall", at).AddComponent(new BoxCollider { Size = size });
        }).Started();
        f.PlacePlayer(new Vector3(0, 0, -24));
        f.Seconds(2);
        long patrol = Vardra.TestSupport.Allocations.Fewest(() => f.Test.Frames(60));
        f.Ai.StucktimerOnOff = false;
        f.Alert();
        f.Seconds(4);
        long hunting = Vardra.TestSupport.Allocations.Fewest(() => f.Test.Frames(60));
        Assert.True(f.Ai.seePlayer);
        Assert.Equal((0L, 0L), (patrol, hunting));
    }
}
