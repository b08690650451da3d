using System.Numerics;
using Vardra.Content.Building;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using static Vardra.Content.Hunter.HunterFigure;

namespace Vardra.Content.Hunter;

/// <summary>The templates the hunter and the noise makers copy: the noise beacon, the ragdolls, the statue, the traps.</summary>
public static class HunterTemplates
{
    public const string ForceRagdollName = "VardraForceRagdoll", FreezedollName = "VardraFreezedoll";

    /// <summary>The noise beacon: an empty marker the hunter walks to, gone 5 s after it appears.</summary>
    public static Template Beacon() => new(SceneNames.NoiseBeaconTemplate, go =>
    {
        go.Tag = SceneNames.NoiseObjectTag;
        go.AddComponent<destroyTempNav>();
    });

    /// <summary>The fallen hunter (dart, car, sauna): a heap of limbs that fades, then starts the comeback countdown.</summary>
    public static Template Ragdoll() => new(SceneNames.RagdollTemplate, go => BuildRagdoll(go, shot: false));

    /// <summary>The shotgun's ragdoll: the same body thrown backwards.</summary>
    public static Template ForceRagdoll() => new(ForceRagdollName, go => BuildRagdoll(go, shot: true));

    static readonly (string joint, Vector3 center, Vector3 size, float mass)[] Pieces =
    [
        (Hips, new(0, -0.2f, 0), new(0.45f, 0.5f, 0.3f), 14),
        (Spine, new(0, 0.42f, 0), new(0.5f, 0.85f, 0.3f), 28),
        (Head, new(0, 0.18f, 0.02f), new(0.25f, 0.4f, 0.28f), 6),
        (ShoulderL, new(0, -0.33f, 0), new(0.12f, 0.66f, 0.13f), 4),
        (ElbowL, new(0, -0.42f, 0), new(0.1f, 0.84f, 0.11f), 3),
        (ShoulderR, new(0, -0.33f, 0), new(0.12f, 0.66f, 0.13f), 4),
        (ElbowR, new(0, -0.42f, 0), new(0.1f, 0.84f, 0.11f), 3),
        (HipL, new(0, -0.33f, 0), new(0.15f, 0.66f, 0.16f), 10),
        (KneeL, new(0, -0.33f, 0.03f), new(0.13f, 0.64f, 0.2f), 6),
        (HipR, new(0, -0.33f, 0), new(0.15f, 0.66f, 0.16f), 10),
        (KneeR, new(0, -0.33f, 0.03f), new(0.13f, 0.64f, 0.2f), 6),
    ];

