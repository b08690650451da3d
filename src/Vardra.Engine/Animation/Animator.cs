namespace Vardra.Engine;

/// <summary>
/// A state-based animation controller for creatures: named states each playing one clip, entered by
/// name with a cross-fade or through transitions on parameters and clip ends. Unknown states do
/// nothing (logged once). Disabling the component freezes it where it is.
/// </summary>
public sealed class Animator : Component
{
    readonly ClipMixer mixer;
    readonly List<AnimatorState> states = new();
    readonly Dictionary<string, AnimatorState> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    readonly Dictionary<string, bool> bools = new(StringComparer.Ordinal);
    readonly HashSet<string> triggers = new(StringComparer.Ordinal);
    AnimatorState? current;
    int passesAtEntry;
    float speed = 1f;

    public Animator() => mixer = new ClipMixer(this);

    /// <summary>Multiplies every state's speed.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0;
    }

    /// <summary>Cross-fade seconds of <see cref="Play(string)"/> and of transitions without their own.</summary>
    public float DefaultFade { get; set; } = 0.25f;

    /// <summary>The state entered when the animator first becomes active (the first added unless set).</summary>
    public AnimatorState? DefaultState { get; set; }

    public IReadOnlyList<AnimatorState> States => states;
    public AnimatorState? Current => current;
    public string? CurrentState => current?.Name;

    /// <summary>Progress through the current state's clip, 0..1 per pass.</summary>
    public float CurrentNormalizedTime => current?.ClipState.NormalizedTime ?? 0;

    /// <summary>True once a non-looping current state has reached its clip's end.</summary>
    public bool IsCurrentStateFinished => current != null && current.ClipState.CompletedPasses > passesAtEntry;

    public AnimatorState AddState(string name, AnimationClip clip, bool loop = true)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        ArgumentNullException.ThrowIfNull(clip);
        if (byName.ContainsKey(name)) throw new ArgumentException($"state '{name}' exists already", nameof(name));
        var state = new AnimatorState(name, mixer.Add(clip, name), loop);
        states.Add(state);
        byName[name] = state;
        DefaultState ??= state;
        // States are usually added after the component; the first one becomes current at once.
        if (current == null && IsActiveAndEnabled) Enter(DefaultState, 0);
        return state;
    }

    public AnimatorState? GetState(string name) => name != null && byName.TryGetValue(name, out var s) ? s : null;

    public bool IsInState(string name) => current != null && current.Name == name;

    public bool Play(string stateName) => Play(stateName, DefaultFade);

    /// <summary>
    /// Cross-fades to a state; the current state goes on unchanged. An unknown name changes nothing
    /// and returns false.
    /// </summary>
    public bool Play(string stateName, float fade)
    {
        var s = GetState(stateName);
        if (s == null)
        {
            mixer.WarnOnce("state:" + stateName, $"Animator on '{GameObject?.Name}' has no state '{stateName}'");
            return false;
        }
        if (s != current) Enter(s, fade);
        return true;
    }

    public void SetBool(string name, bool value) => bools[name] = value;
    public bool GetBool(string name) => bools.TryGetValue(name, out var v) && v;
    public void SetFloat(string name, float value) => floats[name] = value;
    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0;
    public void SetTrigger(string name) => triggers.Add(name);
    public void ResetTrigger(string name) => triggers.Remove(name);
    public bool GetTrigger(string name) => triggers.Contains(name);

    public override void OnEnable()
    {
        World.Clips.Add(this);
        if (current == null && DefaultState != null) Enter(DefaultState, 0);
    }

    public override void OnDisable() => World.Clips.Remove(this);

    internal void Advance(float dt)
    {
        mixer.Advance(dt, speed);
        if (current == null) return;
        var transitions = current.Transitions;
        for (int i = 0; i < transitions.Count; i++)
        {
            var t = transitions[i];
            if (!Holds(t)) continue;
            var to = GetState(t.To);
            if (to == null)
            {
                mixer.WarnOnce("state:" + t.To, $"Animator on '{GameObject?.Name}' has no state '{t.To}' (transition from '{current.Name}')");
                continue;
            }
            foreach (var c in t.conditions)
                if (c.test == AnimatorTransition.Test.Trigger) triggers.Remove(c.parameter);
            Enter(to, t.Fade);
            break;
        }
    }

    bool Holds(AnimatorTransition t)
    {
        if ((t.AtEnd || t.conditions.Count == 0) && !IsCurrentStateFinished) return false;
        foreach (var (test, parameter, value) in t.conditions)
        {
            bool ok = test switch
            {
                AnimatorTransition.Test.BoolIs => GetBool(parameter) == (value > 0.5f),
                AnimatorTransition.Test.Trigger => triggers.Contains(parameter),
                AnimatorTransition.Test.FloatAbove => GetFloat(parameter) > value,
                _ => GetFloat(parameter) < value,
            };
            if (!ok) return false;
        }
        return true;
    }

    void Enter(AnimatorState s, float fade)
    {
        if (fade < 0) fade = DefaultFade;
        // The first state shows at once; later ones blend from the pose on screen.
        if (current == null || fade <= 0) mixer.Play(s.ClipState);
        else mixer.CrossFade(s.ClipState, fade);
        current = s;
        passesAtEntry = s.ClipState.CompletedPasses;
    }
}
