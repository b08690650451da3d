/*
 * Runs the routine that ends a day when the player is found under a bed, and checks its timing,
 * what it resets and that the day cycle then starts the next day or ends the game.
 */
using Vardra.Game.GameFlow;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.GameFlow;

public class UnderBedTests
{
    [Theory]
    [InlineData(2, false)]
    [InlineData(5, true)]
    public void Found_under_a_bed_ends_the_day_by_its_own_reset_and_the_day_cycle_decides_what_follows(int caughtOnDay, bool gameOver)
    {
        using var f = new DayCycleFixture();
        var underBed = f.Rig.UnderBed;
        f.RunGameStart();
        f.Days.daysCounter = caughtOnDay;
        f.Hunter.playerGetCaught = true;
        var r = underBed.StartRoutine(underBed.EndDayUnderBed());
        double t0 = f.T.World.Time.Elapsed;
        f.T.Host.RunUntil(() => !f.Player.ActiveSelf, 60 * 10);
        // 1.7 + 2 + 3 + 0.1 s, then the player waits in bed for the next day.
        Assert.InRange(f.T.World.Time.Elapsed - t0, 6.7, 7.0);
        Assert.False(f.Hunter.Enabled);
        Assert.False(f.Hunter.playerGetCaught);
        // Day 3 plays its intro twice, which takes over 30 s, so a shorter wait could end before
        // the routine does.
        f.T.Seconds(40);
        Assert.True(r!.IsFinished);
        Assert.Equal(caughtOnDay + 1, f.Days.daysCounter);
        Assert.Equal(gameOver, f.GameOverScene4.ActiveSelf);
        Assert.Equal(!gameOver, f.Hunter.Enabled);
    }
}
