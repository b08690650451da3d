namespace Vardra.Game.House;

/// <summary>The left side of a sliding tile.</summary>
public sealed class TriggerH : TileSide
{
    protected override ref bool Free(plattaflyttas tile) => ref tile.H;
}
