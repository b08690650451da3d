namespace Vardra.Engine.UI;

/// <summary>
/// A coloured rectangle, plain or with a sprite (a texture made in code), tinted by its colour.
/// <see cref="FillAmount"/> (0..1) shows part of it, as a bar or a radial sweep.
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    /// <summary>Drawn stretched over the rectangle and tinted; null draws the plain colour.</summary>
    public Texture? Sprite { get; set; }

    /// <summary>Shown fraction, clamped to 0..1 (NaN reads 0). 1 shows the whole image.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;

    /// <summary>Radial fills sweep clockwise on the screen when set.</summary>
    public bool FillClockwise { get; set; } = true;
}
