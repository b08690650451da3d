namespace Vardra.Engine.UI;

/// <summary>How a control looks now.</summary>
public enum SelectableState
{
    Normal,
    /// <summary>The mouse is over it, or it has the keyboard focus.</summary>
    Highlighted,
    /// <summary>Held by a pointer, its key or a script.</summary>
    Pressed,
    /// <summary>Not interactable.</summary>
    Disabled,
}
