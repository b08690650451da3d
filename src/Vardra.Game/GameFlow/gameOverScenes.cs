using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>Keeps its object alive across scene loads; a later copy removes itself.</summary>
public sealed class gameOverScenes : Behaviour
{
    public override void Awake() => World.KeepSingleInstance(this);
}
