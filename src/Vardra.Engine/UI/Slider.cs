using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/> set by dragging along the slider's
/// rectangle: a press jumps the value to the pointer and the drag follows it. The value is always
/// clamped (and rounded with <see cref="WholeNumbers"/>). The optional fill and handle widgets are
/// re-anchored to show the value.
/// </summary>
public sealed class Slider : Selectable
{
    float min, max = 1f, value;
    bool wholeNumbers;
    Widget? fillRect, handleRect;

    public UiEvent<float> OnValueChanged { get; } = new();

    public float Min
    {
        get => min;
        set { if (float.IsFinite(value)) { min = value; Set(this.value, notify: true); } }
    }

    public float Max
    {
        get => max;
        set { if (float.IsFinite(value)) { max = value; Set(this.value, notify: true); } }
    }

    public bool WholeNumbers
    {
        get => wholeNumbers;
        set { wholeNumbers = value; Set(this.value, notify: true); }
    }

    public SliderDirection Direction { get; set; } = SliderDirection.LeftToRight;

    /// <summary>Clamped to the range (a reversed range counts from the smaller end); NaN reads as the minimum.</summary>
    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>Where the value sits in the range, 0..1.</summary>
    public float NormalizedValue
    {
        get
        {
            float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
            return hi > lo ? (value - lo) / (hi - lo) : 0f;
        }
        set => Value = MathF.Min(min, max) + (MathF.Max(min, max) - MathF.Min(min, max)) * Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Stretched from the start to the value (its anchors are set).</summary>
    public Widget? FillRect { get => fillRect; set { fillRect = value; UpdateVisuals(); } }

    /// <summary>Anchored at the value along the slider.</summary>
    public Widget? HandleRect { get => handleRect; set { handleRect = value; UpdateVisuals(); } }

    internal override void PointerPressed(Vector2 screenPosition) => SetFromPointer(screenPosition);
    internal override void PointerDragged(Vector2 screenPosition) => SetFromPointer(screenPosition);

    /// <summary>A click changes nothing beyond what the press and drag already set.</summary>
    internal override void Clicked() { }

    void SetFromPointer(Vector2 p)
    {
        var r = ScreenRect;
        float t = Direction switch
        {
            SliderDirection.LeftToRight => r.Width > 0 ? (p.X - r.X) / r.Width : 0,
            SliderDirection.RightToLeft => r.Width > 0 ? (r.XMax - p.X) / r.Width : 0,
            SliderDirection.BottomToTop => r.Height > 0 ? (p.Y - r.Y) / r.Height : 0,
            _ => r.Height > 0 ? (r.YMax - p.Y) / r.Height : 0,
        };
        NormalizedValue = Math.Clamp(t, 0f, 1f);
    }

    void Set(float v, bool notify)
    {
        float lo = MathF.Min(min, max), hi = MathF.Max(min, max);
        if (float.IsNaN(v)) v = lo;
        v = Math.Clamp(v, lo, hi);
        if (wholeNumbers) v = Math.Clamp(MathF.Round(v), MathF.Ceiling(lo), MathF.Max(MathF.Ceiling(lo), MathF.Floor(hi)));
        if (v == value) { UpdateVisuals(); return; }
        value = v;
        UpdateVisuals();
        if (notify) OnValueChanged.Invoke(this, value);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        bool horizontal = Direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        bool reversed = Direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;
        float at = reversed ? 1 - n : n;
        if (fillRect != null)
        {
            float from = reversed ? at : 0, to = reversed ? 1 : at;
            fillRect.AnchorMin = horizontal ? new Vector2(from, 0) : new Vector2(0, from);
            fillRect.AnchorMax = horizontal ? new Vector2(to, 1) : new Vector2(1, to);
        }
        if (handleRect != null)
        {
            handleRect.AnchorMin = horizontal ? new Vector2(at, 0) : new Vector2(0, at);
            handleRect.AnchorMax = horizontal ? new Vector2(at, 1) : new Vector2(1, at);
        }
    }
}
