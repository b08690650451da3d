namespace Vardra.Engine.UI;

/// <summary>
/// A string drawn in the game's font. Texts do not catch pointers by default, so a caption over a
/// button or a pad never swallows a press.
/// </summary>
public sealed class Text : Graphic
{
    float fontSize = 24f;
    string value = "";

    public Text() => RaycastTarget = false;

    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    /// <summary>Line height in reference pixels (scaled with the canvas); at least 1.</summary>
    public float FontSize
    {
        get => fontSize;
        set => fontSize = float.IsFinite(value) ? MathF.Max(1f, value) : fontSize;
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise a line runs past it.</summary>
    public bool Wrap { get; set; } = true;
}
