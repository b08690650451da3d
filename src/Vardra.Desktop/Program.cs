/*
 * Takes a run from the command line to an exit code. Run refuses bad options before it opens
 * anything, then sets up the log, world, settings, platform services and content, in that order.
 * From there it either draws the map or loads a scene and passes the world to the headless or the
 * window host. A script, if given, is driven by that host and judged in Finish. The exit code is 0
 * for success, UsageExitCode for a refusal, or whatever the window host or the script reports.
 */
using Vardra.Content;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.Scripting;
using Vardra.Host;
using Vardra.Host.Platform;

namespace Vardra.Desktop;

/// <summary>The executable: reads the command line, builds the world with its content and runs it.</summary>
public static class Program
{
    /// <summary>Bad command line, unknown scene, unreadable script: nothing ran.</summary>
    public const int UsageExitCode = 2;

    /// <summary>Headless runs step at this fixed frame time, so a seed and a script replay exactly.</summary>
    public const float HeadlessFrameTime = 1f / 60f;

    public static int Main(string[] args) => Run(args, Console.Out, Console.Error);

    /// <summary>Runs the game; <paramref name="inspect"/> sees the world at the end of the run, before it is closed (tests).</summary>
    internal static int Run(string[] args, TextWriter stdout, TextWriter stderr, Action<World>? inspect = null)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
            return Refuse(stderr, error);
        if (options.Help)
        {
            stdout.WriteLine(CommandLine.Usage);
            return 0;
        }
        // Checked before the log and settings are opened, so a refused map path leaves both files
        // untouched.
        if (options.Map != null && MapTarget.Problem(options.Map) is { } mapProblem)
            return Refuse(stderr, mapProblem);

        // The log's place follows from this path, so --settings moves both files.
        var settingsPath = options.Settings ?? SettingsPaths.DefaultSettingsFile();
        var log = new Log();
        var logPath = SettingsPaths.LogFileBeside(settingsPath);
        // The log is written only as a regular file of its own: never through a FIFO (it would block) or a device.
        var logKind = FileCheck.KindOf(logPath);
        if (logKind is FileKind.Missing or FileKind.Regular) log.OpenFile(logPath);
        else log.Warn($"Log file '{logPath}' is {FileCheck.Describe(logKind)}; the log goes to the console only");
        // A run without --seed still replays: its seed is in the log.
        var seed = options.Seed ?? (ulong)Random.Shared.NextInt64();
        // Random.Shared.NextInt64 is never negative, so the cast to ulong keeps its value and the
        // logged number can be given back to --seed. The world is disposed when Run returns, after
        // the finally block below and after the web client, which is declared later.
        using var world = new World(seed, log);
        log.Info($"House of Vardra, seed {seed}, settings '{Path.GetFullPath(settingsPath)}'");
        world.Settings = SettingsStore.Open(settingsPath, log);
        using var web = new HttpWebClient();
        world.Platform.Web = web;
        world.Platform.Network = new DeviceNetwork();
        world.Platform.Browser = new SystemBrowser(log);
        // Has to come before the scene lookup below, which can only find scenes that the world
        // already knows.
        GameContent.Register(world);

