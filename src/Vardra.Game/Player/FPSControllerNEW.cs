using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Player;

/// <summary>
/// Walking, gravity, the double-tap jump, the fall timer and fall death, turning by the look pad and
/// the footstep surface, all in the fixed step from the movement pad's last position.
/// </summary>
public sealed class FPSControllerNEW : Behaviour
{
    static readonly Vector3 gravity = new(0, -9.81f, 0);

    /// <summary>The walking speeds other behaviours give back: standing forward, backward and sideways, and crouched.</summary>
    public const float StandingForward = 5, StandingBackward = 4, StandingSidestep = 5, CrouchedSpeed = 1;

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

    public void WalkStanding()
    {
        forwardSpeed = StandingForward;
        backwardSpeed = StandingBackward;
        sidestepSpeed = StandingSidestep;
    }

    public void WalkCrouched() => forwardSpeed = backwardSpeed = sidestepSpeed = CrouchedSpeed;

    /// <summary>The player cannot walk until a caller gives the speeds back.</summary>
    public void StandStill() => forwardSpeed = backwardSpeed = sidestepSpeed = 0;

    /// <summary>The head-bob clip for the current day.</summary>
    public string HeadBobClip => HeadBob.ClipFor(day2, day3);

    public override void Start()
    {
        timeInAir = 0;
        thisTransform = Transform;
        character = GetComponent<CharacterMover>();
        var spawn = World.Find(SceneNames.PlayerSpawn);
        if (spawn != null) Transform.Position = spawn.Transform.Position;
    }

    public override void FixedUpdate()
    {
        if (character == null || thisTransform == null) return;
        float dt = Time.DeltaTime;
        var pad = moveTouchPad != null ? moveTouchPad.position : Vector2.Zero;
        var movement = ScaleByStick(UprightPadDirection(thisTransform, pad), pad);
        movement = FallOrJump(character, movement, dt);
        character.Move((movement + velocity + gravity) * dt);
        LandOrKeepFalling(character, dt);
        if (character.IsGrounded) Turn(thisTransform, dt);
        ReadFootstepSurface(character);
    }

    /// <summary>
    /// The pad's direction in world space, flattened and normalised; the body is set upright (only
    /// its yaw stays) once the direction is taken.
    /// </summary>
    static Vector3 UprightPadDirection(Transform body, Vector2 pad)
    {
        var movement = body.TransformDirection(new Vector3(pad.X, 0, pad.Y));
        body.Rotation = MathX.Euler(0, body.EulerAngles.Y, 0);
        movement.Y = 0;
        float len = movement.Length();
        return len > 1e-5f ? movement / len : Vector3.Zero;
    }

    /// <summary>Scales the step by how far the stick is pushed and sets the head-bob speed to match.</summary>
    Vector3 ScaleByStick(Vector3 movement, Vector2 pad)
    {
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
        if (bob is float b) SetHeadBobSpeed(b);
        return movement;
    }

    void SetHeadBobSpeed(float speed)
    {
        var clips = headBobClips.Of(headBobAnimHolder);
        string name = HeadBobClip;
        // The day's clip changes at most once a day: look its state up only then.
        if (clips != null && (!ReferenceEquals(name, bobName) || bobState == null))
        {
            bobName = name;
            bobState = clips[name];
        }
        if (bobState != null) bobState.Speed = speed;
    }

    /// <summary>Gravity and a slower step in the air; on the ground, the pad's double tap jumps.</summary>
    Vector3 FallOrJump(CharacterMover mover, Vector3 movement, float dt)
    {
        if (!mover.IsGrounded)
        {
            velocity.Y += gravity.Y * dt;
            movement.X *= inAirMultiplier;
            movement.Z *= inAirMultiplier;
            return movement;
        }
        var jumpPad = rotateTouchPad ?? moveTouchPad;
        if (jumpPad == null) return movement;
        if (!jumpPad.IsFingerDown()) canJump = true;
        if (canJump && jumpPad.tapCount >= 2)
        {
            canJump = false;
            velocity = mover.Velocity with { Y = jumpSpeed };
        }
        return movement;
    }

    /// <summary>On landing the fall sound stops, and a fall that lasted over half a second kills; in the air the fall timer runs.</summary>
    void LandOrKeepFalling(CharacterMover mover, float dt)
    {
        var falling = fallSound.Of(FallsoundHolder);
        if (mover.IsGrounded)
        {
            velocity = Vector3.Zero;
            falling?.playerFallingNot();
            if (timeInAir > 0.5f) FallDeath();
        }
        else if (fallTimerStarted)
        {
            timeInAir += dt;
            falling?.playerFalling();
        }
    }

    void FallDeath()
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
        StandStill();
    }

    /// <summary>Turning by the look pad, or by tilting the device when there is none.</summary>
    void Turn(Transform body, float dt)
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
        if (look.X != 0) body.Rotate(new Vector3(0, look.X * rotationSpeed.X * dt, 0), worldSpace: true);
        if (look.Y != 0 && cameraPivot != null) cameraPivot.Rotate(new Vector3(-(look.Y * rotationSpeed.Y * dt), 0, 0));
    }

    /// <summary>Tells the footsteps whether the player walks and on which floor, from the tag below the feet.</summary>
    void ReadFootstepSurface(CharacterMover mover)
    {
        var steps = footsteps.Of(footstepScriptHolder);
        if (steps == null) return;
        var v = mover.Velocity;
        steps.isWalking = new Vector2(v.X, v.Z).Length() > 0;
        if (checkGround == null || !World.Physics.Raycast(checkGround.Position, -Vector3.UnitY, 5f, out var hit)) return;
        switch (hit.GameObject.Tag)
        {
            case SceneNames.GravelTag: steps.walkGrus = true; steps.walkWater = false; break;
            case SceneNames.FloorTag: steps.walkGrus = false; steps.walkWater = false; break;
            case SceneNames.WaterTag: steps.walkWater = true; steps.walkGrus = false; break;
        }
    }
}
