using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A passing caption: it is removed 3 s after it starts.</summary>
public sealed class DestroyText : Behaviour
{
    public const float Lifetime = 3f;

    public override void Start() => World.Destroy(GameObject, Lifetime);
}
