/*
 * Builds the follower's animation clips from a few key poses in code. Walk, Idle and Attack each
 * vary one rest pose, and FromPoses turns their timed poses into a rotation track per joint plus a
 * height track for the hips. HeadTwitch skips the poses and keys the hood alone.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using static Vardra.Content.Follower.FollowerFigure;

namespace Vardra.Content.Follower;

/// <summary>The follower's clips: a lumbering walk, a heaving idle, the blade's chop, and the hood's twitch.</summary>
public static class FollowerClips
{
    public const float WalkCycle = 1.0f, AttackLength = 0.9f;

    /// <summary>A pose: joint rotations (degrees) and the hips' height.</summary>
    sealed record Pose(float HipsY, Dictionary<string, Vector3> Euler)
    {
        /// <summary>
        /// These angles match the ones FollowerFigure builds its joints with. Every joint in Paths
        /// except Hips needs an entry here, since FromPoses looks each one up and a missing key
        /// throws.
        /// </summary>
        public static Pose Rest => new(HipHeight, new()
        {
            [Spine] = new(22, 0, 0),
            [Neck] = new(-20, 0, 0),
            [ShoulderL] = new(-10, 0, -8),
            [ElbowL] = new(-25, 0, 0),
            [ShoulderR] = new(-10, 0, 8),
            [ElbowR] = new(-25, 0, 0),
            [HipL] = Vector3.Zero,
            [KneeL] = Vector3.Zero,
            [HipR] = Vector3.Zero,
            [KneeR] = Vector3.Zero,
        });

        /// <summary>
        /// Works on a copy of the dictionary, so the pose it starts from stays unchanged and can be
        /// reused; joints not named keep their angles.
        /// </summary>
        public Pose With(float hipsY, params (string joint, Vector3 euler)[] changes)
        {
            var e = new Dictionary<string, Vector3>(Euler);
            foreach (var (j, v) in changes) e[j] = v;
            return new Pose(hipsY, e);
        }

        public Pose With(params (string joint, Vector3 euler)[] changes) => With(HipsY, changes);
    }

    static AnimationClip FromPoses(string name, ClipWrapMode wrap, params (float time, Pose pose)[] keys)
    {
        var clip = new AnimationClip(name, wrap);
        foreach (var (joint, path) in Paths)
        {
            // The hips are moved by position rather than rotation, in the track added after this
            // loop.
            if (joint == Hips) continue;
            var k = new (float, Vector3)[keys.Length];
            for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].time, keys[i].pose.Euler[joint]);
            clip.AddEuler(path, k);
        }
        var hips = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) hips[i] = (keys[i].time, new Vector3(0, keys[i].pose.HipsY, 0));
        clip.AddPosition(Paths[Hips], hips);
        return clip;
    }

    /// <summary>Short heavy strides, the body rolling from side to side, the arms hanging.</summary>
    public static AnimationClip Walk()
    {
        var rest = Pose.Rest;
        // With s = 1 the left hip is at -24 and the right at 24, the right knee bends to 30 and
        // the arms swing against the legs; s = -1 mirrors it.
        Pose Step(float s) => rest.With(HipHeight - 0.04f,
            (Spine, new(26, 6 * s, 4 * s)), (HipL, new(-24 * s, 0, 0)), (KneeL, new(s > 0 ? 6 : 30, 0, 0)),
            (HipR, new(24 * s, 0, 0)), (KneeR, new(s > 0 ? 30 : 6, 0, 0)),
            (ShoulderL, new(14 * s, 0, -10)), (ShoulderR, new(-14 * s, 0, 10)));
        var pass = rest.With(HipHeight + 0.03f, (Spine, new(24, 0, 0)));
        float q = WalkCycle / 4;
        // Keys fall at 0, 0.25, 0.5, 0.75 and 1 s, the hips at 1.04 in a step and 1.11 in passing.
        // The last pose repeats the first so the loop closes without a jump.
        return FromPoses(SceneNames.WalkState, ClipWrapMode.Loop, (0, Step(1)), (q, pass), (2 * q, Step(-1)), (3 * q, pass), (WalkCycle, Step(1)));
    }

    /// <summary>Standing, the shoulders heaving with each breath.</summary>
    public static AnimationClip Idle()
    {
        var rest = Pose.Rest;
        var inhale = rest.With(HipHeight + 0.015f, (Spine, new(17, 0, 0)), (ShoulderL, new(-14, 0, -12)), (ShoulderR, new(-14, 0, 12)));
        return FromPoses(SceneNames.IdleState, ClipWrapMode.Loop, (0, rest), (1.1f, inhale), (2.4f, rest));
    }

    /// <summary>The chop: the blade raised over the right shoulder and brought down in the first half second.</summary>
    public static AnimationClip Attack()
    {
        var rest = Pose.Rest;
        var raise = rest.With((Spine, new(8, -20, 0)), (ShoulderR, new(-170, 0, 20)), (ElbowR, new(-50, 0, 0)), (ShoulderL, new(-30, 0, -20)));
        // The right shoulder swings from -170 to -50 degrees in 0.2 s while the hips drop to 1.00.
        var chop = rest.With(HipHeight - 0.08f, (Spine, new(45, 15, 0)), (ShoulderR, new(-50, 0, 0)), (ElbowR, new(-5, 0, 0)),
            (HipL, new(-30, 0, 0)), (KneeL, new(30, 0, 0)));
        return FromPoses(SceneNames.AttackState, ClipWrapMode.Once, (0, rest), (0.3f, raise), (0.5f, chop), (AttackLength, rest));
    }

    /// <summary>The hood's own clip: the head cocking and twitching, as if listening.</summary>
    public static AnimationClip HeadTwitch() =>
        new AnimationClip(SceneNames.ManiacHeadClip, ClipWrapMode.Loop).AddEuler(Hood,
            (0f, Vector3.Zero), (1.2f, new(4, 0, 14)), (1.3f, new(-6, 10, 8)), (2.4f, new(0, 18, -4)), (2.5f, new(8, -6, -10)), (3.6f, Vector3.Zero));
}
