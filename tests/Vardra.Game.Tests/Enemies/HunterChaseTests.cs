/*
 * Follows a hunt from its trigger to its end: sight, teddy or car engine starts a chase, lost
 * sight turns it into a search, and a trap is laid some time after that. The tests set the
 * hunter's public flags by hand, advance the fixture in fixed steps and read back flags, target,
 * agent speed and animation. Timers are checked either by counting steps with StepsWhile or by
 * looking shortly before and shortly after the expected moment. Objects the hunter refers to, such
 * as eyes and bed look points, are assigned before Started.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Enemies;

public sealed class HunterChaseTests
{
    /// <summary>
    /// The animation speed is checked before any sighting, so it has to be set when the hunter
    /// starts. The unknown difficulty 9 still starts a chase with the player as target, but at
    /// speed 0.
    /// </summary>
    [Theory]
    [InlineData(Difficulty.Normal, 4.3f, 2.0f)]
    [InlineData(Difficulty.Easy, 3.0f, 1.5f)]
    [InlineData(Difficulty.Hard, 5.0f, 2.7f)]
    [InlineData(Difficulty.Extreme, 7.0f, 3.3f)]
    [InlineData(Difficulty.Practice, 4.3f, 2.0f)]
    [InlineData(9, 0f, 0f)]
    public void Sight_starts_a_chase_at_the_difficulty_speed(int diff, float chase, float anim)
    {
        using var f = new HunterFixture(diff).Started();
        Assert.Equal(anim, f.Hunter.vardrasAnimSpeed);
        f.Hunter.seePlayer = true;
        f.Steps(1);
        Assert.True(f.Hunter.vardraIsFollow);
        Assert.True(f.Hunter.huntPlayer);
        Assert.Same(f.PlayerObject, f.Hunter.target);
        Assert.Equal(chase, f.Agent.Speed);
        Assert.Equal(EnemyAIVardra.ChaseStoppingDistance, f.Agent.StoppingDistance);
    }

    [Theory]
    [InlineData(Difficulty.Normal, true)]
    [InlineData(Difficulty.Practice, false)]
    public void The_teddy_and_the_car_engine_draw_the_hunter_except_in_practice(int diff, bool draws)
    {
        // The teddy and the car each get a fresh hunter, so a chase started by one cannot pass for
        // the effect of the other.
        using (var f = new HunterFixture(diff).Started())
        {
            f.Hunter.playerHaveTeddy = true;
            f.Steps(1);
            Assert.Equal(draws, f.Hunter.vardraIsFollow);
            // Without sight the teddy keeps the chase going: the lose-sight time never runs out.
            f.Seconds(10);
            // Ten seconds is well past the six after which a chase without sight normally ends.
            Assert.Equal(draws, f.Hunter.vardraIsFollow);
            Assert.Equal(draws, f.Hunter.vardraEyeColorTimerOn);
        }
        using (var f = new HunterFixture(diff).Started())
        {
            f.Hunter.playerStartCar = true;
            f.Steps(1);
            // The test never sets seePlayer here, so in the drawing case the running engine itself
            // must have raised it.
            Assert.Equal(draws, f.Hunter.seePlayer);
            Assert.Equal(draws, f.Hunter.vardraIsFollow);
        }
    }

    [Fact]
    public void Red_eyes_outlast_the_teddy_by_seven_seconds()
    {
        // The eye renderer is cached at creation, so the hunter knows its eyes from the start.
        using var f = new HunterFixture();
        var eyes = f.World.CreateObject("Eyes").AddComponent<MeshRenderer>();
        f.Hunter.vardraEyeColor = eyes.GameObject;
        f.Started();
        f.Hunter.playerHaveTeddy = true;
        f.Steps(1);
        Assert.Equal(EnemyAIVardra.RedEyes, eyes.Material.Color);
        Assert.True(f.TeddyFader.startFade);
        f.Hunter.playerHaveTeddy = false;
        // The two waits bracket the seven seconds: still red at 6.9, grey by 7.1.
        f.Seconds(6.9);
        Assert.Equal(EnemyAIVardra.RedEyes, eyes.Material.Color);
        f.Seconds(0.2);
        Assert.Equal(EnemyAIVardra.GreyEyes, eyes.Material.Color);
        Assert.False(f.TeddyFader.startFade);
    }

    [Fact]
    public void Losing_sight_for_six_seconds_starts_a_search_and_a_trap_ten_seconds_after_it()
    {
        using var f = new HunterFixture().Started();
        f.Hunter.seePlayer = true;
        f.Steps(1);
        f.Hunter.seePlayer = false;
        // Six seconds are 300 steps, and the range allows about a step and a half either way.
        Assert.InRange(StepsWhile(f, () => f.Hunter.vardraIsFollow) * HunterFixture.Step, 5.97f, 6.03f);
        Assert.False(f.Hunter.huntPlayer);
        Assert.True(f.Hunter.VardraSearching);
        // Nothing overrides the search's 0 after a lost chase: the hunter stands and looks.
        Assert.Equal(0f, f.Agent.Speed);
        Assert.Equal("Look", f.Animator.CurrentState);

        // The step that ended the chase had already turned the search on, so it is added to the
        // count: about 400 steps in all, or 8 seconds.
        Assert.InRange((StepsWhile(f, () => f.Hunter.VardraSearching) + 1) * HunterFixture.Step, 7.97f, 8.03f);
        Assert.Equal(EnemyAIVardra.PatrolSpeed, f.Agent.Speed);

        f.Seconds(9.9);
        Assert.False(f.Hunter.droppingBeartrap);
        f.Seconds(0.2);
        Assert.True(f.Hunter.droppingBeartrap);
        Assert.Equal(0f, f.Agent.Speed);
        // Laying takes time: the hunter has stopped, but the trap appears within the next second,
        // and the hunter walks on again within the second after that.
        Assert.Null(f.World.Find("BearTrap(Clone)"));
        f.Seconds(1);
        var trap = f.World.Find("BearTrap(Clone)");
        Assert.NotNull(trap);
        // Laid at the point; the trap's own body then drops it to the ground.
        var (laid, point) = (trap!.Transform.Position, f.BearTrapPoint.Transform.Position);
        Assert.Equal((point.X, point.Z), (laid.X, laid.Z));
        Assert.InRange(laid.Y, point.Y - 0.1f, point.Y);
        f.Seconds(1);
        Assert.False(f.Hunter.droppingBeartrap);
        Assert.Equal(EnemyAIVardra.PatrolSpeed, f.Agent.Speed);
    }

    /// <summary>
    /// Setting the search flags by hand skips the chase. A search of 8 seconds, 10 more until the
    /// drop and up to about one until the trap exists make roughly 19, so 25 seconds leaves room to
    /// spare.
    /// </summary>
    [Fact]
    public void Practice_lays_no_traps_and_nightmare_lays_the_organic_one()
    {
        using (var f = new HunterFixture(Difficulty.Practice).Started())
        {
            f.Hunter.startTimerSearch = f.Hunter.VardraSearching = true;
            f.Seconds(25);
            Assert.Null(f.World.FindWithTag("beartrap"));
        }
        using (var f = new HunterFixture(nightmare: true).Started())
        {
            f.Hunter.startTimerSearch = f.Hunter.VardraSearching = true;
            f.Seconds(25);
            Assert.NotNull(f.World.Find("BearTrapOrganic(Clone)"));
        }
    }

    [Fact]
    public void A_noise_during_a_chase_does_not_divert_it()
    {
        using var f = new HunterFixture().Started();
        f.Hunter.seePlayer = true;
        f.Steps(1);
        f.World.CreateObject(NoiseBeacon.Current, new Vector3(0, 0, 3));
        // seePlayer is still set when the alert comes, so the next step is another sighting, and
        // that must win over the noise.
        NoiseBeacon.Alert(f.Hunter, true, true);
        f.Steps(1);
        Assert.Same(f.PlayerObject, f.Hunter.target);
        Assert.False(f.Hunter.vardraHearObject); // cleared by the next sighting
    }

    [Fact]
    public void A_player_slipping_under_a_bed_is_checked_and_the_under_bed_look_starts_after_three_seconds()
    {
        using var f = new HunterFixture();
        var lookPoint = f.World.CreateObject("BedLook", new Vector3(0, 0, 3));
        f.Hunter.bedtargetTemp2 = lookPoint;
        f.Started();
        f.Hunter.seePlayer = true;
        f.Steps(1);
        f.PlayerObject.SetActive(false);
        // The general flag goes with a numbered one, and the number picks the look point:
        // hidingUnderBed2 leads to bedtargetTemp2.
        f.Hunter.playerHidingUnderBed = f.Hunter.hidingUnderBed2 = true;
        f.Steps(1);
        Assert.Same(lookPoint, f.Hunter.target);
        Assert.False(f.Hunter.seePlayer);

        // The hunter already stands still before the look begins, so the speed of 0 at 2.9 seconds
        // belongs to the wait; the look itself must start by 3.1.
        f.Seconds(2.9);
        Assert.False(f.Hunter.vardraLookUnderBed);
        Assert.Equal(0f, f.Agent.Speed);
        f.Seconds(0.2);
        Assert.True(f.Hunter.vardraLookUnderBed);
        Assert.Equal("lookBed", f.Animator.CurrentState);
    }

    /// <summary>
    /// Tests the condition before each step, so one that is false at the start gives 0. The cap of
    /// 10,000 steps is 200 seconds, far outside the ranges checked, so a state that never ends
    /// fails the test instead of hanging it.
    /// </summary>
    static int StepsWhile(HunterFixture f, Func<bool> condition)
    {
        int steps = 0;
        while (condition() && steps < 10_000) { f.Steps(1); steps++; }
        return steps;
    }
}
