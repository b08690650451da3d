namespace Vardra.Engine.UI;

/// <summary>What a draw command asks the host to draw.</summary>
public enum UiDrawKind
{
    /// <summary>A rectangle in a colour, with a sprite if set, cut by its fill (see <see cref="ImageFill"/>).</summary>
    Image,
    /// <summary>A string in the game's font.</summary>
    Text,
    /// <summary>A button's key label, drawn over the button in the host's style.</summary>
    KeyHint,
    /// <summary>The background of an open drop-down list.</summary>
    DropdownList,
    /// <summary>One option of an open drop-down list (its text; Selected marks the chosen one).</summary>
    DropdownItem,
    /// <summary>
    /// A frame around a control under the mouse or with the keyboard focus (Selected: it has the
    /// focus), drawn over it.
    /// </summary>
    FocusFrame,
    /// <summary>
    /// A phone button shown as a key hint: the key (Text) and what it does (Caption), or the
    /// button's picture (Texture) when it has no caption.
    /// </summary>
    KeyChip,
}
