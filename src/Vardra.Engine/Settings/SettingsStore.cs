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
        key = ValidText(key);
        if (ints.TryGetValue(key, out var old) && old == value) return;
        texts.Remove(key);
        ints[key] = value;
        Changed();
    }

    public string GetString(string key, string defaultValue = "") => texts.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetString(string key, string value)
    {
        key = ValidText(key);
        value = ValidText(value ?? "");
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

    /// <summary>
    /// Half of a surrogate pair becomes U+FFFD: written as it is, it would make the whole file
    /// unreadable at the next start.
    /// </summary>
    static string ValidText(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            return string.Create(s.Length, s, static (span, src) =>
            {
                for (int j = 0; j < src.Length; j++)
                {
                    bool pair = char.IsHighSurrogate(src[j]) && j + 1 < src.Length && char.IsLowSurrogate(src[j + 1]);
                    if (pair) { span[j] = src[j]; span[j + 1] = src[j + 1]; j++; }
                    else span[j] = char.IsSurrogate(src[j]) ? '\uFFFD' : src[j];
                }
            });
        }
        return s;
    }

    void Changed()
    {
        IsDirty = true;
        saveFailed = false;
    }

    public IReadOnlyDictionary<string, int> Integers => ints;
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>A settings file is a few hundred bytes; anything past this is not one the game wrote.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>
    /// Opens the store kept in <paramref name="path"/>. A missing file is a fresh start. A damaged or
    /// unreadable one is moved aside (one log line) and the store starts on defaults; a key of the wrong
    /// type is dropped alone (a line naming it), the file as it was kept beside it. Only a regular file
    /// is ever read, moved or replaced: a folder, FIFO, device or a link to one is left alone, and so is
    /// a file the player made read-only (its values are used, nothing is saved).
    /// </summary>
    public static SettingsStore Open(string path, Log? log = null)
    {
        var store = new SettingsStore { FilePath = Path.GetFullPath(path), Log = log };
        store.Load();
        return store;
    }

    enum Access { Missing, Writable, ReadOnly, Refused }

    /// <summary>What the store may do with <paramref name="path"/>; <paramref name="file"/> is the regular file behind a link.</summary>
    static Access Inspect(string path, out string file, out string why)
    {
        file = path;
        why = "";
        var kind = FileCheck.KindOf(path);
        if (kind == FileKind.SymbolicLink)
        {
            FileSystemInfo? target = null;
            try { target = File.ResolveLinkTarget(path, returnFinalTarget: true); }
            catch (IOException) { /* a loop of links */ }
            kind = target == null ? FileKind.Missing : FileCheck.KindOf(target.FullName);
            if (kind != FileKind.Regular)
            {
                why = target == null || kind == FileKind.Missing
                    ? "a symbolic link that leads to no file"
                    : $"a symbolic link to {FileCheck.Describe(kind)} ('{target.FullName}')";
                return Access.Refused;
            }
            file = target!.FullName;
        }
        switch (kind)
        {
            case FileKind.Missing:
                return Access.Missing;
            case FileKind.Regular:
                var folder = Path.GetDirectoryName(file);
                if (FileCheck.IsReadOnly(file)) { why = "read-only"; return Access.ReadOnly; }
                if (folder != null && !FileCheck.FolderIsWritable(folder)) { why = $"in a read-only folder ('{folder}')"; return Access.ReadOnly; }
                return Access.Writable;
            default:
                why = FileCheck.Describe(kind) + ", not a settings file";
                return Access.Refused;
        }
    }

    void Load()
    {
        var path = FilePath!;
        var access = Inspect(path, out var file, out var why);
        if (access == Access.Missing) return;
        if (access == Access.Refused)
        {
            CanSave = false;
            Log?.Warn($"Settings file '{path}' is {why}; left it alone, started on defaults and will not save this run");
            return;
        }

        var badKeys = new List<string>();
        string problem;
        try
        {
            var bytes = ReadBounded(file);
            if (bytes == null) problem = $"larger than {MaxFileBytes} bytes";
            else if (TryParse(bytes, badKeys, out problem))
            {
                if (badKeys.Count == 0)
                {
                    if (access == Access.ReadOnly) StayReadOnly(path, why);
                    return;
                }
                DropBadKeys(path, file, access, why, badKeys);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
        }

        ints.Clear();
        texts.Clear();
        if (access == Access.ReadOnly)
        {
            CanSave = false;
            Log?.Warn($"Settings file '{path}' is damaged ({problem}) and {why}: left it as it is, started on defaults and will not save this run");
            return;
        }
        var aside = MoveAside(file);
        if (aside != null)
            Log?.Warn($"Settings file '{path}' is damaged ({problem}); moved it to '{aside}' and started on defaults");
        else
        {
            CanSave = false;
            Log?.Warn($"Settings file '{path}' is damaged ({problem}) and could not be moved aside; started on defaults and will not save this run");
        }
    }

    void StayReadOnly(string path, string why)
    {
        CanSave = false;
        Log?.Warn($"Settings file '{path}' is {why}: read its values, and this run saves no changes");
    }

    /// <summary>
    /// The good keys stay; the file as it was is copied aside first, so the next save (which leaves the
    /// bad keys out) loses nothing the player could want back.
    /// </summary>
    void DropBadKeys(string path, string file, Access access, string why, List<string> badKeys)
    {
        string? aside = access == Access.Writable ? CopyAside(file) : null;
        foreach (var bad in badKeys)
            Log?.Warn($"Settings file '{path}': {bad}; dropped that key" + (aside != null ? $", the file as it was is kept at '{aside}'" : ""));
        if (access == Access.ReadOnly) StayReadOnly(path, why);
        else if (aside == null)
        {
            CanSave = false;
            Log?.Warn($"Settings file '{path}' could not be copied aside; this run will not save over it");
        }
        else IsDirty = true;
    }

    /// <summary>The file's bytes, or null when it is larger than any settings file.</summary>
    static byte[]? ReadBounded(string file)
    {
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var buffer = new byte[Math.Min(MaxFileBytes + 1L, Math.Max(stream.Length, 0) + 1)];
        int total = 0;
        while (true)
        {
            if (total == buffer.Length)
            {
                if (buffer.Length > MaxFileBytes) return null;
                Array.Resize(ref buffer, (int)Math.Min(MaxFileBytes + 1L, buffer.Length * 2L));
            }
            int n = stream.Read(buffer, total, buffer.Length - total);
            if (n == 0) break;
            total += n;
        }
        return total > MaxFileBytes ? null : buffer[..total];
    }

    /// <summary>
    /// False (with the problem) when the file as a whole cannot be read: not JSON, not an object, bad
    /// text. A key whose value is neither a whole number nor a text is only listed in <paramref name="badKeys"/>.
    /// </summary>
    bool TryParse(byte[] bytes, List<string> badKeys, out string problem)
    {
        if (!System.Text.Unicode.Utf8.IsValid(bytes))
        {
            problem = "not valid UTF-8 text";
            return false;
        }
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
                var name = p.Name;
                switch (p.Value.ValueKind)
                {
                    case JsonValueKind.Number when p.Value.TryGetInt32(out var i):
                        texts.Remove(name);
                        ints[name] = i;
                        break;
                    case JsonValueKind.String:
                        ints.Remove(name);
                        texts[name] = p.Value.GetString()!;
                        break;
                    default:
                        ints.Remove(name);
                        texts.Remove(name);
                        badKeys.Add($"key '{Printable(name)}' is {Printable(Shorten(p.Value.GetRawText()))}, neither a whole number nor a text");
                        break;
                }
            }
            problem = "";
            return true;
        }
        catch (JsonException e)
        {
            problem = "not valid JSON: " + e.Message;
        }
        catch (InvalidOperationException e)
        {
            // An escaped half of a surrogate pair ("\ud800") is valid JSON but no text.
            problem = "not valid text: " + e.Message;
        }
        ints.Clear();
        texts.Clear();
        badKeys.Clear();
        return false;
    }

    static string Shorten(string raw) => raw.Length <= 40 ? raw : raw[..37] + "...";

    /// <summary>Control characters shown as escapes, so a log line stays one line.</summary>
    static string Printable(string s)
    {
        foreach (var c in s)
        {
            if (!char.IsControl(c)) continue;
            var sb = new System.Text.StringBuilder(s.Length + 8);
            foreach (var d in s) sb.Append(char.IsControl(d) ? $"\\u{(int)d:x4}" : d);
            return sb.ToString();
        }
        return s;
    }

    /// <summary>Renames a damaged file to the first free "name.damaged[.n]"; null when that fails.</summary>
    static string? MoveAside(string path) => Aside(path, static (from, to) => File.Move(from, to, overwrite: false));

    /// <summary>Copies a file to the first free "name.damaged[.n]"; null when that fails.</summary>
    static string? CopyAside(string path) => Aside(path, static (from, to) => File.Copy(from, to, overwrite: false));

    static string? Aside(string path, Action<string, string> put)
    {
        for (int n = 1; n < 100; n++)
        {
            var target = n == 1 ? path + ".damaged" : $"{path}.damaged.{n}";
            // Anything at all in the way (a folder, a link) is skipped, never replaced.
            if (FileCheck.KindOf(target) != FileKind.Missing) continue;
            try
            {
                put(path, target);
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
        // Looked at again: the path may have become a folder, a FIFO or a read-only file since the start.
        var access = Inspect(FilePath, out var file, out var why);
        if (access is Access.Refused or Access.ReadOnly)
        {
            CanSave = false;
            Log?.Warn($"Settings file '{FilePath}' is {why}; this run will not save over it");
            return false;
        }
        var temp = file + ".tmp";
        var folder = Path.GetDirectoryName(file);
        if (access == Access.Missing && folder != null && !FileCheck.FolderIsWritable(folder))
        {
            CanSave = false;
            Log?.Warn($"Settings folder '{folder}' is read-only; this run will not save into it");
            return false;
        }
        try
        {
            var dir = folder;
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var tempKind = FileCheck.KindOf(temp);
            if (tempKind == FileKind.Regular) File.Delete(temp);
            else if (tempKind != FileKind.Missing) throw new IOException($"'{temp}' is {FileCheck.Describe(tempKind)} in the way");
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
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
            File.Move(temp, file, overwrite: true);
            IsDirty = false;
            saveFailed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            saveFailed = true;
            Log?.Error($"Settings could not be saved to '{FilePath}': {e.Message}");
            if (FileCheck.KindOf(temp) == FileKind.Regular) TryDelete(temp);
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
