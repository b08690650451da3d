using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>
/// The root of a screen-space widget tree. Widgets are laid out in reference pixels
/// (<see cref="ReferenceResolution"/>, 1280×720 by default) and scaled to the window by one factor
/// that blends the width and height ratios (<see cref="MatchWidthOrHeight"/>: 0 follows the width,
/// 1 the height, in between a logarithmic blend). Canvases draw in <see cref="SortOrder"/>, higher
/// on top; widgets within a canvas in tree order, later on top.
/// </summary>
public sealed class UiCanvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(1280, 720);

    Vector2 referenceResolution = DefaultReferenceResolution;
    float match = 0.5f;
    int sortOrder;
    internal int registration;

    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set => referenceResolution = value.X > 0 && value.Y > 0 && float.IsFinite(value.X) && float.IsFinite(value.Y)
            ? value : throw new ArgumentOutOfRangeException(nameof(value), "reference resolution must be positive");
    }

    /// <summary>0 scales with the window width, 1 with its height; clamped to 0..1.</summary>
    public float MatchWidthOrHeight
    {
        get => match;
        set => match = float.IsNaN(value) ? 0.5f : Math.Clamp(value, 0f, 1f);
    }

    public int SortOrder
    {
        get => sortOrder;
        set { if (sortOrder != value) { sortOrder = value; if (GameObject != null) World.Ui.CanvasOrderChanged(); } }
    }

    /// <summary>
    /// While a modal canvas is shown, the canvases under it (earlier in the sort order) still draw
    /// but take no pointer and no keys: a pause screen over the play controls.
    /// </summary>
    public bool Modal { get; set; }

    /// <summary>
    /// A menu: Tab, the arrow keys and the d-pad move a focus between its controls, and Enter,
    /// Space or the pad's A button press the focused one. The topmost such canvas takes these keys.
    /// </summary>
    public bool Navigable { get; set; }

    /// <summary>
    /// The phone's on-screen controls: while <see cref="UiSystem.TouchControlsShown"/> is false its
    /// buttons are drawn as a column of key hints (key and caption) in the lower right corner instead
    /// of their own art; they keep their keys and actions.
    /// </summary>
    public bool TouchControls { get; set; }

    /// <summary>Screen pixels per reference pixel for the current window.</summary>
    public float ScaleFactor => ScaleFor(World.Input.ScreenSize, referenceResolution, match);

    /// <summary>The canvas in reference pixels for the current window (the root rectangle of its widgets).</summary>
    public Vector2 Size => SafeScreen(World.Input.ScreenSize) / ScaleFactor;

    public static float ScaleFor(Vector2 screen, Vector2 reference, float matchWidthOrHeight)
    {
        screen = SafeScreen(screen);
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        float logW = MathF.Log(screen.X / reference.X);
        float logH = MathF.Log(screen.Y / reference.Y);
        return MathF.Exp(logW + (logH - logW) * m);
    }

    /// <summary>A minimised or unset window counts as one pixel, so scales stay finite.</summary>
    internal static Vector2 SafeScreen(Vector2 screen) =>
        new(float.IsFinite(screen.X) && screen.X >= 1 ? screen.X : 1, float.IsFinite(screen.Y) && screen.Y >= 1 ? screen.Y : 1);

    internal void Resolve(out UiMapping map, out UiRect layout)
    {
        float s = ScaleFactor;
        var size = SafeScreen(World.Input.ScreenSize) / s;
        map = new UiMapping(Vector2.Zero, new Vector2(s));
        layout = new UiRect(0, 0, size.X, size.Y);
    }

    public override void OnEnable() => World.Ui.AddCanvas(this);
    public override void OnDisable() => World.Ui.RemoveCanvas(this);
}
