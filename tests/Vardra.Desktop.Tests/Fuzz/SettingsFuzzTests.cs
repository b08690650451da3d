/*
 * Builds settings files from random entries plus at most one kind of damage, opens them with
 * `SettingsStore`, and compares the result with what was written. `SettingsCase.Bytes` makes the
 * file's bytes; `Check` writes them, opens them and returns the first broken rule. A damaged file
 * must give an empty store and an exact copy beside it. An undamaged one must give up its good
 * keys, refuse wrong-typed ones, and keep the good ones through a save and a second open. The
 * theory sends stored files through `Check` and then through a short game run.
 */
using System.Text;
using System.Text.Json;
using CsCheck;
using Vardra.Engine;

namespace Vardra.Desktop.Tests.Fuzz;

/// <summary>
/// Settings files made at random: good keys, keys of the wrong type and damage of every kind the
/// reproducers showed. Opening one never throws, a good key is never lost, and what the player had is
/// always kept, in the file or beside it.
/// </summary>
public sealed class SettingsFuzzTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vardra-settings-fuzz-").FullName;

    public void Dispose() => Directory.Delete(dir, recursive: true);

    public enum Damage { None, BadUtf8InValue, BadUtf8InKey, LoneSurrogate, Truncated }

    /// <summary>A key as written: its JSON value, and the value it holds when good (an int or a text).</summary>
    public sealed record Entry(string Key, string Json, object? Good);

    /// <summary>
    /// `Where` matters only for `Truncated`, which takes its cut position from it.
    /// </summary>
    public sealed record SettingsCase(Entry[] Entries, Damage Damage, int Where)
    {
        public byte[] Bytes()
        {
            var sb = new StringBuilder("{");
            for (int i = 0; i < Entries.Length; i++)
            {
                if (i > 0) sb.Append(", ");
                sb.Append(JsonSerializer.Serialize(Entries[i].Key)).Append(": ").Append(Entries[i].Json);
            }
            sb.Append('}');
            var text = sb.ToString();
            var bytes = new List<byte>(Encoding.UTF8.GetBytes(text));
            switch (Damage)
            {
                case Damage.BadUtf8InValue: return Splice(text, "\"zz\"", [0x22, 0xff, 0xfe, 0x22], bytes);
                case Damage.BadUtf8InKey: return Splice(text, "\"zz\"", [0x22, 0x7a, 0xc3, 0x22], bytes);
                // These bytes are valid UTF-8; the damage lies in the escape, which names one half
                // of a surrogate pair without the other.
                case Damage.LoneSurrogate: return Splice(text, "\"zz\"", Encoding.UTF8.GetBytes("\"\\ud800\""), bytes);
                // Keeps between 1 and Count - 1 bytes, so the file is never empty and never whole:
                // the closing brace is always lost. With 10 bytes and `Where` 25 it keeps 1 + 25 %
                // 9 = 8; the shortest text, "{}", keeps 1.
                case Damage.Truncated: return [.. bytes.Take(1 + Where % Math.Max(1, bytes.Count - 1))];
                default: return [.. bytes];
            }
        }

        /// <summary>The damage goes in the place of the "zz" entry that damaged cases carry.</summary>
        static byte[] Splice(string text, string marker, byte[] with, List<byte> bytes)
        {
            // The search gives a character index but the list holds bytes, so the text before the
            // marker is measured in UTF-8 to get the offset.
            int at = Encoding.UTF8.GetByteCount(text[..text.LastIndexOf(marker, StringComparison.Ordinal)]);
            bytes.RemoveRange(at, Encoding.UTF8.GetByteCount(marker));
            bytes.InsertRange(at, with);
            return [.. bytes];
        }

        /// <summary>
        /// `FuzzCases` prints a failing case with this when no printer is passed. Bytes that are
        /// not valid UTF-8 show as replacement characters.
        /// </summary>
        public override string ToString() => Encoding.UTF8.GetString(Bytes()) + $" ({Damage})";
    }

    /// <summary>
    /// Valid JSON that must not become a key. 2147483648 and -2147483649 are each one step outside
    /// the int range, and 2.0 counts as wrong-typed although its value is whole.
    /// </summary>
    static readonly string[] WrongTypes = ["1e308", "2.0", "1.5", "true", "false", "null", "2147483648", "-2147483649", "{\"level\": 2}", "[1, 2]", "{}", "[]"];

    /// <summary>
    /// The emoji takes two UTF-16 chars, so it cannot be in the char list and is appended as a
    /// string. Length 0 without it gives the empty text.
    /// </summary>
    static readonly Gen<string> Text = Gen.OneOf<char>(['a', 'Z', '0', ' ', '"', '\\', 'ö', '€', '\n', '\t', '/']).Array[0, 12]
        .Select(Gen.Bool, (chars, emoji) => new string(chars) + (emoji ? "😀" : ""));

    /// <summary>
    /// Keys stay blank here because they depend on the position in the array; `Cases` fills them
    /// in. By the weights, 2 entries in 8 are wrong-typed, marked by a null `Good`.
    /// </summary>
    static readonly Gen<Entry> EntryGen = Gen.Frequency(
        (3, Gen.Int.Select(i => new Entry("", i.ToString(System.Globalization.CultureInfo.InvariantCulture), i))),
        (3, Text.Select(s => new Entry("", JsonSerializer.Serialize(s), s))),
        (2, Gen.OneOf(WrongTypes).Select(w => new Entry("", w, null))));

    /// <summary>
    /// Keys come from the index (k0, k1, k2ö, k3), so no two entries share one and each expectation
    /// stands alone. The "zz" entry is added only for damage that replaces a marker; truncation
    /// needs none.
    /// </summary>
    internal static readonly Gen<SettingsCase> Cases =
        from raw in EntryGen.Array[0, 8]
        let entries = raw.Select((e, i) => e with { Key = $"k{i}" + (i % 3 == 2 ? "ö" : "") }).ToArray()
        from damage in Gen.Frequency((6, Gen.Const(Damage.None)), (1, Gen.Const(Damage.BadUtf8InValue)), (1, Gen.Const(Damage.BadUtf8InKey)),
            (1, Gen.Const(Damage.LoneSurrogate)), (1, Gen.Const(Damage.Truncated)))
        from at in Gen.Int[0, 10_000]
        select new SettingsCase(damage is Damage.None or Damage.Truncated ? entries : [.. entries, new Entry("zz", "\"zz\"", "zz")], damage, at);

    int caseNumber;

    /// <summary>Opens one case's file and says what went wrong, or null.</summary>
    internal string? Check(byte[] bytes, bool damaged, IReadOnlyList<Entry> entries)
    {
        var folder = Path.Combine(dir, $"case{Interlocked.Increment(ref caseNumber)}");
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllBytes(file, bytes);
        var log = new Log { WriteToConsole = false };
        SettingsStore store;
        try { store = SettingsStore.Open(file, log); }
        catch (Exception e) { return $"opening threw {e.GetType().Name}: {e.Message}"; }

        var aside = file + ".damaged";
        // Nothing is salvaged from a damaged file, so the entries are not consulted and the save
        // check below is not reached.
        if (damaged)
        {
            if (store.Integers.Count + store.Texts.Count != 0) return "a damaged file left keys in the store";
            if (!File.Exists(aside) || !File.ReadAllBytes(aside).SequenceEqual(bytes)) return "a damaged file was not kept aside as it was";
            return null;
        }

        foreach (var e in entries)
        {
            // A good entry must sit in the table of its own type with an equal value; a null
            // `Good` falls to the last arm, where the key must be absent.
            bool kept = e.Good switch
            {
                int i => store.Integers.TryGetValue(e.Key, out var v) && v == i,
                string s => store.Texts.TryGetValue(e.Key, out var v) && v == s,
                _ => !store.HasKey(e.Key),
            };
            if (!kept) return e.Good == null ? $"the wrong-typed key {e.Key} was kept" : $"the good key {e.Key} was lost";
        }
        bool anyBad = entries.Any(e => e.Good == null);
        // Both file checks must run before `Save`, which may rewrite the file. A single
        // wrong-typed key is enough to require a copy of the whole file as it was.
        if (anyBad && !(File.Exists(aside) && File.ReadAllBytes(aside).SequenceEqual(bytes))) return "the file with a wrong-typed key was not kept aside";
        if (!anyBad && !File.ReadAllBytes(file).SequenceEqual(bytes)) return "a good file was changed by opening it";

        // What the next start reads: every good key again.
        store.Save();
        var again = SettingsStore.Open(file, log);
        // Only the presence of the key is checked after the save; values were compared on the
        // first open.
        foreach (var e in entries.Where(e => e.Good != null))
            if (!again.HasKey(e.Key)) return $"the good key {e.Key} was lost by the save";
        return null;
    }

    [Fact]
    public void Random_settings_files_never_throw_never_lose_a_good_key_and_always_keep_what_the_player_had()
    {
        FuzzCases.Check(Cases, c =>
        {
            var problem = Check(c.Bytes(), c.Damage != Damage.None, c.Entries);
            if (problem != null) throw new Xunit.Sdk.XunitException(problem);
        }, cases: 300);
    }

    [Theory]
    [InlineData("settings-bad-utf8-value.json")]
    [InlineData("settings-bad-utf8-key.json")]
    [InlineData("settings-lone-surrogate.json")]
    public void The_reproducer_files_take_the_damaged_file_path_and_the_game_runs(string seed)
    {
        var bytes = File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "Fuzz", "Seeds", seed));
        // The entry list is empty because the damaged branch returns before reading it.
        Assert.Null(Check(bytes, damaged: true, []));

        // And through the whole game: it starts, runs and exits 0 on defaults.
        var folder = Directory.CreateDirectory(Path.Combine(dir, "game-" + seed)).FullName;
        var file = Path.Combine(folder, "settings.json");
        File.WriteAllBytes(file, bytes);
        var run = GameRun.Start("--headless", "--frames", "3", "--settings", file);
        Assert.Null(run.Problem(3));
        Assert.Equal(0, run.Code);
        // The same byte-for-byte copy is required when the game itself opens the file at start.
        Assert.Equal(bytes, File.ReadAllBytes(file + ".damaged"));
    }
}
