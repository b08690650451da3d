using Vardra.Desktop;

namespace Vardra.Desktop.Tests;

public sealed class CommandLineTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vardra-cli-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    (int code, string stdout, string stderr) Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Program.Run([.. args, "--settings", Path.Combine(dir, "settings.json")], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Theory]
    [InlineData("--frames", "--frames needs a value")]
    [InlineData("--frames 0", "--frames needs a whole number above 0, not '0'")]
    [InlineData("--frames ten", "--frames needs a whole number above 0, not 'ten'")]
    [InlineData("--seconds -1", "--seconds needs a number of seconds above 0, not '-1'")]
    [InlineData("--seconds NaN", "--seconds needs a number of seconds above 0, not 'NaN'")]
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
        var (code, stdout, stderr) = Run(args.Split(' ').Select(a => a == "''" ? "" : a).ToArray());
        Assert.Equal(2, code);
        Assert.Equal("", stdout);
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
        Assert.True(CommandLine.TryParse(
            ["--frames", "12", "--seconds", "2.5", "--seed", "18446744073709551615", "--scene", "Menu", "--script", "a.txt",
             "--settings", "s.json", "--screenshot", "shot.png", "--windowed", "800x600", "--map", "map.png"],
            out var o, out var error), error);
        Assert.Equal(new LaunchOptions
        {
            Frames = 12, Seconds = 2.5, Seed = ulong.MaxValue, Scene = "Menu", Script = "a.txt", Settings = "s.json",
            Screenshot = "shot.png", Windowed = (800, 600), Map = "map.png",
        }, o);
    }

    [Fact]
    public void A_headless_run_steps_the_first_scene_for_the_asked_time_and_logs_beside_the_settings()
    {
        var (code, stdout, _) = Run("--headless", "--seconds", "0.5", "--seed", "5");
        Assert.Equal(0, code);
        Assert.Contains("Ran 30 frames (0.5 s of game time); errors logged: 0", stdout);
        var log = File.ReadAllText(Path.Combine(dir, "vardra.log"));
        Assert.Contains("seed 5", log);
        Assert.Contains($"Scene '{Vardra.Content.GameContent.FirstScene}' loaded", log);
    }

    [Fact]
    public void A_script_that_cannot_be_read_stops_before_the_game_runs()
    {
        var script = Path.Combine(dir, "bad.txt");
        File.WriteAllText(script, "wait 1\nfly away\n");
        var (code, _, stderr) = Run("--headless", "--script", script);
        Assert.Equal(2, code);
        Assert.Contains($"{script}:2: unknown command 'fly'", stderr);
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

    [Fact]
    public void The_house_map_writes_one_picture_per_storey()
    {
        var (code, stdout, _) = Run("--map", Path.Combine(dir, "map.png"));
        Assert.Equal(0, code);
        foreach (var storey in new[] { "basement", "ground", "upper", "attic" })
        {
            var file = Path.Combine(dir, $"map-{storey}.png");
            Assert.True(File.Exists(file), file);
            Assert.Contains(file, stdout);
        }
    }
}
