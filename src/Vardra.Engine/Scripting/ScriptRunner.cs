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
    readonly ScriptState state;
    readonly List<ScriptCommand> commands;
    int next;
    Waiting waiting;
    int framesLeft;
    double resumeAt;
    ScriptCommand? current;

    /// <summary>The log's error count the run has already answered for; errors past it fail the run.</summary>
    int errorsSeen;
    bool errorsExpected;

    ScriptRunner(World world, List<ScriptCommand> commands, string source)
    {
        this.world = world;
        state = new ScriptState(world);
        errorsSeen = world.Log.ErrorCount;
        this.commands = commands;
        Source = source;
    }

    /// <summary>Reads and checks a script; a bad line throws <see cref="ScriptException"/> naming it.</summary>
    public static ScriptRunner FromText(World world, string text, string source = "script") =>
        new(world, ScriptParser.Parse(text, source), source);

    /// <summary>The longest script file read; a longer one is refused before it fills the memory.</summary>
    public const int MaxScriptBytes = 1 << 20;

    /// <summary>
    /// Reads a script file; an unreadable file or a bad line throws <see cref="ScriptException"/>. Only a
    /// regular file (or a link to one) is read: a FIFO would block the start, a device never ends.
    /// </summary>
    public static ScriptRunner FromFile(World world, string path)
    {
        string text;
        try { text = ReadScript(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ScriptException($"{path}: cannot read the script: {e.Message}");
        }
        return FromText(world, text, path);
    }

    static string ReadScript(string path)
    {
        var file = path;
        var kind = FileCheck.KindOf(path);
        if (kind == FileKind.SymbolicLink && File.ResolveLinkTarget(path, returnFinalTarget: true) is { } target)
        {
            file = target.FullName;
            kind = FileCheck.KindOf(file);
        }
        if (kind == FileKind.Missing) throw new FileNotFoundException($"no file '{path}'");
        if (kind != FileKind.Regular) throw new IOException($"it is {FileCheck.Describe(kind)}, not a regular file");
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[MaxScriptBytes + 1];
        int total = 0, n;
        while (total < buffer.Length && (n = stream.Read(buffer, total, buffer.Length - total)) > 0) total += n;
        if (total > MaxScriptBytes) throw new IOException($"it is larger than {MaxScriptBytes} bytes");
        return new UTF8Encoding(encoderShouldEmitUTF8Identifier: false).GetString(buffer, 0, total).TrimStart('\uFEFF');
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
            if (GameLoggedAnError()) return;
            if (!WaitIsOver()) return;
            while (next < commands.Count)
            {
                current = commands[next++];
                world.Log.Info($"script {Source}:{current.Line}: {current.Text}");
                Execute(current);
                if (IsFinished || GameLoggedAnError()) return;
                if (waiting != Waiting.None && !WaitIsOver()) return;
            }
            Status = ScriptStatus.Passed;
            world.Log.Info($"script {Source} passed");
        }
        catch (ScriptError e) { Stop(ScriptStatus.Error, e.Message); }
        catch (ScriptFailure e) { Stop(ScriptStatus.Failed, e.Message); }
        catch (Exception e)
        {
            // Whatever went wrong is reported on its line, never as a stack trace.
            Stop(ScriptStatus.Error, $"{e.GetType().Name}: {OneLine(e.Message)}");
        }
    }

    /// <summary>False once the script has ended, which ends the run.</summary>
    public bool AfterFrame(World _) => !IsFinished;

    /// <summary>The host stopped before the script ended: a script still waiting has not passed.</summary>
    public void EndOfRun(string why)
    {
        if (IsFinished || GameLoggedAnError()) return;
        Stop(ScriptStatus.Failed, $"{why} while the script was still at '{current?.Text ?? (next < commands.Count ? commands[next].Text : "its start")}'");
    }

    /// <summary>
    /// An error in the game's log fails the run at once (naming the line it happened under), unless
    /// the script said `expect errors`: a run that logged errors and exited 0 would hide the bug.
    /// </summary>
    bool GameLoggedAnError()
    {
        int count = world.Log.ErrorCount;
        if (count == errorsSeen || errorsExpected) return false;
        int added = count - errorsSeen;
        errorsSeen = count;
        var where = current != null ? $"during '{current.Text}'" : "before the first line";
        Stop(ScriptStatus.Failed, $"the game logged {(added == 1 ? "an error" : $"{added} errors")} {where} (write 'expect errors' if that is expected): {FirstNewError(added)}");
        return true;
    }

    /// <summary>The first of the last <paramref name="added"/> error lines still in the log's tail, on one line.</summary>
    string FirstNewError(int added)
    {
        var errors = new List<string>();
        foreach (var line in world.Log.Tail)
            if (line.Contains("] error: ", StringComparison.Ordinal)) errors.Add(line);
        if (errors.Count == 0) return "(the line has left the log's tail)";
        var first = errors[Math.Max(0, errors.Count - added)];
        return OneLine(first);
    }

    static string OneLine(string text)
    {
        int end = text.IndexOfAny(['\n', '\r']);
        if (end >= 0) text = text[..end];
        return text.Length <= 300 ? text : text[..297] + "...";
    }

    void Stop(ScriptStatus status, string message)
    {
        Status = status;
        waiting = Waiting.None;
        int line = current?.Line ?? (next < commands.Count ? commands[next].Line : 0);
        Message = $"{Source}:{line}: {OneLine(message)}";
        world.Log.Error($"script {Message}");
        errorsSeen = world.Log.ErrorCount;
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
                    if (Holds(cmd, out value)) break;
                }
                catch (Exception e) when (e is ScriptError or ScriptFailure) { problem = e.Message; }
                if (world.Time.UnscaledElapsed < resumeAt) return false;
                var seen = problem ?? $"it was {ScriptValues.Describe(value)}";
                Stop(ScriptStatus.Failed, $"{Condition(cmd)} did not happen within {cmd.Number} s; {seen}");
                return false;
        }
        waiting = Waiting.None;
        return true;
    }

    /// <summary>Reads the command's value and compares it with the expected word or mark.</summary>
    bool Holds(ScriptCommand c, out object? actual)
    {
        actual = c.Values[0].Get(state, out var type);
        var expected = c.ExpectedMark.Length == 0 ? c.Value : new ScriptToken(ScriptValues.Format(state.GetMark(c.ExpectedMark).Value), false);
        return ScriptValues.Compare(actual, c.Op, expected, type, world);
    }

    static string Condition(ScriptCommand c) =>
        c.Values[0] is ScriptExpression.Presence ? c.Values[0].Text : $"{c.Values[0]} {CompareOps.Symbol(c.Op)} {c.Value}";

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

            case ScriptVerb.Teleport: Teleport(c); break;

            case ScriptVerb.Set: c.Refs[0].Set(state, c.Value); break;

            case ScriptVerb.Get:
                foreach (var v in c.Values) Output.WriteLine($"{v} = {ScriptValues.Format(v.Get(state, out _))}");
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
                if (Holds(c, out var actual)) break;
                if (c.Values[0] is ScriptExpression.Presence p)
                    Stop(ScriptStatus.Failed, p.Exists ? $"expected {p.Text}, and there is no object at '{p.Path}'" : $"expected {p.Text}, and '{p.Path}' is there");
                else
                    Stop(ScriptStatus.Failed, $"expected {c.Values[0]} {CompareOps.Symbol(c.Op)} {c.Value}, actual {ScriptValues.Describe(actual)}");
                break;

            case ScriptVerb.ExpectErrors: errorsExpected = true; break;

            case ScriptVerb.Dump: Dump(c); break;

            case ScriptVerb.Mark:
                var value = c.Values[0].Get(state, out var markType);
                state.Marks[c.Name] = new ScriptState.Mark(value, markType, world.Time.Elapsed);
                Output.WriteLine($"{c.Name} = {ScriptValues.Format(value)}");
                break;

            case ScriptVerb.List: List(c); break;

            case ScriptVerb.Destroy: world.Destroy(FindObject(c.Name)); break;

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

    /// <summary>An object that walks the navigation grid is warped on it, as the game moves one; others are placed.</summary>
    void Teleport(ScriptCommand c)
    {
        var go = FindObject(c.Name);
        var to = c.Destination.Length == 0 ? c.Position : FindObject(c.Destination).Transform.Position;
        var agent = go.GetComponent<NavAgent>();
        if (agent != null && agent.Enabled && go.ActiveInHierarchy)
        {
            if (!agent.Warp(to)) Stop(ScriptStatus.Failed, $"'{c.Name}' walks the navigation grid, and there is no walkable place near {ScriptValues.Format(to)}");
            return;
        }
        go.Transform.Position = to;
    }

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
        var call = c.Call!;
        var outcome = call.Invoke(state);
        if (outcome.Routine is { } routine)
        {
            if (outcome.Target is not Behaviour behaviour)
                throw new ScriptError($"{call.Operation} returns a routine, but {outcome.Target?.GetType().Name} is not a behaviour that can run it");
            if (behaviour.StartRoutine(routine) == null)
                Stop(ScriptStatus.Failed, $"{call.Operation} cannot start: '{behaviour.GameObject.Name}' is inactive");
            return;
        }
        // "Door/ClipPlayer.IsPlaying open = true": the line as written, less the command word.
        if (!outcome.ReturnsNothing) Output.WriteLine($"{call.Text["call ".Length..]} = {ScriptValues.Format(outcome.Result)}");
    }

    /// <summary>The object, then its children LEVELS deep: name, (inactive), [tag] and components, one a line.</summary>
    void List(ScriptCommand c)
    {
        if (c.Name.Length == 0)
        {
            foreach (var go in world.Objects)
                if (!go.IsRemoved && go.Transform.Parent == null) Output.WriteLine(Describe(go, go.Name, 0));
            return;
        }
        var root = FindObject(c.Name);
        Output.WriteLine(Describe(root, c.Name, 0));
        ListChildren(root, 1, c.Frames);
    }

    void ListChildren(GameObject go, int level, int levels)
    {
        if (level > levels) return;
        foreach (var child in go.Transform.Children)
        {
            if (child.GameObject.IsRemoved) continue;
            Output.WriteLine(Describe(child.GameObject, child.Name, level));
            ListChildren(child.GameObject, level + 1, levels);
        }
    }

    static string Describe(GameObject go, string name, int level)
    {
        var sb = new StringBuilder();
        sb.Append(' ', level * 2).Append(name);
        if (!go.ActiveInHierarchy) sb.Append(" (inactive)");
        if (go.Tag != Tags.Untagged) sb.Append(" [").Append(go.Tag).Append(']');
        var parts = new List<string>();
        foreach (var comp in go.Components) if (!comp.destroyed) parts.Add(comp.GetType().Name);
        if (parts.Count > 0) sb.Append(": ").Append(string.Join(", ", parts));
        if (go.Transform.ChildCount > 0) sb.Append($" ({go.Transform.ChildCount} children)");
        return sb.ToString();
    }

    void Dump(ScriptCommand c)
    {
        var buffer = new MemoryStream();
        // Relaxed escaping keeps names with accented letters readable in the dump.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            foreach (var v in c.Values)
            {
                json.WritePropertyName(v.Text);
                ScriptValues.WriteJson(json, v.Get(state, out _));
            }
            json.WriteEndObject();
        }
        Output.WriteLine(Encoding.UTF8.GetString(buffer.ToArray()));
    }
}
