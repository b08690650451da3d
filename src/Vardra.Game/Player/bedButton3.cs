using Vardra.Game.Hiding;

namespace Vardra.Game.Player;

/// <summary>Bed 3's hide button: under the bed and out again.</summary>
public sealed class bedButton3 : HideToggle
{
    public override HidingPlace Place => HidingPlaces.Bed3;
}
