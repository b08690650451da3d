using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>
/// The layout of a screen-space object: anchors (0..1 of the parent rectangle), pivot, anchored
/// position and size in reference pixels. The parent rectangle is the nearest ancestor's widget,
/// or the canvas. One per object; images, texts and buttons on the object share it. The object's
/// transform scale (x, y) scales the widget and its children about the pivot; position and
/// rotation of the transform are not used.
/// </summary>
public sealed class Widget : Component
{
    Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);

    /// <summary>Layout is data, not a switch: a widget cannot be disabled (its graphics can).</summary>
    public override bool CanBeDisabled => false;

    public Vector2 AnchorMin { get => anchorMin; set => anchorMin = Finite(value, anchorMin); }
    public Vector2 AnchorMax { get => anchorMax; set => anchorMax = Finite(value, anchorMax); }

    /// <summary>The point of the widget (0..1 of its own size) placed at the anchored position; scaling turns about it.</summary>
    public Vector2 Pivot { get => pivot; set => pivot = Finite(value, pivot); }

    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>
    /// Size in reference pixels when the two anchors meet; with anchors apart, what is added to the
    /// span between them (so a negative value insets a stretched widget).
    /// </summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>Whether this widget and everything under it is drawn for touch, for keys, or always.</summary>
    public ShownWith ShownWith { get; set; }

    /// <summary>Anchors and pivot at one point of the parent, e.g. (1, 0) for the bottom-right corner.</summary>
    public Widget Place(Vector2 anchor, Vector2 position, Vector2 size) => Place(anchor, anchor, position, size);

    public Widget Place(Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot;
        AnchoredPosition = position;
        Size = size;
        return this;
    }

    /// <summary>Fills the parent, inset by the given reference pixels on each side.</summary>
    public Widget Stretch(float left = 0, float bottom = 0, float right = 0, float top = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f);
        Size = new Vector2(-(left + right), -(bottom + top));
        AnchoredPosition = new Vector2((left - right) * 0.5f, (bottom - top) * 0.5f);
        return this;
    }

    /// <summary>The nearest canvas above (or on) this object, if any.</summary>
    public UiCanvas? Canvas => GameObject.GetComponentInParent<UiCanvas>();

    /// <summary>
    /// Where the widget is on the screen now, in screen pixels (y up), computed from the layout
    /// chain. Without a canvas above it the screen is taken at scale 1.
    /// </summary>
    public UiRect ScreenRect
    {
        get
        {
            Resolve(out var map, out var layout);
            return map.Apply(layout);
        }
    }

    /// <summary>This widget's rectangle inside a parent rectangle, in the parent's reference space.</summary>
    internal UiRect LayoutIn(UiRect parent)
    {
        var aMin = parent.Min + anchorMin * parent.Size;
        var aMax = parent.Min + anchorMax * parent.Size;
        var size = aMax - aMin + Size;
        var pivotAt = Vector2.Lerp(aMin, aMax, pivot) + AnchoredPosition;
        var min = pivotAt - pivot * size;
        return new UiRect(min.X, min.Y, size.X, size.Y);
    }

    /// <summary>The map for this widget's children, given the parent's map and this widget's layout rectangle.</summary>
    internal UiMapping ChildMapping(in UiMapping parentMap, UiRect layout)
    {
        var s = Transform.LocalScale;
        var k = new Vector2(s.X, s.Y);
        return parentMap.ScaledAbout(layout.Min + pivot * layout.Size, k);
    }

    /// <summary>On-demand layout: walks up to the canvas (the per-frame pass computes top-down instead).</summary>
    internal void Resolve(out UiMapping map, out UiRect layout)
    {
        var ownCanvas = GameObject.GetComponent<UiCanvas>();
        if (ownCanvas != null)
        {
            ownCanvas.Resolve(out map, out layout);
            return;
        }
        UiMapping parentMap;
        UiRect parentRect;
        ResolveParent(out parentMap, out parentRect);
        layout = LayoutIn(parentRect);
        map = ChildMapping(parentMap, layout);
    }

    void ResolveParent(out UiMapping map, out UiRect rect)
    {
        for (var t = Transform.Parent; t != null; t = t.Parent)
        {
            var go = t.GameObject;
            if (go.GetComponent<UiCanvas>() is { } canvas) { canvas.Resolve(out map, out rect); return; }
            if (go.GetComponent<Widget>() is { } parent) { parent.Resolve(out map, out rect); return; }
        }
        var screen = UiCanvas.SafeScreen(World.Input.ScreenSize);
        map = new UiMapping(Vector2.Zero, Vector2.One);
        rect = new UiRect(0, 0, screen.X, screen.Y);
    }

    static Vector2 Finite(Vector2 v, Vector2 fallback) =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : fallback;
}
