/*
 * Loads the menu scene into a test world and drives it with simulated keys, pointer and touch. Two
 * tests follow the focus and the clicks through to quitting or to the game scene. The third reads
 * the UI draw list and measures how each text stands out from what is painted beneath it, with
 * CheckTexts walking the list and Over and Contrast doing the colour arithmetic. Input is set
 * between frames, so a change takes effect when the next frame runs.
 */
using System.Numerics;
using Vardra.Content.Flow;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Flow;

/// <summary>The menu and the pause screen as a new player meets them: readable, and showing what is chosen.</summary>
public sealed class MenuTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it. The content has to be registered
    /// before the scene is loaded by name, and a few frames run so that the focus and layout are
    /// settled when the test looks.
    /// </summary>
    static TestWorld Menu()
    {
        var t = new TestWorld();
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.MenuScene);
        t.Frames(3);
        return t;
    }

    static Button ButtonAt(World w, string path) => w.FindByPath(path)!.GetComponent<Button>()!;

    /// <summary>
    /// The key is down for one frame and up for the next, so two taps in a row count as two
    /// separate presses.
    /// </summary>
    static void Tap(TestWorld t, Key key)
    {
        t.World.Input.SetKey(key, true);
        t.Frame();
        t.World.Input.SetKey(key, false);
        t.Frame();
    }

    [Fact]
    public void The_menu_opens_with_play_focused_and_the_keys_move_the_focus_to_quit()
    {
        using var t = Menu();
        var w = t.World;
        var play = ButtonAt(w, "MenuCanvas/PlayButton");
        var quit = ButtonAt(w, "MenuCanvas/QuitButton");
        Assert.Same(play, w.Ui.Focused);
        Assert.False(w.Window.WantsCursorCaptured); // the mouse is free to point at the buttons
        // Single also fails when two frames are drawn, so a focus frame left behind on another
        // button is caught.
        var frame = Assert.Single(w.Ui.BuildDrawList().ToArray(), c => c.Kind == UiDrawKind.FocusFrame);
        Assert.Same(play, frame.Source);

        Tap(t, Key.Down);
        Assert.Same(quit, w.Ui.Focused);
        Assert.Equal(SelectableState.Highlighted, quit.State);
        Assert.Equal(SelectableState.Normal, play.State);
        // Enter acts on the focused button, which is now quit; the scene name below shows that
        // play was not triggered as well.
        Tap(t, Key.Enter);
        Assert.True(w.QuitRequested);
        Assert.Equal(GameContent.MenuScene, w.CurrentSceneName);
    }

    [Fact]
    public void A_click_on_play_starts_the_game_and_the_mouse_highlights_what_it_is_over()
    {
        using var t = Menu();
        var w = t.World;
        var quit = ButtonAt(w, "MenuCanvas/QuitButton");
        var rect = quit.ScreenRect;
        w.Input.PointerPosition = w.Input.WindowToScreen(rect.Center); // y flips both ways
        t.Frame();
        Assert.True(quit.IsHovered);
        Assert.Same(quit, w.Ui.Focused);

        var play = ButtonAt(w, "MenuCanvas/PlayButton").ScreenRect.Center;
        // A click is a finger down in one frame and up in a later one; the release is handled by
        // the frames that RunUntil runs.
        w.Touch.SetFinger(3, play, true);
        t.Frame();
        w.Touch.SetFinger(3, play, false);
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.GameScene, 5));
        Assert.True(w.Window.WantsCursorCaptured);
    }

    /// <summary>
    /// Every text of the menu and the pause screen against what is drawn under it, over the
    /// brightest 3D view there could be behind (white): at least 4.5:1.
    /// </summary>
    [Fact]
    public void Every_menu_and_pause_text_reads_at_four_and_a_half_to_one_over_any_view()
    {
        using var t = Menu();
        var w = t.World;
        Assert.NotNull(w.FindByPath("MenuCanvas/PlayButton"));
        Assert.NotNull(w.FindByPath("MenuCanvas/QuitButton"));
        CheckTexts(w, "menu");
        // The focused and the plain button both.
        Tap(t, Key.Down);
        CheckTexts(w, "menu, quit focused");

        w.LoadSceneNow(GameContent.GameScene);
        t.Frames(2);
        w.FindByPath(PauseScreen.RootName)!.GetComponent<PauseOverlay>()!.Pause();
        t.Frames(2);
        // Only the pause screen's own texts: the play screen under it is dimmed on purpose.
        CheckTexts(w, "pause", c => c.Source!.GameObject.GetComponentInParent<UiCanvas>()!.Modal);
    }

    /// <summary>
    /// Composes the colour under the centre of each text, blends the text's own colour over that
    /// and demands a contrast of 4.5. The filter, when given, picks the texts to judge, but images
    /// it would reject still count as background.
    /// </summary>
    static void CheckTexts(World w, string where, Func<UiDrawCommand, bool>? only = null)
    {
        var list = w.Ui.BuildDrawList().ToArray();
        int checkedTexts = 0;
        for (int i = 0; i < list.Length; i++)
        {
            var c = list[i];
            if (c.Kind != UiDrawKind.Text || (only != null && !only(c))) continue;
            var ground = Color.White;
            var centre = c.Rect.Center;
            // The list is in paint order, so what lies under text i has a smaller index, and each
            // hit is blended over the result so far. Textured images are passed over because their
            // colour at this point is not known here.
            for (int j = 0; j < i; j++)
            {
                var under = list[j];
                if (under.Kind == UiDrawKind.Image && under.Texture == null && under.Rect.Contains(centre)) ground = Over(under.Color, ground);
            }
            // A half-transparent text shows some of its ground, so the blended colour is compared,
            // not the nominal one.
            var ink = Over(c.Color, ground);
            double ratio = Contrast(ink, ground);
            Assert.True(ratio >= 4.5, $"{where}: '{c.Text}' reads at {ratio:F2}:1");
            checkedTexts++;
        }
        // Without this floor, an empty list or a filter that matches nothing would pass unnoticed.
        Assert.True(checkedTexts >= 2, $"{where}: only {checkedTexts} texts");
    }

    /// <summary>
    /// Mixes each channel by the top colour's alpha: black at alpha 0.25 over white gives 0.75 in
    /// each channel.
    /// </summary>
    static Color Over(Color top, Color ground) => new(
        top.R * top.A + ground.R * (1 - top.A),
        top.G * top.A + ground.G * (1 - top.A),
        top.B * top.A + ground.B * (1 - top.A));

    /// <summary>
    /// Relative luminance of an sRGB colour: each channel is made linear, then weighted. The
    /// weights add up to 1, so black gives 0 and white gives 1.
    /// </summary>
    static double Luminance(Color c)
    {
        static double Lin(float v) => v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        return 0.2126 * Lin(c.R) + 0.7152 * Lin(c.G) + 0.0722 * Lin(c.B);
    }

    /// <summary>
    /// The lighter colour goes on top whatever the argument order, so the ratio is never below 1.
    /// White against black gives 1.05 / 0.05 = 21.
    /// </summary>
    static double Contrast(Color a, Color b)
    {
        double la = Luminance(a), lb = Luminance(b);
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }
}
