using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>Keeps to a target every frame: its position, and its facing when asked.</summary>
public sealed class FollowTransform : Behaviour
{
    public Transform? targetTransform;
    public bool faceForward;

    public override void Update()
    {
        if (targetTransform == null) return;
        Transform.Position = targetTransform.Position;
        if (faceForward) Transform.Forward = targetTransform.Forward;
    }
}
