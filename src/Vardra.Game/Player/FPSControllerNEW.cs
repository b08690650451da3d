using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.FrontEnd;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>
/// Walking, gravity, the double-tap jump, the fall timer and fall death, turning by the look pad and
/// the footstep surface, all in the fixed step from the movement pad's last position.
/// </summary>
public sealed class FPSControllerNEW : Behaviour
{
    static readonly Vector3 gravity = new(0, -9.81f, 0);

    public Joystick? moveTouchPad;
    public Joystick? rotateTouchPad;
    public Transform? cameraPivot;
    public float forwardSpeed = 4f;
    public float backwardSpeed = 1f;
    public float sidestepSpeed = 1f;
    public float jumpSpeed = 8f;
    public float inAirMultiplier = 0.25f;
    public Vector2 rotationSpeed = new(50, 25);
    public float tiltPositiveYAxis = 0.6f;
    public float tiltNegativeYAxis = 0.4f;
    public float tiltXAxisMinimum = 0.1f;

    public Transform? thisTransform;
    public CharacterMover? character;
    public Vector3 velocity;
    public bool canJump = true;
    public GameObject? footstepScriptHolder;
    public GameObject? headBobAnimHolder;
    public bool day2, day3;
    public bool playerCrouch;
    public bool fallTimerStarted;
    public float timeInAir;
    public GameObject? soundHolder;
    public GameObject? FallsoundHolder;
    public GameObject? vardra;
    public GameObject? Player;
    public Transform? checkGround;

    ComponentRef<ClipPlayer> headBobClips;
    ComponentRef<playerFallingSound> fallSound;
    ComponentRef<Footsteps> footsteps;
    string? bobName;
    ClipState? bobState;

    /// <summary>The head-bob clip for the current day.</summary>
    public string HeadBobClip => day2 ? "HeadBobAnimation2" : day3 ? "HeadBobAnimation3" : "HeadBobAnimation";

    public override void Start()
    {
        timeInAir = 0;
        thisTransform = Transform;
        character = GetComponent<CharacterMover>();
        var spawn = World.Find("PlayerSpawn");
        if (spawn != null) Transform.Position = spawn.Transform.Position;
    }

    public override void FixedUpdate()
    {
        if (character == null || thisTransform == null) return;
        float dt = Time.DeltaTime;

        // 1. Pad direction in world space.
        var pad = moveTouchPad != null ? moveTouchPad.position : Vector2.Zero;
        var movement = thisTransform.TransformDirection(new Vector3(pad.X, 0, pad.Y));

        // 2. Keep the body upright: only the yaw stays.
        var e = thisTransform.EulerAngles;
        thisTransform.Rotation = MathX.Euler(0, e.Y, 0);

        // 3. Flatten and normalise.
        movement.Y = 0;
        float len = movement.Length();
        movement = len > 1e-5f ? movement / len : Vector3.Zero;

        // 4. Scale and head-bob speed by the stick.
        float ax = MathF.Abs(pad.X), ay = MathF.Abs(pad.Y), y = pad.Y;
        float? bob = null;
        if (ay > ax)
        {
            if (y > -0.3f && y < 0.4f) { movement *= ay * forwardSpeed; bob = 0.6f; }
            else if (y >= 0.4f && y < 0.8f) { movement *= ay * forwardSpeed; bob = playerCrouch ? 0.6f : 0.7f; }
            else if (y >= 0.8f && y < 1.5f) { movement *= ay * forwardSpeed; bob = playerCrouch ? 0.6f : 1.0f; }
            else if (y > -1.5f && y < -0.3f) { movement *= ay * backwardSpeed; bob = 0.6f; }
        }
        else if (ax > ay)
        {
            movement *= ax * sidestepSpeed;
            bob = playerCrouch ? 0.6f : 0.7f;
        }
        if (bob is float b)
        {
            var clips = headBobClips.Of(headBobAnimHolder);
            string name = HeadBobClip;
            // The day's clip changes at most once a day: look its state up only then.
            if (clips != null && (!ReferenceEquals(name, bobName) || bobState == null))
            {
                bobName = name;
                bobState = clips[name];
            }
            if (bobState != null) bobState.Speed = b;
        }

        // 5. Gravity in the air, jump on the ground.
        if (!character.IsGrounded)
        {
            velocity.Y += gravity.Y * dt;
            movement.X *= inAirMultiplier;
            movement.Z *= inAirMultiplier;
        }
        else
        {
            var jumpPad = rotateTouchPad ?? moveTouchPad;
            if (jumpPad != null)
            {
                if (!jumpPad.IsFingerDown()) canJump = true;
                if (canJump && jumpPad.tapCount >= 2)
                {
                    canJump = false;
                    velocity = character.Velocity with { Y = jumpSpeed };
                }
            }
        }

        // 6. Move.
        character.Move((movement + velocity + gravity) * dt);

        // 7. Landing, the fall timer and fall death.
        var falling = fallSound.Of(FallsoundHolder);
        if (character.IsGrounded)
        {
            velocity = Vector3.Zero;
            falling?.playerFallingNot();
            if (timeInAir > 0.5f)
            {
                timeInAir = 0;
                fallTimerStarted = false;
                soundHolder?.GetComponent<soundEffects>()?.playerLandSound();
                var ai = vardra?.GetComponent<EnemyAIVardra>();
                if (ai != null)
                {
                    ai.PlayerFellToDeath();
                }
                var caught = Player?.GetComponent<playerCaught>();
                caught?.StartRoutine(caught.fallingDead());
                forwardSpeed = backwardSpeed = sidestepSpeed = 0;
            }
        }
        else if (fallTimerStarted)
        {
            timeInAir += dt;
            falling?.playerFalling();
        }

        // 8. Turning, only on the ground.
        if (character.IsGrounded)
        {
            Vector2 look = Vector2.Zero;
            if (rotateTouchPad != null) look = rotateTouchPad.position;
            else
            {
                var acc = World.Touch.Acceleration;
                if (acc.Z < 0 && acc.X < 0)
                {
                    float axAbs = MathF.Abs(acc.X);
                    if (axAbs >= tiltPositiveYAxis) look.Y = (axAbs - tiltPositiveYAxis) / (1 - tiltPositiveYAxis);
                    else if (axAbs <= tiltNegativeYAxis) look.Y = (axAbs - tiltNegativeYAxis) / tiltNegativeYAxis;
                }
                if (MathF.Abs(acc.Y) >= tiltXAxisMinimum) look.X = (tiltXAxisMinimum - acc.Y) / (1 - tiltXAxisMinimum);
            }
            if (look.X != 0) thisTransform.Rotate(new Vector3(0, look.X * rotationSpeed.X * dt, 0), worldSpace: true);
            if (look.Y != 0 && cameraPivot != null) cameraPivot.Rotate(new Vector3(-(look.Y * rotationSpeed.Y * dt), 0, 0));
        }

        // 9. Footstep surface.
        var steps = footsteps.Of(footstepScriptHolder);
        if (steps != null)
        {
            var v = character.Velocity;
            steps.isWalking = new Vector2(v.X, v.Z).Length() > 0;
            if (checkGround != null && World.Physics.Raycast(checkGround.Position, -Vector3.UnitY, 5f, out var hit))
            {
                switch (hit.GameObject.Tag)
                {
                    case "grus": steps.walkGrus = true; steps.walkWater = false; break;
                    case "golv": steps.walkGrus = false; steps.walkWater = false; break;
                    case "water": steps.walkWater = true; steps.walkGrus = false; break;
                }
            }
        }
    }
}
