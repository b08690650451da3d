using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;

namespace Vardra.Content.Play;

/// <summary>
/// Makes the house's "Player" object the walking player: the capsule mover, the movement and look
/// controllers, the head-bob and death clips on the camera, footsteps, the falling wind and the
/// player's small trigger volumes.
/// </summary>
public static class PlayerRig
{
    public const string LanternName = "EyeLantern";

    /// <summary>
    /// Launch speed of a jump. The move adds gravity once more on top of the carried velocity, so the
    /// launch must beat 9.81 to rise at all; 13.5 gives a hop of about 0.6 m.
    /// </summary>
    public const float JumpSpeed = 13.5f;

    /// <summary>The look sensitivity's holder; it outlives the scene once it has started.</summary>
    public const string SensitivityHolderName = "SensitivityHolder";

    public sealed record Parts(GameObject Player, GameObject Head, GameObject Camera, FPSControllerNEW Controller, Footsteps Steps, playerCaught Caught, GameObject FallSound, GameObject SensitivityHolder);

    public static Parts Build(World world, Hud hud, GameObject soundEffects, Actors.PlayerParts rig, Actors.HunterParts hunter, GameObject startPos)
    {
        var player = rig.Player;
        var vardra = hunter.Root;
        var old = player.GetComponent<CapsuleCollider>();
        if (old != null) world.Destroy(old);
        var mover = player.AddComponent(new CharacterMover { Height = playerCrawl.StandingHeight, Radius = Actors.PlayerRadius, StepOffset = 0.35f, SlopeLimit = 50 });
        _ = mover;

        var head = rig.Head;
        var camera = rig.Camera;
        // A faint warm light at the eye where few lamps reach, so what is within reach reads in the dark; switch its object off to play without it.
        var lantern = world.CreateObject(LanternName, camera.Transform);
        lantern.Layer = camera.Layer;
        lantern.AddComponent(new Light { Kind = LightKind.Point, Color = new Color(1f, 0.86f, 0.68f), Range = 4.5f, Intensity = 0.32f, FollowsViewer = true });

        var controller = player.AddComponent<FPSControllerNEW>();
        controller.moveTouchPad = hud.Pad;
        controller.cameraPivot = head.Transform;
        controller.WalkStanding();
        controller.jumpSpeed = JumpSpeed;
        controller.footstepScriptHolder = camera;
        controller.headBobAnimHolder = camera;
        controller.soundHolder = soundEffects;
        controller.vardra = vardra;
        controller.Player = player;
        controller.checkGround = rig.CheckGround.Transform;
        var fall = rig.FallSound;
        controller.FallsoundHolder = fall;
        fall.AddComponent(new AudioSource { Loop = true, Volume = 0, Spatial = false, PlayOnAwake = false });
        fall.AddComponent(new playerFallingSound { fallWindSound = GameSounds.Get("fallWind") });

        player.AddComponent(new pushRigidbody { pushPower = 2 });
        var reset = player.AddComponent<playerResetFloor>();
        reset.player = player;
        reset.playerResetPos = startPos;

        // The camera: look, footsteps, the head-bob clips and the death fall. The look reads the
        // sensitivity from its holder, which the day's start loads from the settings.
        var sensitivity = world.CreateObject(SensitivityHolderName);
        sensitivity.AddComponent<saveSensitivityData>();
        var look = camera.AddComponent<CameraFollowExample>();
        look.RotateJoystick = hud.Swipe;
        look.player = player.Transform;
        look.playerHead = head.Transform;
        look.playerActive = player;
        look.senseHolder = sensitivity;

        camera.AddComponent(new AudioSource { Spatial = false, PlayOnAwake = false });
        var steps = camera.AddComponent<Footsteps>();
        steps.footstepConcrete = GameSounds.Takes("stepConcrete", 4);
        steps.footstepConcreteSticky = GameSounds.Takes("stepSticky", 4);
        steps.footstepGrus = GameSounds.Takes("stepGravel", 4);
        steps.footstepWater = GameSounds.Takes("stepWater", 4);
        steps.headBob = camera;

        var clips = camera.AddComponent(new ClipPlayer { PlayAutomatically = false });
        clips.Add(HeadBob(SceneNames.HeadBobClip, 0.045f, 0.03f));
        clips.Add(HeadBob(SceneNames.HeadBobClip2, 0.06f, 0.045f));
        clips.Add(HeadBob(SceneNames.HeadBobClip3, 0.07f, 0.05f));
        clips.Add(new AnimationClip(SceneNames.PlayerDieClip)
            .AddPosition("", (0, Vector3.Zero), (0.5f, new Vector3(0.05f, -0.6f, 0)), (0.9f, new Vector3(0.1f, -1.5f, 0.1f)))
            .AddEuler("", (0, Vector3.Zero), (0.5f, new Vector3(-10, 0, 20)), (0.9f, new Vector3(-25, 0, 80))));

        var caught = player.AddComponent<playerCaught>();
        caught.player = player;
        caught.MainCam = camera;
        caught.footstepScriptHolder = camera;
        caught.soundHolder = soundEffects;
        caught.vardra = vardra.Transform;
        caught.vardraEye = hunter.Eyes.Transform;
        caught.playerEye = head.Transform;
        caught.speed = 4f;
        caught.joystick = hud.Joystick;
        caught.swipe = hud.Swipe;
        caught.duckaKnapp = hud.CrouchButton;
        caught.optionButton = hud.OptionButton;
        caught.playerHukaKnapp = hud.Crawl.GameObject;

        hud.Crawl.player = player;
        hud.Crawl.playerHead = head.Transform;
        hud.Crawl.soundHolder = soundEffects;

        // The player waits in bed until the day's start hands over the controls.
        player.SetActive(false);
        return new Parts(player, head, camera, controller, steps, caught, fall, sensitivity);
    }

    /// <summary>
    /// A walking bob: the view dips at each footfall, where the clip calls the footstep. Looping, so
    /// its playback speed (set by the walk) sets the cadence.
    /// </summary>
    static AnimationClip HeadBob(string name, float dip, float sway)
    {
        const float half = 0.45f;
        var clip = new AnimationClip(name, ClipWrapMode.Loop)
            .AddPosition("",
                (0, Vector3.Zero),
                (half * 0.5f, new Vector3(sway, -dip, 0)),
                (half, Vector3.Zero),
                (half * 1.5f, new Vector3(-sway, -dip, 0)),
                (half * 2, Vector3.Zero));
        clip.AddEvent(half * 0.5f, nameof(Footsteps.step));
        clip.AddEvent(half * 1.5f, nameof(Footsteps.step));
        return clip;
    }
}
