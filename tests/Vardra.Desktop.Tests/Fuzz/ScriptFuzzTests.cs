/*
 * Generates short command scripts by weighted chance and plays each one through `GameRun` in a
 * folder of its own. `Check` writes the script and a settings file, starts the game, and returns
 * the first broken rule as a message. The random test hands `Scripts` to `FuzzCases`, which calls
 * `Check` per case; the theory feeds stored scripts to the same `Check` with a larger frame limit.
 * Cases share one temporary directory, kept apart by a counter, and `Dispose` deletes it after the
 * test.
 */
using CsCheck;
using Vardra.Engine;

namespace Vardra.Desktop.Tests.Fuzz;

/// <summary>
/// Scripts made at random from the real scene's names and hostile numbers, played headless in this
/// process: whatever a line says, the run ends in time with 0, 1 or 2, nothing escapes, no object is
/// left at NaN or infinity, and the player's settings keys are still there.
/// </summary>
public sealed class ScriptFuzzTests : IDisposable
{
    /// <summary>
    /// Used twice per run: as `--frames` for the game and as the bound `Problem` checks. Six waits
    /// of 40 frames plus the opening one ask for 241, so the limit can bind before a script is
    /// through.
    /// </summary>
    const int FrameLimit = 240;
    readonly string dir = Directory.CreateTempSubdirectory("vardra-script-fuzz-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static readonly string[] Objects = ["Player", "VardraParent", "\"Main Camera\"", "GameController", "Nav4", "Player/checkGround", "Nowhere"];
    static readonly string[] VectorMembers = ["Transform.Position", "Transform.LocalPosition", "Transform.LocalScale", "Transform.LocalEulerAngles"];
    static readonly string[] NumberMembers = ["Player/CharacterMover.Height", "Player/CharacterMover.Radius", "VardraParent/NavAgent.Speed",
        "VardraParent/EnemyAIVardra.speed", "\"Main Camera\"/ClipPlayer[HeadBobAnimation].Speed", "Player/FPSControllerNEW.forwardSpeed"];
    /// <summary>
    /// The values sit around the edges of the number types: 3.4e38 still fits a float, 1e39 is
    /// finite only as a double, and 1e308 is near the top of double. "abc" is no number at all.
    /// </summary>
    static readonly string[] Numbers = ["0", "1", "-1", "0.5", "2", "10", "1e30", "3.4e38", "1e39", "-1e39", "NaN", "Infinity", "-Infinity", "abc", "1e308", "-0"];

    /// <summary>
    /// Static fields initialise in textual order, so the arrays must stay above the generators that
    /// read them.
    /// </summary>
    static readonly Gen<string> Number = Gen.OneOf(Numbers);
    static readonly Gen<string> Vector = Gen.Select(Number, Number, Number, (x, y, z) => $"{x},{y},{z}");
    static readonly Gen<string> Object = Gen.OneOf(Objects);

    // Mostly the lines that move things and wait, so a script usually runs before a bad word stops it.
    static readonly Gen<string> Line = Gen.Frequency(
        (5, Gen.Select(Object, Gen.OneOf(VectorMembers), Vector, (o, m, v) => $"set {o}/{m} {v}")),
        (3, Gen.Select(Gen.OneOf(NumberMembers), Number, (m, n) => $"set {m} {n}")),
        (2, Gen.Select(Object, Vector, (o, v) => $"teleport {o} {v}")),
        (1, Gen.Select(Object, Object, (a, b) => $"teleport {a} to {b}")),
        (4, Gen.Int[0, 40].Select(n => $"wait {n} frames")),
        (1, Gen.Select(Number, Number, (a, b) => $"look {a} {b}")),
        (1, Gen.OneOf("0", "0.5", "1", "2", "10", "NaN", "-1").Select(s => $"timescale {s}")),
        (1, Gen.OneOf("keydown W", "keyup W", "tap Space", "keydown LeftShift", "tap Escape")),
        (1, Vector.Select(v => $"call VardraParent/NavAgent.Warp {v}")),
        (1, Gen.OneOf("call \"Main Camera\"/ClipPlayer.Play HeadBobAnimation", "call \"Main Camera\"/ClipPlayer.Stop", "call Player/GameObject.SetActive false")),
        (1, Gen.Select(Object, Gen.OneOf(VectorMembers), Vector, (o, m, v) => $"expect {o}/{m} != {v}")),
        (1, Gen.Select(Object, o => $"destroy {o}")),
        (1, Gen.OneOf("expect count tag golv > 0", "wait until exists Player within 0.2", "mark m Player/Transform.Position", "list Player", "expect errors")),
        (1, Number.Select(n => $"setting fuzz.written {n}")),
        (1, Gen.OneOf<char>(['x', '"', '/', '[', ']', '.', ' ', '#', '\\', '9']).Array[1, 12].Select(c => new string(c))));

