namespace Vardra.Engine;

/// <summary>A named state of an <see cref="Animator"/>: one clip, looping or held at its end, and its ways out.</summary>
public sealed class AnimatorState
{
    readonly List<AnimatorTransition> transitions = new();

    internal AnimatorState(string name, ClipState clipState, bool loop)
    {
        Name = name;
        ClipState = clipState;
        Loop = loop;
    }

    public string Name { get; }
    public AnimationClip Clip => ClipState.Clip;
    internal ClipState ClipState { get; }

    /// <summary>A looping state repeats its clip; otherwise it holds the clip's last pose until left.</summary>
    public bool Loop
    {
        get => ClipState.WrapMode == ClipWrapMode.Loop;
        set => ClipState.WrapMode = value ? ClipWrapMode.Loop : ClipWrapMode.ClampForever;
    }

    /// <summary>This state's playing speed (the animator's own speed multiplies it).</summary>
    public float Speed
    {
        get => ClipState.Speed;
        set => ClipState.Speed = value;
    }

    public IReadOnlyList<AnimatorTransition> Transitions => transitions;

    /// <summary>
    /// A way to another state, checked every frame while this state is current. With no conditions
    /// (or with <paramref name="atEnd"/>) it waits for the clip's end (a pass, for a looping clip).
    /// A negative fade uses the animator's default.
    /// </summary>
    public AnimatorTransition AddTransition(string to, bool atEnd = false, float fade = -1f)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(to);
        var t = new AnimatorTransition(to, atEnd, fade);
        transitions.Add(t);
        return t;
    }

    public override string ToString() => Name;
}
