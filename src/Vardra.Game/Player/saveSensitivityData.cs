using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Player;

/// <summary>
/// The look sensitivity holder that outlives scenes. The newest holder wins: the scene that just
/// loaded has its own wired to it, so an older survivor is removed rather than piling up.
/// </summary>
public sealed class saveSensitivityData : Behaviour
{
    public float sliderValue = GameSettingsRules.DefaultSensitivity;

    public override void Start()
    {
        World.KeepNewestInstance(this);
        sliderValue = GameSettingsRules.Sensitivity(World.Settings);
    }
}
