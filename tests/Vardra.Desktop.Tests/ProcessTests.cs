/*
 * Starts vardra.dll in a child process for each call and judges it by its exit code, its output
 * and the files it leaves. `Vardra` adds the same settings path to each command line, so runs
 * within one test see each other's settings, while another test gets a new directory. `Script`
 * writes the script files whose paths the tests pass in.
 */
using System.Diagnostics;

namespace Vardra.Desktop.Tests;

/// <summary>Runs the built executable as separate processes, as a player or CI would.</summary>
public sealed class ProcessTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vardra-proc-").FullName;
    string SettingsFile => Path.Combine(dir, "config", "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    (int code, string stdout, string stderr) Vardra(params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "vardra.dll");
        // The dotnet CLI sets this variable to its own host, so the child runs on the same one;
        // otherwise "dotnet" is looked up on the path.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.ArgumentList.Add(exe);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--settings");
        start.ArgumentList.Add(SettingsFile);
        using var p = Process.Start(start)!;
        // Both pipes are drained before the wait begins. A child that filled an unread pipe would
        // block on writing and never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        Assert.True(p.WaitForExit(60_000), "vardra did not finish within a minute");
        return (p.ExitCode, stdout.Result, stderr.Result);
    }

    string Script(string name, string text)
    {
        var path = Path.Combine(dir, name);
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void A_five_second_headless_run_exits_0()
    {
        var (code, stdout, stderr) = Vardra("--headless", "--seconds", "5");
        Assert.True(code == 0, stderr);
        // 5 seconds at 60 frames each give the 300.
        Assert.Contains("Ran 300 frames", stdout);
    }

    [Fact]
    public void Settings_written_in_one_run_are_read_by_the_next_and_a_failed_expectation_names_its_line()
    {
        var write = Script("write.txt", "setting DiffData 3\nsetting version \"2 beta\"\nwait 2 frames\n");
        Assert.Equal(0, Vardra("--headless", "--script", write).code);

        var read = Script("read.txt", "expect setting:DiffData == 3\nexpect setting:version == \"2 beta\"\n");
        var (code, _, stderr) = Vardra("--headless", "--script", read);
        Assert.True(code == 0, stderr);

        var wrong = Script("wrong.txt", "# a comment\nwait 1 frame\nexpect setting:DiffData == 4\n");
        (code, _, stderr) = Vardra("--headless", "--script", wrong);
        Assert.Equal(1, code);
        Assert.Contains($"{wrong}:3: expected setting:DiffData == 4, actual 3", stderr);
    }

    [Fact]
    public void A_damaged_settings_file_is_moved_aside_and_the_game_starts_on_defaults()
    {
        // The config folder does not exist yet in a new test directory, and the file must be there
        // before the game starts.
        Directory.CreateDirectory(Path.GetDirectoryName(SettingsFile)!);
        File.WriteAllText(SettingsFile, "{\"DiffData\": 3,,,");
        // Expecting null shows that the readable-looking 3 was not salvaged; the write that
        // follows puts a new value in the file for the last assertion.
        var read = Script("defaults.txt", "expect setting:DiffData == null\nsetting DiffData 1\n");
        var (code, _, stderr) = Vardra("--headless", "--script", read);

        Assert.True(code == 0, stderr);
        Assert.Equal("{\"DiffData\": 3,,,", File.ReadAllText(SettingsFile + ".damaged"));
        Assert.Contains("damaged", File.ReadAllText(Path.Combine(Path.GetDirectoryName(SettingsFile)!, "vardra.log")));
        Assert.Contains("\"DiffData\": 1", File.ReadAllText(SettingsFile));
    }
}
