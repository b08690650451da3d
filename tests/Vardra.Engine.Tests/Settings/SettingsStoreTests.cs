using System.Text.Json;
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("vardra-settings-").FullName;
    string FilePath => Path.Combine(dir, "nested", "settings.json");

    public void Dispose() => Directory.Delete(dir, recursive: true);

    static Log QuietLog() => new() { WriteToConsole = false };

    [Fact]
    public void Values_written_by_one_store_are_read_by_the_next_with_defaults_for_missing_keys()
    {
        var log = QuietLog();
        var first = SettingsStore.Open(FilePath, log);
        Assert.Equal(150, first.GetInt("slideData", 150));
        Assert.False(first.HasKey("DiffData"));
        first.SetInt("DiffData", 3);
        first.SetInt("randomNR", -2);
        first.SetString("version", "1.4 \"beta\" Kök");
        first.SetInt("swapped", 1);
        first.SetString("swapped", "text now");
        Assert.True(first.Save());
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
        using var doc = JsonDocument.Parse(File.ReadAllText(FilePath));
        Assert.Equal(JsonValueKind.Object, doc.RootElement.ValueKind);
    }

    [Theory]
    [InlineData("{\"DiffData\": 2,")]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"DiffData\": 1.5}")]
    [InlineData("{\"DiffData\": true}")]
    [InlineData("{\"DiffData\": 99999999999}")]
    [InlineData("\u0000\u0001garbage")]
    public void A_damaged_file_is_moved_aside_with_one_log_line_and_the_store_starts_on_defaults(string content)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, content);
        var log = QuietLog();

        var store = SettingsStore.Open(FilePath, log);

        Assert.Empty(store.Integers);
        Assert.Empty(store.Texts);
        Assert.False(File.Exists(FilePath));
        Assert.Equal(content, File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal(1, log.WarningCount);
        Assert.Contains(log.Tail, l => l.Contains("damaged") && l.Contains(FilePath + ".damaged"));

        store.SetInt("DiffData", 1);
        Assert.True(store.Save());
        Assert.Equal(1, SettingsStore.Open(FilePath, log).GetInt("DiffData"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_overwrite_the_first_one_moved_aside()
    {
        Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        File.WriteAllText(FilePath, "first");
        SettingsStore.Open(FilePath, QuietLog());
        File.WriteAllText(FilePath, "second");
        SettingsStore.Open(FilePath, QuietLog());
        Assert.Equal("first", File.ReadAllText(FilePath + ".damaged"));
        Assert.Equal("second", File.ReadAllText(FilePath + ".damaged.2"));
    }

    [Fact]
    public void A_damaged_file_that_cannot_be_moved_aside_is_never_overwritten()
    {
        Directory.CreateDirectory(FilePath + ".damaged");  // blocks the rename
        File.WriteAllText(FilePath, "{ half written");
        var log = QuietLog();
        var store = SettingsStore.Open(FilePath, log);

        Assert.False(store.CanSave);
        Assert.Contains(log.Tail, l => l.Contains("could not be moved aside"));
        store.SetInt("DiffData", 1);
        Assert.False(store.Save());
        Assert.Equal("{ half written", File.ReadAllText(FilePath));
        Assert.Equal(1, store.GetInt("DiffData"));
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

        File.Delete(FilePath);
        t.World.Settings.SetInt("teddyInPlace", 1);
        t.Frame();
        Assert.False(File.Exists(FilePath));
    }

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
