/*
 * Checks startCar, which asks for one of three outcomes: the engine starts, the key is missing, or
 * the car cannot start. Success goes through the starter to the running engine and offers a
 * direction; failure shows a caption on a timer that a new failure starts again. CarFixture.Repair
 * sets the inputs, so a test changes one condition at a time on an otherwise finished car.
 */
using Vardra.Game.Car;

namespace Vardra.Game.Tests.Car;

/// <summary>The turn of the key: the start check's rows, its captions and their timer, and the engine coming to life.</summary>
public sealed class CarStartTests
{
    /// <summary>
    /// The bolt count must be exactly 6, as both 5 and 7 fail. The key caption needs the rest to be
    /// done: five bolts and no key gives the plain caption.
    /// </summary>
    public static TheoryData<string, float, bool, CarStartOutcome> Cases => new()
    {
        { "all done", 6, true, CarStartOutcome.Starts },
        { "five bolts, all else done", 5, true, CarStartOutcome.CannotStart },
        { "five bolts and no key", 5, false, CarStartOutcome.CannotStart },
        { "all done but the key", 6, false, CarStartOutcome.NeedsKey },
        { "seven bolts counted", 7, true, CarStartOutcome.CannotStart },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_start_check_picks_the_engine_the_key_caption_or_the_plain_caption(string what, float bolts, bool key, CarStartOutcome outcome)
    {
        using var f = new CarFixture();
        f.Repair(bolts, key);
        // Hidden in the fixture, so it must be shown before the check that a failed start leaves
        // it.
        f.StartButton.SetActive(true);
        f.Check.startCar();

        Assert.Equal(outcome == CarStartOutcome.Starts, f.Check.engineOn);
        Assert.Equal(outcome == CarStartOutcome.NeedsKey, f.NeedKey.ActiveSelf);
        Assert.Equal(outcome == CarStartOutcome.CannotStart, f.CanNotStart.ActiveSelf);
        // A failed start leaves the start button for another try.
        Assert.Equal(outcome != CarStartOutcome.Starts, f.StartButton.ActiveSelf);
        Assert.Equal(outcome == CarStartOutcome.Starts, f.Hunter.playerStartCar);
        // The text only labels the row in the test results.
        _ = what;
    }

    [Fact]
    public void A_missing_part_alone_fails_the_start()
    {
        foreach (var missing in new Action<Vardra.Game.GameFlow.checkTheCar>[] { c => c.batteryOK = false, c => c.topplockOK = false, c => c.sparkplugOK = false, c => c.fuelOK = false })
        {
            // A new, fully repaired car each round, so the one cleared flag is the sole cause of
            // the failure.
            using var f = new CarFixture();
            f.Repair();
            missing(f.Check);
            Assert.Equal(CarStartOutcome.CannotStart, CarStartCheck.For(f.Check));
        }
    }

    [Fact]
    public void A_failure_caption_goes_after_three_seconds_and_a_new_failure_shows_its_own_for_the_full_time()
    {
        using var f = new CarFixture();
        // Nothing is repaired yet, so this gives the plain caption.
        f.Check.startCar();
        Assert.True(f.CanNotStart.ActiveSelf);
        f.T.Seconds(2.5);
        // Now everything but the key: the other caption, and the timer starts again.
        f.Repair(key: false);
        f.Check.startCar();
        Assert.True(f.NeedKey.ActiveSelf);
        // Now 4.5 s after the first failure but 2.0 s after the second. Had the timer run on from
        // the first, the caption would have gone after 0.5 s.
        f.T.Seconds(2.0);
        Assert.True(f.NeedKey.ActiveSelf);
        // 3.2 s after the second failure, just past the three seconds.
        f.T.Seconds(1.2);
        Assert.False(f.NeedKey.ActiveSelf);
        Assert.False(f.CanNotStart.ActiveSelf);
        Assert.False(f.Check.textTimerOnOff);
        Assert.Equal(0, f.Check.textTimer);
    }

    [Fact]
    public void The_starter_turns_then_the_engine_runs_and_the_first_run_offered_is_backward()
    {
        using var f = new CarFixture();
        f.Repair();
        f.Check.startCar();
        Assert.True(f.EngineStart.ActiveSelf);
        Assert.False(f.EngineOn.ActiveSelf);
        Assert.True(f.ReverseButton.ActiveSelf);
        Assert.False(f.ForwardButton.ActiveSelf);
        f.T.Seconds(0.7);
        Assert.True(f.EngineOn.ActiveSelf);

        // Standing at the back, a new start offers forward.
        f.Check.forwardOK = true;
        // With forwardOK set, as the back sensor leaves it after an arrival, the same call swaps
        // the offered button.
        f.Check.startCar();
        Assert.True(f.ForwardButton.ActiveSelf);
        Assert.False(f.ReverseButton.ActiveSelf);
    }
}
