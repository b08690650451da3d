/*
 * Turns words of a script line into an expression object once, at parse time, which Get then
 * evaluates against the running ScriptState as often as asked. Parse chooses the kind by the first
 * unquoted word and leaves a lone word to Single, which looks for a mark before a value. At parse
 * time only the names of marks are known; what a mark holds is fetched from the state inside Get.
 * Problems in either phase are thrown as ScriptError.
 */
using System.Numerics;

namespace Vardra.Engine.Scripting;

/// <summary>
/// Something `expect`, `wait until`, `get` and `mark` can read: a value (<see cref="ValueRef"/>), a
/// mark, `count name|tag X`, `exists|absent PATH`, `distance A B`, `elapsed since MARK` or
/// `call PATH/Component.Operation ARGS...`.
/// </summary>
internal abstract class ScriptExpression(string text)
{
    /// <summary>
    /// The words as written, used in messages; MarkValue and PositionOf also use it as their lookup
    /// key.
    /// </summary>
    public string Text { get; } = text;

    public override string ToString() => Text;

    /// <summary>
    /// The type is handed back beside the value, so that a null result still has one.
    /// </summary>
    public abstract object? Get(ScriptState state, out Type type);

    /// <summary>
    /// Reads the words <paramref name="t"/>[<paramref name="from"/>..<paramref name="to"/>) as one
    /// expression; <paramref name="marks"/> are the marks taken on the lines above.
    /// </summary>
    public static ScriptExpression Parse(List<ScriptToken> t, int from, int to, IReadOnlySet<string> marks)
    {
        // The end is exclusive: from 2 and to 5 read words 2, 3 and 4.
        int n = to - from;
        if (n <= 0) throw new ScriptError("a value is missing");
        var head = t[from];
        string text = Join(t, from, to);
        // Quoting the first word switches the keywords off, so a quoted count falls through to
        // Single.
        if (!head.Quoted)
        {
            switch (head.Text)
            {
                case "count":
                    if (n != 3 || t[from + 1].Text is not ("name" or "tag"))
                        throw new ScriptError("expected count name NAME or count tag TAG");
                    return new CountOf(text, t[from + 1].Text == "tag", t[from + 2].Text);
                case "exists":
                case "absent":
                    if (n != 2) throw new ScriptError($"expected {head.Text} OBJECT_PATH");
                    return new Presence(text, t[from + 1].Text, head.Text == "exists");
                case "distance":
                    if (n != 3) throw new ScriptError("expected distance A B (marks, values or object paths)");
                    return new Distance(text, Operand(t[from + 1], marks), Operand(t[from + 2], marks));
                case "elapsed":
                    if (n != 3 || t[from + 1].Text != "since") throw new ScriptError("expected elapsed since MARK");
                    return new Elapsed(text, KnownMark(t[from + 2].Text, marks));
                case "call":
                    if (n < 2) throw new ScriptError("expected call OBJECT_PATH/Component.Operation [ARGUMENTS...]");
                    // The operation is the second word and the rest are arguments: `call A/B.C 1
                    // 2` has n = 4 and passes on 2 of them, still unread because their types
                    // depend on the method chosen at run time.
                    return new ScriptCall(text, ValueRef.Parse(t[from + 1].Text), t.GetRange(from + 2, n - 2).ToArray());
            }
        }
        // Without a leading keyword only one word makes sense, so `a b` stops here.
        if (n != 1) throw new ScriptError($"'{text}' is not one value (write count, exists, absent, distance, elapsed or call first)");
        return Single(head.Text, marks);
    }

    /// <summary>One word: a mark taken above, or a value.</summary>
    public static ScriptExpression Single(string word, IReadOnlySet<string> marks) =>
        marks.Contains(word) ? new MarkValue(word) : ValueRef.Parse(word);

    static string Join(List<ScriptToken> t, int from, int to)
    {
        var words = new string[to - from];
        for (int i = from; i < to; i++) words[i - from] = t[i].ToString();
        return string.Join(' ', words);
    }

    static string KnownMark(string name, IReadOnlySet<string> marks) =>
        marks.Contains(name) ? name : throw new ScriptError($"no mark '{name}' is taken above this line (mark {name} ...)");

