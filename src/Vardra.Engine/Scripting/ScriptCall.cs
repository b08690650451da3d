using System.Collections;
using System.Reflection;

namespace Vardra.Engine.Scripting;

/// <summary>
/// `call PATH/Component.Operation ARGS...`: a public operation, its arguments read for its parameter
/// types. Of several operations with the name, the first whose parameters take the words is called.
/// NaN and infinity are refused unless the parameter's own default is infinite (a ray's length).
/// </summary>
internal sealed class ScriptCall(string text, ValueRef operation, ScriptToken[] args) : ScriptExpression(text)
{
    const BindingFlags Instance = BindingFlags.Public | BindingFlags.Instance;

    public ValueRef Operation { get; } = operation;

    /// <summary>What the operation gave back: nothing, a routine it would start, or a value.</summary>
    public sealed record Outcome(object? Target, MethodInfo Method, object? Result)
    {
        public bool ReturnsNothing => Method.ReturnType == typeof(void);

        /// <summary>A routine the operation returns; only the engine's waits run, so nothing else is adapted.</summary>
        public IEnumerator<Wait>? Routine => Result as IEnumerator<Wait>;
    }

    /// <summary>Calls the operation; one that throws is a <see cref="ScriptFailure"/> (the game did not do it).</summary>
    public Outcome Invoke(ScriptState state)
    {
        var (target, name) = Operation.ResolveOperation(state.World);
        var (method, values) = Choose(target.GetType(), name, state.World);
        try { return new Outcome(target, method, method.Invoke(target, values)); }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            throw new ScriptFailure($"{Operation} threw {e.InnerException.GetType().Name}: {e.InnerException.Message}");
        }
    }

    /// <summary>Inside `expect` and `wait until`: the operation's value.</summary>
    public override object? Get(ScriptState state, out Type type)
    {
        var outcome = Invoke(state);
        if (outcome.ReturnsNothing) throw new ScriptError($"{Operation} returns nothing to compare");
        if (outcome.Routine != null) throw new ScriptError($"{Operation} returns a routine, not a value");
        type = outcome.Method.ReturnType;
        return outcome.Result;
    }

    (MethodInfo, object?[]) Choose(Type type, string name, World world)
    {
        var candidates = new List<MethodInfo>();
        foreach (var ignoreCase in (ReadOnlySpan<bool>)[false, true])
        {
            var cmp = ignoreCase ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
            foreach (var m in type.GetMethods(Instance))
                if (string.Equals(m.Name, name, cmp) && !m.IsGenericMethodDefinition && !m.IsSpecialName && !candidates.Contains(m))
                    candidates.Add(m);
            if (candidates.Count > 0) break;
        }
        if (candidates.Count == 0) throw new ScriptError($"{type.Name} has no public operation '{name}'");
        // Fewest parameters first, so `Play` with no word is Play(), and with one is Play(name).
        candidates.Sort(static (a, b) => a.GetParameters().Length.CompareTo(b.GetParameters().Length));

        ScriptError? firstProblem = null;
        foreach (var m in candidates)
        {
            var ps = m.GetParameters();
            int required = 0;
            foreach (var p in ps) if (!p.IsOptional) required++;
            if (args.Length < required || args.Length > ps.Length) continue;
            var values = new object?[ps.Length];
            try
            {
                for (int i = 0; i < ps.Length; i++)
                {
                    if (i >= args.Length) { values[i] = ps[i].DefaultValue; continue; }
                    if (ps[i].ParameterType.IsByRef) throw new ScriptError($"{name} takes '{ps[i].Name}' by reference; a script cannot pass that");
                    values[i] = ScriptValues.Parse(args[i], ps[i].ParameterType, world, allowNonFinite: TakesInfinity(ps[i]));
                }
                return (m, values);
            }
            catch (ScriptError e) { firstProblem ??= e; }
        }
        if (firstProblem != null) throw new ScriptError($"{type.Name}.{name}: {firstProblem.Message}");
        throw new ScriptError($"{type.Name} has no public operation '{name}' taking {args.Length} argument{(args.Length == 1 ? "" : "s")}");
    }

    static bool TakesInfinity(ParameterInfo p) =>
        p.HasDefaultValue && p.DefaultValue switch
        {
            float f => float.IsInfinity(f),
            double d => double.IsInfinity(d),
            _ => false,
        };
}
