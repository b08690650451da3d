/*
 * Plays two complete games in one simulated world, frame by frame, and checks what the player was
 * shown and what was stored. The test loads the menu and calls PlayOneGame twice; each call must
 * start in the menu and ends back there, so the second game inherits the settings the first one
 * wrote. Within a game, each day waits for the controls, puts player and hunter face to face, then
 * waits for the capture and for the hunter to be disabled.
 */
using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.Game.Settings;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// Two whole games in the real scene from a fresh settings store on Normal: each day the player
/// steps into the hunter's view and is caught, and the fifth capture ends the game.
/// </summary>
public class FiveDayLoopTests(ITestOutputHelper output)
{
    /// <summary>
    /// Counted in frames: 3600, which is 60 s of game time at 60 frames a second.
    /// </summary>
    const int MaxFramesPerStage = 60 * 60;

    [Fact]
    public void Caught_every_day_the_player_sees_days_one_to_five_then_the_game_over_and_the_next_game_ends_differently()
    {
        using var t = new TestWorld(seed: 5);
        var w = t.World;
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.MenuScene);
        t.Frames(5);

        Assert.Equal(4, PlayOneGame(t, out var captions));
        Assert.Equal(["Day1", "Day2", "Day3", "Day4", "Day5LastDay"], captions);
        Assert.Equal(1, w.Settings.GetInt(SettingsKeys.DiffGOsceneData));

        // The same world and settings store carry over, so the stored value goes from 1 to 2 and
        // ending 3 plays instead of 4.
        Assert.Equal(3, PlayOneGame(t, out captions));
        Assert.Equal(5, captions.Count);
        Assert.Equal(2, w.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>Starts a game from the menu, is caught on each day and returns the game-over sequence that played.</summary>
    int PlayOneGame(TestWorld t, out List<string> captions)
    {
        var w = t.World;
        Assert.Equal(GameContent.MenuScene, w.CurrentSceneName);
        Tap(t, Key.Enter);
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.GameScene, 10), "the menu did not start the game");

        var days = w.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!;
        var dead = w.FindByPath(SceneNames.GameController)!.GetComponent<playerDead>()!;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        // Day5 and Day6 are watched too, so that showing either in place of Day5LastDay, or beside
        // it, fails the test.
        var captionImages = new (string name, Image? image)[]
        {
            ("Day1", days.day1), ("Day2", days.day2), ("Day3", days.day3), ("Day4", days.day4),
            ("Day5", days.day5), ("Day5LastDay", days.day5LastDay), ("Day6", days.day6),
        };
        captions = new List<string>();
        var seenToday = new HashSet<string>();

        for (int day = 1; day <= 5; day++)
        {
            seenToday.Clear();
            // Captions are gathered while waiting, and the set keeps one entry however many frames
            // an image stays up. Alpha above 0.95 counts only a caption that is almost fully
            // opaque. The wait for the hunter to be disabled, at the end of each day, keeps this
            // condition from holding at once on the next.
            bool handedOver = t.Host.RunUntil(() =>
            {
                foreach (var (name, image) in captionImages)
                    if (image is { GameObject.ActiveInHierarchy: true } && image.Color.A > 0.95f) seenToday.Add(name);
                return hunter.Enabled && w.Find(SceneNames.Player) != null;
            }, MaxFramesPerStage);
            Assert.True(handedOver, $"day {day} never handed over the controls");
            Assert.Equal(day, (int)days.daysCounter);
            Assert.Single(seenToday);
            captions.Add(seenToday.Single());

            StepIntoItsView(t, hunter);
            var caught = w.Find(SceneNames.Player)!.GetComponent<playerCaught>()!;
            Assert.True(t.Host.RunUntil(() => caught.vardraTakePlayer, 60 * 10), $"day {day}: the hunter never caught the player");
            output.WriteLine($"day {day}: caption {captions[^1]}, caught at {w.Time.Elapsed:0.0} s");
            // The capture and the end of day run with the controls gone.
            Assert.True(t.Host.RunUntil(() => !hunter.Enabled, 60 * 10));
        }

        int played = 0;
        Assert.True(t.Host.RunUntil(() =>
        {
            // Keeps the first ending seen, since its flags may no longer be set once the menu is
            // back. Higher numbers are tested first: with endSceneRunning and endSceneRunning3
            // both true, the result is 3. It stays 0 if none was seen.
            if (played == 0)
                played = dead.GameOverScene4 is { ActiveSelf: true } ? 4 : dead.endSceneRunning3 ? 3 : dead.endSceneRunning2 ? 2 : dead.endSceneRunning ? 1 : 0;
            return w.CurrentSceneName == GameContent.MenuScene;
        }, MaxFramesPerStage), "the game over never returned to the menu");
        output.WriteLine($"game over {played}, back in the menu at {w.Time.Elapsed:0.0} s");
        t.Frames(5);
        return played;
    }

    /// <summary>The hunter a few metres ahead in the hall, facing the player.</summary>
    internal static void StepIntoItsView(TestWorld t, EnemyAIVardra hunter)
    {
        var w = t.World;
        var player = w.Find(SceneNames.Player)!;
        var hall = w.FindByPath(SceneNames.Waypoints[3])!.Transform.Position;
        // With the waypoint at (10, 0, 5), the hunter stands there looking along -X and the player
        // is put at (6, 1.4, 5) looking back along +X.
        hunter.navComponent!.Warp(hall);
        hunter.Transform.Rotation = MathX.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY);
        player.Transform.Position = hall + new Vector3(-4, 1.4f, 0);
        player.Transform.Rotation = MathX.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
    }

    static void Tap(TestWorld t, Key key)
    {
        // The key must be down while a frame runs to be noticed; the release is seen in the next
        // frame the caller runs.
        t.World.Input.SetKey(key, true);
        t.Frame();
        t.World.Input.SetKey(key, false);
    }
}
