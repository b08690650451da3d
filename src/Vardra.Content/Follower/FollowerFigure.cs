using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Follower;

/// <summary>
/// The follower's body, unlike the hunter's in every line: a short, heavy, hunched man (2.2 m) in a
/// stained butcher's apron over a grey shirt, a sack pulled over his head with two torn eyeholes,
/// thick bare forearms, and a long rusty blade he draws when he hunts. Built as a tree of joints so
/// clips can move it.
/// </summary>
public sealed class FollowerFigure
{
    public const string RigName = "Rig";
    public const string Hips = "Hips", Spine = "Spine", Neck = "Neck", Head = "Head", Hood = "Hood";
    public const string ShoulderL = "ShoulderL", ElbowL = "ElbowL", ShoulderR = "ShoulderR", ElbowR = "ElbowR";
    public const string HipL = "HipL", KneeL = "KneeL", HipR = "HipR", KneeR = "KneeR";

    public const float HipHeight = 1.08f;

    /// <summary>Path of each joint the body's clips move, below the object that plays them.</summary>
    public static readonly IReadOnlyDictionary<string, string> Paths = new Dictionary<string, string>
    {
        [Hips] = $"{RigName}/{Hips}",
        [Spine] = $"{RigName}/{Hips}/{Spine}",
        [Neck] = $"{RigName}/{Hips}/{Spine}/{Neck}",
        [ShoulderL] = $"{RigName}/{Hips}/{Spine}/{ShoulderL}",
        [ElbowL] = $"{RigName}/{Hips}/{Spine}/{ShoulderL}/{ElbowL}",
        [ShoulderR] = $"{RigName}/{Hips}/{Spine}/{ShoulderR}",
        [ElbowR] = $"{RigName}/{Hips}/{Spine}/{ShoulderR}/{ElbowR}",
        [HipL] = $"{RigName}/{Hips}/{HipL}",
        [KneeL] = $"{RigName}/{Hips}/{HipL}/{KneeL}",
        [HipR] = $"{RigName}/{Hips}/{HipR}",
        [KneeR] = $"{RigName}/{Hips}/{HipR}/{KneeR}",
    };

    readonly Dictionary<string, GameObject> joints = new();

    FollowerFigure(GameObject root) => Root = root;

    public GameObject Root { get; }
    public GameObject this[string joint] => joints[joint];
    /// <summary>The head joint, which carries the hood's own clip player.</summary>
    public GameObject HeadJoint => joints[Head];
    /// <summary>The blade in the right hand, shown while he hunts.</summary>
    public GameObject Blade { get; private set; } = null!;
    /// <summary>Where his eyes are, in the hood's eyeholes.</summary>
    public GameObject Eyes { get; private set; } = null!;

    static Surface S(string name, Color c) => new(new Material(name, c), 1);

