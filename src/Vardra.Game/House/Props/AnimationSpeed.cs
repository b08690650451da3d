using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>Plays a clip player's default clip at a chosen speed.</summary>
public sealed class AnimationSpeed : Behaviour
{
    public ClipPlayer? animationTarget;
    public float speed = 1f;

    public override void Start()
    {
        var clip = animationTarget?.DefaultClip;
        if (clip != null) animationTarget!.Add(clip).Speed = speed;
    }
}
