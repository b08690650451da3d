using System.Reflection;

namespace Vardra.Engine.Scripting;

/// <summary>
/// A value a script reads or writes: `ObjectPath/Component.member[.member...]` (a public field or
/// property; `GameObject` and `Transform` name the object itself and its transform), or one of the
/// world values `scene`, `frame`, `time`, `timescale` and `setting:KEY`.
/// </summary>
internal sealed class ValueRef
{
    enum Kind { Member, Scene, Frame, Time, TimeScale, Setting }

    const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;

    readonly Kind kind;
    readonly string objectPath = "";
    readonly string componentName = "";
    readonly string[] members = [];
    readonly string settingKey = "";

    ValueRef(string text, Kind kind)
    {
        Text = text;
        this.kind = kind;
    }

    ValueRef(string text, string objectPath, string componentName, string[] members) : this(text, Kind.Member)
    {
        this.objectPath = objectPath;
        this.componentName = componentName;
        this.members = members;
    }

    ValueRef(string text, string settingKey, Kind kind) : this(text, kind) => this.settingKey = settingKey;

    public string Text { get; }
    public bool IsMember => kind == Kind.Member;

    /// <summary>The member names after the component (the last one is the method for `call`).</summary>
    public IReadOnlyList<string> Members => members;

    public override string ToString() => Text;

    public static ValueRef Parse(string text)
    {
        switch (text)
        {
            case "scene": return new ValueRef(text, Kind.Scene);
            case "frame": return new ValueRef(text, Kind.Frame);
            case "time": return new ValueRef(text, Kind.Time);
            case "timescale": return new ValueRef(text, Kind.TimeScale);
        }
        if (text.StartsWith("setting:", StringComparison.Ordinal))
        {
            var key = text["setting:".Length..];
            if (key.Length == 0) throw new ScriptError("setting: needs a key, as in setting:DiffData");
            return new ValueRef(text, key, Kind.Setting);
        }
        int slash = text.LastIndexOf('/');
        if (slash <= 0 || slash == text.Length - 1)
            throw new ScriptError($"'{text}' is not ObjectPath/Component.member (or scene, frame, time, timescale, setting:KEY)");
        var tail = text[(slash + 1)..].Split('.');
        if (tail.Length < 2 || Array.Exists(tail, string.IsNullOrEmpty))
            throw new ScriptError($"'{text}' names no member: write ObjectPath/Component.member");
        return new ValueRef(text, text[..slash], tail[0], tail[1..]);
    }

    /// <summary>Finds the object and its component; a missing one is a <see cref="ScriptError"/>.</summary>
    public object ResolveComponent(World world)
    {
        var go = world.FindByPath(objectPath) ?? throw new ScriptError($"no object at path '{objectPath}'");
        return FindComponent(go, componentName);
    }

    static object FindComponent(GameObject go, string name)
    {
        if (name == nameof(GameObject)) return go;
        if (name == nameof(Transform)) return go.Transform;
        foreach (var ignoreCase in (ReadOnlySpan<bool>)[false, true])
        {
            foreach (var c in go.Components)
                if (!c.destroyed && TypeIsNamed(c.GetType(), name, ignoreCase)) return c;
        }
        var names = new List<string> { nameof(GameObject), nameof(Transform) };
        foreach (var c in go.Components) if (!c.destroyed) names.Add(c.GetType().Name);
        throw new ScriptError($"'{go.Name}' has no component '{name}' (it has {string.Join(", ", names)})");
    }

    static bool TypeIsNamed(Type type, string name, bool ignoreCase)
    {
        var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (string.Equals(t.Name, name, cmp)) return true;
        foreach (var i in type.GetInterfaces())
            if (string.Equals(i.Name, name, cmp)) return true;
        return false;
    }

