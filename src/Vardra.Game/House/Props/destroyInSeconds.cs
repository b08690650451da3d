using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A short-lived thing (an effect, a copy): it is removed 1.3 s after it starts.</summary>
public sealed class destroyInSeconds : Behaviour
{
    public const float Lifetime = 1.3f;

    public override void Start() => World.Destroy(GameObject, Lifetime);
}
