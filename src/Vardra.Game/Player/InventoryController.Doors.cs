namespace Vardra.Game.Player;

/// <summary>The carried flag the open button's locked-boot row reads.</summary>
public sealed partial class InventoryController
{
    public bool havecarKey;
}
