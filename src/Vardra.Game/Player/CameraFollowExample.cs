using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>
/// The look controller on the camera: yaws the player and pitches the head from the look pad's
/// axes, scaled by the persisted sensitivity. Pitch is ignored while <see cref="playerActive"/> is off.
/// </summary>
public sealed class CameraFollowExample : Behaviour
{
    /// <summary>The look pad; its "Horizontal" and "Vertical" axes come from the touch layer.</summary>
    public GameObject? RotateJoystick;
    public float YawSpeed = 10f;
    public float PitchSpeed = 10f;
    public Transform? player;
    public Transform? playerHead;
    public float rotationx;
    public GameObject? playerActive;
    public GameObject? senseHolder;
    public saveSensitivityData? SensData;

    public override void Start()
    {
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (SensData != null)
        {
            YawSpeed = SensData.sliderValue;
            PitchSpeed = SensData.sliderValue * 0.5f;
        }
    }

    public override void Update()
    {
        PitchSpeed = playerActive != null && playerActive.ActiveInHierarchy ? YawSpeed * 0.5f : 0;
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (SensData != null) YawSpeed = SensData.sliderValue;

        if (RotateJoystick == null || !RotateJoystick.ActiveInHierarchy) return;
        float h = World.Touch.GetAxis("Horizontal");
        float v = World.Touch.GetAxis("Vertical");
        float dt = Time.DeltaTime;
        rotationx += v * PitchSpeed * 5 * dt;
        player?.Rotate(new Vector3(0, h * YawSpeed * 5 * dt, 0), worldSpace: true);
        rotationx = Math.Clamp(rotationx, -80f, 80f);
        if (playerHead != null)
        {
            var r = playerHead.LocalEulerAngles.Y;
            playerHead.LocalEulerAngles = new Vector3(-rotationx, 0, r);
        }
    }
}
