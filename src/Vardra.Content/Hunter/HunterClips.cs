using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using static Vardra.Content.Hunter.HunterFigure;

namespace Vardra.Content.Hunter;

/// <summary>The hunter's clips: a heavy stalking walk, breathing, looking around, the strike and the reactions.</summary>
public static class HunterClips
{
    /// <summary>One stride pair at clip speed 1 (two footfalls).</summary>
    public const float WalkCycle = 1.1f;
    public const float HitLength = 0.9f;
    public const float PepperLength = 2.0f;

    static readonly HunterPoses Rest = HunterPoses.Rest;

    /// <summary>A clip from whole poses at the given times.</summary>
    public static AnimationClip FromPoses(string name, ClipWrapMode wrap, params (float time, HunterPoses pose)[] keys)
    {
        var clip = new AnimationClip(name, wrap);
        foreach (var joint in HunterPoses.JointNames)
        {
            var k = new (float, Vector3)[keys.Length];
            for (int i = 0; i < keys.Length; i++) k[i] = (keys[i].time, keys[i].pose[joint]);
            clip.AddEuler(Paths[joint], k);
        }
        var hips = new (float, Vector3)[keys.Length];
        for (int i = 0; i < keys.Length; i++) hips[i] = (keys[i].time, new Vector3(0, keys[i].pose.HipsY, keys[i].pose.HipsZ));
        clip.AddPosition(Paths[Hips], hips);
        return clip;
    }

    /// <summary>
    /// The walk: long, heavy strides, the body dropping onto each foot (a footfall event at each
    /// contact), the arms swinging slow and loose against the legs.
    /// </summary>
    public static AnimationClip Walk()
    {
        var contact = Rest.With(HipHeight - 0.03f, 0,
            (Spine, new(16, -4, 2)), (Head, new(-10, 4, 2)),
            (HipL, new(-27, 0, 0)), (KneeL, new(4, 0, 0)),
            (HipR, new(20, 0, 0)), (KneeR, new(14, 0, 0)),
            (ShoulderL, new(18, 0, -6)), (ElbowL, new(-8, 0, 0)),
            (ShoulderR, new(-20, 0, 5)), (ElbowR, new(-26, 0, 0)));
        var passing = Rest.With(HipHeight + 0.03f, 0,
            (Spine, new(14, 0, -1)), (Head, new(-6, 0, 4)),
            (HipL, new(-4, 0, 0)), (KneeL, new(6, 0, 0)),
            (HipR, new(-14, 0, 0)), (KneeR, new(58, 0, 0)),
            (ShoulderL, new(2, 0, -5)), (ElbowL, new(-12, 0, 0)),
            (ShoulderR, new(-4, 0, 4)), (ElbowR, new(-16, 0, 0)));
        float q = WalkCycle / 4;
        var clip = FromPoses(SceneNames.WalkState, ClipWrapMode.Loop,
            (0, contact), (q, passing), (2 * q, contact.Mirrored()), (3 * q, passing.Mirrored()), (WalkCycle, contact));
        clip.AddEvent(0.01f, nameof(Vardra.Game.Enemies.VardraFootstep.step));
        clip.AddEvent(2 * q, nameof(Vardra.Game.Enemies.VardraFootstep.step));
        return clip;
    }

    /// <summary>Standing, the shoulders rising and falling with slow deep breaths, the head tilting.</summary>
    public static AnimationClip Idle()
    {
        var exhale = Rest;
        var inhale = Rest.With(HipHeight + 0.01f, 0, (Spine, new(11, 0, 0)), (Head, new(-4, 6, 2)),
            (ShoulderL, new(-3, 0, -7)), (ShoulderR, new(-5, 0, 6)));
        return FromPoses(SceneNames.IdleState, ClipWrapMode.Loop, (0, exhale), (1.5f, inhale), (3.2f, exhale));
    }

    /// <summary>Searching: the head swings slowly far to one side, holds, then to the other.</summary>
    public static AnimationClip Look()
    {
        var left = Rest.With((Spine, new(12, -14, 0)), (Neck, new(-4, -20, 0)), (Head, new(-10, -45, 8)));
        var right = Rest.With((Spine, new(12, 14, 0)), (Neck, new(-4, 20, 0)), (Head, new(-10, 45, -8)));
        return FromPoses(SceneNames.LookState, ClipWrapMode.Loop,
            (0, Rest), (0.9f, left), (1.6f, left), (2.5f, Rest), (3.4f, right), (4.1f, right), (5f, Rest));
    }

    /// <summary>Bending right down to look under a bed, and staying there.</summary>
    public static AnimationClip LookBed()
    {
        var down = Rest.With(0.82f, -0.1f,
            (Spine, new(62, 0, 0)), (Neck, new(10, 0, 0)), (Head, new(20, 0, 0)),
            (HipL, new(-70, 0, -4)), (KneeL, new(105, 0, 0)), (HipR, new(-60, 0, 4)), (KneeR, new(95, 0, 0)),
            (ShoulderL, new(-50, 0, -10)), (ElbowL, new(-20, 0, 0)), (ShoulderR, new(-40, 0, 10)), (ElbowR, new(-25, 0, 0)));
        return FromPoses(SceneNames.LookBedState, ClipWrapMode.Once, (0, Rest), (0.7f, Rest.With(1.2f, 0, (Spine, new(35, 0, 0)))), (1.6f, down));
    }

