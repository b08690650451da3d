using Vardra.Engine;

namespace Vardra.Game.Player;

public sealed partial class bedEyes2
{
    public Transform? vardra;
    /// <summary>Turn rate towards the hunter, radians per second.</summary>
    public float speed = 2f;
    public GameObject? playerStop;
    /// <summary>The bed camera's look controller, switched off while the hunter is watched.</summary>
    public CameraFollowExample? playerStopscript;
}
