/*
 * Assembles the follower from the ground up and hands back references to its working parts. Build
 * makes the root with its collider and navigation agent, hangs the jointed figure and its clip
 * players beneath it, then places the ray origins and the breath and scream holders through Point.
 * AIfollow is added once these exist, because it is handed references to them, and FollowerStrike
 * follows because it needs the AIfollow. Sounds come from the shared FollowerSounds bank.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.Follower;

namespace Vardra.Content.Follower;

/// <summary>
/// The follower as one object: its agent and body, its jointed figure with its clips, its two rays,
/// the blade it draws, its footsteps, breath and voice, and what its strike does. The house places
/// it; the tests build it alone.
/// </summary>
public static class FollowerRig
{
    public const string RootName = "Maniac", BodyName = "ManiacBody";
    public const string SightRayName = "YellowRay1", DoorRayName = "YellowRay2";
    public const string BreathName = "ManiacBreath", ScreamName = "ManiacScream";

    /// <summary>
    /// Collider and agent share both numbers, so what it bumps into and what it steers around stay
    /// the same size. At 2.3 it passes under the cottage's doorways, which are 3 high.
    /// </summary>
    public const float Height = 2.3f, Radius = HunterTuning.AgentRadius;
    /// <summary>How far its sight ray reaches: a room and the hall beyond it.</summary>
    public const float SightLength = 16f;
    public const float EyeHeight = 1.9f, DoorRayHeight = 1.3f;

    /// <summary>
    /// Body is the clip player for idle, walk and attack, not the body object itself; Head is a
    /// second player, on the head joint.
    /// </summary>
    public sealed record Rig(GameObject Root, AIfollow Ai, NavAgent Agent, FollowerFigure Figure, ClipPlayer Body, ClipPlayer Head,
        AudioSource Steps, maniacBreath Breath, maniacScream Scream, FollowerStrike Strike);

    /// <summary>
    /// The feet are a world position even under a parent, and yaw is in degrees about the vertical
    /// axis.
    /// </summary>
    public static Rig Build(World world, Vector3 feet, float yaw, Transform? parent = null)
    {
        var root = world.CreateObject(RootName, parent);
        // Set after parenting and in world space, so a parent standing away from the origin does
        // not shift the follower.
        root.Transform.Position = feet;
        root.Transform.Rotation = MathX.Euler(0, yaw, 0);
        root.Tag = SceneNames.ManiacTag;
        root.Layer = SceneNames.HunterLayer;
        // The centre is half the height up, at 1.15, which puts the capsule's bottom at the feet.
        root.AddComponent(new CapsuleCollider { Center = new Vector3(0, Height / 2, 0), Height = Height, Radius = Radius });
        // Kinematic and without gravity, so that physics forces do not compete with the agent over
        // its position.
        root.AddComponent(new Rigidbody { IsKinematic = true, UseGravity = false });
        var agent = root.AddComponent(new NavAgent
        {
            Speed = AIfollow.PatrolSpeed,
            Acceleration = HunterTuning.AgentAcceleration,
            AngularSpeed = 240,
            Radius = Radius,
            Height = Height,
            // Shut doors hold it until its door ray has opened them.
            BlockingLayers = PhysicsWorld.AllLayers,
        });
        // No clip is set here; the walking and following loops are handed to AIfollow below.
        var steps = root.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Spatial = true, MinDistance = 2f, MaxDistance = 26f });

        var body = world.CreateObject(BodyName, root.Transform);
        body.Layer = SceneNames.HunterLayer;
        var figure = FollowerFigure.Build(body, SceneNames.HunterLayer);
        var clips = body.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(FollowerClips.Idle());
        clips.Add(FollowerClips.Walk());
        clips.Add(FollowerClips.Attack());
        // A player of its own lets the head twitch while the body plays another clip.
        var head = figure.HeadJoint.AddComponent(new ClipPlayer { PlayAutomatically = false });
        head.Add(FollowerClips.HeadTwitch());

        // With feet at (18, 0, 55.5) and yaw 0, this ray starts at (18, 1.9, 55.7).
        var sight = Point(world, SightRayName, root, new Vector3(0, EyeHeight, 0.2f));
        var doorRay = Point(world, DoorRayName, root, new Vector3(0, DoorRayHeight, 0.2f));
        // The blade starts hidden; AIfollow holds it as maniacHandSmash.
        figure.Blade.SetActive(false);

        var breathHolder = Point(world, BreathName, root, new Vector3(0, EyeHeight, 0));
        breathHolder.AddComponent(new AudioSource { PlayOnAwake = false, Loop = true, Spatial = true, MinDistance = 1.5f, MaxDistance = 14f, Volume = 0.8f });
        var breath = breathHolder.AddComponent(new maniacBreath
        {
            breathSlow = FollowerSounds.Get(FollowerSounds.BreathSlow),
            breathFast = FollowerSounds.Get(FollowerSounds.BreathFast),
            hurt = FollowerSounds.Get(FollowerSounds.Hurt),
            freezed = FollowerSounds.Get(FollowerSounds.Freezed),
        });
        var screamHolder = Point(world, ScreamName, root, new Vector3(0, EyeHeight, 0));
        screamHolder.AddComponent(new AudioSource { PlayOnAwake = false, Spatial = true, MinDistance = 3f, MaxDistance = 40f });
        var scream = screamHolder.AddComponent(new maniacScream
        {
            seePlayerSound = FollowerSounds.Get(FollowerSounds.SeePlayer),
            hitSword = FollowerSounds.Get(FollowerSounds.HitSword),
            scream = FollowerSounds.Get(FollowerSounds.Scream),
        });

        var ai = root.AddComponent(new AIfollow
        {
            navComponent = agent,
            animationHolder = body,
            monsterHeadAnim = figure.HeadJoint,
            yellowRay1 = sight,
            yellowRay2 = doorRay,
            yellowRayLenght = SightLength,
            maniacHandSmash = figure.Blade,
            breathSoundHolder = breathHolder,
            screamSoundHolder = screamHolder,
            maniacFootstepsWalk = FollowerSounds.Get(FollowerSounds.WalkSteps),
            maniacFootstepsFollow = FollowerSounds.Get(FollowerSounds.FollowSteps),
        });
        var strike = root.AddComponent(new FollowerStrike { follower = ai });
        return new Rig(root, ai, agent, figure, clips, head, steps, breath, scream, strike);
    }

    /// <summary>
    /// The offset is local to the given object, so the point moves and turns with it.
    /// </summary>
    static GameObject Point(World world, string name, GameObject under, Vector3 local)
    {
        var go = world.CreateObject(name, under.Transform);
        go.Layer = SceneNames.HunterLayer;
        go.Transform.LocalPosition = local;
        return go;
    }
}
