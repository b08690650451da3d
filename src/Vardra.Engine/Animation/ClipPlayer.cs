namespace Vardra.Engine;

/// <summary>
/// Plays named clips on its object and the object's children: play, cross-fade, stop, per-clip speed,
/// time and weight. Clips advance with scaled frame time after the behaviours' updates and routines.
/// </summary>
public sealed class ClipPlayer : Component
{
    readonly ClipMixer mixer;

    public ClipPlayer() => mixer = new ClipMixer(this);

    /// <summary>The clip <see cref="Play()"/> and <see cref="PlayAutomatically"/> use.</summary>
    public AnimationClip? DefaultClip { get; set; }

    /// <summary>Plays <see cref="DefaultClip"/> whenever the player becomes active.</summary>
    public bool PlayAutomatically { get; set; } = true;

    public IReadOnlyList<ClipState> States => mixer.States;
    public int ClipCount => mixer.States.Count;

    /// <summary>The state of a named clip, or null when this player has no such clip.</summary>
    public ClipState? this[string name] => mixer.Get(name);

    public ClipState Add(AnimationClip clip) => mixer.Add(clip, clip.Name);

    /// <summary>Adds a clip under a name (a clip added again under its name keeps its state).</summary>
    public ClipState Add(AnimationClip clip, string name) => mixer.Add(clip, name);

    public bool Remove(string name) => mixer.Remove(name);

    public AnimationClip? GetClip(string name) => mixer.Get(name)?.Clip;

    /// <summary>Plays the default clip; false when there is none.</summary>
    public bool Play() => DefaultClip != null && Play(EnsureDefault().Name);

    /// <summary>
    /// Plays a clip at full weight and stops the others. A clip already playing goes on from where it
    /// is; a stopped one starts at its start (at its end when its speed is negative). Returns false,
    /// logging once, for a clip this player does not have.
    /// </summary>
    public bool Play(string name)
    {
        var s = Lookup(name);
        if (s == null) return false;
        mixer.Play(s);
        return true;
    }

    /// <summary>Blends from the current pose into a clip over <paramref name="fadeLength"/> seconds.</summary>
    public bool CrossFade(string name, float fadeLength = 0.3f)
    {
        var s = Lookup(name);
        if (s == null) return false;
        mixer.CrossFade(s, fadeLength);
        return true;
    }

    /// <summary>Stops every clip; the pose stays where it is.</summary>
    public void Stop() => mixer.Stop();

    public void Stop(string name)
    {
        var s = mixer.Get(name);
        if (s != null) ClipMixer.Stop(s);
    }

    /// <summary>True while any clip plays (fading out counts).</summary>
    public bool IsPlaying() => mixer.AnyPlaying;

    public bool IsPlaying(string name) => mixer.Get(name)?.IsPlaying ?? false;

    /// <summary>Poses the objects as the clip is at a time, without playing it or calling its events (tools).</summary>
    public bool Sample(string name, float time)
    {
        var s = Lookup(name);
        if (s == null) return false;
        mixer.Sample(s, time);
        return true;
    }

    public override void OnEnable()
    {
        World.Clips.Add(this);
        if (PlayAutomatically && DefaultClip != null) mixer.Play(EnsureDefault());
    }

    public override void OnDisable() => World.Clips.Remove(this);

    internal void Advance(float dt) => mixer.Advance(dt, 1f);

    ClipState EnsureDefault()
    {
        var clip = DefaultClip!;
        var s = mixer.Get(clip.Name);
        return s != null && s.Clip == clip ? s : mixer.Add(clip, clip.Name);
    }

    ClipState? Lookup(string name)
    {
        var s = mixer.Get(name);
        if (s == null) mixer.WarnOnce("clip:" + name, $"ClipPlayer on '{GameObject?.Name}' has no clip '{name}'");
        return s;
    }
}
