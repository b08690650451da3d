namespace Vardra.Engine;

/// <summary>Where the settings file and the log live: the user's config folder of each OS.</summary>
public static class SettingsPaths
{
    public const string SettingsFileName = "settings.json";
    public const string LogFileName = "vardra.log";

    /// <summary>
    /// $XDG_CONFIG_HOME/vardra/settings.json (~/.config when unset) on Linux and other Unix systems,
    /// %APPDATA%\Vardra\settings.json on Windows, ~/Library/Application Support/Vardra/settings.json on macOS.
    /// </summary>
    public static string DefaultSettingsFile()
    {
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
        {
            var appData = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
            return Path.Combine(string.IsNullOrEmpty(appData) ? home : appData, "Vardra", SettingsFileName);
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Vardra", SettingsFileName);
        return ForXdg(Environment.GetEnvironmentVariable("XDG_CONFIG_HOME"), home);
    }

    /// <summary>The XDG rule: a relative or empty XDG_CONFIG_HOME is ignored, as the base-directory rules say.</summary>
    public static string ForXdg(string? xdgConfigHome, string home)
    {
        var root = !string.IsNullOrEmpty(xdgConfigHome) && Path.IsPathRooted(xdgConfigHome)
            ? xdgConfigHome
            : Path.Combine(home, ".config");
        return Path.Combine(root, "vardra", SettingsFileName);
    }

    /// <summary>The log file in the same folder as a settings file.</summary>
    public static string LogFileBeside(string settingsFile)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(settingsFile));
        return Path.Combine(dir ?? ".", LogFileName);
    }
}