    public static FollowerFigure Build(GameObject parent, int layer)
    {
        var world = parent.World;
        var rig = world.CreateObject(RigName, parent.Transform);
        rig.Layer = layer;
        var f = new FollowerFigure(rig);
        var shirt = S("ManiacShirt", new Color(0.32f, 0.31f, 0.28f));
        var apron = S("ManiacApron", new Color(0.36f, 0.27f, 0.2f));
        var stain = S("ManiacStain", new Color(0.3f, 0.03f, 0.02f));
        var skin = S("ManiacSkin", new Color(0.55f, 0.42f, 0.36f));
        var sack = S("ManiacSack", new Color(0.46f, 0.38f, 0.24f));
        var hole = S("ManiacEyeHole", new Color(0.02f, 0.015f, 0.01f));
        var trousers = S("ManiacTrousers", new Color(0.16f, 0.14f, 0.12f));
        var boots = S("ManiacBoots", new Color(0.08f, 0.06f, 0.04f));
        var rust = S("ManiacBlade", new Color(0.45f, 0.33f, 0.25f));

        GameObject J(string name, GameObject under, Vector3 local, Vector3 euler = default)
        {
            var go = world.CreateObject(name, under.Transform);
            go.Layer = layer;
            go.Transform.LocalPosition = local;
            go.Transform.LocalRotation = MathX.Euler(euler.X, euler.Y, euler.Z);
            f.joints[name] = go;
            return go;
        }

        GameObject Part(GameObject under, string name, Model model)
        {
            var go = world.CreateObject(name, under.Transform);
            go.Layer = layer;
            model.ApplyTo(go);
            return go;
        }

        var hips = J(Hips, rig, new Vector3(0, HipHeight, 0));
        Part(hips, "Belly", new Model().Box(new Vector3(0, 0.05f, 0.02f), new Vector3(0.56f, 0.3f, 0.42f), trousers));
        // Hunched: the back bent well forward at rest.
        var spine = J(Spine, hips, new Vector3(0, 0.12f, 0), new Vector3(22, 0, 0));
        Part(spine, "Torso", new Model()
            .Box(new Vector3(0, 0.33f, 0), new Vector3(0.66f, 0.66f, 0.44f), shirt)
            // A hump of shoulders, and the apron hanging from the neck to the knees.
            .Box(new Vector3(0, 0.6f, -0.06f), new Vector3(0.74f, 0.2f, 0.42f), shirt)
            .Box(new Vector3(0, 0.12f, 0.23f), new Vector3(0.5f, 0.9f, 0.03f), apron)
            .Box(new Vector3(0.08f, 0.02f, 0.25f), new Vector3(0.22f, 0.3f, 0.01f), stain)
            .Box(new Vector3(-0.12f, 0.32f, 0.25f), new Vector3(0.12f, 0.18f, 0.01f), stain));
        Part(hips, "ApronSkirt", new Model().Box(new Vector3(0, -0.3f, 0.3f), new Vector3(0.5f, 0.55f, 0.03f), apron)
            .Box(new Vector3(-0.1f, -0.4f, 0.32f), new Vector3(0.18f, 0.22f, 0.01f), stain));

        var neck = J(Neck, spine, new Vector3(0, 0.7f, 0.06f), new Vector3(-20, 0, 0));
        var head = J(Head, neck, new Vector3(0, 0.08f, 0.03f));
        var hood = world.CreateObject(Hood, head.Transform);
        hood.Layer = layer;
        // The sack: a lumpy bag tied at the neck, its top flopping over, two ragged eyeholes.
        Part(hood, "Sack", new Model()
            .Sphere(new Vector3(0, 0.17f, 0), new Vector3(0.17f, 0.2f, 0.17f), sack, 6, 10)
            .Box(new Vector3(0.04f, 0.36f, -0.05f), new Vector3(0.16f, 0.1f, 0.14f), sack)
            .Cylinder(new Vector3(0, 0.0f, 0), 0.11f, 0.06f, sack, 8)
            .Box(new Vector3(0, 0.01f, 0), new Vector3(0.24f, 0.02f, 0.24f), stain)
            .Sphere(new Vector3(-0.06f, 0.2f, 0.15f), new Vector3(0.035f, 0.025f, 0.03f), hole, 4, 6)
            .Sphere(new Vector3(0.065f, 0.19f, 0.15f), new Vector3(0.03f, 0.03f, 0.03f), hole, 4, 6));
        f.Eyes = world.CreateObject("ManiacEyes", hood.Transform);
        f.Eyes.Layer = layer;
        f.Eyes.Transform.LocalPosition = new Vector3(0, 0.2f, 0.17f);

        foreach (var (side, s) in new[] { ("L", -1f), ("R", 1f) })
        {
            var shoulder = J("Shoulder" + side, spine, new Vector3(0.4f * s, 0.58f, 0), new Vector3(-10, 0, 8 * s));
            Part(shoulder, "UpperArm", new Model().Box(new Vector3(0, -0.24f, 0), new Vector3(0.2f, 0.5f, 0.2f), shirt));
            var elbow = J("Elbow" + side, shoulder, new Vector3(0, -0.48f, 0), new Vector3(-25, 0, 0));
            var forearm = new Model().Box(new Vector3(0, -0.2f, 0), new Vector3(0.16f, 0.42f, 0.16f), skin)
                .Box(new Vector3(0, -0.48f, 0.02f), new Vector3(0.15f, 0.16f, 0.12f), skin);
            Part(elbow, "Forearm", forearm);
            if (s > 0)
            {
                var hand = J("HandR", elbow, new Vector3(0, -0.48f, 0.04f));
                // A long rusty blade, held point-down until he hunts.
                f.Blade = Part(hand, "Blade", new Model()
                    .Box(new Vector3(0, -0.02f, 0), new Vector3(0.05f, 0.16f, 0.05f), boots)
                    .Box(new Vector3(0, -0.1f, 0), new Vector3(0.16f, 0.03f, 0.05f), boots)
                    .Box(new Vector3(0, -0.52f, 0.02f), new Vector3(0.025f, 0.8f, 0.11f), rust)
                    .Box(new Vector3(0, -0.6f, 0.06f), new Vector3(0.028f, 0.25f, 0.03f), stain));
            }
            var hip = J("Hip" + side, hips, new Vector3(0.17f * s, -0.05f, 0));
            Part(hip, "Thigh", new Model().Box(new Vector3(0, -0.27f, 0), new Vector3(0.22f, 0.55f, 0.22f), trousers));
            var knee = J("Knee" + side, hip, new Vector3(0, -0.52f, 0));
            Part(knee, "Shin", new Model().Box(new Vector3(0, -0.22f, 0), new Vector3(0.18f, 0.44f, 0.18f), trousers)
                .Box(new Vector3(0, -0.46f, 0.05f), new Vector3(0.2f, 0.12f, 0.34f), boots));
        }
        return f;
    }
}