    /// <summary>A mark, a value, or else an object path standing for the object's position.</summary>
    static ScriptExpression Operand(ScriptToken word, IReadOnlySet<string> marks)
    {
        if (marks.Contains(word.Text)) return new MarkValue(word.Text);
        // A word that does not parse as a value is taken as an object path. Whether that object
        // exists is only found out in PositionOf.Get, when the line runs.
        try { return ValueRef.Parse(word.Text); }
        catch (ScriptError) { return new PositionOf(word.Text); }
    }

    // ---- the kinds ----

    sealed class MarkValue(string name) : ScriptExpression(name)
    {
        public override object? Get(ScriptState state, out Type type)
        {
            var m = state.GetMark(Text);
            type = m.Type;
            return m.Value;
        }
    }

    sealed class CountOf(string text, bool byTag, string key) : ScriptExpression(text)
    {
        public override object? Get(ScriptState state, out Type type)
        {
            type = typeof(int);
            return byTag ? state.ActiveWithTag(key) : state.ActiveWithName(key);
        }
    }

    /// <summary>exists / absent: an object at the path, active or not, that is not being removed.</summary>
    internal sealed class Presence(string text, string path, bool exists) : ScriptExpression(text)
    {
        public string Path { get; } = path;
        public bool Exists { get; } = exists;

        public override object? Get(ScriptState state, out Type type)
        {
            type = typeof(bool);
            // Comparing with Exists serves both words: with no object found, the left side is
            // false, which gives false for exists and true for absent.
            return (state.World.FindByPath(Path) != null) == Exists;
        }
    }

    sealed class PositionOf(string path) : ScriptExpression(path)
    {
        public override object? Get(ScriptState state, out Type type)
        {
            type = typeof(Vector3);
            // The path is looked up on each Get, so a repeated evaluation uses the object's
            // current position, and a missing object is an error instead of a zero vector.
            return (state.World.FindByPath(Text) ?? throw new ScriptError($"no object at path '{Text}'")).Transform.Position;
        }
    }

    /// <summary>How far apart two positions (or vectors) are, or how much two numbers differ.</summary>
    sealed class Distance(string text, ScriptExpression a, ScriptExpression b) : ScriptExpression(text)
    {
        public override object? Get(ScriptState state, out Type type)
        {
            type = typeof(double);
            var x = Point(a.Get(state, out _), a);
            var y = Point(b.Get(state, out _), b);
            // The casts of y below rely on this check: both operands must have come out of Point
            // as the same type, so a number against a Vector3 is refused here.
            if (x.GetType() != y.GetType())
                throw new ScriptError($"distance needs two positions or two numbers; {a} is {Kind(x)} and {b} is {Kind(y)}");
            return x switch
            {
                double d => Math.Abs(d - (double)y),
                Vector2 v => (double)Vector2.Distance(v, (Vector2)y),
                Vector3 v => (double)Vector3.Distance(v, (Vector3)y),
                _ => (double)Vector4.Distance((Vector4)x, (Vector4)y),
            };
        }

        /// <summary>
        /// Reduces an operand to a double or a vector. Numbers of different types all become
        /// double, so an int 3 and a float 2.5 pass the type check and differ by 0.5. Strings,
        /// bools and chars are IConvertible too and are shut out by name, so the text 5 is not read
        /// as a number; null reaches the last arm and throws.
        /// </summary>
        static object Point(object? value, ScriptExpression source) => value switch
        {
            Vector2 or Vector3 or Vector4 => value,
            Transform t => t.Position,
            GameObject go => go.Transform.Position,
            Component c => c.Transform.Position,
            IConvertible when value is not (string or bool or char) => Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture),
            _ => throw new ScriptError($"distance needs a position or a number, and {source} is {ScriptValues.Describe(value)}"),
        };

        static string Kind(object v) => v is double ? "a number" : "a " + v.GetType().Name;
    }

    sealed class Elapsed(string text, string mark) : ScriptExpression(text)
    {
        public override object? Get(ScriptState state, out Type type)
        {
            type = typeof(double);
            // Uses when the mark was taken, not the value it captured, so a mark of any value will
            // do.
            return state.World.Time.Elapsed - state.GetMark(mark).Time;
        }
    }
}
