using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.Settings;

namespace Vardra.Game.Monetisation;

/// <summary>
/// The boot: asks whether there is a network, fetches the remote configuration, keeps its
/// identifiers in the advert holder, wakes the advert networks and loads the next scene. With no
/// configuration address (the default) it goes on offline at once. A key or click skips its waits.
/// </summary>
public sealed class DataLoader : Behaviour
{
    /// <summary>How long the configured boot shows its screen, and the last wait before the next scene.</summary>
    public const float ConfiguredWait = 4f, LoadingWait = 2f;

    /// <summary>How much of the probe's answer is kept.</summary>
    public const int ProbeLength = 80;

    static readonly Key[] skipKeys = [Key.Enter, Key.Space, Key.Escape, Key.MouseLeft, Key.PadA, Key.PadStart];

    public string OriginalJsonSite = "";
    public string SceneToLoad = "";
    public string JsonDataString = "";
    public Text? version;
    public bool checkInternet = true;
    public GameObject? iron, applovin, unity;

    bool skip, sceneRequested;

    /// <summary>Where the probe asks; the configuration's own address unless a setting names another.</summary>
    public string ProbeAddress => World.Settings.GetString(SettingsKeys.ProbeUrl) is { Length: > 0 } probe ? probe : OriginalJsonSite;

    public override void Start()
    {
        if (World.Settings.GetString(SettingsKeys.ConfigUrl) is { Length: > 0 } configured) OriginalJsonSite = configured;
        if (OriginalJsonSite.Length == 0)
        {
            // Nothing to fetch: no request leaves the machine, and the game goes on at once.
            World.Log.Info(" ads empty");
            checkInternet = false;
            Loadscene();
            return;
        }
        StartRoutine(load());
    }

    public override void Update()
    {
        if (!skip && World.Input.AnyPressed(skipKeys)) skip = true;
    }

    /// <summary>
    /// The first <see cref="ProbeLength"/> characters of a page answered with a success status (the
    /// unfilled rest as zero characters), or the empty text for any failure. Blocks its caller: the
    /// boot itself asks the same question without blocking, and reads the answer the same way.
    /// </summary>
    public string GetHtmlFromUri(string resource) => ProbeText(World.Platform.Web.GetAsync(resource).GetAwaiter().GetResult());

    static string ProbeText(Engine.Platform.WebResponse answer)
    {
        if (!answer.Succeeded || answer.Status < 200 || answer.Status >= 299) return "";
        var kept = new char[ProbeLength];
        answer.Body.AsSpan(0, Math.Min(ProbeLength, answer.Body.Length)).CopyTo(kept);
        return new string(kept);
    }

    /// <summary>Probes the network, then fetches and applies the configuration.</summary>
    public IEnumerator<Wait> load()
    {
        // The probe runs in the background so the window keeps drawing while a slow network answers.
        var probe = World.Platform.Web.GetAsync(ProbeAddress);
        yield return Wait.Until(() => probe.IsCompleted);
        if (ProbeText(probe.Result).Length == 0)
        {
            World.Log.Info("no internet ");
            checkInternet = false;
            StartRoutine(loadingScene());
            yield break;
        }

        var request = World.Platform.Web.GetAsync(OriginalJsonSite);
        yield return Wait.Until(() => request.IsCompleted);
        var answer = request.Result;
        if (answer.Succeeded) World.Log.Info($"Remote configuration: GET {OriginalJsonSite} → {answer.Status}");
        if (!checkInternet) yield break;

        RemoteConfig.Document? doc = null;
        string? failure = answer.Succeeded
            ? answer.Status is >= 200 and < 300 ? null : $"status {answer.Status}"
            : answer.Failure;
        if (failure == null)
        {
            JsonDataString = answer.Body;
            doc = RemoteConfig.Parse(answer.Body, out failure);
        }
        if (doc == null)
        {
            // A failed or unreadable document is met like a missing network: the defaults stand.
            World.Log.Warn($"Remote configuration from {OriginalJsonSite} not used: {failure}; going on offline");
            checkInternet = false;
            StartRoutine(loadingScene());
            yield break;
        }
        if (doc.Problems() is { } problems) World.Log.Warn(problems);

        if (doc.Version != null)
        {
            World.Settings.SetString(SettingsKeys.Version, doc.Version);
            if (version != null) version.Value = doc.Version;
        }
        var holder = remoteadsnew.Find(World);
        if (holder != null) doc.ApplyTo(holder);
        World.Log.Info(" adswitch" + doc.AdsSwitch);
        iron?.SetActive(true);
        applovin?.SetActive(true);
        unity?.SetActive(true);
        holder?.InitialisePackage();

        yield return WaitOrSkip(ConfiguredWait);
        World.Settings.Save();
        StartRoutine(loadingScene());
        holder?.showbanner();
    }

    /// <summary>The last short wait, then the next scene.</summary>
    public IEnumerator<Wait> loadingScene()
    {
        yield return WaitOrSkip(LoadingWait);
        Loadscene();
    }

    Wait WaitOrSkip(float seconds)
    {
        double until = World.Time.UnscaledElapsed + seconds;
        return Wait.Until(() => skip || World.Time.UnscaledElapsed >= until);
    }

    public void LaunchGame() => Loadscene();

    public void Loadscene()
    {
        if (sceneRequested) return;
        sceneRequested = true;
        World.LoadScene(SceneToLoad);
    }

    public void QuitGame()
    {
        World.Log.Info("Quit Game");
        World.Quit();
    }
}
