namespace Vardra.Engine.UI;

/// <summary>
/// A part of a screen-space object (graphic or control). It lays out through the object's
/// <see cref="UI.Widget"/>, added on first use when the object has none.
/// </summary>
public abstract class UiComponent : Component
{
    Widget? widget;

    public Widget Widget => widget is { } w && !w.destroyed ? w : (widget = GameObject.GetComponent<Widget>() ?? GameObject.AddComponent<Widget>());

    /// <summary>Where the object is on the screen now (screen pixels, y up).</summary>
    public UiRect ScreenRect => Widget.ScreenRect;

    public override void Awake() => _ = Widget;

    /// <summary>Active, enabled, and under an active, enabled canvas: what the player can see.</summary>
    public bool IsShown
    {
        get
        {
            if (!IsActiveAndEnabled) return false;
            var canvas = GameObject.GetComponentInParent<UiCanvas>();
            return canvas is { IsActiveAndEnabled: true };
        }
    }
}
