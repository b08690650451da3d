/*
 * Turns one piece of script text into a value that can be read, written or called, using
 * reflection over live engine objects. Parse builds an immutable reference of one of two kinds: a
 * named world value backed by delegates, or an object path with dotted segments. Get, Set and
 * ResolveOperation branch on that kind, then walk the segments from the component, re-resolving
 * everything on each call because no live object is stored. Keys in brackets go through Keyed,
 * names through FindMember, and Set records its walk so that changed structs can be put back. User
 * mistakes surface as ScriptError.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;

namespace Vardra.Engine.Scripting;

/// <summary>
/// A value a script reads or writes: `ObjectPath/Component.member[.member...]` (a public field or
/// property; `GameObject` and `Transform` name the object itself and its transform; `name[KEY]` looks
/// a key up through the holder's indexer, dictionary or list), or one of the world values
/// (<see cref="WorldValues"/>).
/// </summary>
internal sealed class ValueRef : ScriptExpression
{
    /// <summary>
    /// Limits each lookup to public, non-static members; the member search adds DeclaredOnly to go
    /// one class at a time.
    /// </summary>
    const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>One dotted part: a member (or the component) name, then any keys in brackets.</summary>
    readonly record struct Segment(string Name, string[] Keys);

    /// <summary>
    /// Decides the kind of reference: when it is set, the path and segments below keep their empty
    /// defaults; when it is null, Parse has supplied both.
    /// </summary>
    readonly WorldValue? worldValue;
    readonly string objectPath = "";
    /// <summary>
    /// Segment 0 is the component and the rest are members. Parse guarantees a second segment or at
    /// least one key on the first, so a member reference has at least one step to take.
    /// </summary>
    readonly Segment[] segments = [];

    ValueRef(string text, WorldValue worldValue) : base(text) => this.worldValue = worldValue;

    ValueRef(string text, string objectPath, Segment[] segments) : base(text)
    {
        this.objectPath = objectPath;
        this.segments = segments;
    }

    public bool IsMember => worldValue == null;

    /// <summary>True for a value `set` can write: a member, or a world value with a setter.</summary>
    public bool IsSettable => worldValue == null || worldValue.Set != null;

    /// <summary>The last member name (the operation for `call`), and whether it carries keys.</summary>
    public string LastName => segments.Length > 0 ? segments[^1].Name : "";

    // ---- world values ----

    sealed record WorldValue(Type Type, Func<ScriptState, object?> Get, Action<ScriptState, object?>? Set = null, string? Rule = null);

    /// <summary>
    /// The world values, read and (some) written by name. Render state is the scene's look, set by
    /// the scene when it loads: fog, its start and end, fog colour, ambient light and sky colour.
    /// </summary>
    static readonly Dictionary<string, WorldValue> WorldValues = new(StringComparer.Ordinal)
    {
        ["scene"] = new(typeof(string), s => s.World.CurrentSceneName),
        ["frame"] = new(typeof(long), s => s.World.Time.FrameCount),
        ["time"] = new(typeof(double), s => s.World.Time.Elapsed),
        ["timescale"] = new(typeof(float), s => s.World.Time.TimeScale, (s, v) => s.World.Time.TimeScale = (float)v!, "0 or more"),
        ["errors"] = new(typeof(int), s => s.ErrorsSinceStart),
        ["objects"] = new(typeof(int), s => s.LiveObjects()),
        ["fog"] = new(typeof(bool), s => s.World.RenderSettings.Fog, (s, v) => s.World.RenderSettings.Fog = (bool)v!),
        ["fog.start"] = new(typeof(float), s => s.World.RenderSettings.FogStart, (s, v) => s.World.RenderSettings.FogStart = (float)v!, "0 or more"),
        ["fog.end"] = new(typeof(float), s => s.World.RenderSettings.FogEnd, (s, v) => s.World.RenderSettings.FogEnd = (float)v!, "0 or more"),
        ["fog.color"] = new(typeof(Color), s => s.World.RenderSettings.FogColor, (s, v) => s.World.RenderSettings.FogColor = (Color)v!),
        ["ambient"] = new(typeof(Color), s => s.World.RenderSettings.Ambient, (s, v) => s.World.RenderSettings.Ambient = (Color)v!),
        ["sky"] = new(typeof(Color), s => s.World.RenderSettings.Sky, (s, v) => s.World.RenderSettings.Sky = (Color)v!),
    };

    /// <summary>
    /// Tests the "setting:" prefix only, so a bare "setting:" passes here and is refused by Parse,
    /// which gives the message about the missing key.
    /// </summary>
    public static bool IsWorldValueName(string name) => WorldValues.ContainsKey(name) || name.StartsWith("setting:", StringComparison.Ordinal);

    /// <summary>
    /// Kept by hand beside the table and shown in Parse's error, so a world value added to the
    /// table needs its name added here too.
    /// </summary>
    public const string WorldValueNames = "scene, frame, time, timescale, errors, objects, fog, fog.start, fog.end, fog.color, ambient, sky, setting:KEY";

    // ---- parsing ----

    public static ValueRef Parse(string text)
    {
        // World names are tried first, and with exact case. This is what lets "fog.start" be a
        // value although it has a dot and no slash.
        if (WorldValues.TryGetValue(text, out var w)) return new ValueRef(text, w);
        if (text.StartsWith("setting:", StringComparison.Ordinal))
        {
            var key = text["setting:".Length..];
            if (key.Length == 0) throw new ScriptError("setting: needs a key, as in setting:DiffData");
            // Each setting gets its own WorldValue whose getter captures the key. It has no
            // setter, so IsSettable is false and Set refuses it.
            return new ValueRef(text, new WorldValue(typeof(string), s => ReadSetting(s.World, key)));
        }
        int slash = LastSlashOutsideKeys(text);
        // Refuses a missing slash (-1), an empty object path (0) and a slash with nothing after
        // it.
        if (slash <= 0 || slash == text.Length - 1)
            throw new ScriptError($"'{text}' is not ObjectPath/Component.member (or one of {WorldValueNames})");
        var parts = SplitOutsideKeys(text[(slash + 1)..], text);
        // A lone component names no value, but a keyed one does: "A/Bag" is refused while
        // "A/Bag[0]" is accepted.
        if (parts.Count < 2 && parts[0].Keys.Length == 0)
            throw new ScriptError($"'{text}' names no member: write ObjectPath/Component.member");
        return new ValueRef(text, text[..slash], [.. parts]);
    }

    /// <summary>
    /// Looks in the integers before the texts and gives null for an absent key. The value may
    /// therefore be an int although the world value is declared as string; Get reports the actual
    /// type.
    /// </summary>
    static object? ReadSetting(World world, string key) =>
        world.Settings.Integers.TryGetValue(key, out var i) ? i : world.Settings.Texts.TryGetValue(key, out var s) ? s : null;

    /// <summary>
    /// Finds where the object path ends. In "Rig/Player/Bag[a/b].Count" the slash inside the
    /// brackets is skipped and the result is 10, so the path is "Rig/Player". Returns -1 when there
    /// is no slash outside brackets.
    /// </summary>
    static int LastSlashOutsideKeys(string text)
    {
        int depth = 0, last = -1;
        for (int i = 0; i < text.Length; i++)
        {
            // Depth is held at 0 or above, so a stray ']' in an object's name does not hide the
            // slashes after it.
            if (text[i] == '[') depth++;
            else if (text[i] == ']') depth = Math.Max(0, depth - 1);
            else if (text[i] == '/' && depth == 0) last = i;
        }
        return last;
    }

    /// <summary>"ClipPlayer[HeadBob.2].Speed" → (ClipPlayer, [HeadBob.2]), (Speed, []).</summary>
    static List<Segment> SplitOutsideKeys(string tail, string whole)
    {
        var result = new List<Segment>();
        int i = 0;
        while (true)
        {
            int start = i;
            while (i < tail.Length && tail[i] != '.' && tail[i] != '[') i++;
            var name = tail[start..i];
            var keys = new List<string>();
            // Loops so that keys can follow one another: "Grid[2][3]" gives one segment with the
            // keys "2" and "3".
            while (i < tail.Length && tail[i] == '[')
            {
                // The first ']' closes the key. Dots, slashes and '[' are taken into the key as
                // they are, but a key cannot contain ']'.
                int close = tail.IndexOf(']', i + 1);
                if (close < 0) throw new ScriptError($"'{whole}' has a '[' without its ']'");
                keys.Add(tail[(i + 1)..close]);
                i = close + 1;
            }
            // Also catches a leading '[', two dots in a row and a trailing dot: after "Bag." the
            // next round starts at the end of the text and finds an empty name.
            if (name.Length == 0) throw new ScriptError($"'{whole}' has an empty member name");
            result.Add(new Segment(name, [.. keys]));
            if (i == tail.Length) return result;
            if (tail[i] != '.') throw new ScriptError($"'{whole}' needs a '.' after ']'");
            i++;
        }
    }

    // ---- reading and writing ----

    public override object? Get(ScriptState state, out Type type)
    {
        // A world value reports the runtime type of what it read, and its declared type only when
        // that is null.
        if (worldValue != null)
        {
            var v = worldValue.Get(state);
            type = v?.GetType() ?? worldValue.Type;
            return v;
        }
        object? holder = ResolveComponent(state.World, out type);
        holder = ApplyKeys(holder, segments[0], 0, ref type);
        for (int m = 1; m < segments.Length; m++)
        {
            if (holder == null) throw new ScriptError($"'{PrefixText(m)}' is null");
            // Searches the holder's runtime type, not the declared type of the member it came
            // from, so members that only a derived class has can be reached.
            var member = FindMember(holder.GetType(), segments[m].Name);
            holder = Read(member, holder, out type);
            holder = ApplyKeys(holder, segments[m], m + 1, ref type);
        }
        return holder;
    }

    /// <summary>
    /// Looks the object up by path at each use, so a script line finds whatever stands at that path
    /// now. The type given back is the component's actual class, which may derive from the name
    /// written.
    /// </summary>
    object ResolveComponent(World world, out Type type)
    {
        var go = world.FindByPath(objectPath) ?? throw new ScriptError($"no object at path '{objectPath}'");
        var c = FindComponent(go, segments[0].Name);
        type = c.GetType();
        return c;
    }

    /// <summary>
    /// Applies the keys from left to right, each to the result of the one before. Without keys both
    /// holder and type stay as they were, which is why type is passed by ref.
    /// </summary>
    object? ApplyKeys(object? holder, Segment segment, int prefix, ref Type type)
    {
        foreach (var key in segment.Keys)
        {
            if (holder == null) throw new ScriptError($"'{PrefixText(prefix)}' is null");
            holder = Keyed.Read(holder, key, out type);
        }
        return holder;
    }

    /// <summary>Writes the value, given as a script word read for the member's type; NaN and infinity are refused.</summary>
    public void Set(ScriptState state, ScriptToken value)
    {
        if (worldValue != null)
        {
            if (worldValue.Set == null) throw new ScriptError($"'{Text}' cannot be set{(Text.StartsWith("setting:", StringComparison.Ordinal) ? ": use the setting command" : "")}");
            var parsed = ScriptValues.Parse(value, worldValue.Type, state.World);
            // The rule text doubles as the switch for this check: only entries carrying exactly "0
            // or more" refuse negatives, so rewording it in the table would turn the check off.
            if (worldValue.Rule == "0 or more" && Convert.ToDouble(parsed, CultureInfo.InvariantCulture) < 0)
                throw new ScriptError($"{Text} needs a number of 0 or more, not '{value.Text}'");
            worldValue.Set(state, parsed);
            return;
        }

        // Walk to the last holder, keeping the chain so structs (a Vector3 field, a struct in a list)
        // are written back into what holds them.
        var chain = new List<(object holder, Step step)>();
        object? current = ResolveComponent(state.World, out _);
        var steps = Steps();
        // Each step is resolved against the object just reached. The last one is resolved but not
        // read, so the old value may be null and a member's getter is not run for it.
        for (int i = 0; i < steps.Count; i++)
        {
            if (current == null) throw new ScriptError($"'{steps[i].Prefix}' is null");
            var step = steps[i].Resolve(current);
            chain.Add((current, step));
            if (i < steps.Count - 1) current = step.Read(current, out _);
        }

        var (lastHolder, last) = chain[^1];
        // The word is parsed only now because the target type is not known until the walk ends.
        last.Write(lastHolder, ScriptValues.Parse(value, last.Type, state.World));
        // Reflection hands out structs as boxed copies. For "A/C.pos.x" the chain is (C, pos),
        // (pos copy, x): x is written into the copy, then the copy into C.pos. The loop stops at
        // the first holder of a reference type, since that object was changed in place. If a
        // struct came from a property without a public setter, the write-back raises the read-only
        // error.
        for (int i = chain.Count - 1; i > 0; i--)
        {
            if (!chain[i].holder.GetType().IsValueType) break;
            chain[i - 1].step.Write(chain[i - 1].holder, chain[i].holder);
        }
    }

    /// <summary>The holder and the operation a `call` names: every part before the last is read now.</summary>
    public (object target, string name) ResolveOperation(World world)
    {
        // A world value has no segments, and a component with keys alone names no operation, so
        // both are refused here.
        if (worldValue != null || segments.Length < 2) throw new ScriptError($"'{Text}' is not ObjectPath/Component.Operation");
        if (segments[^1].Keys.Length > 0) throw new ScriptError($"'{Text}': an operation takes its arguments after it, not in brackets");
        object? target = ResolveComponent(world, out var type);
        target = ApplyKeys(target, segments[0], 0, ref type);
        // Stops one short of the end: the last segment is returned as a name and is not looked up
        // as a member here.
        for (int m = 1; m < segments.Length - 1; m++)
        {
            if (target == null) throw new ScriptError($"'{PrefixText(m)}' is null");
            target = Read(FindMember(target.GetType(), segments[m].Name), target, out type);
            target = ApplyKeys(target, segments[m], m + 1, ref type);
        }
        return (target ?? throw new ScriptError($"'{PrefixText(segments.Length - 1)}' is null"), segments[^1].Name);
    }

    /// <summary>
    /// Rebuilds the text up to a point for "is null" messages. For "A/B[k].c.d", a count of 2 gives
    /// "A/B[k].c"; the component is included even for a count of 0.
    /// </summary>
    string PrefixText(int segmentCount)
    {
        var text = objectPath + "/" + segments[0].Name + Keys(segments[0]);
        for (int m = 1; m < Math.Min(segmentCount, segments.Length); m++) text += "." + segments[m].Name + Keys(segments[m]);
        return text;
    }

    static string Keys(Segment s) => s.Keys.Length == 0 ? "" : "[" + string.Join("][", s.Keys) + "]";

    // ---- steps: one member or one key, resolved against the holder's type when it is known ----

    sealed class PendingStep(string prefix, string? member, string? key)
    {
        public string Prefix { get; } = prefix;

        /// <summary>
        /// Exactly one of member and key is set. Resolving waits for the holder because its runtime
        /// type decides which member or indexer is meant.
        /// </summary>
        public Step Resolve(object holder) =>
            member != null ? new Step(FindMember(holder.GetType(), member), null, null) : Keyed.Resolve(holder, key!);
    }

    /// <summary>
    /// Flattens segments into single moves so that Set can record one holder for each:
    /// "A/B[k].c[1].d" becomes [k], c, [1], d. The component itself is no step, as ResolveComponent
    /// supplies it.
    /// </summary>
    List<PendingStep> Steps()
    {
        var steps = new List<PendingStep>();
        foreach (var k in segments[0].Keys) steps.Add(new PendingStep(PrefixText(1), null, k));
        for (int m = 1; m < segments.Length; m++)
        {
            steps.Add(new PendingStep(PrefixText(m), segments[m].Name, null));
            foreach (var k in segments[m].Keys) steps.Add(new PendingStep(PrefixText(m + 1), null, k));
        }
        return steps;
    }

    /// <summary>A resolved step: a field or property, or an indexer with its key (a list's index is an int key).</summary>
    internal sealed class Step(MemberInfo? member, PropertyInfo? indexer, object? key)
    {
        /// <summary>
        /// A holder reached only as an IList has no indexer to ask for an element type, so it
        /// reports object.
        /// </summary>
        public Type Type => member != null ? MemberType(member) : indexer?.PropertyType ?? typeof(object);

        public object? Read(object holder, out Type type)
        {
            if (member != null) return ValueRef.Read(member, holder, out type);
            type = Type;
            return Keyed.Invoke(() => indexer != null ? indexer.GetValue(holder, [key]) : ((IList)holder)[(int)key!], key);
        }

        public void Write(object holder, object? value)
        {
            if (member != null) { ValueRef.Write(member, holder, value); return; }
            // An array shows no public indexer property and gets past this through the IList test,
            // since its elements can be replaced.
            if (indexer?.SetMethod?.IsPublic != true && holder is not IList { IsReadOnly: false })
                throw new ScriptError($"[{key}] of {holder.GetType().Name} is read-only");
            Keyed.Invoke(() =>
            {
                if (indexer != null) indexer.SetValue(holder, value, [key]);
                else ((IList)holder)[(int)key!] = value;
                return null;
            }, key);
        }
    }

    /// <summary>Looks a key up through a holder's one-argument indexer (text or whole-number key), or a list.</summary>
    static class Keyed
    {
        public static object? Read(object holder, string key, out Type type) => Resolve(holder, key).Read(holder, out type);

        /// <summary>
        /// Picks the indexer by the key's form. A numeric key prefers an int indexer, so "2" on a
        /// List is index 2, yet on a dictionary keyed by string "2" stays text. With neither
        /// indexer, a number still works on an IList such as an array.
        /// </summary>
        public static Step Resolve(object holder, string key)
        {
            var type = holder.GetType();
            PropertyInfo? byText = null, byNumber = null;
            foreach (var p in type.GetProperties(Instance))
            {
                var args = p.GetIndexParameters();
                // Indexers with several arguments or without a public getter are passed over, so a
                // key that can be written but not read is not found.
                if (args.Length != 1 || p.GetMethod?.IsPublic != true) continue;
                if (args[0].ParameterType == typeof(string)) byText ??= p;
                else if (args[0].ParameterType == typeof(int)) byNumber ??= p;
            }
            // Only digits with an optional sign count as a number. "-1" therefore parses and fails
            // later as "there is nothing at [-1]", while " 1" is treated as text.
            bool isNumber = int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n);
            if (byText != null && (!isNumber || byNumber == null)) return new Step(null, byText, key);
            if (isNumber && byNumber != null) return new Step(null, byNumber, n);
            if (isNumber && holder is IList) return new Step(null, null, n);
            throw new ScriptError(byNumber != null || holder is IList
                ? $"'{key}' is not a whole-number index of {type.Name}"
                : $"{type.Name} has no lookup by key: '[{key}]' cannot be read");
        }

        public static object? Invoke(Func<object?> access, object? key)
        {
            // Access through an indexer wraps its exceptions in TargetInvocationException, while
            // the direct IList access throws them bare, so a missing entry is caught in both
            // forms. The general wrapper case must come last or it would take over the "nothing
            // at" message.
            try { return access(); }
            catch (TargetInvocationException e) when (e.InnerException is KeyNotFoundException or ArgumentOutOfRangeException or IndexOutOfRangeException)
            {
                throw new ScriptError($"there is nothing at [{key}]");
            }
            catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
            {
                throw new ScriptError($"there is nothing at [{key}]");
            }
            catch (TargetInvocationException e) when (e.InnerException != null)
            {
                throw new ScriptError($"[{key}] threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
            }
        }
    }

    // ---- members ----

    static object FindComponent(GameObject go, string name)
    {
        if (name == nameof(GameObject)) return go;
        if (name == nameof(Transform)) return go.Transform;
        // Tries exact case over all components before ignoring case, so an exact match late in the
        // list beats a looser one earlier. Within a pass the first component in order wins.
        foreach (var ignoreCase in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var c in go.Components)
                if (!c.destroyed && TypeIsNamed(c.GetType(), name, ignoreCase)) return c;
        }
        var names = new List<string> { nameof(GameObject), nameof(Transform) };
        foreach (var c in go.Components) if (!c.destroyed) names.Add(c.GetType().Name);
        throw new ScriptError($"'{go.Name}' has no component '{name}' (it has {string.Join(", ", names)})");
    }

    /// <summary>
    /// Matches base classes and interfaces as well as the class itself, by short name without
    /// namespace. A script can thus name a base type and get the first component deriving from it.
    /// </summary>
    static bool TypeIsNamed(Type type, string name, bool ignoreCase)
    {
        var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (string.Equals(t.Name, name, cmp)) return true;
        foreach (var i in type.GetInterfaces())
            if (string.Equals(i.Name, name, cmp)) return true;
        return false;
    }

    static MemberInfo FindMember(Type type, string name)
    {
        // The exact pass covers the whole inheritance chain first, so a base member spelled
        // exactly beats a derived one that differs in case. In one class, fields come before
        // properties.
        foreach (var ignoreCase in (ReadOnlySpan<bool>)[false, true])
        {
            var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            // The most derived declaration wins, so a member hidden with `new` resolves as C# would.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                    if (string.Equals(f.Name, name, cmp)) return f;
                // Properties need a public getter even when the caller means to write, so a
                // write-only property is reported as not found. Indexers are left out because keys
                // go through Keyed.
                foreach (var p in t.GetProperties(Instance | BindingFlags.DeclaredOnly))
                    if (string.Equals(p.Name, name, cmp) && p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true) return p;
            }
        }
        throw new ScriptError($"{type.Name} has no public field or property '{name}'");
    }

    /// <summary>
    /// The cast relies on FindMember returning only fields and properties.
    /// </summary>
    static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// Reports the member's declared type, even when the value is null or of a derived class. A
    /// getter that throws becomes a ScriptError carrying the inner exception's type and message.
    /// </summary>
    static object? Read(MemberInfo member, object holder, out Type type)
    {
        type = MemberType(member);
        try
        {
            return member is FieldInfo f ? f.GetValue(holder) : ((PropertyInfo)member).GetValue(holder);
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ScriptError($"reading {member.Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>
    /// Changes the holder itself; when that is a boxed struct only the box changes, and Set carries
    /// it back to its owner.
    /// </summary>
    static void Write(MemberInfo member, object holder, object? value)
    {
        // ActiveSelf has no setter of its own; writing it is SetActive, as in the editor's checkbox.
        if (holder is GameObject go && member.Name == nameof(GameObject.ActiveSelf))
        {
            go.SetActive(value is true);
            return;
        }
        try
        {
            switch (member)
            {
                // Checked before writing because reflection can set an instance's readonly field
                // where ordinary code could not.
                case FieldInfo f when f.IsInitOnly || f.IsLiteral:
                    throw new ScriptError($"{f.DeclaringType?.Name}.{f.Name} is read-only");
                case FieldInfo f:
                    f.SetValue(holder, value);
                    break;
                case PropertyInfo p when p.SetMethod?.IsPublic != true:
                    throw new ScriptError($"{p.DeclaringType?.Name}.{p.Name} is read-only");
                case PropertyInfo p:
                    p.SetValue(holder, value);
                    break;
            }
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ScriptError($"writing {member.Name} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
        catch (ArgumentException e)
        {
            // Raised by reflection when the value's type does not fit the member.
            throw new ScriptError($"{member.Name} cannot take that value: {e.Message}");
        }
    }
}
