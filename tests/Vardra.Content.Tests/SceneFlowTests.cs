/*
 * Walks the registered scenes in a new TestWorld for each test, loading one by name and then
 * running frames until the current scene name changes or a frame limit runs out.
 * GameContent.Register comes before the first load in each test, so the scene names are known to
 * the world. Key taps stand in for the player on the menu and the pause screen. The last test
 * compares two worlds built from one seed, one of them loaded while background preparation may
 * still be running.
 */
using Vardra.Engine.Hosting;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.TestSupport;

namespace Vardra.Content.Tests;

/// <summary>The scenes can be walked through from the boot to the game and back without the menu behaviours.</summary>
public sealed class SceneFlowTests
{
    [Fact]
    public void Boot_leads_to_the_menu_which_starts_the_game_and_the_pause_screen_comes_back()
    {
        using var t = new TestWorld();
        var w = t.World;
        GameContent.Register(w);
        foreach (var name in new[] { GameContent.BootScene, GameContent.SplashScene, GameContent.MenuScene, GameContent.GameScene, GameContent.EndScene })
            Assert.True(w.Scenes.Contains(name), name);
        Assert.Equal(GameContent.BootScene, GameContent.FirstScene);

        w.LoadSceneNow(GameContent.FirstScene);
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.SplashScene, 120));
        // The limits are in frames, at about 60 to the second: two seconds to reach the splash,
        // six more to reach the menu.
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.MenuScene, 60 * 6));
        t.Frames(5);
        Assert.Equal(GameContent.MenuScene, w.CurrentSceneName);

        Tap(t, Key.Enter);
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.GameScene, 5));
        Assert.NotNull(w.Find(SceneNames.GameController));
        t.Frames(10);
        // Esc in the window asks for the pause screen; its menu button leads back.
        w.Window.RequestPause(PauseReason.EscapePressed);
        // One frame lets the pause request take effect before M goes down.
        t.Frame();
        Tap(t, Key.M);
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.MenuScene, 5));
        Assert.Null(w.FindByPath(SceneNames.GameController));
        // A pause that left time stopped or slowed would carry over into the menu.
        Assert.Equal(1f, w.Time.TimeScale);

        Tap(t, Key.Escape);
        Assert.True(t.Host.RunUntil(() => w.QuitRequested, 5));
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void The_ending_returns_to_the_menu_by_itself()
    {
        using var t = new TestWorld();
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.EndScene);
        // Still on the ending at 16.5 s and gone within 120 more frames, so the return must fall
        // between about 16.5 and 18.5 s.
        t.Seconds(16.5);
        Assert.Equal(GameContent.EndScene, t.World.CurrentSceneName);
        Assert.True(t.Host.RunUntil(() => t.World.CurrentSceneName == GameContent.MenuScene, 120));
    }

    [Fact]
    public void Preparing_in_the_background_leaves_the_game_scene_as_it_would_be_and_loading_it_meanwhile_waits()
    {
        // Both worlds take the same seed, so a differing object count can only come from the
        // preparation.
        using var plain = new TestWorld(seed: 9);
        GameContent.Register(plain.World);
        plain.World.LoadSceneNow(GameContent.GameScene);

        using var t = new TestWorld(seed: 9);
        GameContent.Register(t.World);
        var preparing = GameContent.PrepareInBackground(t.World);
        t.World.LoadSceneNow(GameContent.GameScene); // while the rehearsal may still run
        // No frame has run since the load, so a finished task here means the load itself waited
        // for it.
        Assert.True(preparing.IsCompleted);
        Assert.Equal(plain.World.ObjectCount, t.World.ObjectCount);
        t.Frames(5);
        Assert.Equal(0, t.Log.ErrorCount);
    }

    /// <summary>
    /// Holds the key for one frame. The release is set but no frame follows it here, so the caller
    /// runs the next one.
    /// </summary>
    static void Tap(TestWorld t, Key key)
    {
        t.World.Input.SetKey(key, true);
        t.Frame();
        t.World.Input.SetKey(key, false);
    }
}
