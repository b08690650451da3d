using Vardra.Game.Hiding;

namespace Vardra.Game.Player;

/// <summary>Bed 1's hide button: under the bed and out again.</summary>
public sealed class bedButton : HideToggle
{
    public override HidingPlace Place => HidingPlaces.Bed1;
}
