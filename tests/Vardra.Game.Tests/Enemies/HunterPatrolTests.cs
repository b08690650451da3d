/*
 * Follows the hunter's patrol cycle through a fixture that advances the world in fixed steps. A
 * draw is kept in number, newNav turns it into a target, coming close raises waypointStop, and a
 * pause leads to the next draw. Two things break into that cycle: a watchdog timer that forces a
 * new waypoint, and a noise that sends the hunter to a beacon to search. The tests set positions
 * or flags by hand and then step, because arrival, timers and target changes are worked out during
 * a step.
 */
using System.Numerics;
using Vardra.Game.Enemies;

namespace Vardra.Game.Tests.Enemies;

public sealed class HunterPatrolTests
{
    /// <summary>
    /// Waypoint n owns the draws 2n - 1 and 2n, so 17 gives 9 and 32 gives 16; the rows take both
    /// ends of the range and both halves of a pair.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 2)]
    [InlineData(17, 9)]
    [InlineData(31, 16)]
    [InlineData(32, 16)]
    public void A_draw_maps_to_waypoint_half_rounded_up(int drawn, int waypoint)
    {
        Assert.Equal(waypoint, EnemyAIVardra.WaypointIndex(drawn));

        using var f = new HunterFixture().Started();
        // newNav must use the number already stored and not draw afresh. Waypoints is zero-based,
        // so a draw of 17 leads to Waypoints[8].
        f.Hunter.number = drawn;
        f.Hunter.newNav();
        Assert.Same(f.Waypoints[waypoint - 1], f.Hunter.target);
    }

    /// <summary>
    /// 32,000 draws over 32 numbers average 1,000 each with a standard deviation of about 31, so
    /// the band of 150 either side is nearly five deviations wide. The array has 33 slots so that a
    /// draw is its own index; a 0 is caught by the first check, and a 33 would throw.
    /// </summary>
    [Fact]
    public void Draws_cover_1_to_32_and_every_waypoint_evenly()
    {
        using var f = new HunterFixture().Started();
        var seen = new int[33];
        for (int i = 0; i < 32_000; i++)
        {
            f.Hunter.DrawWaypoint();
            seen[(int)f.Hunter.number]++;
        }
        Assert.Equal(0, seen[0]);
        for (int n = 1; n <= 32; n++) Assert.InRange(seen[n], 850, 1150);
    }

    [Fact]
    public void Creation_targets_the_drawn_waypoint_at_patrol_speed()
    {
        using var f = new HunterFixture().Started();
        Assert.Equal(EnemyAIVardra.WaypointIndex(f.Hunter.number), f.WaypointNumber(f.Hunter.target));
        Assert.Equal(EnemyAIVardra.PatrolSpeed, f.Agent.Speed);
        Assert.True(f.Hunter.waypointStart);
        Assert.Same(f.PlayerEye, f.Hunter.playerPos);
    }

    /// <summary>
    /// The limit is strict: 4.99 counts as arrival and exactly 5.0 does not. One step is enough to
    /// decide it, and it leaves waypointStop and waypointStart opposite.
    /// </summary>
    [Theory]
    [InlineData(4.99f, true)]
    [InlineData(5.0f, false)]
    public void A_waypoint_counts_as_reached_under_five_units(float offset, bool arrived)
    {
        using var f = new HunterFixture().Started();
        f.PlaceHunter(f.Hunter.target!.Transform.Position + new Vector3(0, 0, offset));
        f.Steps(1);
        Assert.Equal(arrived, f.Hunter.waypointStop);
        Assert.Equal(!arrived, f.Hunter.waypointStart);
    }

    [Fact]
    public void A_shut_prison_door_makes_any_target_reached()
    {
        using var f = new HunterFixture().Started();
        f.Hunter.prisondoorClosed = true;
        f.Steps(1);
        // The distance is still above the normal limit, so only the shut door can have caused the
        // arrival.
        Assert.True(f.Hunter.distanceWaypoint > 5);
        Assert.True(f.Hunter.waypointStop);
    }

    [Fact]
    public void At_a_waypoint_the_hunter_pauses_ten_seconds_then_draws_again()
    {
        using var f = new HunterFixture().Started();
        var first = f.Hunter.target!;
        f.PlaceHunter(first.Transform.Position);
        f.Steps(1);
        Assert.True(f.Hunter.waypointStop);

        int steps = 0;
        // The cap on steps makes a hunter that never leaves its pause fail the test instead of
        // hanging it.
        while (f.Hunter.waypointStop && steps < 1000) { f.Steps(1); steps++; }
        Assert.InRange(steps * HunterFixture.Step, 9.97f, 10.05f);
        Assert.True(f.Hunter.waypointStart);
        // The new draw may name the same waypoint again, so the target is compared with the stored
        // number and not with the first target.
        Assert.Equal(EnemyAIVardra.WaypointIndex(f.Hunter.number), f.WaypointNumber(f.Hunter.target));
    }

