/*
 * Builds a 15-joint figure from boxes, spheres and cylinders, and keeps handles to its joints and
 * to some of its visible parts. Build is the way in: it creates the rig under the given parent and
 * works outward from the hips, since a joint can only be made once the object it hangs from
 * exists. Meshes sit on child objects below the joints, so turning a joint carries its meshes and
 * every joint beneath it along. Rest angles come from HunterPoses and surfaces from the HunterLook
 * passed in. Joint names tie this tree to Paths and to the poses, so a renamed or moved joint must
 * be changed in all three.
 */
using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Hunter;

/// <summary>
/// The hunter's body: a tall, stooped figure (2.7 m to the crown) with arms that hang to its knees,
/// built as a tree of joints so clips can move it. The same builder makes the ragdolls and the statue.
/// </summary>
public sealed class HunterFigure
{
    // Joint names; a clip addresses a joint by its path below the figure's root.
    public const string RigName = "Rig";
    public const string Hips = "Hips", Spine = "Spine", Chest = "Chest", Neck = "Neck", Head = "Head";
    /// <summary>
    /// Build composes the limb names as "Shoulder" + side and so on, so each of these values must
    /// stay the part's name followed by L or R.
    /// </summary>
    public const string ShoulderL = "ShoulderL", ElbowL = "ElbowL", HandL = "HandL";
    public const string ShoulderR = "ShoulderR", ElbowR = "ElbowR", HandR = "HandR";
    public const string HipL = "HipL", KneeL = "KneeL", HipR = "HipR", KneeR = "KneeR";

    /// <summary>
    /// Must match the leg lengths in Build: thigh 0.66 plus 0.65 from knee to sole gives 1.31 m for
    /// a straight leg, 1 cm less than this. HunterPoses also uses it as its default hip height.
    /// </summary>
    public const float HipHeight = 1.32f;

    /// <summary>Path of each animated joint below the object that carries the animator.</summary>
    public static readonly IReadOnlyDictionary<string, string> Paths = new Dictionary<string, string>
    {
        [Hips] = $"{RigName}/{Hips}",
        [Spine] = $"{RigName}/{Hips}/{Spine}",
        [Neck] = $"{RigName}/{Hips}/{Spine}/{Neck}",
        [Head] = $"{RigName}/{Hips}/{Spine}/{Neck}/{Head}",
        [ShoulderL] = $"{RigName}/{Hips}/{Spine}/{ShoulderL}",
        [ElbowL] = $"{RigName}/{Hips}/{Spine}/{ShoulderL}/{ElbowL}",
        [ShoulderR] = $"{RigName}/{Hips}/{Spine}/{ShoulderR}",
        [ElbowR] = $"{RigName}/{Hips}/{Spine}/{ShoulderR}/{ElbowR}",
        [HipL] = $"{RigName}/{Hips}/{HipL}",
        [KneeL] = $"{RigName}/{Hips}/{HipL}/{KneeL}",
        [HipR] = $"{RigName}/{Hips}/{HipR}",
        [KneeR] = $"{RigName}/{Hips}/{HipR}/{KneeR}",
    };

    /// <summary>
    /// Kept apart from Paths because the chest has no entry in the poses. The same goes for the
    /// hands, which have no path here at all.
    /// </summary>
    public static readonly string ChestPath = $"{RigName}/{Hips}/{Spine}/{Chest}";

    /// <summary>
    /// Filled by J during Build, one entry per joint; mesh parts are not in it.
    /// </summary>
    readonly Dictionary<string, GameObject> joints = new();

    /// <summary>
    /// The rig object itself, not the parent given to Build. Paths begin with the rig's own name,
    /// so they resolve from that parent, one level above Root.
    /// </summary>
    public GameObject Root { get; }
    /// <summary>
    /// Throws KeyNotFoundException for a name that is not a joint.
    /// </summary>
    public GameObject this[string joint] => joints[joint];
    public IReadOnlyDictionary<string, GameObject> Joints => joints;

    /// <summary>Renderers by part, for the ragdoll's fade: the coat, the skin, the boots, teeth, club.</summary>
    public GameObject CoatPart { get; private set; } = null!;
    public GameObject HeadPart { get; private set; } = null!;
    public GameObject BootL { get; private set; } = null!;
    public GameObject BootR { get; private set; } = null!;
    public GameObject TeethPart { get; private set; } = null!;
    public GameObject ClubPart { get; private set; } = null!;
    public GameObject EyeSockets { get; private set; } = null!;

