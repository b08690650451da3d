using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Keys of one property of one object in a clip. Values are stored as <see cref="Vector4"/> whatever
/// the property (a float in X, a vector in XYZ, a quaternion in XYZW) so sampling never allocates.
/// </summary>
public sealed class ClipTrack
{
    readonly float[] times;
    readonly Vector4[] values;

    internal ClipTrack(string path, ClipProperty property, Interpolation interpolation, float[] times, Vector4[] values)
    {
        if (times.Length == 0) throw new ArgumentException("a track needs at least one key", nameof(times));
        for (int i = 0; i < times.Length; i++)
        {
            if (!float.IsFinite(times[i]) || times[i] < 0) throw new ArgumentOutOfRangeException(nameof(times), "key times must be finite and not negative");
            if (i > 0 && times[i] < times[i - 1]) throw new ArgumentException("key times must not decrease", nameof(times));
        }
        Path = path;
        Property = property;
        Interpolation = interpolation;
        this.times = times;
        this.values = values;
    }

    /// <summary>Slash path of the target below the player's object; "" is the object itself.</summary>
    public string Path { get; }
    public ClipProperty Property { get; }
    public Interpolation Interpolation { get; }
    public int KeyCount => times.Length;
    public float EndTime => times[^1];
    public float KeyTime(int index) => times[index];
    public Vector4 KeyValue(int index) => values[index];

    /// <summary>The track's value at a time; before the first key and after the last the end keys hold.</summary>
    public Vector4 Sample(float time)
    {
        int n = times.Length;
        if (n == 1 || time <= times[0]) return values[0];
        if (time >= times[n - 1]) return values[n - 1];

        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid; else hi = mid;
        }
        float span = times[hi] - times[lo];
        float t = span <= 0 ? 1f : (time - times[lo]) / span;
        switch (Interpolation)
        {
            case Interpolation.Step: return values[lo];
            case Interpolation.Smooth: t = t * t * (3f - 2f * t); break;
        }
        if (Property == ClipProperty.LocalRotation)
        {
            var a = ToQuaternion(values[lo]);
            var b = ToQuaternion(values[hi]);
            return FromQuaternion(Quaternion.Slerp(a, b, t));
        }
        if (Property == ClipProperty.Active) return values[lo];
        return Vector4.Lerp(values[lo], values[hi], t);
    }

    internal static Quaternion ToQuaternion(Vector4 v) => new(v.X, v.Y, v.Z, v.W);
    internal static Vector4 FromQuaternion(Quaternion q) => new(q.X, q.Y, q.Z, q.W);
}
