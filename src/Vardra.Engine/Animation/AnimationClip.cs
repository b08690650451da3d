/*
 * Collects tracks and events through chained calls that each return the same clip. The public
 * track methods choose a property and an interpolation, linear unless one is given, and copy their
 * keys into parallel arrays of times and Vector4 values, the one form ClipTrack takes. Each added
 * track or event raises Version, by which players notice the edit. The clip holds no play
 * position, so players can share it, but an edit reaches all of them.
 */
using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Keyframed animation data built in code: tracks of local transforms of the playing object and its
/// children, a camera's field of view, a renderer's alpha and active flags, plus timed events.
/// The same clip may be shared by many players.
/// </summary>
public sealed class AnimationClip
{
    readonly List<ClipTrack> tracks = new();
    readonly List<ClipEvent> events = new();
    /// <summary>
    /// Null until Length is set; from then on the set value hides the computed one.
    /// </summary>
    float? length;

    public AnimationClip(string name, ClipWrapMode wrapMode = ClipWrapMode.Once)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }
    /// <summary>
    /// A plain property: setting it does not raise Version, unlike setting Length or adding a track
    /// or event.
    /// </summary>
    public ClipWrapMode WrapMode { get; set; }

    /// <summary>Bumped on every edit so players rebind.</summary>
    public int Version { get; private set; }

    public IReadOnlyList<ClipTrack> Tracks => tracks;

    /// <summary>Events ordered by time.</summary>
    public IReadOnlyList<ClipEvent> Events => events;

    /// <summary>Seconds; the last key or event unless set explicitly.</summary>
    public float Length
    {
        get
        {
            // A set length wins even when it is shorter than the keys, and keys added later do not
            // extend it.
            if (length is { } l) return l;
            // Worked out again on every read. Tracks ending at 1.0 s with an event at 1.5 s give
            // 1.5, and an empty clip gives 0.
            float max = 0;
            foreach (var t in tracks) max = MathF.Max(max, t.EndTime);
            foreach (var e in events) max = MathF.Max(max, e.Time);
            return max;
        }
        set
        {
            // Zero is allowed, so code that divides by the length has to handle it.
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), "length must be finite and not negative");
            length = value;
            Version++;
        }
    }

    public AnimationClip AddPosition(string path, params (float time, Vector3 value)[] keys) =>
        AddPosition(path, Interpolation.Linear, keys);

    public AnimationClip AddPosition(string path, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        AddVectorTrack(path, ClipProperty.LocalPosition, interpolation, keys);

    public AnimationClip AddScale(string path, params (float time, Vector3 value)[] keys) =>
        AddScale(path, Interpolation.Linear, keys);

    public AnimationClip AddScale(string path, Interpolation interpolation, params (float time, Vector3 value)[] keys) =>
        AddVectorTrack(path, ClipProperty.LocalScale, interpolation, keys);

    /// <summary>Rotation keys as Euler degrees (Z, then X, then Y, as transforms read them).</summary>
    public AnimationClip AddEuler(string path, params (float time, Vector3 degrees)[] keys) =>
        AddEuler(path, Interpolation.Linear, keys);

    public AnimationClip AddEuler(string path, Interpolation interpolation, params (float time, Vector3 degrees)[] keys) =>
        AddVectorTrack(path, ClipProperty.LocalEuler, interpolation, keys);

    public AnimationClip AddRotation(string path, params (float time, Quaternion value)[] keys) =>
        AddRotation(path, Interpolation.Linear, keys);

    /// <summary>
    /// Keys need not be of unit length, since each is normalised here, but a zero quaternion has no
    /// direction to normalise.
    /// </summary>
    public AnimationClip AddRotation(string path, Interpolation interpolation, params (float time, Quaternion value)[] keys)
    {
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            // q and -q are the same rotation, but blending towards the one with a negative dot
            // product takes the long way round. From identity to 200 degrees about Y, (0, 0.985,
            // 0, -0.174), the dot product is -0.174, so the key is stored negated and the step
            // turns 160 degrees the other way. The comparison uses the stored neighbour, which may
            // itself have been negated, so the choice carries along the whole track. A turn of
            // more than 180 degrees needs a key in between.
            var q = Quaternion.Normalize(keys[i].value);
            // Keep neighbours in one hemisphere so each step turns the short way.
            if (i > 0 && Quaternion.Dot(q, ClipTrack.ToQuaternion(values[i - 1])) < 0) q = -q;
            values[i] = ClipTrack.FromQuaternion(q);
        }
        return AddTrack(new ClipTrack(path ?? "", ClipProperty.LocalRotation, interpolation, times, values));
    }

    public AnimationClip AddFieldOfView(string path, params (float time, float degrees)[] keys) =>
        AddFloatTrack(path, ClipProperty.FieldOfView, Interpolation.Linear, keys);

    public AnimationClip AddFieldOfView(string path, Interpolation interpolation, params (float time, float degrees)[] keys) =>
        AddFloatTrack(path, ClipProperty.FieldOfView, interpolation, keys);

    public AnimationClip AddAlpha(string path, params (float time, float alpha)[] keys) =>
        AddFloatTrack(path, ClipProperty.Alpha, Interpolation.Linear, keys);

    public AnimationClip AddAlpha(string path, Interpolation interpolation, params (float time, float alpha)[] keys) =>
        AddFloatTrack(path, ClipProperty.Alpha, interpolation, keys);

    /// <summary>Active-flag keys; the flag holds between keys.</summary>
    public AnimationClip AddActive(string path, params (float time, bool active)[] keys)
    {
        // Flags are stored as 1 or 0 in X. The track is always stepped, because a value between
        // the two would mean nothing for a flag.
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = new Vector4(keys[i].active ? 1 : 0, 0, 0, 0);
        }
        return AddTrack(new ClipTrack(path ?? "", ClipProperty.Active, Interpolation.Step, times, values));
    }

    /// <summary>
    /// The type of the third argument picks the overload and with it the kind the event records: 2
    /// makes an Int event and 2f a Float one. The value fields of the other kinds stay null or 0,
    /// so readers must check Argument first.
    /// </summary>
    public AnimationClip AddEvent(float time, string function) =>
        AddEvent(new ClipEvent(time, function, ClipEventArgument.None, null, 0, 0));

    public AnimationClip AddEvent(float time, string function, string argument) =>
        AddEvent(new ClipEvent(time, function, ClipEventArgument.String, argument, 0, 0));

    public AnimationClip AddEvent(float time, string function, int argument) =>
        AddEvent(new ClipEvent(time, function, ClipEventArgument.Int, null, argument, 0));

    public AnimationClip AddEvent(float time, string function, float argument) =>
        AddEvent(new ClipEvent(time, function, ClipEventArgument.Float, null, 0, argument));

    AnimationClip AddEvent(ClipEvent e)
    {
        // Walks back from the end to keep the list sorted by time. With events at 0.2 and 0.5, one
        // at 0.3 goes to index 1. The strict comparison puts an event after those of equal time,
        // so they stay in the order they were added. ClipEvent has already refused times that are
        // negative or not finite.
        int i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        Version++;
        return this;
    }

    /// <summary>
    /// Shared by position, scale and Euler tracks. The vector fills X, Y and Z, and W stays 0.
    /// </summary>
    AnimationClip AddVectorTrack(string path, ClipProperty property, Interpolation interpolation, (float time, Vector3 value)[] keys)
    {
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = new Vector4(keys[i].value, 0);
        }
        return AddTrack(new ClipTrack(path ?? "", property, interpolation, times, values));
    }

    /// <summary>
    /// Shared by field of view and alpha. Only X carries the value.
    /// </summary>
    AnimationClip AddFloatTrack(string path, ClipProperty property, Interpolation interpolation, (float time, float value)[] keys)
    {
        var times = new float[keys.Length];
        var values = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
        {
            times[i] = keys[i].time;
            values[i] = new Vector4(keys[i].value, 0, 0, 0);
        }
        return AddTrack(new ClipTrack(path ?? "", property, interpolation, times, values));
    }

    /// <summary>
    /// All track methods end here, so this is the one place that must raise Version for them.
    /// Nothing checks for an earlier track with the same path and property; both stay in the list
    /// in the order added.
    /// </summary>
    AnimationClip AddTrack(ClipTrack track)
    {
        tracks.Add(track);
        Version++;
        return this;
    }

    /// <summary>
    /// Shows the effective length, set or computed, to at most three decimals, such as "walk (1.5
    /// s)".
    /// </summary>
    public override string ToString() => $"{Name} ({Length:0.###} s)";
}
