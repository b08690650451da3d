using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game.Monetisation;

namespace Vardra.Content.Flow;

/// <summary>
/// The boot scene's objects: the loader with its version line, the advert holder and the three
/// advert network objects (asleep until a configuration wakes them), and the link reader with its
/// two panels, all of which but the loader outlive the scene.
/// </summary>
public static class BootScreen
{
    public const string Loader = "DataLoader", AdsHolder = "AdsHolder", LinkReader = "DURL";
    public const string IronAds = "IronAds", ApplovinAdsObject = "ApplovinAds", UnityAdsObject = "UnityAds";
    public const string NoNetworkPanel = "DarkPanel", CoverPanel = "DarkPanel2", RetryButton = "RetryButton";
    public const string NoNetworkWords = "No network connection. Check your connection and try again.";

    public sealed record Result(DataLoader Loader, remoteadsnew Ads, DURL Link);

    public static Result Build(World world, string nextScene)
    {
        var canvas = world.CreateObject("BootCanvas");
        canvas.AddComponent(new UiCanvas());
        var line = world.CreateObject("VersionLabel", canvas.Transform);
        var version = line.AddComponent(new Text { Value = "", FontSize = 20, Color = MenuButtons.Ink, Wrap = false });
        version.Widget.Place(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-16, 12), new Vector2(400, 28));

        var adsObject = world.CreateObject(AdsHolder);
        var ads = adsObject.AddComponent(new remoteadsnew());
        adsObject.AddComponent(new PlayVideoAds());
        // Each network's object sleeps until a configuration wakes it; then it lives across scenes.
        GameObject Network<T>(string name) where T : Behaviour, new()
        {
            var go = world.CreateObject(name);
            go.SetActive(false);
            go.AddComponent(new T());
            return go;
        }
        var loader = world.CreateObject(Loader).AddComponent(new DataLoader
        {
            SceneToLoad = nextScene,
            version = version,
            iron = Network<ironsads>(IronAds),
            applovin = Network<ApplovinAds>(ApplovinAdsObject),
            unity = Network<UnityAds>(UnityAdsObject),
        });
        return new Result(loader, ads, LinkPanels(world));
    }

    /// <summary>The link reader and its panels: one saying the network is missing with a retry, one covering the game.</summary>
    static DURL LinkPanels(World world)
    {
        var holder = world.CreateObject(LinkReader);
        // Above every other screen: the panels cover whatever scene is running.
        holder.AddComponent(new UiCanvas { SortOrder = 100, Navigable = true });
        var missing = world.CreateObject(NoNetworkPanel, holder.Transform);
        missing.AddComponent(new Image { Color = new Color(0, 0, 0, 0.85f) }).Widget.Stretch();
        var words = world.CreateObject(NoNetworkPanel + "Text", missing.Transform);
        words.AddComponent(new Text { Value = NoNetworkWords, FontSize = 30, Color = MenuButtons.Ink }).Widget.Place(new Vector2(0.5f, 0.58f), Vector2.Zero, new Vector2(900, 120));
        var retry = MenuButtons.Add(world, missing, RetryButton, "Retry", Key.Enter, new Vector2(0.5f, 0.4f), new Vector2(300, 64));
        missing.SetActive(false);

        var cover = world.CreateObject(CoverPanel, holder.Transform);
        cover.AddComponent(new Image { Color = new Color(0, 0, 0, 1) }).Widget.Stretch();
        cover.SetActive(false);

        var link = holder.AddComponent(new DURL { DarkPanel = missing, DarkPanel2 = cover });
        retry.OnClick.AddListener(link.Check);
        return link;
    }
}
