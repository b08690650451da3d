namespace Vardra.Engine.UI;

/// <summary>
/// Which way of playing a widget is drawn for: the phone's on-screen pad and buttons (touch, or a
/// gamepad's stick), or key hints (keyboard and mouse). A widget not drawn stays active: its
/// behaviours run and its buttons' keys act; it only is not drawn and catches no pointer.
/// </summary>
public enum ShownWith
{
    Always,
    /// <summary>Drawn only while <see cref="UiSystem.TouchControlsShown"/> is true.</summary>
    TouchControls,
    /// <summary>Drawn only while <see cref="UiSystem.TouchControlsShown"/> is false.</summary>
    KeyHints,
}
