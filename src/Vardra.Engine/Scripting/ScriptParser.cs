/*
 * Turns script text into a list of ScriptCommand, one for each line that holds words, without
 * touching the world. Parse splits a line into tokens and hands them to ParseLine, which checks
 * the word count and reads the arguments, leaving the longer grammars to ParseWait, ParseTeleport
 * and ParseComparison. The comparing forms of expect and wait until share ParseComparison, so a
 * change there affects both. The set of mark names grows from line to line, so the order of lines
 * matters. Helpers throw ScriptError without a position, and Parse adds it.
 */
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

    /// <summary>
    /// Shown in the unknown command message only; the switch in ParseLine does not read it, so a
    /// new command has to be added in both places.
    /// </summary>
    public const string Verbs =
        "load, wait, press, release, click, keydown, keyup, tap, look, teleport, set, get, call, setting, expect, dump, mark, list, destroy, screenshot, timescale, echo";

    /// <summary>Words a mark may not be named, or a later line could not tell the mark from the command.</summary>
    static readonly HashSet<string> Reserved = new(StringComparer.Ordinal)
    {
        "count", "exists", "absent", "distance", "elapsed", "since", "call", "errors", "until", "within", "name", "tag", "null", "true", "false", "on", "off",
    };

    public static List<ScriptCommand> Parse(string text, string source)
    {
        var commands = new List<ScriptCommand>();
        // Shared by all lines and filled by `mark` as it is parsed, so a line sees only the marks
        // above it. Names are case-sensitive.
        var marks = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].TrimEnd('\r');
            try
            {
                var tokens = ScriptTokenizer.Split(line);
                // Skipped lines still advance i, so reported line numbers match the text.
                if (tokens.Count == 0) continue;
                commands.Add(ParseLine(i + 1, line.Trim(), tokens, marks));
            }
            catch (Exception e) when (e is ScriptError or FormatException)
            {
                // The first bad line ends the parse and no commands are returned. i counts from 0
                // and people count from 1, hence the + 1.
                throw new ScriptException($"{source}:{i + 1}: {e.Message}");
            }
        }
        return commands;
    }

    static ScriptCommand ParseLine(int line, string text, List<ScriptToken> t, HashSet<string> marks)
    {
        // The switch sees the lower-cased word, so LOAD reads as load; until, within and to
        // further along the line keep their case and must match exactly.
        var verb = t[0].Text.ToLowerInvariant();
        switch (verb)
        {
            case "load":
                Count(t, 2, 2, "load SCENE");
                return new ScriptCommand(line, text, ScriptVerb.Load) { Name = t[1].Text };

            case "wait":
                return ParseWait(line, text, t, marks);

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
                var look = new Vector2(FiniteFloat(t[1]), t.Count > 2 ? FiniteFloat(t[2]) : 0f);
                return new ScriptCommand(line, text, ScriptVerb.Look) { Look = look };

            case "teleport":
                return ParseTeleport(line, text, t);

            case "set":
                Count(t, 3, 3, "set REF VALUE");
                var target = ValueRef.Parse(t[1].Text);
                if (!target.IsSettable)
                    throw new ScriptError($"'{t[1].Text}' cannot be set{(t[1].Text.StartsWith("setting:", StringComparison.Ordinal) ? ": use the setting command" : "")}");
                return new ScriptCommand(line, text, ScriptVerb.Set) { Refs = [target], Value = t[2] };

            case "get":
            case "dump":
                Count(t, 2, int.MaxValue, $"{verb} REF [REF...]");
                var values = new ScriptExpression[t.Count - 1];
                // Each word is an expression of its own, so the forms of several words, such as
                // count or distance, cannot be used here; they can be captured with mark first.
                for (int i = 1; i < t.Count; i++) values[i - 1] = ScriptExpression.Single(t[i].Text, marks);
                return new ScriptCommand(line, text, verb == "get" ? ScriptVerb.Get : ScriptVerb.Dump) { Values = values };

            case "call":
                Count(t, 2, int.MaxValue, "call OBJECT_PATH/Component.Operation [ARGUMENTS...]");
                // Parsing starts at word 0, because ScriptExpression.Parse recognises the call
                // form by that word.
                var call = (ScriptCall)ScriptExpression.Parse(t, 0, t.Count, marks);
                if (!call.Operation.IsMember || call.Operation.LastName.Length == 0)
                    throw new ScriptError($"'{t[1].Text}' is not OBJECT_PATH/Component.Operation");
                return new ScriptCommand(line, text, ScriptVerb.Call) { Call = call };

            case "mark":
                Count(t, 2, int.MaxValue, "mark NAME [VALUE]");
                var name = t[1].Text;
                if (t[1].Quoted || !IsMarkName(name))
                    throw new ScriptError($"'{name}' cannot name a mark: use letters, digits and _, starting with a letter, and no command word or world value");
                // Parsed before the name is added below, so a mark's value can refer to an earlier
                // mark of the same name but not to itself. With no value given, the mark captures
                // time.
                var captured = t.Count > 2 ? ScriptExpression.Parse(t, 2, t.Count, marks) : ValueRef.Parse("time");
                marks.Add(name);
                return new ScriptCommand(line, text, ScriptVerb.Mark) { Name = name, Values = [captured] };

            case "list":
                Count(t, 1, 3, "list [OBJECT_PATH [LEVELS]]");
                int levels = 1;
                // NumberStyles.None accepts bare digits, so -1 and 1.5 fail to parse, and 0 is
                // caught by the lower bound. With fewer words levels stays 1.
                if (t.Count == 3 && !(int.TryParse(t[2].Text, NumberStyles.None, CultureInfo.InvariantCulture, out levels) && levels >= 1))
                    throw new ScriptError($"'{t[2].Text}' is not a number of levels of 1 or more");
                return new ScriptCommand(line, text, ScriptVerb.List) { Name = t.Count > 1 ? t[1].Text : "", Frames = levels };

            case "destroy":
                Count(t, 2, 2, "destroy OBJECT_PATH");
                return new ScriptCommand(line, text, ScriptVerb.Destroy) { Name = t[1].Text };

            case "setting":
                Count(t, 3, 3, "setting KEY VALUE");
                return new ScriptCommand(line, text, ScriptVerb.Setting) { Name = t[1].Text, Value = t[2] };

            case "expect":
                // Only the unquoted two-word form is special; anything longer that starts with
                // errors goes on to ParseComparison.
                if (t.Count == 2 && t[1].Text == "errors" && !t[1].Quoted)
                    return new ScriptCommand(line, text, ScriptVerb.ExpectErrors);
                return ParseComparison(line, text, t, 1, t.Count, ScriptVerb.Expect, marks, "expect VALUE OP EXPECTED | expect exists PATH | expect absent PATH | expect errors");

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

    /// <summary>
    /// `VALUE OP EXPECTED` (the value may be several words: count tag golv, distance a b, call ...), or
    /// `exists PATH` / `absent PATH` alone. An unquoted expected word that is a mark compares with the mark.
    /// </summary>
    static ScriptCommand ParseComparison(int line, string text, List<ScriptToken> t, int from, int to, ScriptVerb verb,
        HashSet<string> marks, string usage, double within = 0)
    {
        if (to - from == 2 && !t[from].Quoted && t[from].Text is "exists" or "absent")
        {
            var presence = ScriptExpression.Parse(t, from, to, marks);
            // Stored as a comparison with true, so it has the same shape as other comparisons.
            // This holds for absent as well, since Presence itself gives true when the object is
            // missing.
            return new ScriptCommand(line, text, verb) { Values = [presence], Op = CompareOp.Equal, Value = new ScriptToken("true", false), Number = within };
        }
        if (to - from < 3) throw new ScriptError($"expected {usage}");
        // The last two words are the operator and the expected value, and everything before them
        // is the value read: in `expect count tag lamp == 3` that is `count tag lamp`. Quoting the
        // expected word keeps it a literal even if a mark has that name.
        var expected = t[to - 1];
        return new ScriptCommand(line, text, verb)
        {
            Values = [ScriptExpression.Parse(t, from, to - 2, marks)],
            Op = Op(t[to - 2]),
            Value = expected,
            ExpectedMark = !expected.Quoted && marks.Contains(expected.Text) ? expected.Text : "",
            Number = within,
        };
    }

    static bool IsMarkName(string name)
    {
        // ScriptExpression.Single looks at marks before values, so a mark named like a world value
        // would hide that value on later lines. The leading letter keeps names apart from numbers.
        if (name.Length == 0 || !char.IsAsciiLetter(name[0]) || Reserved.Contains(name) || ValueRef.IsWorldValueName(name)) return false;
        foreach (var c in name) if (!char.IsAsciiLetterOrDigit(c) && c != '_') return false;
        return true;
    }

    static ScriptCommand ParseWait(int line, string text, List<ScriptToken> t, HashSet<string> marks)
    {
        const string usage = "wait SECONDS | wait N frames | wait until VALUE OP EXPECTED [within SECONDS] | wait until exists|absent PATH [within SECONDS]";
        if (t.Count >= 2 && t[1].Text == "until")
        {
            int end = t.Count;
            double within = DefaultWaitUntilLimit;
            // Takes the limit off the end so that ParseComparison sees only its own words. `wait
            // until exists A within 5` has six words; end drops from 6 to 4, leaving words 2 and
            // 3. A quoted within is not taken as the keyword.
            if (end >= 4 && t[end - 2].Text == "within" && !t[end - 2].Quoted)
            {
                within = NonNegative(t[end - 1]);
                end -= 2;
            }
            return ParseComparison(line, text, t, 2, end, ScriptVerb.WaitUntil, marks, usage, within);
        }
        if (t.Count == 3 && t[2].Text is "frame" or "frames")
        {
            // Digits only: 0 is accepted, while a sign or a decimal point is refused.
            if (!int.TryParse(t[1].Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                throw new ScriptError($"'{t[1].Text}' is not a whole number of frames");
            return new ScriptCommand(line, text, ScriptVerb.WaitFrames) { Frames = frames };
        }
        if (t.Count != 2) throw new ScriptError($"expected {usage}");
        var word = t[1].Text;
        // Drops one trailing s, so 2s and 2 mean the same. The word as written goes along to
        // NonNegative for its message.
        if (word.EndsWith('s')) word = word[..^1];
        return new ScriptCommand(line, text, ScriptVerb.WaitSeconds) { Number = NonNegative(new ScriptToken(word, false), t[1].Text) };
    }

    static ScriptCommand ParseTeleport(int line, string text, List<ScriptToken> t)
    {
        // teleport PATH to OTHER_PATH | teleport PATH [to] X,Y,Z
        Count(t, 3, 4, "teleport OBJECT_PATH to OBJECT_PATH | teleport OBJECT_PATH X,Y,Z");
        if (t.Count == 4 && t[2].Text != "to") throw new ScriptError($"expected 'to' after the object, not '{t[2].Text}'");
        var dest = t[^1];
        // Quoting forces the path reading, which is how an object whose path looks like 1,2,3 can
        // be named.
        if (!dest.Quoted && LooksLikeVector(dest.Text))
        {
            var v = ScriptValues.Floats(dest.Text, 3, 3, "x,y,z");
            return new ScriptCommand(line, text, ScriptVerb.Teleport) { Name = t[1].Text, Position = new Vector3(v[0], v[1], v[2]) };
        }
        // A path destination needs the word to, so `teleport A B` with its three words ends here,
        // while coordinates work with or without it.
        if (t.Count != 4) throw new ScriptError("write 'teleport OBJECT_PATH to OBJECT_PATH' or 'teleport OBJECT_PATH X,Y,Z'");
        return new ScriptCommand(line, text, ScriptVerb.Teleport) { Name = t[1].Text, Destination = dest.Text };
    }

    /// <summary>
    /// Judges the characters only and insists on a comma: 5 is taken as a path, 1,2,3 as
    /// coordinates. Whether the parts are proper numbers is left to ScriptValues.Floats.
    /// </summary>
    static bool LooksLikeVector(string s)
    {
        if (s.Length == 0) return false;
        foreach (var c in s)
            if (!(char.IsDigit(c) || c is ',' or '.' or '-' or '+' or 'e' or 'E')) return false;
        return s.Contains(',');
    }

    /// <summary>
    /// The limits include the command word itself, so 2, 2 means exactly one argument, and
    /// int.MaxValue leaves the upper end open.
    /// </summary>
    static void Count(List<ScriptToken> t, int min, int max, string usage)
    {
        if (t.Count < min || t.Count > max) throw new ScriptError($"expected {usage}");
    }

    /// <summary>
    /// The check comes after the cast, because a number such as 1e39 is finite as a double but
    /// infinite as a float.
    /// </summary>
    static float FiniteFloat(ScriptToken t) => ScriptValues.Finite((float)ScriptValues.ParseNumber(t.Text), t.Text, allowNonFinite: false);

    /// <summary>
    /// IsFinite is needed beside the sign test, since TryParse accepts NaN and NaN &lt; 0 is false.
    /// When given, shown replaces the token's text in the message.
    /// </summary>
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
        // Enum.TryParse also reads numbers, so without the test of the first character 12 would
        // pass as whichever key has that numeric value. None and Count are members of the enum but
        // are refused as keys.
        if (!char.IsAsciiDigit(text[0]) && text[0] != '-' && Enum.TryParse<Key>(text, ignoreCase: true, out var key) && key is not (Key.None or Key.Count))
            return key;
        throw new ScriptError($"unknown key '{text}' (keys are named as in Vardra.Engine.Input.Key: W, Space, Escape, MouseLeft, F12...)");
    }
}