        // The finally block runs on every way out from here, including an unknown scene, a bad
        // script or an exception, so changed settings are still saved and inspect sees a world
        // that is not yet disposed.
        try
        {
            // The map needs no scene, so --scene and --script are not looked at when --map is
            // given.
            if (options.Map != null) return WriteMap(world, options.Map, stdout, stderr);

            var scene = options.Scene ?? GameContent.FirstScene;
            if (!world.Scenes.Contains(scene))
                return Refuse(stderr, $"unknown scene '{scene}' (scenes: {string.Join(", ", world.Scenes.Names)})");
            // The result is dropped and nothing here waits for it, so the scene loads without
            // regard to whether the preparation has ended.
            _ = GameContent.PrepareInBackground(world);

            ScriptRunner? script = null;
            if (options.Script != null)
            {
                // Read before the scene loads, so a script that fails to load ends the run with
                // nothing played. The error is printed without the usage text, unlike in Refuse.
                try { script = ScriptRunner.FromFile(world, options.Script); }
                catch (ScriptException e)
                {
                    stderr.WriteLine($"vardra: {e.Message}");
                    return UsageExitCode;
                }
                script.Output = stdout;
            }

            world.LoadSceneNow(scene);
            return options.Headless ? RunHeadless(world, options, script, stdout, stderr) : RunWindow(world, options, script, stdout, stderr);
        }
        finally
        {
            world.Settings.SaveIfDirty();
            inspect?.Invoke(world);
        }
    }

    static int WriteMap(World world, string path, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            foreach (var file in Vardra.Content.Map.HouseMap.Render(world, path)) stdout.WriteLine($"Wrote {file}");
            return 0;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder looked writable and was not (a full disk, a file system mounted read-only).
            stderr.WriteLine($"vardra: cannot write the map '{path}': {e.Message}");
            return UsageExitCode;
        }
    }

    static int RunHeadless(World world, LaunchOptions options, ScriptRunner? script, TextWriter stdout, TextWriter stderr)
    {
        // With both --frames and --seconds the smaller limit wins; with only a script the limit
        // stays at int.MaxValue and the script has to end the run.
        var host = new HeadlessHost(world, HeadlessFrameTime);
        int limit = int.MaxValue;
        if (options.Frames is { } f) limit = f;
        // Rounds up to whole frames: 0.001 s is 0.06 of a frame and gives 1, and 0.5 s gives 30.
        // The tiny subtraction keeps a quotient just above a whole number from adding a frame. The
        // inner Min caps huge values before the cast to int.
        if (options.Seconds is { } s) limit = Math.Min(limit, (int)Math.Min(int.MaxValue, Math.Ceiling(s / HeadlessFrameTime - 1e-9)));
        if (script != null) script.Attach(host);

        int frames = host.RunFrames(limit);
        stdout.WriteLine($"Ran {frames} frames ({world.Time.Elapsed:0.###} s of game time); errors logged: {world.Log.ErrorCount}");
        // Reaching the limit and stopping short of it are told apart only by the frame count, and
        // the reason goes to the script.
        return Finish(script, frames >= limit ? $"the run ended after {frames} frames" : "the game quit", stdout, stderr);
    }

    static int RunWindow(World world, LaunchOptions options, ScriptRunner? script, TextWriter stdout, TextWriter stderr)
    {
        // Frames and Seconds go to the host as given, without the conversion to a frame count that
        // a headless run makes. Without --windowed, Fullscreen is null rather than true, so only
        // an explicit size forces a window.
        var window = new WindowOptions
        {
            Width = options.Windowed?.Width ?? 1280,
            Height = options.Windowed?.Height ?? 720,
            Fullscreen = options.Windowed != null ? false : null,
            Frames = options.Frames,
            Seconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
            BeforeFrame = script != null ? script.BeforeFrame : null,
            AfterFrame = script != null ? script.AfterFrame : null,
            CaptureAvailable = script != null ? capture => script.Screenshot = capture : null,
        };
        int code = WindowHost.Run(world, window);
        // A failure code from the host outranks the script, whose result is then not reported.
        if (code != 0 || script == null) return code;
        return Finish(script, "the window run ended", stdout, stderr);
    }

    /// <summary>
    /// EndOfRun must come before Status, Message and ExitCode are read, because it tells the script
    /// that no more frames will follow. A run without a script counts as a success.
    /// </summary>
    static int Finish(ScriptRunner? script, string whyStopped, TextWriter stdout, TextWriter stderr)
    {
        if (script == null) return 0;
        script.EndOfRun(whyStopped);
        if (script.Status == ScriptStatus.Passed) stdout.WriteLine($"Script {script.Source} passed");
        else stderr.WriteLine($"vardra: script failed: {script.Message}");
        return script.ExitCode;
    }

    static int Refuse(TextWriter stderr, string error)
    {
        stderr.WriteLine($"vardra: {error}");
        stderr.WriteLine(CommandLine.Usage);
        return UsageExitCode;
    }
}