    [Fact]
    public void The_watchdog_forces_a_new_waypoint_every_80_seconds_unless_the_target_is_the_player()
    {
        using var f = new HunterFixture().Started();
        // The agent cannot reach anything here, so only the watchdog moves the patrol on.
        float lastReset = 0, resets = 0;
        // A drop in safeTimer marks a reset. Each gap is measured from the previous reset, so both
        // the first period and the repeat must last 80 seconds, and the run has room for exactly
        // two.
        for (int i = 1; i <= 8100; i++)
        {
            float before = f.Hunter.safeTimer;
            f.Steps(1);
            if (f.Hunter.safeTimer < before)
            {
                resets++;
                Assert.InRange(i * HunterFixture.Step - lastReset, 79.95f, 80.05f);
                lastReset = i * HunterFixture.Step;
                Assert.Equal(EnemyAIVardra.WaypointIndex(f.Hunter.number), f.WaypointNumber(f.Hunter.target));
            }
        }
        Assert.Equal(2, resets);

        // 81 seconds is longer than a full watchdog period, so the timer runs out at least once
        // while the player is the target.
        f.Hunter.target = f.PlayerObject;
        f.Seconds(81);
        Assert.Same(f.PlayerObject, f.Hunter.target);
    }

    [Fact]
    public void A_noise_sends_the_hunter_to_the_beacon_at_chase_speed_and_a_missing_one_to_nav1()
    {
        using var f = new HunterFixture().Started();
        var beacon = f.World.CreateObject(NoiseBeacon.Current, new Vector3(0, 0, 30));
        NoiseBeacon.Alert(f.Hunter, resetSafeTimer: true, resetSearchTimer: true);
        // Set after the alert, so a value below 1 shows that the step restarted the timer and not
        // the alert itself.
        f.Hunter.safeTimer = 50;
        f.Steps(1);
        Assert.Same(beacon, f.Hunter.target);
        Assert.Equal(4.3f, f.Agent.Speed);
        Assert.True(f.Hunter.resetSafeTimer);
        Assert.True(f.Hunter.safeTimer < 1);

        f.World.Destroy(beacon);
        f.Steps(1);
        Assert.Same(f.Waypoints[0], f.Hunter.target);
    }

    [Fact]
    public void A_noise_whose_beacon_has_gone_is_searched_for_at_nav1_and_then_forgotten()
    {
        using var f = new HunterFixture().Started();
        var beacon = f.World.CreateObject(NoiseBeacon.Current, new Vector3(0, 0, 30));
        NoiseBeacon.Alert(f.Hunter, resetSafeTimer: true, resetSearchTimer: true);
        f.Steps(1);
        f.World.Destroy(beacon);
        f.Steps(1);
        Assert.Same(f.Waypoints[0], f.Hunter.target);
        f.PlaceHunter(f.Waypoints[0].Transform.Position);
        f.Steps(2);
        Assert.True(f.Hunter.VardraSearching);
        // Half a second beyond the search time leaves room for the step in which the search ends
        // and the next waypoint is drawn.
        f.Seconds(EnemyAIVardra.SearchTime + 0.5f);
        Assert.False(f.Hunter.vardraHearObject);
        Assert.Equal(EnemyAIVardra.WaypointIndex(f.Hunter.number), f.WaypointNumber(f.Hunter.target));
        // On its way again: the pause at nav1 does not send it back there.
        f.Seconds(EnemyAIVardra.WaypointPause + 1);
        Assert.False(f.Hunter.vardraHearObject);
    }

    [Fact]
    public void Reaching_a_beacon_starts_a_search_and_the_last_speed_write_wins()
    {
        using var f = new HunterFixture().Started();
        f.World.CreateObject(NoiseBeacon.Current, new Vector3(0, 0, 3));
        NoiseBeacon.Alert(f.Hunter, true, true);
        f.Steps(2);
        Assert.True(f.Hunter.startTimerSearch);
        Assert.True(f.Hunter.VardraSearching);
        // The search sets 0, the noise block then sets the chase speed again: the hunter closes in.
        Assert.Equal(4.3f, f.Agent.Speed);

        // Eight seconds later the search ends: a new waypoint at patrol speed, noise forgotten.
        f.Seconds(8);
        // The noise flag has to fall together with the search: while it is up, the noise block
        // keeps writing the chase speed over the patrol speed.
        Assert.False(f.Hunter.VardraSearching);
        Assert.False(f.Hunter.vardraHearObject);
        Assert.Equal(EnemyAIVardra.PatrolSpeed, f.Agent.Speed);
    }
}
