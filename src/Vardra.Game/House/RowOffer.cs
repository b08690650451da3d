namespace Vardra.Game.House;

/// <summary>What a matching row of the open button's table does with the button before any action.</summary>
public enum RowOffer
{
    /// <summary>Show the button; a pending press runs the row's action.</summary>
    Show,
    /// <summary>Hide the button; no action.</summary>
    Hide,
    /// <summary>The row does nothing at all: the button keeps its state and no later row is tried.</summary>
    Nothing,
    /// <summary>Hide the button and drop a pending press.</summary>
    Drop,
}
