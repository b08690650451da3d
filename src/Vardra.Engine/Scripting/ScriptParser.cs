using System.Globalization;
using System.Numerics;
using Vardra.Engine.Input;

namespace Vardra.Engine.Scripting;

/// <summary>
/// Reads a whole script before anything runs, so an unknown command or a bad argument on line 40
/// fails at once instead of after a minute of play.
/// </summary>
internal static class ScriptParser
{
    /// <summary>Default limit of `wait until`, in real seconds of play.</summary>
    public const double DefaultWaitUntilLimit = 30;

    public const string Verbs =
        "load, wait, press, release, click, keydown, keyup, tap, look, teleport, set, get, call, setting, expect, dump, screenshot, timescale, echo";

    public static List<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            try
            {
                var tokens = ScriptTokenizer.Split(line);
                if (tokens.Count == 0) continue;
                commands.Add(ParseLine(i + 1, line.Trim(), tokens));
            }
            catch (Exception e) when (e is ScriptError or FormatException)
            {
                throw new ScriptException($"{source}:{i + 1}: {e.Message}");
            }
        }
        return commands;
    }

    static ScriptCommand ParseLine(int line, string text, List<ScriptToken> t)
    {
        var verb = t[0].Text.ToLowerInvariant();
        switch (verb)
        {
            case "load":
                Count(t, 2, 2, "load SCENE");
                return new ScriptCommand(line, text, ScriptVerb.Load) { Name = t[1].Text };

            case "wait":
                return ParseWait(line, text, t);

            case "press":
            case "release":
            case "click":
                Count(t, 2, 2, $"{verb} OBJECT_PATH");
                var button = verb == "press" ? ScriptVerb.Press : verb == "release" ? ScriptVerb.Release : ScriptVerb.Click;
                return new ScriptCommand(line, text, button) { Name = t[1].Text };

            case "keydown":
            case "keyup":
            case "tap":
                Count(t, 2, 2, $"{verb} KEY");
                var keyVerb = verb == "keydown" ? ScriptVerb.KeyDown : verb == "keyup" ? ScriptVerb.KeyUp : ScriptVerb.Tap;
                return new ScriptCommand(line, text, keyVerb) { Key = ParseKey(t[1].Text) };

            case "look":
                Count(t, 2, 3, "look RIGHT_DEGREES [UP_DEGREES]");
                var look = new Vector2((float)Number(t[1]), t.Count > 2 ? (float)Number(t[2]) : 0f);
                return new ScriptCommand(line, text, ScriptVerb.Look) { Look = look };

            case "teleport":
                return ParseTeleport(line, text, t);

            case "set":
                Count(t, 3, 3, "set REF VALUE");
                var target = ValueRef.Parse(t[1].Text);
                if (!target.IsMember && t[1].Text != "timescale")
                    throw new ScriptError($"'{t[1].Text}' cannot be set{(t[1].Text.StartsWith("setting:", StringComparison.Ordinal) ? ": use the setting command" : "")}");
                return new ScriptCommand(line, text, ScriptVerb.Set) { Refs = [target], Value = t[2] };

            case "get":
            case "dump":
                Count(t, 2, int.MaxValue, $"{verb} REF [REF...]");
                var refs = new ValueRef[t.Count - 1];
                for (int i = 1; i < t.Count; i++) refs[i - 1] = ValueRef.Parse(t[i].Text);
                return new ScriptCommand(line, text, verb == "get" ? ScriptVerb.Get : ScriptVerb.Dump) { Refs = refs };

            case "call":
                Count(t, 2, 2, "call OBJECT_PATH/Component.Operation");
                var call = ValueRef.Parse(t[1].Text);
                if (!call.IsMember) throw new ScriptError($"'{t[1].Text}' is not OBJECT_PATH/Component.Operation");
                return new ScriptCommand(line, text, ScriptVerb.Call) { Refs = [call] };

            case "setting":
                Count(t, 3, 3, "setting KEY VALUE");
                return new ScriptCommand(line, text, ScriptVerb.Setting) { Name = t[1].Text, Value = t[2] };

            case "expect":
                Count(t, 4, 4, "expect REF OP VALUE");
                return new ScriptCommand(line, text, ScriptVerb.Expect) { Refs = [ValueRef.Parse(t[1].Text)], Op = Op(t[2]), Value = t[3] };

            case "screenshot":
                Count(t, 2, 2, "screenshot FILE");
                return new ScriptCommand(line, text, ScriptVerb.Screenshot) { Name = t[1].Text };

            case "timescale":
                Count(t, 2, 2, "timescale SCALE");
                return new ScriptCommand(line, text, ScriptVerb.TimeScale) { Number = NonNegative(t[1]) };

            case "echo":
                var words = new string[t.Count - 1];
                for (int i = 1; i < t.Count; i++) words[i - 1] = t[i].Text;
                return new ScriptCommand(line, text, ScriptVerb.Echo) { Name = string.Join(' ', words) };

            default:
                throw new ScriptError($"unknown command '{t[0].Text}' (commands: {Verbs})");
        }
    }

    static ScriptCommand ParseWait(int line, string text, List<ScriptToken> t)
    {
        const string usage = "wait SECONDS | wait N frames | wait until REF OP VALUE [within SECONDS]";
        if (t.Count >= 2 && t[1].Text == "until")
        {
            if (t.Count != 5 && t.Count != 7) throw new ScriptError($"expected {usage}");
            double within = DefaultWaitUntilLimit;
            if (t.Count == 7)
            {
                if (t[5].Text != "within") throw new ScriptError($"expected 'within SECONDS' after the value, not '{t[5].Text}'");
                within = NonNegative(t[6]);
            }
            return new ScriptCommand(line, text, ScriptVerb.WaitUntil)
            {
                Refs = [ValueRef.Parse(t[2].Text)], Op = Op(t[3]), Value = t[4], Number = within,
            };
        }
        if (t.Count == 3 && t[2].Text is "frame" or "frames")
        {
            if (!int.TryParse(t[1].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                throw new ScriptError($"'{t[1].Text}' is not a whole number of frames");
            return new ScriptCommand(line, text, ScriptVerb.WaitFrames) { Frames = frames };
        }
        if (t.Count != 2) throw new ScriptError($"expected {usage}");
        var word = t[1].Text;
        if (word.EndsWith('s')) word = word[..^1];
        return new ScriptCommand(line, text, ScriptVerb.WaitSeconds) { Number = NonNegative(new ScriptToken(word, false), t[1].Text) };
    }

    static ScriptCommand ParseTeleport(int line, string text, List<ScriptToken> t)
    {
        // teleport PATH to OTHER_PATH | teleport PATH [to] X,Y,Z
        Count(t, 3, 4, "teleport OBJECT_PATH to OBJECT_PATH | teleport OBJECT_PATH X,Y,Z");
        if (t.Count == 4 && t[2].Text != "to") throw new ScriptError($"expected 'to' after the object, not '{t[2].Text}'");
        var dest = t[^1];
        if (!dest.Quoted && LooksLikeVector(dest.Text))
        {
            var v = ScriptValues.Floats(dest.Text, 3, 3, "x,y,z");
            return new ScriptCommand(line, text, ScriptVerb.Teleport) { Name = t[1].Text, Position = new Vector3(v[0], v[1], v[2]) };
        }
        if (t.Count != 4) throw new ScriptError("write 'teleport OBJECT_PATH to OBJECT_PATH' or 'teleport OBJECT_PATH X,Y,Z'");
        return new ScriptCommand(line, text, ScriptVerb.Teleport) { Name = t[1].Text, Destination = dest.Text };
    }

    static bool LooksLikeVector(string s)
    {
        if (s.Length == 0) return false;
        foreach (var c in s)
            if (!(char.IsDigit(c) || c is ',' or '.' or '-' or '+' or 'e' or 'E')) return false;
        return s.Contains(',');
    }

    static void Count(List<ScriptToken> t, int min, int max, string usage)
    {
        if (t.Count < min || t.Count > max) throw new ScriptError($"expected {usage}");
    }

    static double Number(ScriptToken t) => ScriptValues.ParseNumber(t.Text);

    static double NonNegative(ScriptToken t, string? shown = null)
    {
        if (!double.TryParse(t.Text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) || !double.IsFinite(d) || d < 0)
            throw new ScriptError($"'{shown ?? t.Text}' is not a number of 0 or more");
        return d;
    }

    static CompareOp Op(ScriptToken t) =>
        CompareOps.TryParse(t.Text, out var op) ? op : throw new ScriptError($"'{t.Text}' is not a comparison (==, !=, <, >, <=, >=)");

    static Key ParseKey(string text)
    {
        // Digits are the keys D0..D9; names are the engine's key names.
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) return Key.D0 + (text[0] - '0');
        if (!char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key is not (Key.None or Key.Count))
            return key;
        throw new ScriptError($"unknown key '{text}' (keys are named as in Vardra.Engine.Input.Key: W, Space, Escape, MouseLeft, F12...)");
    }
}
