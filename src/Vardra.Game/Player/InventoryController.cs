using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>What the player carries: one flag per item kind (the single hand slot).</summary>
public sealed partial class InventoryController : Behaviour
{
    public bool havetb1, havetb2, havetb3, havetb4;

    /// <summary>Updates the carried-item display; called when the player is taken.</summary>
    public void CheckInventory() => CheckInventoryCore();

    partial void CheckInventoryCore();
}
