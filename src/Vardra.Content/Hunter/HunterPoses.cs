using System.Numerics;
using static Vardra.Content.Hunter.HunterFigure;

namespace Vardra.Content.Hunter;

/// <summary>
/// Whole-body poses of the hunter: the Euler angles of every joint and the hip height. Every clip key
/// is a whole pose, so a state never leaves a limb where the previous state put it.
/// Angles: +X swings a limb back (tips the spine forward), +Z swings a limb toward +X.
/// </summary>
public sealed class HunterPoses
{
    public static readonly string[] JointNames = [Spine, Neck, Head, ShoulderL, ElbowL, ShoulderR, ElbowR, HipL, KneeL, HipR, KneeR];

    readonly Dictionary<string, Vector3> angles;

    public float HipsY { get; private init; } = HipHeight;
    public float HipsZ { get; private init; }

    HunterPoses(Dictionary<string, Vector3> a) => angles = a;

    public Vector3 this[string joint] => angles[joint];

    /// <summary>Stooped: the back bent forward, the head pushed out and up, the arms hanging loose.</summary>
    public static readonly HunterPoses Rest = new(new Dictionary<string, Vector3>
    {
        [Spine] = new(14, 0, 0),
        [Neck] = new(-4, 0, 0),
        [Head] = new(-8, 0, 4),
        [ShoulderL] = new(-4, 0, -5),
        [ElbowL] = new(-10, 0, 0),
        [ShoulderR] = new(-6, 0, 4),
        [ElbowR] = new(-14, 0, 0),
        [HipL] = new(-3, 0, 0),
        [KneeL] = new(5, 0, 0),
        [HipR] = new(-3, 0, 0),
        [KneeR] = new(5, 0, 0),
    });

    /// <summary>This pose with some joints set (angles replace the rest angles of those joints).</summary>
    public HunterPoses With(params (string joint, Vector3 euler)[] set) => With(HipsY, HipsZ, set);

    public HunterPoses With(float hipsY, float hipsZ, params (string joint, Vector3 euler)[] set)
    {
        var a = new Dictionary<string, Vector3>(angles);
        foreach (var (j, e) in set) a[j] = e;
        return new HunterPoses(a) { HipsY = hipsY, HipsZ = hipsZ };
    }

    /// <summary>The mirror image: left and right swapped, sideways angles negated.</summary>
    public HunterPoses Mirrored()
    {
        static Vector3 M(Vector3 e) => new(e.X, -e.Y, -e.Z);
        var a = new Dictionary<string, Vector3>
        {
            [Spine] = M(angles[Spine]),
            [Neck] = M(angles[Neck]),
            [Head] = M(angles[Head]),
            [ShoulderL] = M(angles[ShoulderR]),
            [ElbowL] = M(angles[ElbowR]),
            [ShoulderR] = M(angles[ShoulderL]),
            [ElbowR] = M(angles[ElbowL]),
            [HipL] = M(angles[HipR]),
            [KneeL] = M(angles[KneeR]),
            [HipR] = M(angles[HipL]),
            [KneeR] = M(angles[KneeL]),
        };
        return new HunterPoses(a) { HipsY = HipsY, HipsZ = HipsZ };
    }
}
