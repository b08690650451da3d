using Vardra.Game.Hiding;

namespace Vardra.Game.Player;

/// <summary>The house coffin's hide button: in under the lid and out again.</summary>
public sealed class coffinButton : CoffinToggle
{
    public override HidingPlace Place => HidingPlaces.HouseCoffin;
}