    /// <summary>The live value.</summary>
    public object? Get(World world, out Type type)
    {
        switch (kind)
        {
            case Kind.Scene: type = typeof(string); return world.CurrentSceneName;
            case Kind.Frame: type = typeof(long); return world.Time.FrameCount;
            case Kind.Time: type = typeof(double); return world.Time.Elapsed;
            case Kind.TimeScale: type = typeof(float); return world.Time.TimeScale;
            case Kind.Setting:
                if (world.Settings.Integers.TryGetValue(settingKey, out var i)) { type = typeof(int); return i; }
                type = typeof(string);
                return world.Settings.Texts.TryGetValue(settingKey, out var s) ? s : null;
        }
        var holder = ResolveComponent(world);
        type = holder.GetType();
        for (int m = 0; m < members.Length; m++)
        {
            if (m > 0 && holder == null) throw new ScriptError($"'{PrefixText(m)}' is null");
            var member = FindMember(holder!.GetType(), members[m]);
            holder = Read(member, holder, out type);
        }
        return holder;
    }

    /// <summary>Writes the value, given as a script word read for the member's type.</summary>
    public void Set(World world, ScriptToken value)
    {
        switch (kind)
        {
            case Kind.TimeScale:
                world.Time.TimeScale = (float)ScriptValues.ParseNumber(value.Text);
                return;
            case Kind.Member:
                break;
            default:
                throw new ScriptError($"'{Text}' cannot be set{(kind == Kind.Setting ? " here: use the setting command" : "")}");
        }

        // Walk to the last holder, keeping the chain so structs (a Vector3 field) are written back.
        var holders = new object[members.Length];
        var infos = new MemberInfo[members.Length];
        object? current = ResolveComponent(world);
        for (int m = 0; m < members.Length; m++)
        {
            if (current == null) throw new ScriptError($"'{PrefixText(m)}' is null");
            holders[m] = current;
            infos[m] = FindMember(current.GetType(), members[m]);
            if (m < members.Length - 1) current = Read(infos[m], current, out _);
        }

        var last = infos[^1];
        var parsed = ScriptValues.Parse(value, MemberType(last), world);
        Write(last, holders[^1], parsed);
        for (int m = members.Length - 1; m > 0; m--)
        {
            if (!holders[m].GetType().IsValueType) break;
            Write(infos[m - 1], holders[m - 1], holders[m]);
        }
    }

    /// <summary>The component (or object, transform) and the method a `call` names, resolved now.</summary>
    public (object target, MethodInfo method) ResolveMethod(World world)
    {
        if (kind != Kind.Member) throw new ScriptError($"'{Text}' is not ObjectPath/Component.Method");
        object? target = ResolveComponent(world);
        for (int m = 0; m < members.Length - 1; m++)
        {
            var member = FindMember(target!.GetType(), members[m]);
            target = Read(member, target, out _) ?? throw new ScriptError($"'{PrefixText(m + 1)}' is null");
        }
        var name = members[^1];
        var type = target!.GetType();
        foreach (var ignoreCase in (ReadOnlySpan<bool>)[false, true])
        {
            var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            foreach (var method in type.GetMethods(Instance))
            {
                if (string.Equals(method.Name, name, cmp) && method.GetParameters().Length == 0 &&
                    !method.IsGenericMethodDefinition && !method.IsSpecialName)
                    return (target, method);
            }
        }
        throw new ScriptError($"{type.Name} has no public operation '{name}' without arguments");
    }

    string PrefixText(int memberCount) =>
        $"{objectPath}/{componentName}" + (memberCount > 0 ? "." + string.Join('.', members, 0, memberCount) : "");

    static MemberInfo FindMember(Type type, string name)
    {
        foreach (var ignoreCase in (ReadOnlySpan<bool>)[false, true])
        {
            var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            // The most derived declaration wins, so a member hidden with `new` resolves as C# would.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var f in t.GetFields(Instance | BindingFlags.DeclaredOnly))
                    if (string.Equals(f.Name, name, cmp)) return f;
                foreach (var p in t.GetProperties(Instance | BindingFlags.DeclaredOnly))
                    if (string.Equals(p.Name, name, cmp) && p.GetIndexParameters().Length == 0 && p.GetMethod?.IsPublic == true) return p;
            }
        }
        throw new ScriptError($"{type.Name} has no public field or property '{name}'");
    }

    static Type MemberType(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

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
            throw new ScriptError($"{member.Name} cannot take that value: {e.Message}");
        }
    }
}
