/*
 * Builds a player that tests steer with a simulated finger, through the same touch input the pad
 * reads. The constructor wires body, camera, pad and crouch button inside one batch, then runs
 * three frames so that tests begin with a started player. Hold places finger 7 in the pad's zone
 * and leaves it to the test to run frames; Lift takes it away again. Position then shows where the
 * body went.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Fixtures;

/// <summary>The player body on a floor, with a movement pad, the look controller, footsteps and a crouch button.</summary>
public sealed class PlayerFixture : IDisposable
{
    public readonly TestWorld T;
    public readonly GameObject Player, Floor, Head, Camera;
    public readonly CharacterMover Mover;
    public readonly FPSControllerNEW Controller;
    public readonly Joystick Pad;
    public readonly CameraFollowExample Look;
    public readonly Footsteps Steps;
    public readonly playerCrawl Crouch;
    public readonly ClipPlayer HeadBob;
    public readonly EnemyAIVardra Hunter;
    public readonly saveSensitivityData Sensitivity;

    /// <summary>The pad's zone in screen pixels (y up).</summary>
    public static readonly UiRect Zone = new(0, 0, 400, 400);

    /// <summary>
    /// floorY moves floor and player together. With 2, the floor's centre is at 1.5 and its top at
    /// 2, and the player starts at 3.4.
    /// </summary>
    public PlayerFixture(string floorTag = SceneNames.FloorTag, float floorY = 0)
    {
        T = new TestWorld();
        var w = T.World;
        w.BeginBatch();
        Floor = T.Create(SceneNames.Floor);
        Floor.Tag = floorTag;
        Floor.Transform.Position = new Vector3(0, floorY - 0.5f, 0);
        Floor.AddComponent(new BoxCollider { Size = new Vector3(60, 1, 60) });

        Player = T.Create(SceneNames.Player);
        Player.Tag = SceneNames.PlayerTag;
        Player.Transform.Position = new Vector3(0, floorY + 1.40f, 0);
        Mover = Player.AddComponent(new CharacterMover { Height = 2.76f, Radius = 0.5f });
        Controller = Player.AddComponent<FPSControllerNEW>();
        var pivot = T.Create("CameraPivot", Player.Transform);
        Head = T.Create("Head", pivot.Transform);
        Head.Transform.LocalPosition = new Vector3(0, 0.786f, 0);
        Camera = T.Create(SceneNames.MainCamera, Head.Transform);
        Camera.AddComponent<Camera>();
        Steps = Camera.AddComponent<Footsteps>();
        HeadBob = Camera.AddComponent<ClipPlayer>();
        // All three clips share one motion, a 0.05 rise half a second in, so only the name tells
        // which is playing.
        foreach (var name in new[] { "HeadBobAnimation", "HeadBobAnimation2", "HeadBobAnimation3" })
            HeadBob.Add(new AnimationClip(name, ClipWrapMode.Loop).AddPosition("", (0, Vector3.Zero), (0.5f, new Vector3(0, 0.05f, 0))));
        // Keeps the bob still until something starts a clip, so a playing clip means that it was
        // asked for.
        HeadBob.PlayAutomatically = false;
        Steps.headBob = Camera;
        var probe = T.Create("checkGround", Player.Transform);
        // The player starts 1.4 above the floor, which puts this point about 0.2 above it, inside
        // the body's lower end.
        probe.Transform.LocalPosition = new Vector3(0, -1.2f, 0);

        var canvas = T.Create("Canvas");
        canvas.AddComponent<UiCanvas>();
        var padObject = T.Create("JoystickParent", canvas.Transform);
        Pad = padObject.AddComponent<Joystick>();
        Pad.touchPad = true;
        Pad.touchZone = Zone;
        Pad.gui = padObject.AddComponent<Image>();

        Controller.moveTouchPad = Pad;
        Controller.cameraPivot = pivot.Transform;
        Controller.footstepScriptHolder = Camera;
        Controller.headBobAnimHolder = Camera;
        Controller.checkGround = probe.Transform;

        var vardra = T.Create(SceneNames.VardraParent);
        Hunter = vardra.AddComponent<EnemyAIVardra>();
        // The controller needs a hunter object to refer to, but a live one would disturb the
        // movement tests.
        Hunter.Enabled = false;
        Controller.vardra = vardra;

        var holder = T.Create("SensitivityHolder");
        Sensitivity = holder.AddComponent<saveSensitivityData>();
        Look = Camera.AddComponent<CameraFollowExample>();
        // The look controller is given the same pad object that moves the player.
        Look.RotateJoystick = padObject;
        Look.player = Player.Transform;
        Look.playerHead = Head.Transform;
        Look.playerActive = Player;
        Look.senseHolder = holder;

        var crouchButton = T.Create("CrouchButtonParent", canvas.Transform);
        Crouch = crouchButton.AddComponent<playerCrawl>();
        Crouch.player = Player;
        Crouch.playerHead = Head.Transform;
        Crouch.button = crouchButton.AddComponent<Image>();
        Crouch.btn1 = crouchButton.AddComponent<Button>();
        w.EndBatch();
        // Lets the starts run and the body, placed slightly above the floor, settle before a test
        // reads its position.
        T.Frames(3);
    }

    /// <summary>Holds a finger in the pad deflected by (x, y) of full range (after touching down at the centre).</summary>
    public void Hold(float x, float y)
    {
        var c = Zone.Center;
        // A new touch first spends a frame at the centre, so the pad sees it begin undeflected.
        // Later calls find the finger down and only move it.
        if (!T.World.Touch.IsFingerDown(7))
        {
            T.World.Touch.SetFinger(7, c, true);
            T.Frame();
        }
        // Half the zone is 200 pixels, so Hold(0.5f, 0) puts the finger at (300, 200). No frame
        // runs after this, so the caller must advance the world to see the effect.
        T.World.Touch.SetFinger(7, c + new Vector2(x * Zone.Width / 2, y * Zone.Height / 2), true);
    }

    /// <summary>
    /// Unlike Hold, this runs a frame itself, so the release has been seen when it returns.
    /// </summary>
    public void Lift()
    {
        T.World.Touch.SetFinger(7, Zone.Center, false);
        T.Frame();
    }

    public Vector3 Position => Player.Transform.Position;

    public void Dispose() => T.Dispose();
}
