/*
 * Runs the escape's ending on a bare world. Switching the view on starts it: the hunt music is
 * told to fade, the caption appears after time, and the menu loads after a further time2.
 */
using Vardra.Engine;
using Vardra.Game.Car;
using Vardra.Game.Enemies;
using Vardra.Game.Monetisation;
using Vardra.Game.Settings;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Car;

/// <summary>The car escape's ending, run when its view comes on.</summary>
public sealed class EndingTests
{
    [Fact]
    public void The_hunt_music_fades_the_caption_follows_and_the_menu_loads_with_the_teddy_cleared()
    {
        using var t = new TestWorld();
        // An empty menu scene is registered so the ending has something to load.
        t.World.Scenes.Register(SceneNames.MenuScene, _ => { });
        t.World.Settings.SetInt(SettingsKeys.TeddyInPlace, 1);
        var gc = t.Create(SceneNames.GameController);
        gc.AddComponent<FetchAds>();
        var music = t.Create("HuntMusic");
        music.AddComponent<AudioSource>();
        var hunt = music.AddComponent<fadeUpDownVardraHunt>();
        var caption = t.Create("TheEndText");
        caption.SetActive(false);
        var view = t.Create("EscapeCam");
        // Hidden before the ending is added; the five frames below show that it waits for the
        // view.
        view.SetActive(false);
        view.AddComponent(new theEndCarEscape { GameController = gc, theEndText = caption, time = 2, time2 = 3, VardraHuntMusicHolder = music });
        t.Frames(5);
        Assert.False(hunt.vardraDead);

        view.SetActive(true);
        t.Frames(2);
        Assert.True(hunt.vardraDead);
        // 1.8 s is short of time = 2, and 0.4 s more passes it.
        t.Seconds(1.8);
        Assert.False(caption.ActiveSelf);
        t.Seconds(0.4);
        Assert.True(caption.ActiveSelf);
        Assert.Equal(1, t.World.Settings.GetInt(SettingsKeys.TeddyInPlace));
        // About 5.4 s in total, past 2 + 3.
        t.Seconds(3.2);
        Assert.Equal(SceneNames.MenuScene, t.World.CurrentSceneName);
        Assert.Equal(0, t.World.Settings.GetInt(SettingsKeys.TeddyInPlace));
    }
}
