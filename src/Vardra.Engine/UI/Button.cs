using Vardra.Engine.Input;

namespace Vardra.Engine.UI;

/// <summary>
/// A push button. A pointer that goes down and up over it clicks it; <see cref="OnPointerDown"/> and
/// <see cref="OnPointerUp"/> bracket the hold (for buttons that act while held). Its bound
/// <see cref="Key"/> does the same while the button is shown and interactable: pressing the key
/// starts a hold and clicks, releasing it ends the hold.
/// </summary>
public sealed class Button : Selectable, IPressable
{
    string? keyHint;
    bool scriptHolding;
    int scriptTicket;

    public UiEvent OnClick { get; } = new();
    public UiEvent OnPointerDown { get; } = new();
    public UiEvent OnPointerUp { get; } = new();

    /// <summary>The key that acts on this button while it is shown (None: no key).</summary>
    public Key Key { get; set; }

    /// <summary>
    /// A word or two for what the button does ("Pick up"), shown beside its key where key hints
    /// replace the phone's buttons; unset, the first text under the button is used, and without
    /// one the button's own picture.
    /// </summary>
    public string? Caption { get; set; }

    /// <summary>The label of the key shown on the button; the key's own name unless set.</summary>
    public string KeyHint
    {
        get => keyHint ?? KeyNames.Display(Key);
        set => keyHint = value;
    }

    // ---- IPressable: scripts and bindings press through these ----

    void IPressable.PointerDown()
    {
        if (scriptHolding || !CanPress) return;
        scriptHolding = true;
        scriptTicket = BeginPress();
    }

    void IPressable.PointerUp()
    {
        if (!scriptHolding) return;
        scriptHolding = false;
        EndPress(scriptTicket);
    }

    /// <summary>Clicks the button if it takes input now.</summary>
    public void Click()
    {
        if (CanPress) Clicked();
    }

    internal override void Clicked() => OnClick.Invoke(this);

    protected override void OnPressStarted() => OnPointerDown.Invoke(this);

    protected override void OnPressEnded()
    {
        scriptHolding = false;
        OnPointerUp.Invoke(this);
    }
}