    /// <summary>
    /// The opening wait lets a frame pass before the first random line acts. None of the line
    /// generators produces a newline, so one to six drawn lines stay that many script lines.
    /// </summary>
    internal static readonly Gen<string> Scripts = Line.Array[1, 6].Select(lines => "wait 1 frame\n" + string.Join('\n', lines) + "\n");

    int caseNumber;

    /// <summary>Plays one script in the real scene; the problem is null when every rule held.</summary>
    (string? problem, GameRun run) Check(string script, ulong seed = 1, int frameLimit = FrameLimit)
    {
        // A new folder per case keeps settings written by one script from reaching the next.
        var folder = Directory.CreateDirectory(Path.Combine(dir, $"case{Interlocked.Increment(ref caseNumber)}")).FullName;
        var settings = Path.Combine(folder, "settings.json");
        // The generated `setting` lines write only `fuzz.written`, so these two keys must come
        // through unchanged; one of each stored type is planted.
        File.WriteAllText(settings, "{\"fuzz.keep.int\": 7, \"fuzz.keep.text\": \"kept\"}");
        var file = Path.Combine(folder, "script.txt");
        File.WriteAllText(file, script);

        var run = GameRun.Start("--headless", "--scene", "Scene", "--seed", seed.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--frames", frameLimit.ToString(System.Globalization.CultureInfo.InvariantCulture), "--script", file, "--settings", settings);
        // This must come first: an unfinished run reports empty output and its thread may still be
        // running, so the checks on stderr and the settings file would mean nothing.
        if (run.Problem(frameLimit) is { } problem) return (problem, run);
        // Stack trace lines in .NET begin with this indented "at", so finding it means raw
        // exception text was printed even though nothing escaped `Program.Run`.
        if (run.Stderr.Contains("   at ", StringComparison.Ordinal)) return ("a stack trace reached the player: " + run.Stderr, run);
        var after = SettingsStore.Open(settings, new Log { WriteToConsole = false });
        if (after.GetInt("fuzz.keep.int") != 7 || after.GetString("fuzz.keep.text") != "kept") return ("a good settings key was lost", run);
        return (null, run);
    }

    [Fact]
    public void Random_script_lines_end_in_time_with_0_1_or_2_and_leave_nothing_at_NaN()
    {
        FuzzCases.Check(Scripts, script =>
        {
            var (problem, _) = Check(script);
            // `FuzzCases` recognises a failure only by an exception, so the returned message is
            // thrown here.
            if (problem != null) throw new Xunit.Sdk.XunitException(problem);
        }, cases: 30, print: s => s.ReplaceLineEndings(" | "));
    }

    [Theory]
    [InlineData("nan-player-position.txt", 1, 2)]
    [InlineData("nan-player-euler.txt", 1, 2)]
    [InlineData("nan-hunter-position.txt", 1, 2)]
    [InlineData("inf-hunter-position.txt", 1, 2)]
    [InlineData("player-scale0-exceptions.txt", 1, 0)]
    [InlineData("hang-timescale.txt", 1, 0)]
    [InlineData("crash-hunter-scale100.txt", 143, -1)]
    public void The_reproducer_scripts_hold_to_the_same_rules(string seed, ulong randomSeed, int exitCode /* -1: any of 0, 1, 2 */)
    {
        var script = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Fuzz", "Seeds", seed));
        // Stored scripts get 1800 frames instead of 240, and the game seed each row names.
        var (problem, run) = Check(script, randomSeed, frameLimit: 1800);
        // Checked before the exit code, so a hang or a throw is reported by its message and not as
        // a null code.
        Assert.Null(problem);
        if (exitCode >= 0) Assert.Equal(exitCode, run.Code);
    }
}
