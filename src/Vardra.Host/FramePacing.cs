using Vardra.Engine;

namespace Vardra.Host;

/// <summary>The frame cap the window keeps, from the "display.frameCap" setting and the display.</summary>
public static class FramePacing
{
    /// <summary>The cap where the display does not say its refresh rate.</summary>
    public const int FallbackCap = 60;

    /// <summary>The lowest cap a stored value gets, so a typo cannot make the game a slide show.</summary>
    public const int LowestCap = 15;

    /// <summary>
    /// Frames per second to cap at, 0 for none. Unset (or negative): the display's refresh rate, or
    /// <see cref="FallbackCap"/> when it reports none that is plausible; 0: no cap, only when asked
    /// for; otherwise the stored rate, at least <see cref="LowestCap"/>.
    /// </summary>
    public static int CapFor(SettingsStore settings, int displayRefreshRate)
    {
        int stored = settings.HasKey(HostSettings.FrameCap) ? settings.GetInt(HostSettings.FrameCap, -1) : -1;
        if (stored == 0) return 0;
        if (stored > 0) return Math.Max(LowestCap, stored);
        return displayRefreshRate is >= 20 and <= 1000 ? displayRefreshRate : FallbackCap;
    }
}
