using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>Keeps its object alive across scene loads; a later copy (the scene loaded again) removes itself.</summary>
public sealed class BetweenScenesValues : Behaviour
{
    public override void Awake() => World.KeepSingleInstance(this);
}
