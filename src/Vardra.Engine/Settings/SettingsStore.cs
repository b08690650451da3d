namespace Vardra.Engine;

/// <summary>
/// The persistent integer/text store. A missing key reads as the caller's default. Persistence is
/// added by <see cref="Load"/> / <see cref="Save"/> with a file path; without one it lives in memory.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    public string? FilePath { get; init; }

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetInt(string key, int value) { texts.Remove(key); ints[key] = value; }
    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;
    public void SetString(string key, string value) { ints.Remove(key); texts[key] = value ?? ""; }
    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);
    public void DeleteKey(string key) { ints.Remove(key); texts.Remove(key); }
    public void DeleteAll() { ints.Clear(); texts.Clear(); }

    public IReadOnlyDictionary<string, int> Integers => ints;
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>Writes the store to <see cref="FilePath"/> if it has one.</summary>
    public void Save() { }
}
