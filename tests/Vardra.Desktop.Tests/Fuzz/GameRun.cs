using System.Numerics;
using System.Text.RegularExpressions;
using Vardra.Desktop;
using Vardra.Engine;

namespace Vardra.Desktop.Tests.Fuzz;

/// <summary>
/// One run of the game in this process, watched: what it exited with, how many frames it ran, whether
/// it threw, and the first object left at NaN or infinity. A frame that never ends fails the watch
/// instead of hanging the suite.
/// </summary>
internal sealed partial record GameRun(int? Code, int Frames, string Stdout, string Stderr, Exception? Thrown, string? NonFinite, bool Finished)
{
    static readonly TimeSpan Watch = TimeSpan.FromSeconds(60);

    public static GameRun Start(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        string? nonFinite = null;
        Exception? thrown = null;
        int? code = null;
        var run = new Thread(() =>
        {
            try { code = Program.Run(args, stdout, stderr, world => nonFinite = FirstNonFinite(world)); }
            catch (Exception e) { thrown = e; }
        })
        { IsBackground = true };
        run.Start();
        bool finished = run.Join(Watch);
        var output = finished ? stdout.ToString() : "";
        var ran = RanFrames().Match(output);
        return new GameRun(code, ran.Success ? int.Parse(ran.Groups[1].Value) : 0, output, finished ? stderr.ToString() : "", thrown, nonFinite, finished);
    }

    /// <summary>Everything a run must hold to, whatever its input: the message names what broke.</summary>
    public string? Problem(int frameLimit)
    {
        if (!Finished) return $"the run did not finish within {Watch.TotalSeconds} s (a frame that never ends)";
        if (Thrown != null) return $"unhandled {Thrown.GetType().Name}: {Thrown.Message}";
        if (Code is not (0 or 1 or 2)) return $"exit code {Code}";
        if (Frames > frameLimit) return $"ran {Frames} frames, past the limit of {frameLimit}";
        if (NonFinite != null) return $"left {NonFinite}";
        return null;
    }

    static string? FirstNonFinite(World world)
    {
        foreach (var go in world.Objects)
        {
            if (go.IsRemoved) continue;
            var t = go.Transform;
            if (!Finite(t.Position) || !Finite(t.LocalScale) || !Finite(t.LocalRotation))
                return $"'{go.Name}' at position {t.Position}, scale {t.LocalScale}, rotation {t.LocalRotation}";
        }
        return null;
    }

    static bool Finite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
    static bool Finite(Quaternion q) => float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    [GeneratedRegex(@"^Ran (\d+) frames", RegexOptions.Multiline)]
    private static partial Regex RanFrames();
}
