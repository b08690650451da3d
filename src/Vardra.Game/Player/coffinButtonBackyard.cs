using Vardra.Game.Hiding;

namespace Vardra.Game.Player;

/// <summary>The backyard coffin's hide button: in under the lid and out again.</summary>
public sealed class coffinButtonBackyard : CoffinToggle
{
    public override HidingPlace Place => HidingPlaces.BackyardCoffin;
}
