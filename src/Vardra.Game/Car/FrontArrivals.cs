namespace Vardra.Game.Car;

/// <summary>Which crack the brick wall shows after a hit.</summary>
public enum WallCrack { None, Small, Large }

/// <summary>
/// What the car meets at the front of its track: the closed port, the wall (cracking at the first
/// two hits) or, on the third forward run, the way out.
/// </summary>
public sealed record FrontArrival(string Name, bool IntoPort, bool CountsHit, WallCrack Crack, int Dust, bool Caption, bool SecondJolt, bool Escape);

/// <summary>The front sensor's cases, by the port and the wall hits counted so far.</summary>
public static class FrontArrivals
{
    public static readonly FrontArrival PortClosed = new("port closed", IntoPort: true, CountsHit: false, WallCrack.None, Dust: 0, Caption: true, SecondJolt: false, Escape: false);
    public static readonly FrontArrival FirstHit = new("first hit", IntoPort: false, CountsHit: true, WallCrack.Small, Dust: 1, Caption: false, SecondJolt: false, Escape: false);
    public static readonly FrontArrival SecondHit = new("second hit", IntoPort: false, CountsHit: true, WallCrack.Large, Dust: 2, Caption: false, SecondJolt: true, Escape: false);
    public static readonly FrontArrival EscapeRun = new("escape", IntoPort: false, CountsHit: false, WallCrack.None, Dust: 0, Caption: false, SecondJolt: false, Escape: true);

    /// <summary>The case for an arrival; a counter that is neither 1 nor 2 counts as the first hit.</summary>
    public static FrontArrival For(bool portOpen, float wallHits) =>
        !portOpen ? PortClosed
        : wallHits == 1 ? SecondHit
        : wallHits == CarRuns.HitsBeforeEscape ? EscapeRun
        : FirstHit;
}
