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

    GameObject? readFrom;

    public override void Start()
    {
        ReadHolder();
        if (SensData != null)
        {
            YawSpeed = SensData.sliderValue;
            PitchSpeed = SensData.sliderValue * 0.5f;
        }
    }

    public override void Update()
    {
        PitchSpeed = playerActive != null && playerActive.ActiveInHierarchy ? YawSpeed * 0.5f : 0;
        ReadHolder();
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

    /// <summary>
    /// The holder's component, looked up again only while it is missing or when the holder is another
    /// object; the slider's value itself is read every frame, so a change shows at once.
    /// </summary>
    void ReadHolder()
    {
        if (senseHolder == readFrom && SensData != null && !SensData.GameObject.IsRemoved) return;
        readFrom = senseHolder;
        SensData = senseHolder == null || senseHolder.IsRemoved ? null : senseHolder.GetComponent<saveSensitivityData>();
    }
}
