using System.Numerics;

namespace Vardra.Engine.UI;

/// <summary>
/// A list of options with one chosen (<see cref="Value"/>, an index clamped to the list). A click
/// opens the list under the control (above it when there is no room below); while open the list
/// sits over every canvas: releasing a press on an option picks it and closes the list, and a
/// press anywhere else just closes it.
/// </summary>
public sealed class Dropdown : Selectable
{
    readonly List<string> options = new();
    int value;
    Text? captionText;
    float itemHeight, itemFontSize;

    public UiEvent<int> OnValueChanged { get; } = new();

    public IReadOnlyList<string> Options => options;

    /// <summary>The chosen index, clamped to 0..Options.Count-1 (0 with no options).</summary>
    public int Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, notify: false);

    /// <summary>The chosen option's text ("" with no options).</summary>
    public string SelectedText => value < options.Count ? options[value] : "";

    /// <summary>Shows the chosen option.</summary>
    public Text? CaptionText { get => captionText; set { captionText = value; RefreshCaption(); } }

    /// <summary>Height of one option in reference pixels; 0 uses the control's own height.</summary>
    public float ItemHeight { get => itemHeight; set => itemHeight = float.IsFinite(value) && value > 0 ? value : 0; }

    /// <summary>Option text size in reference pixels; 0 uses the caption's size (or 20).</summary>
    public float ItemFontSize { get => itemFontSize; set => itemFontSize = float.IsFinite(value) && value > 0 ? value : 0; }

    public Color ListColor { get; set; } = new(0.12f, 0.12f, 0.12f, 0.95f);
    public Color ItemTextColor { get; set; } = Color.White;

    public bool IsOpen { get; private set; }

    public void SetOptions(IEnumerable<string> items)
    {
        options.Clear();
        AddOptions(items);
    }

    public void AddOptions(IEnumerable<string> items)
    {
        foreach (var s in items) options.Add(s ?? "");
        Set(value, notify: false);
        RefreshCaption();
    }

    public void ClearOptions()
    {
        options.Clear();
        Set(0, notify: false);
        RefreshCaption();
    }

    public void Show()
    {
        if (IsOpen || !CanPress || options.Count == 0) return;
        IsOpen = true;
        World.Ui.DropdownOpened(this);
    }

    public void Hide()
    {
        if (!IsOpen) return;
        IsOpen = false;
        if (GameObject != null) World.Ui.DropdownClosed(this);
    }

    internal override void Clicked()
    {
        if (IsOpen) Hide();
        else Show();
    }

    /// <summary>Chooses an option as a player would (notifies) and closes the list.</summary>
    internal void Pick(int index)
    {
        Hide();
        Value = index;
    }

    /// <summary>Screen rectangle (pixels, y up) of option <paramref name="index"/> of the open list.</summary>
    public UiRect GetOptionRect(int index)
    {
        var header = ScreenRect;
        float h = ItemScreenHeight();
        int n = options.Count;
        bool below = header.YMin - n * h >= 0 || header.YMax + n * h > UiCanvas.SafeScreen(World.Input.ScreenSize).Y;
        float y = below ? header.YMin - (index + 1) * h : header.YMax + (n - 1 - index) * h;
        return new UiRect(header.X, y, header.Width, h);
    }

    /// <summary>The whole open list's screen rectangle.</summary>
    public UiRect ListRect
    {
        get
        {
            if (options.Count == 0) return default;
            var first = GetOptionRect(0);
            var last = GetOptionRect(options.Count - 1);
            return UiRect.FromMinMax(Vector2.Min(first.Min, last.Min), Vector2.Max(first.Max, last.Max));
        }
    }

    /// <summary>The option under a screen point of the open list, or -1.</summary>
    public int OptionAt(Vector2 screenPosition)
    {
        if (!IsOpen) return -1;
        for (int i = 0; i < options.Count; i++)
            if (GetOptionRect(i).Contains(screenPosition)) return i;
        return -1;
    }

    internal float ItemScreenHeight()
    {
        Widget.Resolve(out var map, out var layout);
        float refHeight = itemHeight > 0 ? itemHeight : layout.Height;
        return refHeight * MathF.Abs(map.Scale.Y);
    }

    internal float ItemFontScreenSize()
    {
        Widget.Resolve(out var map, out _);
        float size = itemFontSize > 0 ? itemFontSize : captionText?.FontSize ?? 20f;
        return size * MathF.Abs(map.Scale.Y);
    }

    public override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    void Set(int v, bool notify)
    {
        v = options.Count == 0 ? 0 : Math.Clamp(v, 0, options.Count - 1);
        if (v == value) { RefreshCaption(); return; }
        value = v;
        RefreshCaption();
        if (notify) OnValueChanged.Invoke(this, value);
    }

    void RefreshCaption()
    {
        if (captionText != null) captionText.Value = SelectedText;
    }
}
