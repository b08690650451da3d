using Vardra.Engine;
using Vardra.Game.Settings;

namespace Vardra.Game.Monetisation;

/// <summary>
/// Reads a remote text page for the outgoing link ("rate us") and a control value, and covers the
/// game with a panel while the network is missing. One instance lives across scenes. With no page
/// configured (the default) it stays idle: no request, no panel.
/// </summary>
public sealed class DURL : Behaviour
{
    public const string LinkStart = "LinkBegin", LinkEnd = "LinkIDLast", ControlStart = "control", ControlEnd = "int";
    public const string NoNetworkLine = "Error. Check internet connection!";
    /// <summary>How long the retry waits for the page before it reads the control value again.</summary>
    public const float RetryWait = 2f;

    public string url = "";
    public string data = "";
    public string Control = "";
    public GameObject? DarkPanel, DarkPanel2;
    /// <summary>1 while the network is there (or its loss has not been seen yet), 2 once the loss has been shown.</summary>
    public int co = 1;

    /// <summary>
    /// The outgoing link cut from the page and the control value parsed from it. Kept on the one
    /// instance rather than class-wide, so that worlds living side by side do not share them.
    /// </summary>
    public string CorvathLink = "";
    public int val;

    bool active;

    /// <summary>The instance kept across scenes, if any.</summary>
    public static DURL? instance(World world) => world.FindFirst<DURL>();

    public override void Awake()
    {
        if (!World.KeepSingleInstance(this)) return;
        if (World.Settings.GetString(SettingsKeys.LinkPageUrl) is { Length: > 0 } configured) url = configured;
        active = url.Length > 0;
    }

    public override void Start()
    {
        if (!active) return;
        StartRoutine(players2());
        StartRoutine(players());
        if (!World.Platform.Network.Reachable) ShowNetworkMissing();
    }

    public override void Update()
    {
        if (!active) return;
        // The panel and its line come once per loss, not every frame; only the retry hides the panel.
        bool reachable = World.Platform.Network.Reachable;
        if (!reachable && co == 1) ShowNetworkMissing();
        else if (reachable && co == 2) co = 1;
    }

    void ShowNetworkMissing()
    {
        DarkPanel?.SetActive(true);
        co = 2;
        World.Log.Info(NoNetworkLine);
    }

    /// <summary>Reads the page for the outgoing link.</summary>
    public IEnumerator<Engine.Wait> players()
    {
        var request = World.Platform.Web.GetAsync(url);
        yield return Engine.Wait.Until(() => request.IsCompleted);
        if (!request.Result.Succeeded) yield break;
        data = request.Result.Body;
        CorvathLink = getBetween(data, LinkStart, LinkEnd);
    }

    /// <summary>Reads the page for the control value; a page without one leaves the value as it was.</summary>
    public IEnumerator<Engine.Wait> players2()
    {
        var request = World.Platform.Web.GetAsync(url);
        yield return Engine.Wait.Until(() => request.IsCompleted);
        if (!request.Result.Succeeded) yield break;
        data = request.Result.Body;
        Control = getBetween(data, ControlStart, ControlEnd);
        if (!ReadControl()) yield break;
        World.Log.Info("int:" + val);
    }

    /// <summary>Parses <see cref="Control"/> into <see cref="val"/> and covers the game when it is above 1.</summary>
    bool ReadControl()
    {
        if (!int.TryParse(Control.Trim(), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out int parsed))
            return false;
        val = parsed;
        if (val > 1) DarkPanel2?.SetActive(true);
        return true;
    }

    /// <summary>The retry button: reads the page again once the network is back.</summary>
    public void Check()
    {
        if (World.Platform.Network.Reachable) StartRoutine(Wait());
        else World.Log.Info(NoNetworkLine);
    }

    IEnumerator<Engine.Wait> Wait()
    {
        StartRoutine(players2());
        StartRoutine(players());
        yield return Engine.Wait.Seconds(RetryWait);
        DarkPanel?.SetActive(false);
        ReadControl();
    }

    /// <summary>The text after the first <paramref name="strStart"/> up to the next <paramref name="strEnd"/>; empty unless the page has both.</summary>
    public static string getBetween(string strSource, string strStart, string strEnd)
    {
        if (string.IsNullOrEmpty(strSource) || !strSource.Contains(strStart, StringComparison.Ordinal) || !strSource.Contains(strEnd, StringComparison.Ordinal))
            return "";
        int start = strSource.IndexOf(strStart, StringComparison.Ordinal) + strStart.Length;
        int end = strSource.IndexOf(strEnd, start, StringComparison.Ordinal);
        return end < 0 ? "" : strSource[start..end];
    }

    /// <summary>Opens the outgoing link when the page gave one (the browser accepts web addresses only).</summary>
    public static void RateUs(World world)
    {
        if (instance(world) is { CorvathLink.Length: > 0 } d) d.Link();
    }

    /// <summary>Opens the outgoing link as it is.</summary>
    public void Link()
    {
        if (!World.Platform.Browser.Open(CorvathLink)) World.Log.Info("The link was not opened");
    }
}
