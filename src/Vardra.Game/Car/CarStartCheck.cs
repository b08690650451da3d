using Vardra.Game.GameFlow;

namespace Vardra.Game.Car;

/// <summary>What a turn of the key does.</summary>
public enum CarStartOutcome
{
    /// <summary>The engine starts.</summary>
    Starts,
    /// <summary>The car is ready but the key is not in hand: the car-key caption.</summary>
    NeedsKey,
    /// <summary>Something of the repair is missing: the plain cannot-start caption.</summary>
    CannotStart,
}

/// <summary>The start check: the first row whose condition holds decides.</summary>
public static class CarStartCheck
{
    /// <summary>Engine bolts that must all be out before the engine part goes in.</summary>
    public const float EngineBolts = 6;

    /// <summary>Seconds a start-failure caption stays on screen.</summary>
    public const float CaptionSeconds = 3f;

    public readonly record struct Row(Func<checkTheCar, bool> When, CarStartOutcome Outcome);

    public static readonly Row[] Rows =
    [
        new(static c => Repaired(c) && c.playerHaveCarKey, CarStartOutcome.Starts),
        new(static c => Repaired(c), CarStartOutcome.NeedsKey),
        new(static _ => true, CarStartOutcome.CannotStart),
    ];

    /// <summary>Battery, engine part, spark plug and fuel in, and exactly the six bolts undone.</summary>
    public static bool Repaired(checkTheCar c) =>
        c.batteryOK && c.topplockOK && c.sparkplugOK && c.fuelOK && c.topplocksskruvar == EngineBolts;

    public static CarStartOutcome For(checkTheCar car)
    {
        foreach (var row in Rows)
            if (row.When(car)) return row.Outcome;
        return CarStartOutcome.CannotStart;
    }
}
