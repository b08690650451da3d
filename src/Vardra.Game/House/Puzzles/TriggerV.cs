namespace Vardra.Game.House;

/// <summary>The right side of a sliding tile.</summary>
public sealed class TriggerV : TileSide
{
    protected override ref bool Free(plattaflyttas tile) => ref tile.V;
}