    /// <summary>The strike: the club raised high behind the head, brought down hard, the body following through.</summary>
    public static AnimationClip Hit()
    {
        var raise = Rest.With((Spine, new(2, -22, 0)), (Head, new(-12, 10, 0)),
            (ShoulderR, new(-165, 0, 15)), (ElbowR, new(-40, 0, 0)), (ShoulderL, new(-30, 0, -15)));
        var strike = Rest.With(HipHeight - 0.06f, 0.05f, (Spine, new(30, 18, 0)), (Head, new(-5, -5, 0)),
            (ShoulderR, new(-35, 0, 0)), (ElbowR, new(-5, 0, 0)), (ShoulderL, new(15, 0, -10)),
            (HipL, new(-25, 0, 0)), (KneeL, new(25, 0, 0)), (HipR, new(10, 0, 0)), (KneeR, new(12, 0, 0)));
        return FromPoses(SceneNames.HitState, ClipWrapMode.Once, (0, Rest), (0.32f, raise), (0.5f, strike), (HitLength, Rest));
    }

    /// <summary>Hit by a dart: thrown back, the arms flung out, then sagging forward on buckling knees.</summary>
    public static AnimationClip ArrowHit()
    {
        var recoil = Rest.With(HipHeight, -0.05f, (Spine, new(-18, 0, 0)), (Neck, new(-10, 0, 0)), (Head, new(-25, 0, 10)),
            (ShoulderL, new(-20, 0, -45)), (ShoulderR, new(-25, 0, 40)), (ElbowL, new(-30, 0, 0)), (ElbowR, new(-30, 0, 0)));
        var sag = Rest.With(1.05f, 0.05f, (Spine, new(45, 0, 6)), (Neck, new(15, 0, 0)), (Head, new(35, 10, 12)),
            (ShoulderL, new(-15, 0, -3)), (ShoulderR, new(-12, 0, 3)), (ElbowL, new(-2, 0, 0)), (ElbowR, new(-2, 0, 0)),
            (HipL, new(-40, 0, 0)), (KneeL, new(70, 0, 0)), (HipR, new(-30, 0, 0)), (KneeR, new(60, 0, 0)));
        return FromPoses(SceneNames.ArrowHitState, ClipWrapMode.Once, (0, Rest), (0.18f, recoil), (0.5f, recoil), (1.4f, sag));
    }

    /// <summary>Caught by the freeze trap: a jolt, then rigid, arms half raised.</summary>
    public static AnimationClip FreezeTrap()
    {
        var jolt = Rest.With(HipHeight + 0.02f, 0, (Spine, new(-6, 0, 0)), (Head, new(-18, 0, 0)),
            (ShoulderL, new(-35, 0, -28)), (ShoulderR, new(-35, 0, 28)), (ElbowL, new(-35, 0, 0)), (ElbowR, new(-35, 0, 0)));
        var stiff = jolt.With((Head, new(-14, 8, 4)));
        return FromPoses(SceneNames.FreezeTrapState, ClipWrapMode.Once, (0, Rest), (0.15f, jolt), (1f, stiff));
    }

    /// <summary>Pepper in the eyes: both hands clawing at the face, the head shaking, then the arms dropping.</summary>
    public static AnimationClip PepperHit()
    {
        var face = Rest.With((Spine, new(28, 0, 0)), (Neck, new(8, 0, 0)), (Head, new(22, 0, 0)),
            (ShoulderL, new(-115, 0, 18)), (ElbowL, new(-115, 0, 0)), (ShoulderR, new(-115, 0, -18)), (ElbowR, new(-115, 0, 0)));
        var shakeL = face.With((Head, new(22, -18, 6)), (Spine, new(30, -8, 0)));
        var shakeR = face.With((Head, new(22, 18, -6)), (Spine, new(30, 8, 0)));
        return FromPoses(SceneNames.PepperHitState, ClipWrapMode.Once,
            (0, Rest), (0.3f, face), (0.6f, shakeL), (0.9f, shakeR), (1.2f, shakeL), (1.5f, shakeR), (PepperLength, Rest));
    }

    /// <summary>The breath under every state (the clip player's "idle"): the chest swelling a little.</summary>
    public static AnimationClip Breath() =>
        new AnimationClip(SceneNames.IdleState, ClipWrapMode.Loop).AddScale(ChestPath, (0f, Vector3.One), (1.6f, new Vector3(1.04f, 1.01f, 1.06f)), (3.2f, Vector3.One));

    /// <summary>Puts every state on the animator, "idle" first so it plays from the start.</summary>
    public static void AddStates(Animator animator)
    {
        animator.AddState(SceneNames.IdleState, Idle(), loop: true);
        animator.AddState(SceneNames.WalkState, Walk(), loop: true);
        animator.AddState(SceneNames.LookState, Look(), loop: true);
        animator.AddState(SceneNames.LookBedState, LookBed(), loop: false);
        animator.AddState(SceneNames.HitState, Hit(), loop: false);
        animator.AddState(SceneNames.ArrowHitState, ArrowHit(), loop: false);
        animator.AddState(SceneNames.FreezeTrapState, FreezeTrap(), loop: false);
        animator.AddState(SceneNames.PepperHitState, PepperHit(), loop: false);
    }
}
