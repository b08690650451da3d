using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>
/// The view from under a bed, on that bed's camera. While the hunter looks under this bed the view
/// turns to it at <see cref="speed"/> and the player can no longer look away. Each bed has its own
/// view class (its own component), differing in the start yaw and the camera's name.
/// </summary>
public abstract class UnderBedView : Behaviour
{
    /// <summary>The hunter looks under this bed: the view turns to it.</summary>
    public bool lookAtVardra;
    public Transform? vardra;
    /// <summary>Turn rate towards the hunter, radians per second.</summary>
    public float speed = 2f;
    public GameObject? playerStop;
    /// <summary>The bed camera's look controller, switched off while the hunter is watched.</summary>
    public CameraFollowExample? playerStopscript;

    /// <summary>The view's local yaw when it first comes on.</summary>
    protected abstract float InitialYaw { get; }

    /// <summary>The name of this bed's camera ("BedCam1", ...).</summary>
    protected abstract string CameraName { get; }

    public override void Start()
    {
        Transform.LocalEulerAngles = new Vector3(0, InitialYaw, 0);
        playerStop = World.Find(CameraName);
        playerStopscript = playerStop?.GetComponent<CameraFollowExample>();
    }

    public override void Update()
    {
        if (!lookAtVardra) return;
        if (vardra != null)
        {
            var to = vardra.Position - Transform.Position;
            if (to.LengthSquared() > 1e-12f)
            {
                var forward = MathX.RotateTowards(Transform.Forward, to, speed * Time.DeltaTime, 0f);
                Transform.Rotation = MathX.LookRotation(forward, Vector3.UnitY);
            }
        }
        if (playerStopscript != null) playerStopscript.Enabled = false;
    }
}
