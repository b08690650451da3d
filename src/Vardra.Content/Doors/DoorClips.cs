using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Doors;

/// <summary>
/// Clips that move a leaf between the closed and open poses its <see cref="DoorHinge"/> records:
/// a swing that starts slowly off the latch and settles open, a fall shut that bumps the frame, and
/// a short rattle about the closed pose for a locked door.
/// </summary>
public static class DoorClips
{
    /// <summary>Samples per clip: enough that linear keys read as a smooth curve.</summary>
    const int Steps = 12;

    /// <summary>How far (0 closed, 1 open) a leaf is at a fraction of its opening clip.</summary>
    public static float OpeningCurve(float u)
    {
        // A slow first tenth (the latch letting go), then a swing that eases out.
        if (u < 0.1f) return 0.06f * (u / 0.1f) * (u / 0.1f);
        float v = (u - 0.1f) / 0.9f;
        return 0.06f + 0.94f * (1 - (1 - v) * (1 - v) * (1 - v));
    }

    /// <summary>How far open a leaf still is at a fraction of its closing clip.</summary>
    public static float ClosingCurve(float u)
    {
        // Gathers speed, strikes the frame at 88 %, bounces off a touch and settles.
        if (u < 0.88f) { float v = u / 0.88f; return 1 - v * v * (1.4f - 0.4f * v); }
        if (u < 0.94f) return 0.035f * MathF.Sin((u - 0.88f) / 0.06f * MathF.PI / 2);
        return 0.035f * MathF.Cos((u - 0.94f) / 0.06f * MathF.PI / 2);
    }

    public static AnimationClip Open(string name, DoorHinge hinge, float length) => Move(name, hinge, length, OpeningCurve);

    public static AnimationClip Close(string name, DoorHinge hinge, float length) => Move(name, hinge, length, ClosingCurve);

    /// <summary>Moves the leaf a part of the way open and leaves it there.</summary>
    public static AnimationClip OpenPart(string name, DoorHinge hinge, float length, float part) =>
        Move(name, hinge, length, u => part * OpeningCurve(u));

    /// <summary>Goes open and comes back: <paramref name="downFor"/> of the length out, a hold, then home.</summary>
    public static AnimationClip OutAndBack(string name, DoorHinge hinge, float length, float outFor, float holdUntil) =>
        Move(name, hinge, length, u => u < outFor ? (u / outFor) * (u / outFor) : u < holdUntil ? 1 : 1 - Smooth((u - holdUntil) / (1 - holdUntil)));

    /// <summary>The handle of a locked leaf tugged twice: it gives a degree and springs back.</summary>
    public static AnimationClip Rattle(string name, DoorHinge hinge, float length = 0.45f, float degrees = 1.2f)
    {
        float full = OpenAngle(hinge);
        float part = full > 0.01f ? degrees / full : 0;
        return Move(name, hinge, length, u =>
        {
            float tug = u < 0.5f ? MathF.Sin(u / 0.5f * MathF.PI) : 0.6f * MathF.Sin((u - 0.5f) / 0.5f * MathF.PI);
            return part * MathF.Max(0, tug);
        }, position: false);
    }

    /// <summary>A small push in and out along the object's own Z (switches, levers).</summary>
    public static AnimationClip Nudge(string name, Transform t, float length = 0.25f, float depth = 0.02f)
    {
        var p = t.LocalPosition;
        var back = Vector3.Transform(-Vector3.UnitZ, t.LocalRotation) * depth;
        return new AnimationClip(name).AddPosition("", (0, p), (length * 0.4f, p + back), (length, p));
    }

    /// <summary>The angle in degrees between the closed and open rotations.</summary>
    public static float OpenAngle(DoorHinge hinge)
    {
        float dot = MathF.Abs(Quaternion.Dot(Quaternion.Normalize(hinge.ClosedRotation), OpenRotation(hinge)));
        return 2 * MathF.Acos(Math.Clamp(dot, -1, 1)) * MathX.Rad2Deg;
    }

    public static Quaternion OpenRotation(DoorHinge hinge) =>
        Quaternion.Normalize(MathX.Euler(hinge.OpenEuler.X, hinge.OpenEuler.Y, hinge.OpenEuler.Z));

    static float Smooth(float v) => v * v * (3 - 2 * v);

    static AnimationClip Move(string name, DoorHinge hinge, float length, Func<float, float> amount, bool position = true)
    {
        var clip = new AnimationClip(name);
        var closedRot = Quaternion.Normalize(hinge.ClosedRotation);
        var openRot = OpenRotation(hinge);
        bool turns = OpenAngle(hinge) > 0.01f;
        bool slides = position && hinge.OpenOffset.LengthSquared() > 1e-8f;
        if (turns)
        {
            var keys = new (float, Quaternion)[Steps + 1];
            for (int i = 0; i <= Steps; i++)
            {
                float u = i / (float)Steps;
                keys[i] = (u * length, Quaternion.Slerp(closedRot, openRot, amount(u)));
            }
            clip.AddRotation("", keys);
        }
        if (slides)
        {
            var keys = new (float, Vector3)[Steps + 1];
            for (int i = 0; i <= Steps; i++)
            {
                float u = i / (float)Steps;
                keys[i] = (u * length, hinge.ClosedPosition + hinge.OpenOffset * amount(u));
            }
            clip.AddPosition("", keys);
        }
        if (!turns && !slides) clip.Length = length;
        return clip;
    }
}