    /// <summary>
    /// Leaves the joints and the part handles unset; Build fills them all before it hands the
    /// figure out.
    /// </summary>
    HunterFigure(GameObject root) => Root = root;

    /// <summary>Builds the figure under <paramref name="parent"/>, in the rest pose, its feet at the parent's origin.</summary>
    public static HunterFigure Build(GameObject parent, HunterLook look, int layer)
    {
        var world = parent.World;
        var rig = world.CreateObject(RigName, parent.Transform);
        rig.Layer = layer;
        var f = new HunterFigure(rig);

        // Creates a joint and records it under its name. A repeated name would silently replace
        // the earlier entry. Without euler the joint gets zero rotation, as the hips, chest and
        // hands do.
        GameObject J(string name, GameObject under, Vector3 local, Vector3 euler = default)
        {
            var go = world.CreateObject(name, under.Transform);
            go.Layer = layer;
            go.Transform.LocalPosition = local;
            go.Transform.LocalRotation = MathX.Euler(euler.X, euler.Y, euler.Z);
            f.joints[name] = go;
            return go;
        }

        // Adds a mesh object at the joint's own origin, so the model's coordinates are measured
        // from the joint it turns about.
        GameObject Part(GameObject under, string name, Model model)
        {
            var go = world.CreateObject(name, under.Transform);
            go.Layer = layer;
            model.ApplyTo(go);
            return go;
        }

        var rest = HunterPoses.Rest;
        var hips = J(Hips, rig, new Vector3(0, HipHeight, 0));
        // Coat skirt, split at the back, hanging to the knees.
        Part(hips, "CoatSkirt", new Model()
            .Box(new Vector3(0, -0.2f, 0.02f), new Vector3(0.5f, 0.5f, 0.34f), look.Coat)
            .Box(new Vector3(-0.13f, -0.55f, -0.1f), new Vector3(0.22f, 0.4f, 0.08f), look.Coat)
            .Box(new Vector3(0.13f, -0.55f, -0.1f), new Vector3(0.22f, 0.4f, 0.08f), look.Coat));

        var spine = J(Spine, hips, new Vector3(0, 0.06f, 0), rest[Spine]);
        // Zero offset and no rotation, so chest and spine coincide at rest. Only the coat hangs
        // here: neck and shoulders are children of the spine, so moving the chest leaves head and
        // arms where they are.
        var chest = J(Chest, spine, Vector3.Zero);
        f.CoatPart = Part(chest, "Coat", new Model()
            .Box(new Vector3(0, 0.4f, 0), new Vector3(0.46f, 0.8f, 0.28f), look.Coat)
            .Box(new Vector3(0, 0.74f, -0.01f), new Vector3(0.62f, 0.14f, 0.3f), look.Coat)
            // A raised collar around the thin neck.
            .Box(new Vector3(0, 0.86f, -0.06f), new Vector3(0.3f, 0.16f, 0.12f), look.Coat));

        var neck = J(Neck, spine, new Vector3(0, 0.82f, 0.03f), rest[Neck]);
        Part(neck, "NeckSkin", new Model().Box(new Vector3(0, 0.06f, 0), new Vector3(0.09f, 0.16f, 0.09f), look.Skin));
        var head = J(Head, neck, new Vector3(0, 0.13f, 0.02f), rest[Head]);
        // A long narrow skull, hollow cheeks, deep sockets and a lipless grin.
        f.HeadPart = Part(head, "HeadSkin", new Model()
            .Sphere(new Vector3(0, 0.19f, 0.01f), new Vector3(0.125f, 0.2f, 0.145f), look.Skin, 8, 12)
            .Box(new Vector3(0, 0.03f, 0.05f), new Vector3(0.13f, 0.1f, 0.12f), look.Skin)
            .Box(new Vector3(0, 0.2f, 0.148f), new Vector3(0.03f, 0.07f, 0.03f), look.Skin));
        f.EyeSockets = Part(head, "EyeSockets", new Model()
            .Sphere(new Vector3(-0.052f, 0.23f, 0.118f), new Vector3(0.042f, 0.032f, 0.03f), look.Socket, 4, 8)
            .Sphere(new Vector3(0.052f, 0.23f, 0.118f), new Vector3(0.042f, 0.032f, 0.03f), look.Socket, 4, 8)
            .Box(new Vector3(0, 0.065f, 0.108f), new Vector3(0.11f, 0.035f, 0.02f), look.Socket));
        var teeth = new Model();
        // Centres run from x = -0.045 to 0.045 in steps of 0.015; at 0.011 wide that leaves 4 mm
        // gaps. The fronts reach z = 0.124, 6 mm ahead of the dark mouth box, which would
        // otherwise hide them.
        for (int i = 0; i < 7; i++) teeth.Box(new Vector3(-0.045f + i * 0.015f, 0.068f, 0.12f), new Vector3(0.011f, 0.026f, 0.008f), look.Teeth);
        f.TeethPart = Part(head, "Teeth", teeth);

        // s mirrors the sideways offsets, with left at negative x. Rest angles are looked up per
        // side, because the two arms do not hang quite alike.
        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            // Ignoring the rest angles, the shoulder is at 1.32 + 0.06 + 0.72 = 2.10 m and the
            // hand joint at 2.10 - 0.66 - 0.62 = 0.82 m.
            var shoulder = J("Shoulder" + side, spine, new Vector3(0.3f * s, 0.72f, 0), rest["Shoulder" + side]);
            Part(shoulder, "Sleeve", new Model().Box(new Vector3(0, -0.33f, 0), new Vector3(0.12f, 0.7f, 0.13f), look.Coat));
            var elbow = J("Elbow" + side, shoulder, new Vector3(0, -0.66f, 0), rest["Elbow" + side]);
            Part(elbow, "Forearm", new Model().Box(new Vector3(0, -0.3f, 0), new Vector3(0.1f, 0.62f, 0.11f), look.Coat));
            var hand = J("Hand" + side, elbow, new Vector3(0, -0.62f, 0));
            // Long fingers: the hands alone reach down past the knees.
            var fingers = new Model().Box(new Vector3(0, -0.06f, 0), new Vector3(0.085f, 0.12f, 0.035f), look.Skin);
            // The outer two fingers (i = 0 and 3) sit 3 cm higher, so their tips end at -0.26 and
            // the middle ones at -0.29.
            for (int i = 0; i < 4; i++) fingers.Box(new Vector3(-0.03f + i * 0.02f, -0.2f + (i == 0 || i == 3 ? 0.03f : 0), 0.005f), new Vector3(0.013f, 0.18f, 0.014f), look.Skin);
            // The two minus signs cancel: x is 0.048 * s, so -0.048 on the left hand and 0.048 on
            // the right.
            fingers.Box(new Vector3(-0.048f * s * -1, -0.09f, 0.02f), new Vector3(0.014f, 0.1f, 0.014f), look.Skin);
            Part(hand, "Fingers", fingers);
            if (s > 0)
            {
                // A heavy wooden club hangs from the right hand.
                f.ClubPart = Part(hand, "Club", new Model()
                    .Cylinder(new Vector3(0, -0.12f, 0.3f), 0.025f, 0.55f, look.Club, 8, -1, MathX.Euler(90, 0, 0))
                    .Cylinder(new Vector3(0, -0.12f, 0.65f), 0.05f, 0.3f, look.Club, 8, 0.035f, MathX.Euler(90, 0, 0)));
            }

            var hip = J("Hip" + side, hips, new Vector3(0.12f * s, 0, 0), rest["Hip" + side]);
            Part(hip, "Thigh", new Model().Box(new Vector3(0, -0.33f, 0), new Vector3(0.15f, 0.68f, 0.16f), look.Trousers));
            var knee = J("Knee" + side, hip, new Vector3(0, -0.66f, 0), rest["Knee" + side]);
            Part(knee, "Shin", new Model().Box(new Vector3(0, -0.28f, 0), new Vector3(0.12f, 0.54f, 0.13f), look.Trousers));
            var boot = Part(knee, "Boot", new Model()
                .Box(new Vector3(0, -0.5f, 0.01f), new Vector3(0.14f, 0.24f, 0.16f), look.Boots)
                .Box(new Vector3(0, -0.615f, 0.07f), new Vector3(0.14f, 0.07f, 0.34f), look.Boots));
            if (s < 0) f.BootL = boot; else f.BootR = boot;
        }
        return f;
    }
}
