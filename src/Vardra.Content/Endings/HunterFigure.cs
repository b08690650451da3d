using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;

namespace Vardra.Content.Endings;

/// <summary>
/// The hunter as an actor for the endings: the same coat, hat and grey eyes as the one in the house,
/// built from jointed parts so the ending clips can bend it. Origin on the floor between the feet,
/// facing +Z. Joints: "Body" (hips), "Body/Chest" (waist), "Body/Chest/Head", "Body/Chest/ArmL",
/// "Body/Chest/ArmR" (shoulders, arms hanging along −Y), with "Hand" at the end of each arm.
/// </summary>
public static class HunterFigure
{
    public const float Height = 2.9f;
    public const string Chest = "Body/Chest", Head = "Body/Chest/Head", ArmL = "Body/Chest/ArmL", ArmR = "Body/Chest/ArmR";
    public const string HandR = ArmR + "/Hand", HandL = ArmL + "/Hand";

    /// <summary>The figure's root and the joints the endings pose and bend.</summary>
    public sealed record Joints(GameObject Root, Transform Chest, Transform Head, Transform ArmL, Transform ArmR, Transform HandR);

    public static Joints Build(World world, string name, HouseMaterials m, Transform? parent = null)
    {
        var root = world.CreateObject(name, parent);
        var body = Part(world, "Body", root.Transform, Vector3.Zero);
        new Model()
            .Box(new Vector3(-0.16f, 0.6f, 0), new Vector3(0.22f, 1.2f, 0.25f), m.Black)
            .Box(new Vector3(0.16f, 0.6f, 0), new Vector3(0.22f, 1.2f, 0.25f), m.Black)
            .Box(new Vector3(0, 1.05f, 0), new Vector3(0.8f, 0.7f, 0.45f), m.Coat)
            .ApplyTo(body);
        // The waist joint sits at the top of the coat's skirt.
        var chest = Part(world, "Chest", body.Transform, new Vector3(0, 1.3f, 0));
        new Model().Box(new Vector3(0, 0.5f, 0), new Vector3(0.75f, 1.1f, 0.4f), m.Coat).ApplyTo(chest);
        var head = Part(world, "Head", chest.Transform, new Vector3(0, 1.05f, 0));
        var eyes = new Surface(m.EyeGrey.Material, 1);
        new Model()
            .Box(new Vector3(0, 0.02f, 0), new Vector3(0.16f, 0.14f, 0.16f), m.Skin)
            .Sphere(new Vector3(0, 0.23f, 0.02f), new Vector3(0.19f, 0.25f, 0.21f), m.Skin, 6, 10)
            .Sphere(new Vector3(-0.075f, 0.27f, 0.19f), new Vector3(0.035f), eyes, 3, 6)
            .Sphere(new Vector3(0.075f, 0.27f, 0.19f), new Vector3(0.035f), eyes, 3, 6)
            .Cylinder(new Vector3(0, 0.45f, 0), 0.36f, 0.04f, m.Black, 12)
            .Cylinder(new Vector3(0, 0.58f, 0), 0.2f, 0.24f, m.Black, 10, 0.18f)
            .ApplyTo(head);
        var (armL, _) = Arm(world, m, "ArmL", chest, -0.48f);
        var (armR, handR) = Arm(world, m, "ArmR", chest, 0.48f);
        return new Joints(root, chest.Transform, head.Transform, armL.Transform, armR.Transform, handR.Transform);
    }

    /// <summary>An arm hanging from its shoulder joint, with the hand joint at its end.</summary>
    static (GameObject shoulder, GameObject hand) Arm(World world, HouseMaterials m, string name, GameObject chest, float x)
    {
        var shoulder = Part(world, name, chest.Transform, new Vector3(x, 0.95f, 0.02f));
        new Model()
            .Box(new Vector3(0, -0.5f, 0), new Vector3(0.18f, 1.05f, 0.2f), m.Coat)
            .Sphere(new Vector3(0, -1.1f, 0.02f), new Vector3(0.08f, 0.1f, 0.08f), m.Skin, 4, 6)
            .ApplyTo(shoulder);
        return (shoulder, Part(world, "Hand", shoulder.Transform, new Vector3(0, -1.12f, 0.02f)));
    }

    /// <summary>A sledgehammer gripped in the right fist, its shaft going on along the arm.</summary>
    public static void GiveHammer(Joints figure, HouseMaterials m)
    {
        var hand = figure.HandR;
        var hammer = figure.Root.World.CreateObject("Hammer", hand);
        new Model()
            .Box(new Vector3(0, -0.38f, 0), new Vector3(0.06f, 0.95f, 0.06f), m.WoodDark)
            .Box(new Vector3(0, -0.86f, 0), new Vector3(0.2f, 0.2f, 0.4f), m.MetalDark)
            .ApplyTo(hammer);
    }

    static GameObject Part(World world, string name, Transform parent, Vector3 local)
    {
        var go = world.CreateObject(name, parent);
        go.Transform.LocalPosition = local;
        return go;
    }
}
