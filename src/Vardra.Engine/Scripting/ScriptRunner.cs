using System.Reflection;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Vardra.Engine.Hosting;

namespace Vardra.Engine.Scripting;

public enum ScriptStatus { Running, Passed, Failed, Error }

/// <summary>
/// Plays a script (docs/scripts.md) into a world between frames. A host calls <see cref="BeforeFrame"/>
/// before each frame and stops when <see cref="AfterFrame"/> returns false, so the same script runs
/// headless and in the window. Commands run until one waits; the frame then runs.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>The game did not do what the script expected (a failed expect, a refused press, a timeout).</summary>
    public const int FailedExitCode = 1;

    /// <summary>The script cannot run as written (unknown command, bad argument, missing object).</summary>
    public const int ErrorExitCode = 2;

    enum Waiting { None, Frames, Seconds, Until }

    readonly World world;
    readonly List<ScriptCommand> commands;
    int next;
    Waiting waiting;
    int framesLeft;
    double resumeAt;
    ScriptCommand? current;

    ScriptRunner(World world, List<ScriptCommand> commands, string source)
    {
        this.world = world;
        this.commands = commands;
        Source = source;
    }

    /// <summary>Reads and checks a script; a bad line throws <see cref="ScriptException"/> naming it.</summary>
    public static ScriptRunner FromText(World world, string text, string source = "script") =>
        new(world, ScriptParser.Parse(text, source), source);

    /// <summary>Reads a script file; an unreadable file or a bad line throws <see cref="ScriptException"/>.</summary>
    public static ScriptRunner FromFile(World world, string path)
    {
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"{path}: cannot read the script: {e.Message}");
        }
        return FromText(world, text, path);
    }

    public string Source { get; }
    public ScriptStatus Status { get; private set; }
    public bool IsFinished => Status != ScriptStatus.Running;

    /// <summary>Why the script stopped, with file and line ("intro.txt:12: expected ..."); null while it runs or after a pass.</summary>
    public string? Message { get; private set; }

    /// <summary>The line being run or waited on (0 before the first).</summary>
    public int CurrentLine => current?.Line ?? 0;

    public int ExitCode => Status switch
    {
        ScriptStatus.Failed => FailedExitCode,
        ScriptStatus.Error => ErrorExitCode,
        _ => 0,
    };

    /// <summary>Where `get`, `dump` and `echo` write.</summary>
    public TextWriter Output { get; set; } = Console.Out;

    /// <summary>The window host's capture (path → written); null when there is no window.</summary>
    public Func<string, bool>? Screenshot { get; set; }

    /// <summary>Hooks this runner into a headless host.</summary>
    public void Attach(HeadlessHost host)
    {
        host.BeforeFrame = BeforeFrame;
        host.AfterFrame = AfterFrame;
    }

    /// <summary>Runs the script headless to its end or at most <paramref name="maxFrames"/> frames; returns the exit code.</summary>
    public int Run(HeadlessHost host, int maxFrames = int.MaxValue)
    {
        Attach(host);
        int frames = host.RunFrames(maxFrames);
        // A script with no waits finishes in the first BeforeFrame; one still waiting at the limit failed.
        if (!IsFinished && frames >= maxFrames) EndOfRun($"the run ended after {frames} frames");
        else if (!IsFinished) EndOfRun("the game quit");
        return ExitCode;
    }

    /// <summary>Runs the due commands; the host calls it before each frame.</summary>
    public void BeforeFrame(World _)
    {
        if (IsFinished) return;
        try
        {
            if (!WaitIsOver()) return;
            while (next < commands.Count)
            {
                current = commands[next++];
                world.Log.Info($"script {Source}:{current.Line}: {current.Text}");
                Execute(current);
                if (IsFinished) return;
                if (waiting != Waiting.None && !WaitIsOver()) return;
            }
            Status = ScriptStatus.Passed;
            world.Log.Info($"script {Source} passed");
        }
        catch (ScriptError e) { Stop(ScriptStatus.Error, e.Message); }
        catch (Exception e)
        {
            // Whatever went wrong is reported on its line, never as a stack trace.
            Stop(ScriptStatus.Error, $"{e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>False once the script has ended, which ends the run.</summary>
    public bool AfterFrame(World _) => !IsFinished;

    /// <summary>The host stopped before the script ended: a script still waiting has not passed.</summary>
    public void EndOfRun(string why)
    {
        if (IsFinished) return;
        Stop(ScriptStatus.Failed, $"{why} while the script was still at '{current?.Text ?? (next < commands.Count ? commands[next].Text : "its start")}'");
    }

    void Stop(ScriptStatus status, string message)
    {
        Status = status;
        waiting = Waiting.None;
        int line = current?.Line ?? (next < commands.Count ? commands[next].Line : 0);
        Message = $"{Source}:{line}: {message}";
        world.Log.Error($"script {Message}");
    }

    bool WaitIsOver()
    {
        switch (waiting)
        {
            case Waiting.Frames:
                if (framesLeft > 0) { framesLeft--; return false; }
                break;
            case Waiting.Seconds:
                if (world.Time.Elapsed < resumeAt - 1e-6) return false;
                break;
            case Waiting.Until:
                var cmd = current!;
                object? value = null;
                string? problem = null;
                try
                {
                    value = cmd.Refs[0].Get(world, out var type);
                    if (ScriptValues.Compare(value, cmd.Op, cmd.Value, type, world)) break;
                }
                catch (ScriptError e) { problem = e.Message; }
                if (world.Time.UnscaledElapsed < resumeAt) return false;
                var seen = problem ?? $"it was {ScriptValues.Describe(value)}";
                Stop(ScriptStatus.Failed, $"{cmd.Refs[0]} {CompareOps.Symbol(cmd.Op)} {cmd.Value} did not happen within {cmd.Number} s; {seen}");
                return false;
        }
        waiting = Waiting.None;
        return true;
    }

    void Execute(ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Load:
                if (!world.Scenes.Contains(c.Name))
                    throw new ScriptError($"unknown scene '{c.Name}' (scenes: {string.Join(", ", world.Scenes.Names)})");
                world.LoadSceneNow(c.Name);
                break;

            case ScriptVerb.WaitSeconds:
                waiting = Waiting.Seconds;
                resumeAt = world.Time.Elapsed + c.Number;
                break;

            case ScriptVerb.WaitFrames:
                waiting = Waiting.Frames;
                framesLeft = c.Frames;
                break;

            case ScriptVerb.WaitUntil:
                waiting = Waiting.Until;
                resumeAt = world.Time.UnscaledElapsed + c.Number;
                break;

            case ScriptVerb.Press:
            case ScriptVerb.Release:
            case ScriptVerb.Click:
                Press(c);
                break;

            case ScriptVerb.KeyDown: world.Input.HoldKey(c.Key, true); break;
            case ScriptVerb.KeyUp: world.Input.HoldKey(c.Key, false); break;
            case ScriptVerb.Tap:
                // Down and up before the frame: the latch makes it read as pressed for that one frame.
                world.Input.HoldKey(c.Key, true);
                world.Input.HoldKey(c.Key, false);
                break;

            case ScriptVerb.Look: world.Input.AddLook(c.Look); break;

            case ScriptVerb.Teleport:
                var go = FindObject(c.Name);
                go.Transform.Position = c.Destination.Length == 0 ? c.Position : FindObject(c.Destination).Transform.Position;
                break;

            case ScriptVerb.Set: c.Refs[0].Set(world, c.Value); break;

            case ScriptVerb.Get:
                foreach (var r in c.Refs) Output.WriteLine($"{r} = {ScriptValues.Format(r.Get(world, out _))}");
                break;

            case ScriptVerb.Call: Call(c); break;

            case ScriptVerb.Setting:
                if (!c.Value.Quoted && int.TryParse(c.Value.Text, System.Globalization.NumberStyles.AllowLeadingSign,
                        System.Globalization.CultureInfo.InvariantCulture, out var i))
                    world.Settings.SetInt(c.Name, i);
                else
                    world.Settings.SetString(c.Name, c.Value.Text);
                break;

            case ScriptVerb.Expect:
                var actual = c.Refs[0].Get(world, out var type);
                if (!ScriptValues.Compare(actual, c.Op, c.Value, type, world))
                    Stop(ScriptStatus.Failed, $"expected {c.Refs[0]} {CompareOps.Symbol(c.Op)} {c.Value}, actual {ScriptValues.Describe(actual)}");
                break;

            case ScriptVerb.Dump: Dump(c); break;

            case ScriptVerb.Screenshot:
                if (Screenshot == null) throw new ScriptError("screenshot needs a window that can capture (this run has none)");
                if (!Screenshot(c.Name)) { Stop(ScriptStatus.Failed, $"the screenshot '{c.Name}' could not be written"); break; }
                // The host draws (and captures) after this frame's step; later commands wait for it,
                // or they would change the picture before it is taken.
                waiting = Waiting.Frames;
                framesLeft = 1;
                break;

            case ScriptVerb.TimeScale: world.Time.TimeScale = (float)c.Number; break;

            case ScriptVerb.Echo: Output.WriteLine(c.Name); break;
        }
    }

    GameObject FindObject(string path) =>
        world.FindByPath(path) ?? throw new ScriptError($"no object at path '{path}'");

    void Press(ScriptCommand c)
    {
        var go = FindObject(c.Name);
        var button = go.GetComponent<IPressable>() ?? throw new ScriptError($"'{c.Name}' has nothing to press (no IPressable component)");
        if (!button.CanPress)
        {
            Stop(ScriptStatus.Failed, $"'{c.Name}' cannot be pressed now (CanPress is false)");
            return;
        }
        try
        {
            switch (c.Verb)
            {
                case ScriptVerb.Press: button.PointerDown(); break;
                case ScriptVerb.Release: button.PointerUp(); break;
                default: button.Click(); break;
            }
        }
        catch (Exception e)
        {
            Stop(ScriptStatus.Failed, $"{c.Verb.ToString().ToLowerInvariant()} on '{c.Name}' threw {e.GetType().Name}: {e.Message}");
        }
    }

    void Call(ScriptCommand c)
    {
        var (target, method) = c.Refs[0].ResolveMethod(world);
        object? result;
        try { result = method.Invoke(target, null); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            Stop(ScriptStatus.Failed, $"{c.Refs[0]} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            return;
        }

        if (result is IEnumerator<Wait> routine)
        {
            if (target is not Behaviour behaviour)
                throw new ScriptError($"{c.Refs[0]} returns a routine, but {target.GetType().Name} is not a behaviour that can run it");
            if (behaviour.StartRoutine(routine) == null)
                Stop(ScriptStatus.Failed, $"{c.Refs[0]} cannot start: '{behaviour.GameObject.Name}' is inactive");
            return;
        }
        if (method.ReturnType != typeof(void)) Output.WriteLine($"{c.Refs[0]} = {ScriptValues.Format(result)}");
    }

    void Dump(ScriptCommand c)
    {
        var buffer = new MemoryStream();
        // Relaxed escaping keeps names with accented letters readable in the dump.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var r in c.Refs)
            {
                json.WritePropertyName(r.Text);
                ScriptValues.WriteJson(json, r.Get(world, out _));
            }
            json.WriteEndObject();
        }
        Output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
