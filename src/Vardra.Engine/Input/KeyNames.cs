/*
 * Turns a key into hint text through a table filled once, when the type is initialised. BuildCache
 * runs Compute for each value from 0 up to, but not including, Key.Count, and Display then only
 * indexes the result. Display's unsigned cast makes a negative value huge, so one comparison sends
 * both ends out of range to the empty string.
 */
namespace Vardra.Engine.Input;

/// <summary>Short ASCII labels for keys, as shown in a button's key hint (any font draws them).</summary>
public static class KeyNames
{
    static readonly string[] cache = BuildCache();

    /// <summary>The label of a key (cached: drawing hints every frame allocates nothing).</summary>
    public static string Display(Key key) => (uint)key < (uint)cache.Length ? cache[(int)key] : "";

    static string[] BuildCache()
    {
        var names = new string[(int)Key.Count];
        // The slot is the key's numeric value, so a key numbered Key.Count or above gets no label.
        for (int i = 0; i < names.Length; i++) names[i] = Compute((Key)i);
        return names;
    }

    /// <summary>
    /// Digits rely on D0 to D9 being consecutive: D7 gives '0' + 7, so "7". Left and right
    /// modifiers share a label, so the text can't tell them apart. Unlisted keys show their enum
    /// name, as W does.
    /// </summary>
    static string Compute(Key key) => key switch
    {
        Key.None => "",
        >= Key.D0 and <= Key.D9 => ((char)('0' + (key - Key.D0))).ToString(),
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        Key.Delete => "Del",
        Key.Insert => "Ins",
        Key.PageUp => "PgUp",
        Key.PageDown => "PgDn",
        Key.LeftShift or Key.RightShift => "Shift",
        Key.LeftControl or Key.RightControl => "Ctrl",
        Key.LeftAlt or Key.RightAlt => "Alt",
        Key.Up => "Up",
        Key.Down => "Down",
        Key.Left => "Left",
        Key.Right => "Right",
        Key.Minus => "-",
        Key.Equal => "=",
        Key.Comma => ",",
        Key.Period => ".",
        Key.Slash => "/",
        Key.Semicolon => ";",
        Key.Apostrophe => "'",
        Key.LeftBracket => "[",
        Key.RightBracket => "]",
        Key.Backslash => "\\",
        Key.Grave => "`",
        Key.MouseLeft => "LMB",
        Key.MouseRight => "RMB",
        Key.MouseMiddle => "MMB",
        Key.PadA => "(A)",
        Key.PadB => "(B)",
        Key.PadX => "(X)",
        Key.PadY => "(Y)",
        Key.PadLeftShoulder => "LB",
        Key.PadRightShoulder => "RB",
        Key.PadLeftTrigger => "LT",
        Key.PadRightTrigger => "RT",
        Key.PadStart => "Start",
        Key.PadBack => "Back",
        Key.PadUp => "D-Up",
        Key.PadDown => "D-Down",
        Key.PadLeft => "D-Left",
        Key.PadRight => "D-Right",
        Key.PadLeftStick => "LS",
        Key.PadRightStick => "RS",
        _ => key.ToString(),
    };
}
