/*
 * Drives the program in process through Program.Run and judges it by exit code, standard output
 * and standard error, as a shell user would see them. The Run helper points the settings at a
 * temporary folder, which also receives the log and the scripts and maps the tests make. Exit code
 * 0 means success, 1 a script cut short by the frame limit, and 2 input refused with an error on
 * standard error. One test calls the parser directly to see the values it reads.
 */
using Vardra.Desktop;

namespace Vardra.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each case gets its own folder and Dispose
    /// removes it; no file carries over to the next.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("vardra-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // The settings option goes last, so a case ending in a bare "--frames" is followed by
        // "--settings"; the parser must report the missing value rather than take that option as
        // one.
        int code = Program.Run([.. args, "--settings", Path.Combine(dir, "settings.json")], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>
    /// Each error is matched as a prefix, so the unknown-scene case need not repeat the scene list.
    /// NaN, Infinity and 1e-12 are all valid doubles, so parsing alone does not refuse them: the
    /// range check must.
    /// </summary>
    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames ten", "--frames needs a whole number above 0, not 'ten'")]
    [InlineData("--seconds -1", "--seconds needs a number of seconds of at least 0.001, not '-1'")]
    [InlineData("--seconds NaN", "--seconds needs a number of seconds of at least 0.001, not 'NaN'")]
    [InlineData("--seconds Infinity", "--seconds needs a number of seconds of at least 0.001, not 'Infinity'")]
    [InlineData("--seconds 1e-12", "--seconds needs a number of seconds of at least 0.001, not '1e-12'")]
    [InlineData("--seed -3", "--seed needs a whole number of 0 or more, not '-3'")]
    [InlineData("--windowed 1280", "--windowed needs WIDTHxHEIGHT")]
    [InlineData("--windowed 10x10", "--windowed needs WIDTHxHEIGHT")]
    [InlineData("--scene --headless", "--scene needs a value")]
    [InlineData("--settings ''", "--settings needs a value")]
    [InlineData("--fullscreen", "unknown option --fullscreen")]
    [InlineData("play", "unexpected argument 'play'")]
    [InlineData("--headless", "--headless needs --frames, --seconds or --script")]
    [InlineData("--headless --frames 5 --screenshot a.png", "--screenshot needs the window")]
    [InlineData("--headless --frames 5 --scene Attic", "unknown scene 'Attic' (scenes: ")]
    public void A_bad_command_line_prints_one_error_line_and_the_usage_and_exits_2(string args, string error)
    {
        // Splitting on spaces does no shell quoting, so the token '' is turned into an empty
        // argument by hand, and no case can hold an argument with a space in it.
        var (code, stdout, stderr) = Run(args.Split(' ').Select(a => a == "''" ? "" : a).ToArray());
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        // Finding the usage at index 1 proves that the error took exactly one line.
        var lines = stderr.Split('\n');
        Assert.StartsWith("vardra: " + error, lines[0]);
        Assert.StartsWith("Usage: vardra", lines[1]);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, Program.Run(["--help"], stdout, new StringWriter()));
        foreach (var option in new[] { "--headless", "--frames", "--seconds", "--seed", "--scene", "--script", "--settings", "--screenshot", "--windowed", "--map", "--help" })
            Assert.Contains(option, stdout.ToString());
    }

    [Fact]
    public void Every_option_is_read_into_the_launch()
    {
        // The seed is 2^64 - 1, the largest ulong, so reading it through a signed or
        // floating-point type would fail or change it.
        Assert.True(CommandLine.TryParse(
            ["--frames", "12", "--seconds", "2.5", "--seed", "18446744073709551615", "--scene", "Menu", "--script", "a.txt",
             "--settings", "s.json", "--screenshot", "shot.png", "--windowed", "800x600", "--map", "map.png"],
            out var o, out var error), error);
        Assert.Equal(new LaunchOptions
        {
            Frames = 12,
            Seconds = 2.5,
            Seed = ulong.MaxValue,
            Scene = "Menu",
            Script = "a.txt",
            Settings = "s.json",
            Screenshot = "shot.png",
            Windowed = (800, 600),
            Map = "map.png",
        }, o);
    }

    [Fact]
    public void A_headless_run_steps_the_first_scene_for_the_asked_time_and_logs_beside_the_settings()
    {
        var (code, stdout, _) = Run("--headless", "--seconds", "0.5", "--seed", "5");
        Assert.Equal(0, code);
        // 30 frames for 0.5 s is a fixed step of 1/60 s.
        Assert.Contains("Ran 30 frames (0.5 s of game time); errors logged: 0", stdout);
        var log = File.ReadAllText(Path.Combine(dir, "vardra.log"));
        Assert.Contains("seed 5", log);
        Assert.Contains($"Scene '{Vardra.Content.GameContent.FirstScene}' loaded", log);
    }

    [Fact]
    public void A_script_that_cannot_be_read_stops_before_the_game_runs()
    {
        var script = Path.Combine(dir, "bad.txt");
        // The first line is valid and the second is not, so the message must carry line number 2.
        File.WriteAllText(script, "wait 1\nfly away\n");
        var (code, _, stderr) = Run("--headless", "--script", script);
        Assert.Equal(2, code);
        Assert.Contains($"{script}:2: unknown command 'fly'", stderr);
        // .NET starts stack trace lines with this text, so its absence shows the error was
        // reported and not dumped as an exception.
        Assert.DoesNotContain("   at ", stderr);

        (code, _, stderr) = Run("--headless", "--script", Path.Combine(dir, "missing.txt"));
        Assert.Equal(2, code);
        Assert.Contains("cannot read the script", stderr);
    }

    [Fact]
    public void A_script_stopped_by_the_frame_limit_has_not_passed()
    {
        var script = Path.Combine(dir, "long.txt");
        File.WriteAllText(script, "wait 10\necho never\n");
        var (code, stdout, stderr) = Run("--headless", "--frames", "20", "--script", script);
        Assert.Equal(1, code);
        Assert.DoesNotContain("never", stdout);
        Assert.Contains($"{script}:1: the run ended after 20 frames while the script was still at 'wait 10'", stderr);
    }

    [Theory]
    [InlineData("under a regular file", "not a folder")]
    [InlineData("a read-only folder", "the folder is read-only")]
    [InlineData("a folder that cannot be made", "the folder is read-only")]
    [InlineData("a FIFO where a storey goes", "which is a FIFO")]
    [InlineData("a read-only storey picture", "which is read-only")]
    public void A_map_that_cannot_be_written_is_one_error_line_and_exit_2(string fixture, string error)
    {
        // Unix file modes and mkfifo are not available on Windows, where the cases pass without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        var readOnly = UnixFileMode.UserRead | UnixFileMode.UserExecute;
        var place = Path.Combine(dir, "place");
        Directory.CreateDirectory(place);
        string map = Path.Combine(place, "map.png");
        switch (fixture)
        {
            case "under a regular file":
                File.WriteAllText(Path.Combine(place, "notes.txt"), "x");
                map = Path.Combine(place, "notes.txt", "map.png");
                break;
            case "a read-only folder": File.SetUnixFileMode(place, readOnly); break;
            case "a folder that cannot be made":
                File.SetUnixFileMode(place, readOnly);
                // Neither "new" nor "deeper" exists, so the refusal has to come from the nearest
                // folder that does, which is the read-only one.
                map = Path.Combine(place, "new", "deeper", "map.png");
                break;
            // The map is written as one file per storey, map.png becoming map-ground.png and so
            // on, so the obstacle sits at a derived name and not at the path given.
            case "a FIFO where a storey goes":
                using (var p = System.Diagnostics.Process.Start("mkfifo", [Path.Combine(place, "map-ground.png")])) p.WaitForExit();
                break;
            case "a read-only storey picture":
                File.WriteAllText(Path.Combine(place, "map-attic.png"), "old");
                File.SetUnixFileMode(Path.Combine(place, "map-attic.png"), UnixFileMode.UserRead);
                break;
        }
        // Taken after the obstacle is in place and before the run. The comparison below then shows
        // that a refused map leaves no new entry, not even pictures of the storeys that were not
        // blocked. Sorting is needed because the listing order is not guaranteed.
        var before = Directory.GetFileSystemEntries(place).Order().ToList();
        var mode = File.GetUnixFileMode(place);

        var (code, stdout, stderr) = Run("--map", map);

        Assert.Equal(2, code);
        Assert.Equal("", stdout);
        var lines = stderr.Split('\n');
        Assert.StartsWith("vardra: --map ", lines[0]);
        Assert.Contains(error, lines[0]);
        Assert.StartsWith("Usage: vardra", lines[1]);
        Assert.Equal(before, Directory.GetFileSystemEntries(place).Order().ToList());
        Assert.Equal(mode, File.GetUnixFileMode(place));
        // These bits are octal 755. They give the owner write access again, without which Dispose
        // could not delete what is inside the folder.
        File.SetUnixFileMode(place, (UnixFileMode)0b111_101_101);
    }

    [Theory]
    [InlineData("fifo", "it is a FIFO (named pipe), not a regular file")]
    [InlineData("folder", "it is a folder, not a regular file")]
    [InlineData("too long", "it is larger than 1048576 bytes")]
    public async Task A_script_that_is_not_a_regular_file_of_a_script_size_is_refused_at_once(string fixture, string error)
    {
        if (OperatingSystem.IsWindows()) return;
        var script = Path.Combine(dir, "script.txt");
        switch (fixture)
        {
            case "fifo":
                using (var p = System.Diagnostics.Process.Start("mkfifo", [script])) await p.WaitForExitAsync();
                break;
            case "folder": Directory.CreateDirectory(script); break;
            case "too long":
                // Sets the size without writing content, one byte past the limit: 1048577 against
                // the 1048576 named in the expected message.
                using (var f = File.Create(script)) f.SetLength(ScriptLimit + 1);
                break;
        }
        // Opening a FIFO to read blocks until something opens it to write. Running on another
        // thread with a 30-second limit turns such a hang into a failed test instead of a stalled
        // run.
        var (code, stdout, stderr) = await Task.Run(() => Run("--headless", "--script", script)).WaitAsync(TimeSpan.FromSeconds(30));
        Assert.Equal(2, code);
        // The whole text is compared, so unlike a bad command line, a refused script prints no
        // usage after its error.
        Assert.Equal($"vardra: {script}: cannot read the script: {error}", stderr.TrimEnd());
        Assert.DoesNotContain("Ran ", stdout);
    }

    const int ScriptLimit = Vardra.Engine.Scripting.ScriptRunner.MaxScriptBytes;

    [Fact]
    public void The_house_map_writes_one_picture_per_storey()
    {
        var (code, stdout, _) = Run("--map", Path.Combine(dir, "map.png"));
        Assert.Equal(0, code);
        // The storey goes before the extension, map.png giving map-attic.png, and each path
        // written must also be named on standard output.
        foreach (var storey in new[] { "basement", "ground", "upper", "attic" })
        {
            var file = Path.Combine(dir, $"map-{storey}.png");
            Assert.True(File.Exists(file), file);
            Assert.Contains(file, stdout);
        }
    }
}
