/*
 * Converts script words to typed values and back to text or JSON, and decides whether a live value
 * meets a script's condition. Parse picks a reader by the target type; Compare picks its rule by
 * the value's runtime type and calls Parse or ParseNumber on the expected word where text alone
 * will not do. ScriptRunner also formats a mark's value into a word for Compare, so what Format
 * writes for numbers, vectors and colours has to stay readable here. No state is kept between
 * calls. A ScriptError raised here ends a script with an error, except during a wait-until, where
 * the condition is tried again until the time runs out.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vardra.Engine.Scripting;

/// <summary>Reads script words as typed values, writes values back as text or JSON, and compares them.</summary>
internal static class ScriptValues
{
    static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>
    /// Reads a word as a value of <paramref name="type"/>; a bad word is a <see cref="ScriptError"/>.
    /// NaN and infinity (also a number too large for a float) are refused unless <paramref name="allowNonFinite"/>:
    /// no position, angle, scale or speed of the game means anything with them.
    /// </summary>
    public static object? Parse(ScriptToken token, Type type, World world, bool allowNonFinite = false)
    {
        var text = token.Text;
        var under = Nullable.GetUnderlyingType(type);
        // Reference types and Nullable<T> accept the bare word null. Quoted "null" goes on to the
        // readers below, so an object of that name can still be reached, and a string target takes
        // either form as the four letters.
        bool nullable = under != null || !type.IsValueType;
        type = under ?? type;
        if (nullable && !token.Quoted && text == "null" && type != typeof(string)) return null;

        if (type == typeof(string)) return text;
        if (type == typeof(bool))
        {
            if (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1" || text.Equals("on", StringComparison.OrdinalIgnoreCase)) return true;
            if (text.Equals("false", StringComparison.OrdinalIgnoreCase) || text == "0" || text.Equals("off", StringComparison.OrdinalIgnoreCase)) return false;
            throw new ScriptError($"'{text}' is not true or false (or on, off)");
        }
        if (type.IsEnum) return ParseEnum(text, type);
        if (IsInteger(type))
        {
            // Reading as long first separates two messages: "1.5" is not a whole number, while 300
            // for a byte parses and then overflows in ChangeType, giving "300 does not fit in
            // Byte".
            if (!long.TryParse(text, NumberStyles.Integer, Inv, out var l))
                throw new ScriptError($"'{text}' is not a whole number");
            try { return Convert.ChangeType(l, type, Inv); }
            catch (OverflowException) { throw new ScriptError($"{text} does not fit in {type.Name}"); }
        }
        // The cast comes before the check, because 1e39 is a finite double and turns into infinity
        // only as a float.
        if (type == typeof(float)) return Finite((float)ParseNumber(text), text, allowNonFinite);
        if (type == typeof(double)) return Finite(ParseNumber(text), text, allowNonFinite);
        if (type == typeof(decimal))
        {
            // Decimal has no NaN or infinity, so they are refused here whatever allowNonFinite
            // says.
            var d = Finite(ParseNumber(text), text, false);
            return d is >= (double)decimal.MinValue and <= (double)decimal.MaxValue ? (decimal)d : throw new ScriptError($"{text} does not fit in Decimal");
        }
        if (type == typeof(Vector2)) { var v = Floats(text, 2, 2, "x,y", allowNonFinite); return new Vector2(v[0], v[1]); }
        if (type == typeof(Vector3)) { var v = Floats(text, 3, 3, "x,y,z", allowNonFinite); return new Vector3(v[0], v[1], v[2]); }
        if (type == typeof(Vector4)) { var v = Floats(text, 4, 4, "x,y,z,w", allowNonFinite); return new Vector4(v[0], v[1], v[2], v[3]); }
        if (type == typeof(Quaternion))
        {
            var v = Floats(text, 4, 4, "x,y,z,w", allowNonFinite: false);
            var q = new Quaternion(v[0], v[1], v[2], v[3]);
            float length = q.Length();
            // Written as !(length > ...) so that a NaN length fails too. "0,0,0,0" has no
            // direction to normalise and is refused, while "0,2,0,0" passes and becomes 0,1,0,0.
            if (!(length > 1e-6f) || !float.IsFinite(length)) throw new ScriptError($"'{text}' is no rotation (its length is {length.ToString(Inv)})");
            return Quaternion.Normalize(q);
        }
        // Three parts leave alpha at 1, so "1,0,0" is opaque red.
        if (type == typeof(Color)) { var v = Floats(text, 3, 4, "r,g,b[,a]", allowNonFinite); return new Color(v[0], v[1], v[2], v.Length > 3 ? v[3] : 1f); }

        // References to scene objects are written as their paths.
        if (type == typeof(GameObject)) return FindObject(text, world);
        if (type == typeof(Transform)) return FindObject(text, world).Transform;
        if (typeof(Component).IsAssignableFrom(type) || type.IsInterface)
        {
            var go = FindObject(text, world);
            // Takes the first live component, in the object's own order, that is of the type,
            // derives from it or implements it. With several matches on one object, that order
            // decides.
            foreach (var c in go.Components)
                if (type.IsInstanceOfType(c) && !c.destroyed) return c;
            throw new ScriptError($"'{text}' has no {type.Name}");
        }
        throw new ScriptError($"a script cannot write values of type {type.Name}");
    }

    static GameObject FindObject(string path, World world) =>
        world.FindByPath(path) ?? throw new ScriptError($"no object at path '{path}'");

    /// <summary>
    /// Can return NaN or infinity, since .NET parses those words and overflows to infinity. Parse
    /// passes the result through Finite; Compare uses it as it comes.
    /// </summary>
    public static double ParseNumber(string text) =>
        double.TryParse(text, NumberStyles.Float, Inv, out var d) ? d : throw new ScriptError($"'{text}' is not a number");

    static object ParseEnum(string text, Type type)
    {
        // Numbers are handled apart from names because Enum.TryParse would accept a number that no
        // member has. Here such a number fails IsDefined and falls through to the error, which
        // lists the valid names.
        if (long.TryParse(text, NumberStyles.Integer, Inv, out var n))
        {
            var value = Enum.ToObject(type, n);
            if (Enum.IsDefined(type, value)) return value;
        }
        else if (Enum.TryParse(type, text, ignoreCase: true, out var parsed)) return parsed!;
        throw new ScriptError($"'{text}' is not one of {string.Join(", ", Enum.GetNames(type))}");
    }

    /// <summary>Reads "x,y,z" style lists of <paramref name="min"/>..<paramref name="max"/> finite numbers.</summary>
    public static float[] Floats(string text, int min, int max, string shape, bool allowNonFinite = false)
    {
        // Empty parts are kept, so "1,,3" fails as a bad number instead of shrinking to two
        // values. The result is as long as the list written, which is how the colour reader knows
        // whether alpha was given.
        var parts = text.Split(',');
        if (parts.Length < min || parts.Length > max) throw new ScriptError($"'{text}' is not {shape}");
        var values = new float[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, Inv, out values[i]))
                throw new ScriptError($"'{text}' is not {shape}");
            Finite(values[i], text, allowNonFinite);
        }
        return values;
    }

    /// <summary>Refuses NaN and infinity (a float overflows to infinity past 3.4e38).</summary>
    public static T Finite<T>(T value, string text, bool allowNonFinite) where T : IFloatingPointIeee754<T>
    {
        if (allowNonFinite || T.IsFinite(value)) return value;
        throw new ScriptError($"'{text}' holds NaN or infinity, which no position, angle, scale or speed can take");
    }

    static bool IsInteger(Type t) =>
        t == typeof(int) || t == typeof(long) || t == typeof(short) || t == typeof(byte) ||
        t == typeof(sbyte) || t == typeof(ushort) || t == typeof(uint) || t == typeof(ulong);

    static bool IsNumber(Type t) => IsInteger(t) || t == typeof(float) || t == typeof(double) || t == typeof(decimal);

    /// <summary>Text for `get` output and messages; floats round-trip, vectors read "x,y,z".</summary>
    public static string Format(object? value) => value switch
    {
        null => "null",
        string s => s,
        bool b => b ? "true" : "false",
        float f => f.ToString(Inv),
        double d => d.ToString(Inv),
        Vector2 v => $"{F(v.X)},{F(v.Y)}",
        Vector3 v => $"{F(v.X)},{F(v.Y)},{F(v.Z)}",
        Vector4 v => $"{F(v.X)},{F(v.Y)},{F(v.Z)},{F(v.W)}",
        Quaternion q => $"{F(q.X)},{F(q.Y)},{F(q.Z)},{F(q.W)}",
        Color c => $"{F(c.R)},{F(c.G)},{F(c.B)},{F(c.A)}",
        Enum e => e.ToString(),
        GameObject go => go.Name,
        Transform t => t.Name,
        IFormattable f => f.ToString(null, Inv),
        _ => value.ToString() ?? "",
    };

    /// <summary>As <see cref="Format"/>, with texts in quotes so spaces show in failure messages.</summary>
    public static string Describe(object? value) => value is string s ? $"\"{s}\"" : Format(value);

    /// <summary>
    /// The invariant culture keeps the decimal point a point. With a decimal comma, 1.5 and 2 would
    /// join as "1,5,2", and Floats would count three parts.
    /// </summary>
    static string F(float f) => f.ToString(Inv);

    public static void WriteJson(Utf8JsonWriter json, object? value)
    {
        switch (value)
        {
            case null: json.WriteNullValue(); break;
            case bool b: json.WriteBooleanValue(b); break;
            case string s: json.WriteStringValue(s); break;
            // Utf8JsonWriter throws on NaN and infinity, which JSON cannot express as numbers. The
            // guards let them fall to the default case, which writes them as strings such as
            // "NaN".
            case float f when float.IsFinite(f): json.WriteNumberValue(f); break;
            case double d when double.IsFinite(d): json.WriteNumberValue(d); break;
            case decimal m: json.WriteNumberValue(m); break;
            case Enum e: json.WriteStringValue(e.ToString()); break;
            case Vector2 v: Array(json, v.X, v.Y); break;
            case Vector3 v: Array(json, v.X, v.Y, v.Z); break;
            case Vector4 v: Array(json, v.X, v.Y, v.Z, v.W); break;
            case Quaternion q: Array(json, q.X, q.Y, q.Z, q.W); break;
            case Color c: Array(json, c.R, c.G, c.B, c.A); break;
            // Decimal holds the full range of both long and ulong exactly, so one call serves all
            // the integer types.
            case var n when IsInteger(n.GetType()): json.WriteNumberValue(Convert.ToDecimal(n, Inv)); break;
            default: json.WriteStringValue(Format(value)); break;
        }
    }

    static void Array(Utf8JsonWriter json, params float[] values)
    {
        json.WriteStartArray();
        foreach (var v in values)
        {
            // A non-finite part becomes a string in its own place, so the other parts keep their
            // positions.
            if (float.IsFinite(v)) json.WriteNumberValue(v);
            else json.WriteStringValue(F(v));
        }
        json.WriteEndArray();
    }

    /// <summary>
    /// Compares a live value with a script word. Numbers compare as numbers (floats equal within a
    /// relative 1e-5, so 0.1 matches 0.1f); vectors and colours compare part by part; texts, flags and
    /// enums compare exactly; anything else compares by its text (objects by name).
    /// </summary>
    public static bool Compare(object? actual, CompareOp op, ScriptToken expected, Type declaredType, World world)
    {
        // A boxed Nullable<T> reports T from GetType, so the declared type matters only when the
        // value is null.
        var type = actual?.GetType() ?? Nullable.GetUnderlyingType(declaredType) ?? declaredType;
        bool ordering = CompareOps.IsOrdering(op);

        if (actual != null && IsNumber(type))
        {
            double a = Convert.ToDouble(actual, Inv);
            double e = ParseNumber(expected.Text);
            // The tolerance applies to == and != on float and double only. Ordering has none: 0.1f
            // widens to about 0.1000000015, so it equals 0.1 and is also greater than 0.1.
            bool exact = IsInteger(type) || type == typeof(decimal);
            return op switch
            {
                CompareOp.Equal => exact ? a == e : Near(a, e),
                CompareOp.NotEqual => exact ? a != e : !Near(a, e),
                CompareOp.Less => a < e,
                CompareOp.Greater => a > e,
                CompareOp.LessOrEqual => a <= e,
                _ => a >= e,
            };
        }

        if (ordering)
            throw new ScriptError($"{CompareOps.Symbol(op)} needs a number, and the value is {(actual == null ? "null" : type.Name)}");

        // Expected words are parsed as the value's own type, so enum names match in any letter
        // case and numbers match too, while strings stay case-sensitive.
        bool equal;
        if (actual == null)
            equal = !expected.Quoted && expected.Text == "null";
        else if (actual is Vector2 or Vector3 or Vector4 or Quaternion or Color)
            equal = NearParts(actual, Parse(expected, type, world)!);
        else if (actual is string or bool || type.IsEnum)
            equal = Equals(actual, Parse(expected, type, world));
        else
            equal = Format(actual) == expected.Text;
        // Ordering operators have returned or thrown by now, which leaves only equal and not
        // equal.
        return op == CompareOp.Equal ? equal : !equal;
    }

    /// <summary>
    /// The margin is 1e-5 for expected values up to 1 and grows with them beyond that: 0.02 at
    /// 2000. The a == e test is for equal infinities, whose difference is NaN.
    /// </summary>
    static bool Near(double a, double e) => Math.Abs(a - e) <= 1e-5 * Math.Max(1.0, Math.Abs(e)) || a == e;

    static bool NearParts(object a, object b)
    {
        // Both arrays have the same length, because Compare parsed b as the runtime type of a.
        var x = Parts(a);
        var y = Parts(b);
        for (int i = 0; i < x.Length; i++)
            if (!Near(x[i], y[i])) return false;
        return true;
    }

    /// <summary>
    /// A type added to the vector branch of Compare needs a case here as well. The empty default
    /// would leave NearParts nothing to compare, and any two values would count as equal.
    /// </summary>
    static float[] Parts(object v) => v switch
    {
        Vector2 a => [a.X, a.Y],
        Vector3 a => [a.X, a.Y, a.Z],
        Vector4 a => [a.X, a.Y, a.Z, a.W],
        Quaternion a => [a.X, a.Y, a.Z, a.W],
        Color a => [a.R, a.G, a.B, a.A],
        _ => [],
    };
}
