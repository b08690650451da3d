using System.Text.Json;

namespace Vardra.Engine;

/// <summary>
/// The persistent integer/text store. A missing key reads as the caller's default. A store opened
/// with <see cref="Open"/> is kept as a flat JSON object (numbers are integers, strings are texts) in
/// its file; <see cref="Save"/> writes it atomically, and the world saves a changed store at the end
/// of each frame, so a value written before the game closes is there at the next start.
/// </summary>
public sealed class SettingsStore
{
    readonly Dictionary<string, int> ints = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    /// <summary>The backing file; null keeps the store in memory.</summary>
    public string? FilePath { get; init; }

    /// <summary>Where load and save problems are reported (null: nowhere).</summary>
    public Log? Log { get; init; }

    bool saveFailed;

    /// <summary>Changed since the last load or save.</summary>
    public bool IsDirty { get; private set; }

    /// <summary>
    /// False when the file could be neither read nor moved aside: saving would then overwrite settings
    /// the player may still want, so this run keeps its changes in memory.
    /// </summary>
    public bool CanSave { get; private set; } = true;

    public int GetInt(string key, int defaultValue = 0) => ints.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        if (ints.TryGetValue(key, out var old) && old == value) return;
        texts.Remove(key);
        ints[key] = value;
        Changed();
    }

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        value ??= "";
        if (texts.TryGetValue(key, out var old) && old == value) return;
        ints.Remove(key);
        texts[key] = value;
        Changed();
    }

    public bool HasKey(string key) => ints.ContainsKey(key) || texts.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (ints.Remove(key) | texts.Remove(key)) Changed();
    }

    public void DeleteAll()
    {
        if (ints.Count + texts.Count == 0) return;
        ints.Clear();
        texts.Clear();
        Changed();
    }

    void Changed()
    {
        IsDirty = true;
        saveFailed = false;
    }

    public IReadOnlyDictionary<string, int> Integers => ints;
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>. A missing file is a fresh start; a damaged or
    /// unreadable one is moved aside (one log line) and the store starts on defaults.
    /// </summary>
    public static SettingsStore Open(string path, Log? log = null)
    {
        var store = new SettingsStore { FilePath = Path.GetFullPath(path), Log = log };
        store.Load();
        return store;
    }

    void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        string problem;
        try
        {
            var bytes = File.ReadAllBytes(path);
            if (TryParse(bytes, out problem)) return;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        ints.Clear();
        texts.Clear();
        var aside = MoveAside(path);
        if (aside != null)
            Log?.Warn($"Settings file '{path}' is damaged ({problem}); moved it to '{aside}' and started on defaults");
        else
        {
            CanSave = false;
            Log?.Warn($"Settings file '{path}' is damaged ({problem}) and could not be moved aside; started on defaults and will not save this run");
        }
    }

    bool TryParse(byte[] bytes, out string problem)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problem = "not a JSON object";
                return false;
            }
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        ints[p.Name] = i;
                        break;
                    case JsonValueKind.String:
                        texts[p.Name] = p.Value.GetString()!;
                        break;
                    default:
                        problem = $"key '{p.Name}' is neither a whole number nor a text";
                        return false;
                }
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
            return false;
        }
    }

    /// <summary>Renames a damaged file to the first free "name.damaged[.n]"; null when that fails.</summary>
    static string? MoveAside(string path)
    {
        for (int n = 1; n < 100; n++)
        {
            var target = n == 1 ? path + ".damaged" : $"{path}.damaged.{n}";
            if (File.Exists(target)) continue;
            try
            {
                File.Move(path, target);
                return target;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
        return null;
    }

    /// <summary>
    /// Writes the store to <see cref="FilePath"/> through a temporary file and a rename, so a crash or a
    /// full disk leaves either the old file or the new one, never half of one. Returns false (and logs)
    /// when it could not write; the changes stay in memory and are written by the next save.
    /// </summary>
    public bool Save()
    {
        if (FilePath == null) { IsDirty = false; return true; }
        if (!CanSave) return false;
        var temp = FilePath + ".tmp";
        try
        {
            var dir = Path.GetDirectoryName(FilePath);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
                {
                    json.WriteStartObject();
                    foreach (var key in SortedKeys())
                    {
                        if (ints.TryGetValue(key, out var i)) json.WriteNumber(key, i);
                        else json.WriteString(key, texts[key]);
                    }
                    json.WriteEndObject();
                }
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, FilePath, overwrite: true);
            IsDirty = false;
            saveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveFailed = true;
            Log?.Error($"Settings could not be saved to '{FilePath}': {e.Message}");
            TryDelete(temp);
            return false;
        }
    }

    /// <summary>
    /// Saves when something changed (the world calls this at the end of each frame). After a failed
    /// save it waits for the next change, so a read-only disk costs one log line per change, not per frame.
    /// </summary>
    public void SaveIfDirty()
    {
        if (IsDirty && CanSave && !saveFailed) Save();
    }

    static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save replaces it.
        }
    }

    List<string> SortedKeys()
    {
        var keys = new List<string>(ints.Count + texts.Count);
        keys.AddRange(ints.Keys);
        keys.AddRange(texts.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }
}
