namespace Vardra.Engine.UI;

/// <summary>
/// One thing the host draws, in order (later on top). <see cref="Rect"/> is in window pixels with
/// the origin at the top left and y down. Colours already hold the fade and the control tint.
/// </summary>
public readonly struct UiDrawCommand
{
    public UiDrawKind Kind { get; init; }
    public UiRect Rect { get; init; }
    public Color Color { get; init; }

    /// <summary>Image: the sprite stretched over the rectangle, or null for the plain colour.</summary>
    public Texture? Texture { get; init; }

    public FillMethod FillMethod { get; init; }
    public FillOrigin FillOrigin { get; init; }
    public bool FillClockwise { get; init; }

    /// <summary>Image: 0..1; 1 draws the whole rectangle.</summary>
    public float FillAmount { get; init; }

    /// <summary>Text, key hint or drop-down option.</summary>
    public string? Text { get; init; }

    /// <summary>Key chip: what the button does.</summary>
    public string? Caption { get; init; }

    /// <summary>Line height in window pixels (reference size × the canvas scale).</summary>
    public float FontSize { get; init; }

    public TextAlignment Alignment { get; init; }
    public bool Wrap { get; init; }

    /// <summary>The state of the control that tints this graphic (Normal when none does).</summary>
    public SelectableState State { get; init; }

    /// <summary>Drop-down option: it is the chosen one; focus frame: the control has the keyboard focus.</summary>
    public bool Selected { get; init; }

    /// <summary>The component this came from (for debugging views and tests).</summary>
    public Component? Source { get; init; }
}
