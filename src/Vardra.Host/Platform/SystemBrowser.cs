using System.Diagnostics;
using Vardra.Engine;
using Vardra.Engine.Platform;

namespace Vardra.Host.Platform;

/// <summary>
/// Opens http(s) addresses with the desktop's own opener, the address passed as one argument and
/// never through a shell, so no text in a link can become a command. Anything else is refused and logged.
/// </summary>
public sealed class SystemBrowser(Log log, Func<ProcessStartInfo, bool>? start = null) : IBrowser
{
    readonly Func<ProcessStartInfo, bool> start = start ?? StartProcess;

    public bool Open(string url)
    {
        var uri = WebLinks.AsWebAddress(url);
        if (uri == null)
        {
            log.Warn($"Link refused (not an http or https address): '{Printable(url)}'");
            return false;
        }
        var info = OpenerFor(uri);
        try
        {
            if (start(info)) return true;
            log.Warn($"The browser could not be started for {uri.Host}");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.Warn($"The browser could not be started for {uri.Host}: {e.Message}");
        }
        return false;
    }

    /// <summary>The platform's opener with the address as its only argument.</summary>
    public static ProcessStartInfo OpenerFor(Uri uri)
    {
        string program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var info = new ProcessStartInfo(program) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        return info;
    }

    static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }

    static string Printable(string? text)
    {
        if (text == null) return "";
        var chars = text.Length > 80 ? text[..80].ToCharArray() : text.ToCharArray();
        for (int i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
