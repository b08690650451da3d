/*
 * Checks the text scripts that drive a game world: how lines are read, what each command does, and
 * how a run ends. MakeWorld loads a small scene, Run parses a script against it and plays it
 * through the test host, and the test then reads Status, ExitCode, Message and the captured
 * output. Bad input shows up at one of two stages: parsing throws ScriptException before any
 * frame, while a running script stops with status Failed or Error. Scripts reach the Gadget and
 * TestButton members by name, so those names are part of the test data.
 */
using System.Numerics;
using System.Text.Json;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.Scripting;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Scripts write these names as text. A comparison accepts them in another case, and the
    /// message for a wrong name lists them in this order.
    /// </summary>
    public enum Mood { Calm, Alert, Chasing }

    /// <summary>
    /// Counts each kind of press separately, so a test can tell a click from a down or an up.
    /// </summary>
    sealed class TestButton : Behaviour, IPressable
    {
        public bool shown = true;
        public int downs, ups, clicks;
        /// <summary>
        /// A script may press the button only while this is true; setting shown to false refuses a
        /// click without deactivating the object.
        /// </summary>
        public bool CanPress => shown && IsActiveAndEnabled;
        public void PointerDown() => downs++;
        public void PointerUp() => ups++;
        public void Click() => clicks++;
    }

    /// <summary>
    /// The component that scripts read, set and call. Its members differ in type on purpose of
    /// coverage: whole number, float, flag, text, enum, vector, object reference, dictionary and
    /// list. Renaming a member breaks the script texts and the expected messages.
    /// </summary>
    sealed class Gadget : Behaviour
    {
        public int count = 0;
        public float timer = 1.5f;
        public bool armed;
        public string label = "idle";
        public Mood mood = Mood.Calm;
        public Vector3 offset = Vector3.Zero;
        public GameObject? target = null;
        /// <summary>
        /// Has no setter, so it can be compared in a script but an attempt to set it must stop with
        /// the read-only message.
        /// </summary>
        public int Doubled => count * 2;
        public int keyFrames, lookTotal;
        public int ticks;

        public override void Update()
        {
            // Throws before the input is read, on each frame while broken is set, which makes it a
            // steady source of logged errors.
            if (broken) throw new InvalidOperationException("stuck gear");
            if (World.Input.IsDown(Key.W)) keyFrames++;
            // Adds up the look movement over frames. A delta delivered in two frames would count
            // twice, so the total shows that it arrives once.
            lookTotal += (int)World.Input.LookDelta.X;
        }

        /// <summary>
        /// Gives the bracket syntax a string key to look up, while route below gives it a list
        /// index whose elements are structs.
        /// </summary>
        public Dictionary<string, float> dials = new() { ["volume"] = 0.5f };
        public List<Vector3> route = [Vector3.Zero, new(1, 2, 3)];
        public bool broken = false;

        public void Arm() => armed = true;
        public void Add(int n) => count += n;
        /// <summary>
        /// Shares its name with the one-argument Add, so a script's argument count must pick the
        /// overload.
        /// </summary>
        public void Add(int n, int times) => count += n * times;
        public int Sum(int a, int b) => a + b;
        /// <summary>
        /// Infinity is a legitimate value here, as the default shows, and a script may pass it.
        /// Push, in contrast, must not receive NaN.
        /// </summary>
        public float Reach(float limit = float.PositiveInfinity) => limit;
        /// <summary>
        /// Adds to timer, where a NaN would stay for good; the finite check on timer at the end of
        /// the NaN test would then catch it.
        /// </summary>
        public void Push(float force) => timer += force;
        /// <summary>
        /// Logs an error and returns normally, so a run that stops here stops because of the log
        /// and not because of an exception.
        /// </summary>
        public void Complain() => World.Log.Error("the gadget broke");
        public int Answer() => 42;
        public void Explode() => throw new InvalidOperationException("fuse blew");

        /// <summary>
        /// Waits 0.5 s before each of three ticks, so ticks reaches 3 after about 1.5 s of game
        /// time. A script call starts it on the behaviour, which is why it is refused on an
        /// inactive object.
        /// </summary>
        public IEnumerator<Wait> Countdown()
        {
            for (int i = 0; i < 3; i++)
            {
                yield return Wait.Seconds(0.5f);
                ticks++;
            }
        }
    }

    /// <summary>
    /// Builds the scene shared by these tests. Both scenes are registered so that a script's load
    /// command can find them, and the order of registration is the order in which the unknown-scene
    /// message lists them.
    /// </summary>
    static TestWorld MakeWorld()
    {
        var t = new TestWorld();
        t.World.Scenes.Register("Lab", w =>
        {
            var root = w.CreateObject("Lab");
            w.CreateObject("Device", root.Transform).AddComponent<Gadget>();
            var hidden = w.CreateObject("Hidden", root.Transform);
            hidden.AddComponent<Gadget>().label = "hidden one";
            // Scripts can still reach this object by path, but it is not counted by name and
            // cannot start a timed operation.
            hidden.SetActive(false);
            w.CreateObject("Start Button").AddComponent<TestButton>();
            w.CreateObject("Marker").Transform.Position = new Vector3(4, 0, -2);
        });
        t.World.Scenes.Register("Empty", w => w.CreateObject("Nothing"));
        // Loads at once, so a test can fetch objects before the script has run a frame.
        t.World.LoadSceneNow("Lab");
        return t;
    }

    /// <summary>
    /// The name test.txt and the line number begin the messages the tests compare. Parsing may
    /// throw ScriptException, which passes on to the caller. The frame limit ends a script whose
    /// wait is never fulfilled.
    /// </summary>
    static (ScriptRunner runner, StringWriter output) Run(TestWorld t, string script, int maxFrames = 10_000)
    {
        var output = new StringWriter();
        var runner = ScriptRunner.FromText(t.World, script, "test.txt");
        // Output is attached before the run, since commands such as get and echo write while it
        // plays.
        runner.Output = output;
        runner.Run(t.Host, maxFrames);
        return (runner, output);
    }

    /// <summary>
    /// Expects the path and the component to exist; it fails with a null reference once the scene
    /// has been replaced.
    /// </summary>
    static Gadget GadgetOf(TestWorld t, string path = "Lab/Device") => t.World.FindByPath(path)!.GetComponent<Gadget>()!;

    [Fact]
    public void A_script_drives_the_world_through_every_kind_of_command_and_passes()
    {
        using var t = MakeWorld();
        // The order matters. Setting offset.Y to 7 must keep the x and z set just before it. The
        // flag armed is dumped as true, then cleared, so that the later check can succeed only
        // through the call to Arm. The three ticks need 1.5 s, which the check on time confirms.
        // Loading Empty comes near the end because it removes the objects the earlier lines use.
        var (runner, output) = Run(t, """
            # set-up
            wait 1 frame
            set Lab/Device/Gadget.count 4
            set Lab/Device/Gadget.timer 2.25
            set Lab/Device/Gadget.armed true
            set Lab/Device/Gadget.label "two words"
            set Lab/Device/Gadget.mood Chasing
            set Lab/Device/Gadget.offset 1,2.5,-3
            set Lab/Device/Gadget.offset.Y 7
            set Lab/Device/Gadget.target Marker
            set Lab/Hidden/Gadget.count 9        # inactive objects are reachable
            set Marker/GameObject.Tag golv
            expect Lab/Device/Gadget.count == 4
            expect Lab/Device/Gadget.Doubled > 7
            expect Lab/Device/Gadget.Doubled <= 8
            expect Lab/Device/Gadget.timer == 2.25
            expect Lab/Device/Gadget.timer != 2.3
            expect Lab/Device/Gadget.armed == true
            expect Lab/Device/Gadget.label == "two words"
            expect Lab/Device/Gadget.mood == chasing
            expect Lab/Device/Gadget.offset == 1,7,-3
            expect Lab/Device/Gadget.target == Marker
            expect Lab/Hidden/Gadget.count == 9
            expect Lab/Hidden/GameObject.ActiveInHierarchy == false
            expect Marker/GameObject.Tag == golv
            get Lab/Device/Gadget.count Lab/Device/Gadget.offset
            dump Lab/Device/Gadget.count Lab/Device/Gadget.label Lab/Device/Gadget.offset Lab/Device/Gadget.mood Lab/Device/Gadget.armed
            set Lab/Device/Gadget.armed false
            call Lab/Device/Gadget.Arm
            call Lab/Device/Gadget.Answer
            call Lab/Device/Gadget.Countdown
            wait until Lab/Device/Gadget.ticks == 3 within 5
            expect time >= 1.5
            expect Lab/Device/Gadget.armed == true
            teleport Lab/Device to Marker
            expect Lab/Device/Transform.Position == 4,0,-2
            teleport Marker 1,1,1
            setting DiffData 2
            setting version "3"
            expect setting:DiffData == 2
            expect setting:version == "3"
            expect setting:missing == null
            set timescale 0.5
            expect timescale == 0.5
            timescale 1
            load Empty
            expect scene == Empty
            echo done
            """);

        // Passing the message along makes a failing run show the script line that stopped it.
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
        Assert.Equal(0, runner.ExitCode);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal("Lab/Device/Gadget.count = 4", lines[0]);
        Assert.Equal("Lab/Device/Gadget.offset = 1,7,-3", lines[1]);
        using (var dump = JsonDocument.Parse(lines[2]))
        {
            var d = dump.RootElement;
            Assert.Equal(4, d.GetProperty("Lab/Device/Gadget.count").GetInt32());
            Assert.Equal("two words", d.GetProperty("Lab/Device/Gadget.label").GetString());
            // A vector is dumped as an array, so index 1 is Y, and an enum is dumped by name.
            Assert.Equal(7f, d.GetProperty("Lab/Device/Gadget.offset")[1].GetSingle());
            Assert.Equal("Chasing", d.GetProperty("Lab/Device/Gadget.mood").GetString());
            Assert.True(d.GetProperty("Lab/Device/Gadget.armed").GetBoolean());
        }
        Assert.Equal("Lab/Device/Gadget.Answer = 42", lines[3]);
        Assert.Equal("done", lines[^1]);
        // Read after Empty was loaded, so settings must outlive a scene change.
        Assert.Equal(2, t.World.Settings.GetInt("DiffData"));
        Assert.Equal("3", t.World.Settings.GetString("version"));
        Assert.Equal("Empty", t.World.CurrentSceneName);
    }

    [Fact]
    public void Buttons_keys_and_look_reach_the_game()
    {
        using var t = MakeWorld();
        var button = t.World.Find("Start Button")!.GetComponent<TestButton>()!;
        var gadget = GadgetOf(t);
        // Each button command must raise just its own callback, so a click may not also send a
        // down and an up. The key is held for exactly ten frames, and the look movement is
        // followed by two frames to expose a delta that repeats.
        var (runner, _) = Run(t, """
            click "Start Button"
            press "Start Button"
            release "Start Button"
            keydown W
            wait 10 frames
            keyup W
            look 30 5
            wait 2 frames
            """);
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        Assert.Equal((1, 1, 1), (button.clicks, button.downs, button.ups));
        Assert.Equal(10, gadget.keyFrames);
        Assert.Equal(30, gadget.lookTotal);
    }

    /// <summary>
    /// A bare number means seconds and runs at 60 frames a second, so 0.5 s is 30 frames. A wait of
    /// 0 must not use up a frame, which the comparison with the frame counter shows.
    /// </summary>
    [Theory]
    [InlineData("wait 1", 60)]
    [InlineData("wait 0.5s", 30)]
    [InlineData("wait 3 frames", 3)]
    [InlineData("wait 0", 0)]
    public void Waits_let_the_world_run_that_long(string wait, int frames)
    {
        using var t = MakeWorld();
        var (runner, _) = Run(t, wait + "\nexpect frame == " + frames);
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
    }

    [Fact]
    public void A_failed_expectation_stops_the_script_and_names_the_line_the_expected_and_the_actual_value()
    {
        using var t = MakeWorld();
        var (runner, _) = Run(t, """
            set Lab/Device/Gadget.count 3

            expect Lab/Device/Gadget.count == 5
            set Lab/Device/Gadget.count 100
            """);
        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Equal(ScriptRunner.FailedExitCode, runner.ExitCode);
        Assert.Equal("test.txt:3: expected Lab/Device/Gadget.count == 5, actual 3", runner.Message);
        // The value is still 3, which proves that the line after the failure did not run.
        Assert.Equal(3, GadgetOf(t).count);
    }

    /// <summary>
    /// In these rows the script is well formed but the game does not deliver, so the status is
    /// Failed and not Error.
    /// </summary>
    [Theory]
    [InlineData("click \"Start Button\"", "'Start Button' cannot be pressed now (CanPress is false)")]
    [InlineData("call Lab/Device/Gadget.Explode", "Lab/Device/Gadget.Explode threw InvalidOperationException: fuse blew")]
    [InlineData("call Lab/Hidden/Gadget.Countdown", "cannot start: 'Hidden' is inactive")]
    [InlineData("wait until Lab/Device/Gadget.count == 1 within 0.5", "Lab/Device/Gadget.count == 1 did not happen within 0.5 s; it was 0")]
    [InlineData("wait 1 # paused: never over", "the run ended after 200 frames while the script was still at 'wait 1 # paused: never over'")]
    public void When_the_game_does_not_do_what_the_script_asks_the_script_fails(string script, string message)
    {
        using var t = MakeWorld();
        // This matters to the click row alone; the others do not touch the button.
        t.World.Find("Start Button")!.GetComponent<TestButton>()!.shown = false;
        // With the time scale at 0, a plain wait counts game time and never ends, so the run stops
        // at the limit of 200 frames. The limit given with within must still expire: 0.5 s is 30
        // frames, well under 200. The added first line puts the tested line at number 2.
        var (runner, _) = Run(t, "timescale 0\n" + script, maxFrames: 200);
        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.StartsWith("test.txt:2: ", runner.Message);
        Assert.EndsWith(message, runner.Message);
    }

    /// <summary>
    /// These mistakes can be seen in the text alone, without looking at the world. The row with 17
    /// matters because .NET's enum parsing accepts numbers as well as names, and a key must be
    /// given by name.
    /// </summary>
    [Theory]
    [InlineData("jump 3", "unknown command 'jump'")]
    [InlineData("wait", "expected wait SECONDS")]
    [InlineData("wait -1", "'-1' is not a number of 0 or more")]
    [InlineData("wait x frames", "'x' is not a whole number of frames")]
    [InlineData("keydown Shift", "unknown key 'Shift'")]
    [InlineData("keydown 17", "unknown key '17'")]
    [InlineData("expect Lab/Device/Gadget.count = 3", "'=' is not a comparison")]
    [InlineData("expect Gadget 3", "expected expect VALUE OP EXPECTED")]
    [InlineData("set Lab/Device 3", "names no member")]
    [InlineData("set scene Menu", "'scene' cannot be set")]
    [InlineData("echo \"open", "a quote is not closed")]
    [InlineData("teleport Lab/Device Marker", "write 'teleport OBJECT_PATH to OBJECT_PATH'")]
    public void A_malformed_line_is_refused_before_anything_runs(string line, string message)
    {
        using var t = MakeWorld();
        // The comment line counts, so the bad line is number 3. The valid wait before it must not
        // start.
        var e = Assert.Throws<ScriptException>(() => ScriptRunner.FromText(t.World, "# header\nwait 1\n" + line, "bad.txt"));
        Assert.StartsWith("bad.txt:3: ", e.Message);
        Assert.Contains(message, e.Message);
        // No frame has run, so a mistake at the end of a script cannot leave the world half
        // changed.
        Assert.Equal(0, t.World.Time.FrameCount);
    }

    /// <summary>
    /// These lines parse, but the objects, members, scenes or value types they name must be looked
    /// up in the world. They therefore stop the run with status Error when their turn comes.
    /// </summary>
    [Theory]
    [InlineData("set Nowhere/Gadget.count 1", "no object at path 'Nowhere'")]
    [InlineData("set Lab/Device/Light.Range 1", "'Device' has no component 'Light' (it has GameObject, Transform, Gadget)")]
    [InlineData("set Lab/Device/Gadget.speed 1", "Gadget has no public field or property 'speed'")]
    [InlineData("set Lab/Device/Gadget.count many", "'many' is not a whole number")]
    [InlineData("set Lab/Device/Gadget.mood Asleep", "'Asleep' is not one of Calm, Alert, Chasing")]
    [InlineData("set Lab/Device/Gadget.offset 1,2", "'1,2' is not x,y,z")]
    [InlineData("set Lab/Device/Gadget.Doubled 4", "Gadget.Doubled is read-only")]
    [InlineData("set Lab/Device/Gadget.target Nowhere", "no object at path 'Nowhere'")]
    [InlineData("expect Lab/Device/Gadget.label > 3", "> needs a number, and the value is String")]
    [InlineData("call Lab/Device/Gadget.Disarm", "Gadget has no public operation 'Disarm'")]
    [InlineData("press Marker", "'Marker' has nothing to press (no IPressable component)")]
    [InlineData("load Basement", "unknown scene 'Basement' (scenes: Lab, Empty)")]
    [InlineData("screenshot shot.png", "screenshot needs a window that can capture (this run has none)")]
    public void A_line_that_names_something_missing_or_gives_a_wrong_value_stops_with_a_clear_message(string line, string message)
    {
        using var t = MakeWorld();
        var (runner, _) = Run(t, "wait 1 frame\n" + line + "\necho never");
        Assert.Equal(ScriptStatus.Error, runner.Status);
        Assert.Equal(ScriptRunner.ErrorExitCode, runner.ExitCode);
        // Compares the whole message, so a change in wording or in the listed alternatives fails
        // here.
        Assert.Equal("test.txt:2: " + message, runner.Message);
        // That text begins a line of a .NET stack trace, which must not reach the script's author.
        Assert.DoesNotContain("   at ", runner.Message);
    }

    [Fact]
    public void A_screenshot_goes_through_the_host_hook()
    {
        using var t = MakeWorld();
        var shots = new List<string>();
        var runner = ScriptRunner.FromText(t.World, "screenshot a.png\nscreenshot b.png", "s.txt");
        runner.Screenshot = p => { shots.Add(p); return p == "a.png"; };
        runner.Run(t.Host, 10);
        Assert.Equal(["a.png", "b.png"], shots);
        Assert.Equal("s.txt:2: the screenshot 'b.png' could not be written", runner.Message);
    }

    [Fact]
    public void Commands_after_a_screenshot_wait_for_the_frame_it_captures()
    {
        using var t = MakeWorld();
        var shots = new List<(long frame, double time)>();
        var runner = ScriptRunner.FromText(t.World, "screenshot a.png\ntimescale 0\nscreenshot b.png", "s.txt");
        // Notes the frame and the game time at each capture, to compare later.
        runner.Screenshot = _ => { shots.Add((t.World.Time.FrameCount, t.World.Time.Elapsed)); return true; };
        runner.Run(t.Host, 10);
        Assert.Equal(ScriptStatus.Passed, runner.Status);
        // The captured frame ran before the time scale changed: it still moved game time on.
        Assert.Equal(shots[0].frame + 1, shots[1].frame);
        // Had the time scale dropped to 0 before that frame ran, both captures would show the same
        // game time.
        Assert.True(shots[1].time > shots[0].time);
    }

    [Fact]
    public void Keys_calls_marks_counts_and_presence_read_and_change_the_world()
    {
        using var t = MakeWorld();
        // Set before the run, so the script's tag count starts at 1 and can fall to 0 when Marker
        // is destroyed.
        t.World.FindByPath("Marker")!.Tag = "golv";
        // The numbers follow from the scene. Add 2 and Add 3 2 give 2 + 6 = 8. The device moves
        // from the marked 0,0,0 to 3,4,0, a distance of 5, and Marker at 4,0,-2 is then sqrt(21),
        // about 4.58, away. A mark with a value keeps that value, so here still holds the old
        // position after the teleport; a mark without one keeps the time.
        var (runner, output) = Run(t, """
            wait 1 frame
            expect Lab/Device/Gadget.dials[volume] == 0.5
            set Lab/Device/Gadget.dials[volume] 0.75
            set Lab/Device/Gadget.route[1].Y 7          # a struct in a list is written back
            expect Lab/Device/Gadget.route[1] == 1,7,3
            expect "Start Button"/TestButton.clicks == 0
            call Lab/Device/Gadget.Add 2
            call Lab/Device/Gadget.Add 3 2
            expect Lab/Device/Gadget.count == 8
            expect call Lab/Device/Gadget.Sum 2 3 == 5
            call Lab/Device/Gadget.Sum -1 1
            expect call Lab/Device/Gadget.Reach Infinity > 1e30
            expect count tag golv == 1
            expect count name Hidden == 0               # inactive objects are not counted
            expect exists Lab/Hidden
            expect absent Lab/Nowhere
            mark here Lab/Device/Transform.Position
            mark started
            teleport Lab/Device 3,4,0
            wait 0.5
            expect distance here Lab/Device/Transform.Position == 5
            expect distance Lab/Device Marker < 4.6
            expect elapsed since started >= 0.5
            mark total Lab/Device/Gadget.count
            expect Lab/Device/Gadget.count == total
            set fog on
            set fog.end 12.5
            set ambient 0.1,0.2,0.3
            expect fog == true
            expect fog.end == 12.5
            expect ambient == 0.1,0.2,0.3
            list Lab
            destroy Marker
            expect absent Marker
            wait until count tag golv == 0 within 1
            wait until absent Marker
            """);

        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
        // Read from the component itself, so a change that merely looked right to the script would
        // be noticed.
        Assert.Equal(0.75f, GadgetOf(t).dials["volume"]);
        Assert.True(t.World.RenderSettings.Fog);
        // Trims just the carriage return, because the leading spaces of the list command's output
        // are part of what is compared.
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries).Select(l => l.TrimEnd('\r')).ToList();
        Assert.Contains("Lab/Device/Gadget.Sum -1 1 = 0", lines);
        Assert.Contains("here = 0,0,0", lines);
        // The list starts with the object and its child count, followed by the children, indented
        // by two spaces. Finding the header first keeps the check independent of what was printed
        // earlier.
        int list = lines.IndexOf("Lab (2 children)");
        Assert.True(list >= 0, string.Join(" | ", lines));
        Assert.Equal(["  Device: Gadget", "  Hidden (inactive): Gadget"], lines.Skip(list + 1).Take(2));
    }

    /// <summary>
    /// Exit code 1 means that the line was understood but did not hold, or that the called code
    /// threw. Code 2 means that it could not be carried out. A tag count of 0 against &gt; 0 gives
    /// 1, while a distance to a text value gives 2.
    /// </summary>
    [Theory]
    [InlineData("expect Lab/Device/Gadget.dials[speed] == 1", 2, "there is nothing at [speed]")]
    [InlineData("expect Lab/Device/Gadget.route[x] == 1", 2, "'x' is not a whole-number index of List`1")]
    [InlineData("expect Lab/Device/Gadget.count[1] == 1", 2, "Int32 has no lookup by key")]
    [InlineData("call Lab/Device/Gadget.Add many", 2, "Gadget.Add: 'many' is not a whole number")]
    [InlineData("call Lab/Device/Gadget.Sum 1", 2, "Gadget has no public operation 'Sum' taking 1 argument")]
    [InlineData("expect call Lab/Device/Gadget.Arm == 1", 2, "Lab/Device/Gadget.Arm returns nothing to compare")]
    [InlineData("expect call Lab/Device/Gadget.Explode == 1", 1, "Lab/Device/Gadget.Explode threw InvalidOperationException: fuse blew")]
    [InlineData("expect exists Lab/Nowhere", 1, "expected exists Lab/Nowhere, and there is no object at 'Lab/Nowhere'")]
    [InlineData("expect absent Lab/Device", 1, "expected absent Lab/Device, and 'Lab/Device' is there")]
    [InlineData("expect count tag golv > 0", 1, "expected count tag golv > 0, actual 0")]
    [InlineData("expect distance Lab/Device Marker < 1", 1, "expected distance Lab/Device Marker < 1, actual 4.47213")]
    [InlineData("expect distance Lab/Device/Gadget.label Marker < 1", 2, "distance needs a position or a number, and Lab/Device/Gadget.label is \"idle\"")]
    [InlineData("destroy Lab/Nowhere", 2, "no object at path 'Lab/Nowhere'")]
    [InlineData("wait until exists Lab/Nowhere within 0.1", 1, "exists Lab/Nowhere did not happen within 0.1 s; it was false")]
    public void A_new_kind_of_line_that_cannot_hold_fails_or_stops_on_one_line(string line, int exitCode, string message)
    {
        using var t = MakeWorld();
        var (runner, _) = Run(t, "wait 1 frame\n" + line + "\necho never");
        Assert.Equal(exitCode, runner.ExitCode);
        // Compares the beginning alone, since a value such as the distance sqrt(20) = 4.47213 is
        // printed with further digits.
        Assert.StartsWith("test.txt:2: " + message, runner.Message);
        Assert.DoesNotContain("\n", runner.Message);
    }

    [Theory]
    [InlineData("mark count")]
    [InlineData("mark time")]
    [InlineData("mark 9lives")]
    [InlineData("expect elapsed since later >= 1")]
    [InlineData("expect count colour red == 1")]
    [InlineData("expect distance a == 1")]
    [InlineData("get Lab/Device/Gadget.route[1")]
    public void A_mark_or_value_that_cannot_be_read_is_refused_before_anything_runs(string line)
    {
        using var t = MakeWorld();
        var e = Assert.Throws<ScriptException>(() => ScriptRunner.FromText(t.World, "wait 1 frame\n" + line + "\nmark later", "bad.txt"));
        Assert.StartsWith("bad.txt:2: ", e.Message);
    }

    /// <summary>
    /// The values come in by several routes: fields, parts of a Transform, list elements, world
    /// settings, look movement and call arguments. A number that overflows a float counts as
    /// infinity, and a rotation of four zeros has no length to be divided by.
    /// </summary>
    [Theory]
    [InlineData("set Lab/Device/Gadget.offset NaN,0,0")]
    [InlineData("set Lab/Device/Gadget.timer Infinity")]
    [InlineData("set Lab/Device/Gadget.timer 1e39")]                  // too large for a float: infinity
    [InlineData("set Lab/Device/Transform.LocalScale 1,-Infinity,1")]
    [InlineData("set Lab/Device/Transform.LocalRotation 0,0,0,0")]     // no rotation at all: NaN once normalised
    [InlineData("set Lab/Device/Gadget.route[0] 0,NaN,0")]
    [InlineData("set timescale NaN")]
    [InlineData("set fog.start -Infinity")]
    [InlineData("teleport Lab/Device 1e39,0,0")]
    [InlineData("look NaN")]
    [InlineData("call Lab/Device/Gadget.Push NaN")]
    public void NaN_and_infinity_never_reach_the_game(string line)
    {
        using var t = MakeWorld();
        var gadget = GadgetOf(t);
        // Two endings are accepted: parsing may refuse the line, or the run may stop on it with
        // the error code.
        var e = Record.Exception(() =>
        {
            var (runner, _) = Run(t, "wait 1 frame\n" + line);
            Assert.Equal(ScriptRunner.ErrorExitCode, runner.ExitCode);
        });
        // Record.Exception also catches a failed assertion from inside the block. Any exception
        // other than a refusal is therefore reported by the null check.
        if (e is ScriptException refused) Assert.StartsWith("test.txt:2: ", refused.Message);
        else Assert.Null(e);
        var device = t.World.FindByPath("Lab/Device")!.Transform;
        // A NaN or an infinity in any term makes the sum non-finite, so one check covers all three
        // values.
        Assert.True(float.IsFinite(device.Position.X + device.LocalScale.Y + device.LocalRotation.W));
        Assert.True(float.IsFinite(gadget.timer + gadget.offset.X + gadget.route[0].Y));
        Assert.True(float.IsFinite(t.World.Time.TimeScale));
    }

    [Fact]
    public void An_error_the_game_logs_fails_the_run_on_the_line_it_happened_under_unless_the_script_expects_errors()
    {
        using var t = MakeWorld();
        var (runner, output) = Run(t, """
            wait 1 frame
            call Lab/Device/Gadget.Complain
            echo never
            """);
        Assert.Equal(ScriptRunner.FailedExitCode, runner.ExitCode);
        // The failure is charged to the line that was running when the error was logged, and
        // nothing after it runs.
        Assert.StartsWith("test.txt:2: the game logged an error during 'call Lab/Device/Gadget.Complain'", runner.Message);
        Assert.EndsWith("error: the gadget broke", runner.Message);
        Assert.DoesNotContain("never", output.ToString());

        // A behaviour that throws every frame: the run stops at the next frame, the exception's first line named.
        using var t2 = MakeWorld();
        (runner, _) = Run(t2, "wait 1 frame\nset Lab/Device/Gadget.broken true\nwait 100 frames\necho never");
        Assert.Equal(ScriptRunner.FailedExitCode, runner.ExitCode);
        Assert.StartsWith("test.txt:3: the game logged an error during 'wait 100 frames'", runner.Message);
        Assert.Contains("stuck gear", runner.Message);
        // The wait asked for 100 frames, so a count under 5 shows that the run stopped at the
        // error and did not wait to the end.
        Assert.True(t2.World.Time.FrameCount < 5);

        using var t3 = MakeWorld();
        (runner, _) = Run(t3, """
            expect errors
            call Lab/Device/Gadget.Complain
            set Lab/Device/Gadget.broken true
            wait 3 frames
            expect errors >= 4
            """);
        // The first line permits errors from there on. One comes from Complain and one from each
        // of the three frames in which Update throws, which makes the 4 that the last line
        // requires.
        Assert.True(runner.Status == ScriptStatus.Passed, runner.Message);
    }
}

