using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>
/// Keeps a hand-model holder at a fixed offset from the object it follows while its rotation trails
/// behind, so a carried item sways as the view turns.
/// </summary>
public sealed class handObjectMoves : Behaviour
{
    public GameObject? goFollow;
    /// <summary>Own position minus the followed position (world space), taken at start.</summary>
    public Vector3 vectOffset;
    /// <summary>How fast the rotation catches up, per second.</summary>
    public float speed = 3f;

    public override void Start()
    {
        if (goFollow != null) vectOffset = Transform.Position - goFollow.Transform.Position;
    }

    // Late, so it follows the pose the look controller has given the view this frame.
    public override void LateUpdate()
    {
        if (goFollow == null) return;
        var follow = goFollow.Transform;
        Transform.Position = follow.Position + vectOffset;
        Transform.Rotation = MathX.Slerp(Transform.Rotation, follow.Rotation, speed * Time.DeltaTime);
    }
}
