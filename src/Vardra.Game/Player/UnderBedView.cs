using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>
/// What the three beds' under-bed views share: the flag the hunter sets when it looks under that
/// bed, and the references the view turns with. Each bed has its own view class (its own component).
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
}
