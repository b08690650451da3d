using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Host.Input;

/// <summary>
/// Which keys drive which action, stored in the settings store as "input.key.&lt;action&gt;" texts such
/// as "W,Up", so the options can change them. Unknown key names in a stored value are ignored (with
/// a log line) and the action keeps its default keys.
/// </summary>
public sealed class KeyBindings
{
    public const string SettingPrefix = "input.key.";

    public const string MoveForward = "moveForward";
    public const string MoveBack = "moveBack";
    public const string MoveLeft = "moveLeft";
    public const string MoveRight = "moveRight";
    public const string Jump = "jump";
    public const string Pause = "pause";
    public const string Fullscreen = "fullscreen";
    public const string Screenshot = "screenshot";
    public const string DebugOverlay = "debugOverlay";

    static readonly (string action, Key[] keys)[] defaults =
    [
        (MoveForward, [Key.W, Key.Up]),
        (MoveBack, [Key.S, Key.Down]),
        (MoveLeft, [Key.A, Key.Left]),
        (MoveRight, [Key.D, Key.Right]),
        (Jump, [Key.Space, Key.PadA]),
        (Pause, [Key.Escape, Key.PadStart]),
        (Fullscreen, [Key.F11]),
        (Screenshot, [Key.F12]),
        (DebugOverlay, [Key.F3]),
    ];

    readonly Dictionary<string, Key[]> map = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> loaded = new(StringComparer.Ordinal);

    public KeyBindings()
    {
        foreach (var (action, keys) in defaults) map[action] = keys;
    }

    /// <summary>Bumped on every change so holders of cached key arrays refresh them.</summary>
    public int Version { get; private set; }

    public IEnumerable<string> Actions => map.Keys;

    public Key[] For(string action) => map.TryGetValue(action, out var k) ? k : [];

    public void Set(string action, params Key[] keys)
    {
        map[action] = keys.Where(k => k is not Key.None and not Key.Count).Distinct().ToArray();
        Version++;
    }

    /// <summary>The first key of an action, as shown on a button ("E"), or null.</summary>
    public Key? PrimaryKey(string action) => For(action) is [var first, ..] ? first : null;

    /// <summary>Reads stored bindings; values already read are skipped, so polling it is cheap and logs once.</summary>
    public void Load(SettingsStore store, Log? log = null)
    {
        foreach (var (action, _) in defaults)
        {
            var stored = store.GetString(SettingPrefix + action, "");
            if (stored.Length == 0 || (loaded.TryGetValue(action, out var seen) && seen == stored)) continue;
            loaded[action] = stored;
            if (TryParse(stored, out var keys))
            {
                map[action] = keys;
                Version++;
            }
            else log?.Warn($"Key binding '{action}' = '{stored}' names no known key; keeping {Format(map[action])}.");
        }
    }

    public void Save(SettingsStore store)
    {
        foreach (var (action, keys) in map) store.SetString(SettingPrefix + action, Format(keys));
    }

    public static string Format(Key[] keys) => string.Join(",", keys);

    /// <summary>Parses "W,Up" (names as in <see cref="Key"/>, any case); false if any part is unknown or none is given.</summary>
    public static bool TryParse(string text, out Key[] keys)
    {
        var parts = text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var list = new List<Key>(parts.Length);
        foreach (var p in parts)
        {
            if (!Enum.TryParse<Key>(p, ignoreCase: true, out var k) || k is Key.None or Key.Count || int.TryParse(p, out _))
            {
                keys = [];
                return false;
            }
            if (!list.Contains(k)) list.Add(k);
        }
        keys = list.ToArray();
        return keys.Length > 0;
    }

    public static bool AnyDown(Key[] keys, RawInput raw)
    {
        for (int i = 0; i < keys.Length; i++) if (raw.IsDown(keys[i])) return true;
        return false;
    }

    public static bool AnyPressed(Key[] keys, RawInput raw)
    {
        for (int i = 0; i < keys.Length; i++) if (raw.WasPressed(keys[i])) return true;
        return false;
    }
}
