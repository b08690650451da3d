namespace Vardra.Engine.UI;

/// <summary>
/// An on/off switch. A click flips it; in a <see cref="ToggleGroup"/> switching one on switches the
/// others off, and unless the group allows it the last one on cannot be switched off.
/// <see cref="Checkmark"/> is drawn only while the switch is on.
/// </summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    ToggleGroup? group;
    Graphic? checkmark;

    public UiEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => isOn;
        set => Set(value, notify: true);
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            if (checkmark != null && checkmark.CheckmarkOf == this) checkmark.CheckmarkOf = null;
            checkmark = value;
            if (value != null) value.CheckmarkOf = this;
        }
    }

    public ToggleGroup? Group
    {
        get => group;
        set
        {
            if (group == value) return;
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn) group?.NotifyOn(this);
        }
    }

    internal override void Clicked() => IsOn = !isOn;

    void Set(bool value, bool notify)
    {
        bool before = isOn;
        isOn = value;
        if (group is { IsActiveAndEnabled: true } g)
        {
            if (isOn) g.NotifyOn(this);
            else if (!g.AllowSwitchOff && !g.AnyOn()) isOn = true;
        }
        if (isOn != before && notify) OnValueChanged.Invoke(this, isOn);
    }

    public override void OnDestroy() => group?.Unregister(this);
}
