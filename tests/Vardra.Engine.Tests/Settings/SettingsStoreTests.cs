/*
 * Exercises the settings store against a real file system: values have to survive from one store
 * to the next, and damaged, odd or write-protected paths must not cost the player data. A test
 * prepares what lies at the settings path, opens a store on it, changes values, and then judges
 * the result by reopening the file, reading the log tail or comparing the folder. The preparation
 * has to come before the open, because the store decides there whether to read, move aside or
 * refuse to save. Later checks also cover paths that change after the open, saves triggered by a
 * world's frame, and the choice of config folder.
 */
using System.Text.Json;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for every test case, so each theory row gets its
    /// own empty folder and no leftover .damaged file can shift the names another case expects.
    /// </summary>
    readonly string dir = Directory.CreateTempSubdirectory("vardra-settings-").FullName;
    /// <summary>
    /// The "nested" folder does not exist at first. Tests that skip creating it rely on Save to
    /// make it; the others create it to place a file or fixture before the open.
    /// </summary>
    string FilePath => Path.Combine(dir, "nested", "settings.json");

    /// <summary>
    /// On Unix an ordinary user cannot delete entries from a folder without write permission, so
    /// tests that take that permission away give it back as their last step.
    /// </summary>
    public void Dispose() => Directory.Delete(dir, recursive: true);

    static Log QuietLog() => new() { WriteToConsole = false };

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next_with_defaults_for_missing_keys()
    {
        var log = QuietLog();
        var first = SettingsStore.Open(FilePath, log);
        // Reading with a default returns 150 without storing it; it must not turn into a saved
        // value.
        Assert.Equal(150, first.GetInt("slideData", 150));
        Assert.False(first.HasKey("DiffData"));
        first.SetInt("DiffData", 3);
        first.SetInt("randomNR", -2);
        first.SetString("version", "1.4 \"beta\" Kök");
        // One key set first as an integer and then as text holds just the text: after the reload
        // GetString gives "text now" and GetInt falls back to 0, without a warning for the
        // mismatch.
        first.SetInt("swapped", 1);
        first.SetString("swapped", "text now");
        Assert.True(first.Save());
        // No ".tmp" neighbour may remain once a save has succeeded.
        Assert.False(File.Exists(FilePath + ".tmp"));

        var second = SettingsStore.Open(FilePath, log);
        Assert.Equal(3, second.GetInt("DiffData"));
        Assert.Equal(-2, second.GetInt("randomNR"));
        Assert.Equal("1.4 \"beta\" Kök", second.GetString("version"));
        Assert.Equal("text now", second.GetString("swapped"));
        Assert.Equal(0, second.GetInt("swapped"));
        Assert.Equal(0, second.GetInt("missing"));
        Assert.Equal("", second.GetString("missing"));
        Assert.False(second.IsDirty);
        Assert.Equal(0, log.WarningCount + log.ErrorCount);

        second.DeleteKey("DiffData");
        second.Save();
        Assert.False(SettingsStore.Open(FilePath, log).HasKey("DiffData"));
        // Parse throws on malformed JSON, so this checks the syntax of the saved file as well as
        // its root being an object, independently of the store's own reader.
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
    }

    /// <summary>Text with \xNN escapes standing for raw bytes, so a fixture can hold invalid UTF-8.</summary>
    static byte[] Bytes(string text)
    {
        var bytes = new List<byte>();
        for (int i = 0; i < text.Length; i++)
        {
            // The length test makes sure both hex digits exist before Substring takes them.
            if (text[i] == '\\' && i + 3 < text.Length && text[i + 1] == 'x')
            {
                bytes.Add(Convert.ToByte(text.Substring(i + 2, 2), 16));
                // Skips three characters and the loop adds the fourth: \xff at index 10 yields the
                // byte 255 and reading goes on at index 14.
                i += 3;
            }
            else bytes.AddRange(System.Text.Encoding.UTF8.GetBytes(text[i].ToString()));
        }
        return [.. bytes];
    }

    /// <summary>
    /// The first four rows fail in different ways: an object cut off after a comma, an empty file,
    /// valid JSON whose root is an array, and text that is not JSON. All must end the same way,
    /// with nothing half loaded, not even the readable DiffData value of 2.
    /// </summary>
    [Theory]
    [InlineData("{\"DiffData\": 2,")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("{\"DiffData\": 2, \"v\": \"\\xff\\xfe\"}")]          // invalid UTF-8 in a value
    [InlineData("{\"Diff\\xc3\": 2}")]                                 // invalid UTF-8 in a key
    [InlineData("{\"DiffData\": 2, \"v\": \"\\ud800\"}")]          // an escaped lone surrogate: valid JSON, no text
    [InlineData("{\"\\udc00\": 2}")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_store_starts_on_defaults(string content)
    {
        var bytes = Bytes(content);
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        // Written as bytes because a string could not carry the invalid UTF-8 to disk unchanged;
        // the comparison with the .damaged file is by bytes for the same reason.
        File.WriteAllBytes(FilePath, bytes);
        var log = QuietLog();

        var store = SettingsStore.Open(FilePath, log);

        Assert.Empty(store.Integers);
        Assert.Empty(store.Texts);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(bytes, File.ReadAllBytes(FilePath + ".damaged"));
        Assert.Equal(1, log.WarningCount);
        Assert.Contains(log.Tail, l => l.Contains("damaged") && l.Contains(FilePath + ".damaged"));

        // Moving the damaged file away frees the path, so this store can still save and the next
        // open reads a sound file.
        store.SetInt("DiffData", 1);
        Assert.True(store.Save());
        Assert.Equal(1, SettingsStore.Open(FilePath, log).GetInt("DiffData"));
    }

    /// <summary>
    /// Only a JSON number written as an integer within int range is accepted. So 2.0 is dropped
    /// although its value is whole, and 2147483648 is dropped for being one above int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData("1e308")]
    [InlineData("2.0")]
    [InlineData("1.5")]
    [InlineData("true")]
    [InlineData("null")]
    [InlineData("2147483648")]
    [InlineData("{\"level\": 2}")]
    [InlineData("[1, 2]")]
    public void A_key_of_the_wrong_type_is_dropped_alone_and_the_file_as_it_was_is_kept_aside(string badValue)
    {
        // Doubled braces give literal ones in an interpolated string. The bad value sits between
        // good keys, so a reader that loses its place inside {"level": 2} or [1, 2] would also
        // lose "version" and "randomNR".
        var content = $"{{\"slideData\": 150, \"DiffData\": {badValue}, \"version\": \"1.4\", \"randomNR\": -2}}";
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var log = QuietLog();

        using var t = new TestWorld();
        t.World.Settings = SettingsStore.Open(FilePath, log);
        var store = t.World.Settings;

        Assert.Equal(150, store.GetInt("slideData"));
        Assert.Equal(-2, store.GetInt("randomNR"));
        Assert.Equal("1.4", store.GetString("version"));
        Assert.False(store.HasKey("DiffData"));
        Assert.Equal(1, log.WarningCount);
        var line = Assert.Single(log.Tail);
        Assert.Contains("'DiffData'", line);
        Assert.Contains(FilePath + ".damaged", line);
        // The copy kept aside is the whole file, good keys included, so the dropped value can
        // still be recovered by hand.
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));

        // The first frame writes the file back with the good keys and without the bad one.
        t.Frame();
        // No value was set before the frame, so dropping a key must itself have marked the store
        // as changed. The unchanged warning count below shows that the rewritten file loads
        // without complaint.
        var again = SettingsStore.Open(FilePath, log);
        // Sorted by key so that the check does not depend on the order in which the store lists
        // its integers. The list also shows that "level" from the nested object did not slip in as
        // a key.
        Assert.Equal([("randomNR", -2), ("slideData", 150)], again.Integers.OrderBy(k => k.Key).Select(k => (k.Key, k.Value)));
        Assert.Equal("1.4", again.GetString("version"));
        Assert.Equal(1, log.WarningCount);
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_moved_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "first");
        // Opening moves the file away, which is why the next write creates a new one. The free
        // names are taken in turn: .damaged, then .damaged.2, and .damaged.4 once a folder
        // occupies .damaged.3.
        SettingsStore.Open(FilePath, QuietLog());
        File.WriteAllText(FilePath, "second");
        SettingsStore.Open(FilePath, QuietLog());
        Directory.CreateDirectory(FilePath + ".damaged.3");  // something in the way is skipped, never replaced
        File.WriteAllText(FilePath, "third");
        SettingsStore.Open(FilePath, QuietLog());
        Assert.Equal("first", File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".damaged.2"));
        Assert.True(Directory.Exists(FilePath + ".damaged.3"));
        Assert.Equal("third", File.ReadAllText(FilePath + ".damaged.4"));
    }

    /// <summary>What is at the settings path before the game starts, and what must still be there after.</summary>
    public static TheoryData<string> Fixtures => ["fifo", "folder", "link to a fifo", "link to a folder", "link to nothing", "read-only damaged", "damaged in a read-only folder"];

    /// <summary>
    /// Builds the named state at the settings path. Link targets go to "other" inside the same
    /// temporary folder, so the snapshot also notices a change made through the link.
    /// </summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    void MakeFixture(string fixture)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        var other = Path.Combine(dir, "other");
        switch (fixture)
        {
            case "fifo": MakeFifo(FilePath); break;
            case "folder": Directory.CreateDirectory(FilePath); break;
            case "link to a fifo": MakeFifo(other); File.CreateSymbolicLink(FilePath, other); break;
            case "link to a folder": Directory.CreateDirectory(other); File.CreateSymbolicLink(FilePath, other); break;
            // The target is never created; a save that followed the link would make "other" appear
            // and change the snapshot.
            case "link to nothing": File.CreateSymbolicLink(FilePath, other); break;
            case "read-only damaged":
                File.WriteAllText(FilePath, "{ half written");
                File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
                break;
            case "damaged in a read-only folder":
                File.WriteAllText(FilePath, "{ half written");
                // Read and execute without write lets the owner list the folder and open its
                // files, but not create, rename or delete entries. The damaged file can be read
                // here but not moved aside.
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
                break;
        }
    }

    /// <summary>
    /// Runs the external mkfifo tool, which has to be on the PATH; a non-zero exit code fails the
    /// test here, before a missing fixture could mislead the later checks.
    /// </summary>
    static void MakeFifo(string path)
    {
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    /// <summary>Kind, mode bits, link target and contents of everything in the fixture's folders.</summary>
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    string Snapshot()
    {
        // Gives one text to compare before and after. Entries are sorted ordinally because the
        // file system promises no order of enumeration.
        var lines = new List<string>();
        foreach (var entry in Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var kind = FileCheck.KindOf(entry);
            var info = new FileInfo(entry);
            // Contents are read from regular files only: reading a FIFO here would block the test
            // itself.
            string content = kind == FileKind.Regular ? File.ReadAllText(entry) : "";
            string mode = kind == FileKind.SymbolicLink ? "" : File.GetUnixFileMode(entry).ToString();
            lines.Add($"{entry} {kind} {mode} {info.LinkTarget} {content}");
        }
        return string.Join("\n", lines);
    }

    [Theory]
    [MemberData(nameof(Fixtures))]
    public async Task Only_a_regular_file_the_game_could_have_written_is_ever_moved_aside_or_replaced(string fixture)
    {
        if (OperatingSystem.IsWindows()) return;
        MakeFixture(fixture);
        // Has to be taken after the fixture is complete and before the store opens, or the
        // comparison would miss what the open changes.
        var before = Snapshot();
        var log = QuietLog();

        // A FIFO opened for reading would wait for a writer forever: the store must not open it.
        var store = await Task.Run(() => SettingsStore.Open(FilePath, log)).WaitAsync(TimeSpan.FromSeconds(10));

        Assert.False(store.CanSave);
        Assert.Empty(store.Integers);
        Assert.Empty(store.Texts);
        var line = Assert.Single(log.Tail);
        Assert.Contains(FilePath, line);
        Assert.Contains("will not save this run", line);
        // Refusing to save must not refuse changes: the value stays readable in memory while both
        // save calls leave the disk as it was.
        store.SetInt("DiffData", 2);
        Assert.False(store.Save());
        store.SaveIfDirty();
        Assert.Equal(before, Snapshot());
        Assert.Equal(2, store.GetInt("DiffData"));
        // Octal 755: all rights for the owner, read and execute for the others. Dispose needs the
        // write bit to delete the folder's contents.
        File.SetUnixFileMode(Path.GetDirectoryName(FilePath)!, (UnixFileMode)0b111_101_101);
    }

    [Fact]
    public void A_read_only_file_is_read_and_never_replaced_and_a_link_to_a_file_is_written_through_its_target()
    {
        if (OperatingSystem.IsWindows()) return;
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "{\"DiffData\": 3}");
        var readOnly = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        File.SetUnixFileMode(FilePath, readOnly);
        var log = QuietLog();

        var store = SettingsStore.Open(FilePath, log);
        Assert.Equal(3, store.GetInt("DiffData"));
        Assert.False(store.CanSave);
        Assert.Contains("read-only", Assert.Single(log.Tail));
        store.SetInt("DiffData", 1);
        Assert.False(store.Save());
        // Mode and contents are both compared, since a save that renames a new file over the old
        // one could succeed despite the read-only bit and would show up here.
        Assert.Equal(readOnly, File.GetUnixFileMode(FilePath));
        Assert.Equal("{\"DiffData\": 3}", File.ReadAllText(FilePath));

        // A settings file kept elsewhere behind a link (dotfiles) stays a link; its target is written.
        var target = Path.Combine(dir, "dotfiles", "vardra.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, "{\"DiffData\": 2}");
        var linked = Path.Combine(dir, "linked", "settings.json");
        Directory.CreateDirectory(Path.GetDirectoryName(linked)!);
        File.CreateSymbolicLink(linked, target);
        var viaLink = SettingsStore.Open(linked, log);
        Assert.Equal(2, viaLink.GetInt("DiffData"));
        viaLink.SetInt("DiffData", 4);
        Assert.True(viaLink.Save());
        // A rename over the link would leave a regular file, whose LinkTarget is null. Opening the
        // target directly then proves that the 4 was written there.
        Assert.Equal(target, new FileInfo(linked).LinkTarget);
        Assert.Equal(4, SettingsStore.Open(target, log).GetInt("DiffData"));
    }

    [Fact]
    public void A_new_file_is_never_written_into_a_folder_the_player_made_read_only()
    {
        if (OperatingSystem.IsWindows()) return;
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var log = QuietLog();
        var store = SettingsStore.Open(FilePath, log);
        store.SetInt("DiffData", 1);
        Assert.False(store.Save());
        store.SaveIfDirty();
        // Neither the settings file nor a temporary one may have been left behind. Two save
        // attempts still give a single log line.
        Assert.Empty(Directory.GetFileSystemEntries(folder));
        Assert.Contains("read-only", Assert.Single(log.Tail));
        File.SetUnixFileMode(folder, (UnixFileMode)0b111_101_101);
    }

    [Fact]
    public void A_path_that_turns_into_a_folder_after_the_start_is_not_replaced()
    {
        var log = QuietLog();
        var store = SettingsStore.Open(FilePath, log);
        // The path was free when the store opened, so the refusal can only come from looking at it
        // again during the save.
        Directory.CreateDirectory(FilePath);
        store.SetInt("DiffData", 1);
        Assert.False(store.Save());
        Assert.False(store.CanSave);
        Assert.True(Directory.Exists(FilePath));
        Assert.Contains("a folder", Assert.Single(log.Tail));
    }

    [Fact]
    public void A_failed_save_keeps_the_values_logs_once_and_retries_after_the_next_change()
    {
        // A file where the folder should be makes every write fail.
        var blocked = Path.Combine(dir, "blocked");
        File.WriteAllText(blocked, "not a folder");
        var log = QuietLog();
        var store = SettingsStore.Open(Path.Combine(blocked, "settings.json"), log);
        store.SetInt("DiffData", 2);

        Assert.False(store.Save());
        // The store stays dirty after a failed save, so the dirty flag alone would make each of
        // these five calls try and log again. The failure has to be remembered until a value
        // changes: one error here, and a second one after DiffData becomes 3.
        for (int i = 0; i < 5; i++) store.SaveIfDirty();
        Assert.Equal(1, log.ErrorCount);
        Assert.Equal(2, store.GetInt("DiffData"));
        Assert.True(store.IsDirty);

        store.SetInt("DiffData", 3);
        store.SaveIfDirty();
        Assert.Equal(2, log.ErrorCount);
    }

    [Fact]
    public void The_world_writes_a_changed_store_at_the_end_of_the_frame_and_only_then()
    {
        using var t = new TestWorld();
        t.World.Settings = SettingsStore.Open(FilePath, t.Log);
        t.Frame();
        Assert.False(File.Exists(FilePath));

        t.World.Settings.SetInt("teddyInPlace", 1);
        t.Frame();
        Assert.Equal(1, SettingsStore.Open(FilePath).GetInt("teddyInPlace"));

        // With the file deleted, any write would bring it back. Setting the value it already holds
        // must not mark the store as changed, so the frame writes nothing.
        File.Delete(FilePath);
        t.World.Settings.SetInt("teddyInPlace", 1);
        t.Frame();
        Assert.False(File.Exists(FilePath));
    }

    /// <summary>
    /// Only an absolute XDG value is used; null, empty and relative ones fall back to .config under
    /// the home folder.
    /// </summary>
    [Theory]
    [InlineData("/xdg", "/home/u", "/xdg/vardra/settings.json")]
    [InlineData(null, "/home/u", "/home/u/.config/vardra/settings.json")]
    [InlineData("", "/home/u", "/home/u/.config/vardra/settings.json")]
    [InlineData("relative/dir", "/home/u", "/home/u/.config/vardra/settings.json")]
    public void The_config_folder_follows_xdg_rules(string? xdg, string home, string expected)
    {
        Assert.Equal(expected, SettingsPaths.ForXdg(xdg, home));
        Assert.Equal(Path.Combine(Path.GetDirectoryName(expected)!, "vardra.log"), SettingsPaths.LogFileBeside(expected));
    }
}
