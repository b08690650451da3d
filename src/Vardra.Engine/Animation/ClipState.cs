namespace Vardra.Engine;

/// <summary>
/// Playback state of one clip on one player: time, speed, weight. Speed and wrap mode persist across
/// plays; a negative speed plays from the end towards the start.
/// </summary>
public sealed class ClipState
{
    float time;
    float speed = 1f;

    internal ClipState(string name, AnimationClip clip)
    {
        Name = name;
        Clip = clip;
        WrapMode = clip.WrapMode;
    }

    public string Name { get; }
    public AnimationClip Clip { get; }
    public float Length => Clip.Length;

    /// <summary>How this player wraps the clip (the clip's own mode unless changed here).</summary>
    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Playback rate; 1 is normal, negative plays backwards, −50 rewinds almost at once.</summary>
    public float Speed
    {
        get => speed;
        set => speed = float.IsFinite(value) ? value : 0;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => time;
        set
        {
            time = float.IsFinite(value) ? Math.Clamp(value, 0, MathF.Max(Length, 0)) : 0;
            // An explicit time is where playback continues, even backwards.
            FromEndIfBackward = false;
        }
    }

    /// <summary>Time as a fraction of the length (0 for an empty clip).</summary>
    public float NormalizedTime
    {
        get => Length > 0 ? time / Length : 0;
        set => Time = value * Length;
    }

    /// <summary>Blend weight 0..1; a cross-fade moves it over the fade.</summary>
    public float Weight
    {
        get => weight;
        set
        {
            weight = float.IsFinite(value) ? Math.Clamp(value, 0, 1) : 0;
            targetWeight = weight;
            fadeRate = 0;
        }
    }

    public bool IsPlaying { get; internal set; }

    /// <summary>Times the clip reached its end (or start, backwards) since it was last started.</summary>
    public int CompletedPasses { get; internal set; }

    internal float weight;
    internal float targetWeight;
    internal float fadeRate;
    internal bool FromEndIfBackward;
    internal bool passStart;
    internal bool ending;
    internal int[] bindings = [];
    internal int boundVersion = -1;

    internal float RawTime { get => time; set => time = value; }

    internal void Begin()
    {
        IsPlaying = true;
        time = 0;
        FromEndIfBackward = true;
        passStart = true;
        ending = false;
        CompletedPasses = 0;
    }

    internal void Halt()
    {
        IsPlaying = false;
        weight = 0;
        targetWeight = 0;
        fadeRate = 0;
        ending = false;
        time = 0;
    }

    public override string ToString() => $"{Name} t={time:0.###} speed={speed} w={weight:0.##}{(IsPlaying ? " playing" : "")}";
}
