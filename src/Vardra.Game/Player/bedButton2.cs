using Vardra.Game.Hiding;

namespace Vardra.Game.Player;

/// <summary>Bed 2's hide button: under the bed and out again.</summary>
public sealed class bedButton2 : HideToggle
{
    public override HidingPlace Place => HidingPlaces.Bed2;
}
