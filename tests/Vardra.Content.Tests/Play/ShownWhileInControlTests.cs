/*
 * Reads the interface's draw list to check that the key hints and the centre dot appear only with
 * the controls, and compares screen rectangles to check that corner buttons and hints keep clear
 * of each other. The first test follows one day into the next, sampling the draw list through
 * intro, capture and night and collecting each sighting for one check at the end. The second lays
 * the same scene out at several screen sizes.
 */
using Vardra.Content.Doors;
using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>The key hints and the centre dot on the desktop: up while the player can act, gone through every sequence.</summary>
public sealed class ShownWhileInControlTests
{
    const int MaxFramesPerStage = 60 * 60;

    [Fact]
    public void Hint_row_and_dot_stay_off_through_the_day_intro_and_a_capture_and_come_back_with_the_controls()
    {
        using var t = new TestWorld(seed: 5);
        var w = t.World;
        GameContent.Register(w);
        w.Ui.TouchControlsShown = false;
        w.LoadSceneNow(GameContent.GameScene);
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var dot = w.FindByPath("HUD/MittPrick/Dot")!;
        (bool hints, bool dot) Drawn()
        {
            // Looks at what would be drawn rather than at active flags, so an element hidden by
            // other means also counts as gone. The hints are known by their words, the dot by the
            // object its draw command came from.
            bool h = false, d = false;
            foreach (var c in w.Ui.BuildDrawList())
            {
                h |= c.Kind == UiDrawKind.Text && c.Text == Hud.KeyHintWords;
                d |= c.Source != null && c.Source.GameObject == dot;
            }
            return (h, d);
        }
        // Sightings are gathered instead of failing on the spot, so a failure names all the stages
        // where something showed. Distinct later folds the repeats from frame after frame into one
        // line each.
        var seen = new List<string>();
        void Watch(string stage) { var (h, d) = Drawn(); if (h) seen.Add($"hints in {stage}"); if (d) seen.Add($"dot in {stage}"); }
        bool PlayerUp() => w.Find(SceneNames.Player) != null;

        // The first day's intro (black screen, caption, getting out of bed), until the player stands up.
        Watch("the first frame");
        // The player is looked for before the sample is taken, so the frame on which he stands up
        // is not held against the intro.
        Assert.True(t.Host.RunUntil(() => { if (PlayerUp()) return true; Watch("the day intro"); return false; }, MaxFramesPerStage), "day 1 never stood the player up");
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, MaxFramesPerStage), "day 1 never handed over the controls");
        t.Frames(2);
        Assert.Equal((true, true), Drawn());

        // Caught: the sequence, the black screen and the next morning until the player stands up again.
        FiveDayLoopTests.StepIntoItsView(t, hunter);
        var caught = w.Find(SceneNames.Player)!.GetComponent<playerCaught>()!;
        Assert.True(t.Host.RunUntil(() => caught.vardraTakePlayer, 60 * 10), "the hunter never caught the player");
        // The hints and the dot get two frames to go after the catch before they are watched.
        t.Frames(2);
        // Here the sample comes first, so the frame on which the player disappears is watched too.
        Assert.True(t.Host.RunUntil(() => { Watch("the capture"); return !PlayerUp(); }, MaxFramesPerStage), "the capture never put the player to bed");
        Assert.True(t.Host.RunUntil(() => { if (PlayerUp()) return true; Watch("the night and day 2's intro"); return false; }, MaxFramesPerStage), "day 2 never stood the player up");
        Assert.Empty(seen.Distinct());
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, MaxFramesPerStage), "day 2 never handed over the controls");
        t.Frames(2);
        Assert.Equal((true, true), Drawn());
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>The phone layout's round buttons and the key-hint row, at screens of several shapes.</summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    [InlineData(1280, 1024)]
    public void The_corner_buttons_and_the_hint_row_do_not_overlap(int width, int height)
    {
        using var t = new TestWorld(seed: 5);
        var w = t.World;
        GameContent.Register(w);
        // The size is set before the scene loads, so the layout is built and measured for this
        // shape.
        w.Input.ScreenSize = new(width, height);
        w.LoadSceneNow(GameContent.GameScene);
        t.Frame();
        string[] names = ["HUD/" + SceneNames.CrouchButtonParent, "HUD/" + DispatcherRig.ButtonName, "HUD/KeyHints", "HUD/ItemScreen/pickUpButton", "HUD/ItemScreen/dropButtonHolder/dropObjectButton", "HUD/" + SceneNames.AllBedButtons + "/HideButtonBed1"];
        // A missing element stops the test with its path in the message instead of a bare null
        // error. Rectangles are taken whether or not the element is showing at the moment.
        var rects = names.Select(n => (n, rect: (w.FindByPath(n) ?? throw new InvalidOperationException($"no {n}")).GetComponent<Widget>()!.ScreenRect)).ToList();
        // Starting j after i compares each pair once: six elements give 15 pairs.
        for (int i = 0; i < rects.Count; i++)
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, b) = (rects[i].rect, rects[j].rect);
                // Rectangles overlap only if they do so on both axes. The comparisons are strict,
                // so touching edges pass: one ending at 100 and another starting at 100 do not
                // overlap.
                bool overlap = a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
                Assert.False(overlap, $"{rects[i].n} {a} overlaps {rects[j].n} {b}");
            }
    }
}
