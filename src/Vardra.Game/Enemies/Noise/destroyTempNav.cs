using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>On a noise beacon: the beacon removes itself 5 s after it is created.</summary>
public sealed class destroyTempNav : Behaviour
{
    public const float Lifetime = 5f;

    public override void Awake() => World.Destroy(GameObject, Lifetime);
}
