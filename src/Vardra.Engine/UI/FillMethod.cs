namespace Vardra.Engine.UI;

/// <summary>How an image's fill fraction uncovers it.</summary>
public enum FillMethod
{
    /// <summary>From the left or right edge.</summary>
    Horizontal,
    /// <summary>From the bottom or top edge.</summary>
    Vertical,
    /// <summary>A sweep about the centre starting at an edge's midpoint.</summary>
    Radial360,
}
