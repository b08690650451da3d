/*
 * Plays scripts inside the test process through `Program.Run`, with the real scene and a fixed
 * seed, and checks the exit code and the captured text. `RunScript` overwrites one script file per
 * call and reuses one settings file, so a second run in the same test starts from the settings the
 * first left. One test walks through many commands in a single script; the other compares a
 * refused value with an odd but accepted one.
 */
using Vardra.Desktop;

namespace Vardra.Desktop.Tests.Scripts;

/// <summary>The script runner's commands played against the real game scene, as a bug report would use them.</summary>
public sealed class RealSceneScriptTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vardra-real-script-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    (int code, string stdout, string stderr) RunScript(string script, params string[] args)
    {
        // The file name is part of the messages: the refusal test looks for "report.txt:2:".
        var file = Path.Combine(dir, "report.txt");
        File.WriteAllText(file, script);
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        // At 60 frames a second, 7200 frames are 120 seconds, which leaves room for the scripts'
        // waits of up to 60 seconds on the hunter.
        int code = Program.Run(["--headless", "--scene", "Scene", "--seed", "4", "--frames", "7200", "--script", file,
            "--settings", Path.Combine(dir, "settings.json"), .. args], stdout, stderr);
        return (code, stdout.ToString(), stderr.ToString());
    }

    [Fact]
    public void A_bug_report_script_reads_render_state_counts_keys_and_marks_and_walks_the_player()
    {
        // The order matters here. The script waits for the hunter to be enabled before it marks
        // the start and holds W, since the walk needs the player's controls. A mark keeps a value
        // for later lines: `floors` a count, `start` a position and its time. After `destroy` the
        // object is absent at once, but the object count is compared a frame later.
        var (code, stdout, stderr) = RunScript("""
            setting fogOnOff 1
            wait 1 frame
            expect fog == on
            expect fog.start == 8
            expect fog.end == 48
            get ambient fog.color
            mark floors count tag golv
            expect floors > 10
            expect count name "TempNavObjects(Clone)" == 0
            wait until count tag golv == floors within 1
            list "Main Camera"
            expect exists "Main Camera"/HandHolder
            expect absent "Main Camera"/Nothing
            expect "Main Camera"/ClipPlayer[HeadBobAnimation].Speed == 1
            set "Main Camera"/ClipPlayer[HeadBobAnimation2].Speed 1.5
            expect "Main Camera"/ClipPlayer[HeadBobAnimation2].Speed == 1.5
            call "Main Camera"/ClipPlayer.Play HeadBobAnimation
            expect call "Main Camera"/ClipPlayer.IsPlaying HeadBobAnimation == true
            wait until VardraParent/EnemyAIVardra.Enabled == true within 60
            mark start Player/Transform.Position
            keydown W
            wait 1.5
            keyup W
            expect distance start Player/Transform.Position > 0.5
            expect elapsed since start >= 1.5
            mark before objects
            destroy Player/FallsoundHolder
            expect absent Player/FallsoundHolder
            wait 1 frame
            expect objects < before
            expect errors == 0
            """);

        // Stderr serves as the failure message, because it names the script line that failed.
        Assert.True(code == 0, stderr);
        Assert.Contains("ambient = 0.075,0.075,0.09,1", stdout);
        // Before the day begins the player's rig is switched off; the listing says so.
        Assert.Contains("Main Camera (inactive): Camera, CameraFollowExample, AudioSource, Footsteps, ClipPlayer (6 children)", stdout);
        // The two leading spaces are part of the check: the listing indents a child below its
        // parent.
        Assert.Contains("  HandHolder (inactive): PickUp, AudioSource", stdout);
        Assert.Contains("Main Camera/ClipPlayer.Play HeadBobAnimation = true", stdout);
    }

    [Fact]
    public void A_script_that_puts_the_hunter_at_NaN_is_refused_and_errors_the_game_logs_fail_the_run()
    {
        var (code, _, stderr) = RunScript("wait 1 frame\nset VardraParent/Transform.Position NaN,NaN,NaN\nwait 300 frames\n");
        // A refused line ends the run with 2, unlike a failed expectation, which gives 1. The line
        // number shows that it stopped at the `set`, before the 300 frames.
        Assert.Equal(2, code);
        Assert.Contains("report.txt:2: 'NaN,NaN,NaN' holds NaN or infinity", stderr);

        // A zero-scaled player moves as the smallest capsule (one warning), so the game logs no error and the run passes.
        (code, _, stderr) = RunScript("wait 1 frame\nset Player/Transform.LocalScale 0,0,0\nwait until VardraParent/EnemyAIVardra.Enabled == true within 60\nwait 300 frames\nexpect errors == 0\n");
        Assert.True(code == 0, stderr);
        Assert.DoesNotContain("the game logged", stderr);
    }
}
