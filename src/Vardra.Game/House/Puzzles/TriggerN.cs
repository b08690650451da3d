namespace Vardra.Game.House;

/// <summary>The down side of a sliding tile.</summary>
public sealed class TriggerN : TileSide
{
    protected override ref bool Free(plattaflyttas tile) => ref tile.Ner;
}
