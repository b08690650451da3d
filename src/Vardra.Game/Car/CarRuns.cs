namespace Vardra.Game.Car;

/// <summary>
/// One run of the car along its fixed track: the clip it plays, whether the running engine and the
/// crash sounds go quiet for the run's own sound, whether the hunter's hit volumes ride along, and
/// whether the escape music takes over.
/// </summary>
public sealed record CarRun(string Clip, bool QuietsEngine, bool HitTriggers, bool EscapeMusic);

/// <summary>The runs the two driving buttons start.</summary>
public static class CarRuns
{
    /// <summary>Wall hits after which the next forward run breaks through.</summary>
    public const float HitsBeforeEscape = 2;

    public static readonly CarRun Escape = new(SceneNames.CarEscapeClip, QuietsEngine: false, HitTriggers: false, EscapeMusic: true);
    public static readonly CarRun Forward = new(SceneNames.CarForwardClip, QuietsEngine: true, HitTriggers: true, EscapeMusic: false);
    public static readonly CarRun FirstReverse = new(SceneNames.CarReverseClip, QuietsEngine: true, HitTriggers: true, EscapeMusic: false);
    public static readonly CarRun Reverse = new(SceneNames.CarReverse2Clip, QuietsEngine: true, HitTriggers: true, EscapeMusic: false);

    /// <summary>The forward run, by the wall hits the front sensor counted.</summary>
    public static CarRun ForwardRun(float wallHits) => wallHits == HitsBeforeEscape ? Escape : Forward;

    /// <summary>The reverse run: from the parked place the first time, from the front after that.</summary>
    public static CarRun ReverseRun(bool reverse1Played) => reverse1Played ? Reverse : FirstReverse;
}
