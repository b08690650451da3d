namespace Vardra.Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (others read as Left), vertical fills
/// Bottom or Top (others read as Bottom), radial fills start at the midpoint of any edge.
/// </summary>
public enum FillOrigin
{
    Left,
    Right,
    Bottom,
    Top,
}
