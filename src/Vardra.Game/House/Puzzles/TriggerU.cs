namespace Vardra.Game.House;

/// <summary>The up side of a sliding tile.</summary>
public sealed class TriggerU : TileSide
{
    protected override ref bool Free(plattaflyttas tile) => ref tile.Upp;
}