    static void BuildRagdoll(GameObject root, bool shot)
    {
        var world = root.World;
        var look = HunterLook.Ragdoll(shot ? "ShotRagdoll" : "Ragdoll");
        var figure = HunterFigure.Build(root, look, 0);
        var eyes = DeadEyes(figure, look);

        // Every limb its own simulated body, side by side under the root, posed as it stood.
        foreach (var (joint, center, size, mass) in Pieces)
        {
            var piece = figure[joint];
            piece.Transform.SetParent(root.Transform, keepWorldPose: true);
            piece.AddComponent(new BoxCollider { Center = center, Size = size });
            piece.AddComponent(new Rigidbody { Mass = mass, Drag = 0.1f, AngularDrag = 0.4f });
        }
        var thump = world.CreateObject("FallSound", figure[Spine].Transform);
        thump.Transform.LocalPosition = new Vector3(0, 0.4f, 0);
        thump.AddComponent(new SphereCollider { Radius = 0.45f, IsTrigger = true });
        thump.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2, MaxDistance = 25 });
        thump.AddComponent(new ragdollFallSound { ObjectLjud = HunterSounds.Get("ragdollThump") });

        RagdollFader fade = shot ? root.AddComponent<RagdollShotFade>() : root.AddComponent<RagdollFade>();
        fade.ragdollFade = false;
        fade.fadeStartTime = HunterTuning.RagdollFadeStart;
        fade.timerCount = 5;
        fade.rend = figure.CoatPart.GetComponent<MeshRenderer>();
        fade.ragdollTexture = figure.CoatPart;
        fade.Hair = figure.HeadPart;
        fade.leg1Texture = figure.BootL;
        fade.leg2Texture = figure.BootR;
        fade.Eyes = eyes;
        fade.Tand = figure.TeethPart;
        fade.Bat = figure.ClubPart;
        root.AddComponent(new RagdollSpill { backwards = shot, push = shot ? 1.6f : 1f });
    }

    /// <summary>Dull eyes in the sockets (the living eyes are the game's own object and stay with the hunter).</summary>
    static GameObject DeadEyes(HunterFigure figure, HunterLook look)
    {
        var eyes = figure.EyeSockets;
        var glaze = new Surface(new Material("VardraDeadEye", new Color(0.35f, 0.33f, 0.3f)), 1);
        var ball = figure.Root.World.CreateObject("Eyeballs", eyes.Transform);
        new Model().Sphere(new Vector3(-0.052f, 0.23f, 0.128f), new Vector3(0.02f), glaze, 3, 6)
            .Sphere(new Vector3(0.052f, 0.23f, 0.128f), new Vector3(0.02f), glaze, 3, 6).ApplyTo(ball);
        _ = look;
        return eyes;
    }

    /// <summary>
    /// The frozen hunter: a rimed statue in the pose the trap caught it in. It stands until its wait is
    /// over (or its chest volume meets the floor, if it is toppled), then its head and arms break off
    /// and the trunk falls.
    /// </summary>
    public static Template Freezedoll() => new(FreezedollName, root =>
    {
        var world = root.World;
        var look = HunterLook.Frozen();
        var figure = HunterFigure.Build(root, look, 0);
        Pose(figure, HunterClips.FreezeTrap(), 1f);

        GameObject Loose(string joint, Vector3 center, Vector3 size, float mass)
        {
            var piece = figure[joint];
            piece.Transform.SetParent(root.Transform, keepWorldPose: true);
            piece.AddComponent(new BoxCollider { Center = center, Size = size });
            piece.AddComponent(new Rigidbody { IsKinematic = true, Mass = mass });
            return piece;
        }

        var head = Loose(Head, new(0, 0.18f, 0.02f), new(0.25f, 0.4f, 0.28f), 6);
        var left = Loose(ShoulderL, new(0, -0.6f, 0), new(0.12f, 1.3f, 0.13f), 7);
        var right = Loose(ShoulderR, new(0, -0.6f, 0), new(0.12f, 1.3f, 0.13f), 7);
        var top = figure[Hips];
        top.Transform.SetParent(root.Transform, keepWorldPose: true);
        // The trunk's hull: torso, skirt and legs in one shape.
        var hull = HullMesh(world, new Model()
            .Box(new Vector3(0, 0.5f, 0.05f), new Vector3(0.55f, 1.0f, 0.34f), look.Coat)
            .Box(new Vector3(0, -0.66f, 0.02f), new Vector3(0.4f, 1.32f, 0.3f), look.Coat));
        top.AddComponent(new MeshCollider { Mesh = hull, Convex = true });
        top.AddComponent(new Rigidbody { IsKinematic = true, Mass = 60 });

        var chest = world.CreateObject("ChestVolume", root.Transform);
        chest.Transform.LocalPosition = new Vector3(0, 1.95f, 0);
        chest.AddComponent(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        root.AddComponent(new AudioSource { PlayOnAwake = false, MinDistance = 2, MaxDistance = 30 });
        var brk = root.AddComponent<VardraBreak>();
        brk.parent = root;
        brk.top = top;
        brk.head = head;
        brk.leftArm = left;
        brk.RightArm = right;
        brk.crashLjud = HunterSounds.Get("iceCrash");
        brk.fadeStartTime = HunterTuning.RagdollFadeStart;
        root.AddComponent<StatueSetup>();
        var frost = world.CreateObject("FrostGlint", root.Transform);
        frost.Transform.LocalPosition = new Vector3(0, 1.8f, 0.6f);
        frost.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(0.55f, 0.75f, 1f), Range = 3f, Intensity = 0.6f });
    });

    /// <summary>Sets the figure's joints to a clip's pose at a time (a statue holds one pose).</summary>
    static void Pose(HunterFigure figure, AnimationClip clip, float normalised)
    {
        var holder = figure.Root.Transform.Parent!.GameObject;
        var player = holder.AddComponent<ClipPlayer>();
        player.PlayAutomatically = false;
        player.Add(clip);
        player.Sample(clip.Name, clip.Length * normalised);
        holder.World.Destroy(player);
    }

    static Mesh HullMesh(World world, Model model)
    {
        var scratch = world.CreateObject("HullScratch");
        var mesh = model.ApplyTo(scratch)[0].Mesh!;
        world.Destroy(scratch);
        return mesh;
    }
}
