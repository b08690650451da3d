using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>
/// A control that pointers press (button, toggle, slider, drop-down). A press hitting any graphic
/// inside the control's object tree goes to the nearest enabled control above that graphic; a
/// control that is not interactable swallows it. Pressed and hover state drive the tint of the
/// <see cref="TargetGraphic"/> and the host's look.
/// </summary>
public abstract class Selectable : UiComponent
{
    bool interactable = true;
    Graphic? targetGraphic;
    bool targetSearched;
    int pressCount;
    int pressEpoch;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) ReleaseAllPresses();
        }
    }

    /// <summary>The graphic tinted by state; the first graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get
        {
            if (!targetSearched && targetGraphic == null)
            {
                targetSearched = true;
                Link(GetComponent<Graphic>());
            }
            return targetGraphic;
        }
        set { targetSearched = true; Link(value); }
    }

    public SelectableColors Colors { get; set; } = SelectableColors.Default;

    /// <summary>Held by at least one pointer, key or script.</summary>
    public bool IsPressed => pressCount > 0;

    /// <summary>The mouse pointer is over it (set each frame by the widget system).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>It has the keyboard focus of its menu (see <see cref="UiCanvas.Navigable"/>).</summary>
    public bool IsFocused { get; internal set; }

    public SelectableState State =>
        !interactable ? SelectableState.Disabled
        : IsPressed ? SelectableState.Pressed
        : IsHovered || IsFocused ? SelectableState.Highlighted
        : SelectableState.Normal;

    /// <summary>Takes input now: shown (active, enabled, under a live canvas) and interactable.</summary>
    public bool CanPress => interactable && IsShown;

    public override void OnEnable()
    {
        if (TargetGraphic is { } g) g.TintSource = this;
    }

    public override void OnDisable()
    {
        IsHovered = false;
        IsFocused = false;
        ReleaseAllPresses();
    }

    /// <summary>
    /// Starts one hold; the first hold raises <see cref="OnPressStarted"/>. Returns the ticket that
    /// ends this hold, which is void once the control was released by hiding or disabling.
    /// </summary>
    internal int BeginPress()
    {
        if (pressCount++ == 0) OnPressStarted();
        return pressEpoch;
    }

    internal bool IsHoldValid(int ticket) => ticket == pressEpoch && pressCount > 0;

    internal void EndPress(int ticket)
    {
        if (!IsHoldValid(ticket)) return;
        if (--pressCount == 0) OnPressEnded();
    }

    /// <summary>Ends every hold at once (hidden, disabled, made non-interactable): a hold never sticks.</summary>
    internal void ReleaseAllPresses()
    {
        pressEpoch++;
        if (pressCount == 0) return;
        pressCount = 0;
        OnPressEnded();
    }

    protected virtual void OnPressStarted() { }
    protected virtual void OnPressEnded() { }

    /// <summary>A pointer went down on it (screen pixels, y up).</summary>
    internal virtual void PointerPressed(Vector2 screenPosition) { }

    /// <summary>A pointer that went down on it moved.</summary>
    internal virtual void PointerDragged(Vector2 screenPosition) { }

    /// <summary>A pointer went up over the control it went down on, or a bound key or a script clicked.</summary>
    internal abstract void Clicked();

    void Link(Graphic? g)
    {
        if (targetGraphic == g) return;
        if (targetGraphic != null && targetGraphic.TintSource == this) targetGraphic.TintSource = null;
        targetGraphic = g;
        if (g != null) g.TintSource = this;
    }
}
