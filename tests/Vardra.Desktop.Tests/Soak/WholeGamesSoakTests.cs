using System.Numerics;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Player;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Desktop.Tests.Soak;

/// <summary>
/// A short soak: whole games one after another in the real scene, seeded. Each is started from the
/// menu with its key and lost by being caught on every day; between games nothing is logged as an
/// error and the menu holds no more objects or routines than after the first game.
/// </summary>
public class WholeGamesSoakTests(ITestOutputHelper output)
{
    const int Games = 3;
    const int MaxFramesPerStage = 60 * 60;

    [Fact]
    public void Three_whole_games_log_no_error_and_leave_no_objects_behind()
    {
        using var t = new TestWorld(seed: 11);
        var w = t.World;
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.MenuScene);
        t.Frames(5);

        var menus = new List<(int objects, int routines)>();
        for (int game = 1; game <= Games; game++)
        {
            PlayOneGame(t, game);
            Assert.True(w.Log.ErrorCount == 0, $"game {game} logged errors: {string.Join(" | ", w.Log.Tail.Where(l => l.Contains("error:")).Take(3))}");
            menus.Add((w.ObjectCount, w.RunningRoutines));
            output.WriteLine($"game {game}: back in the menu at {w.Time.Elapsed:0} s with {w.ObjectCount} objects, {w.RunningRoutines} routines");
        }
        for (int game = 2; game <= Games; game++)
        {
            Assert.True(menus[game - 1].objects <= menus[0].objects, $"objects grew from {menus[0].objects} to {menus[game - 1].objects} by game {game}");
            Assert.True(menus[game - 1].routines <= menus[0].routines, $"routines grew from {menus[0].routines} to {menus[game - 1].routines} by game {game}");
        }
    }

    static void PlayOneGame(TestWorld t, int game)
    {
        var w = t.World;
        Assert.Equal(GameContent.MenuScene, w.CurrentSceneName);
        w.Input.SetKey(Key.Enter, true);
        t.Frame();
        w.Input.SetKey(Key.Enter, false);
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.GameScene, 60 * 10), $"game {game}: the menu did not start it");

        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var days = w.FindByPath(SceneNames.GameController)!.GetComponent<startNewDay>()!;
        for (int day = 1; day <= 5; day++)
        {
            Assert.True(t.Host.RunUntil(() => hunter.Enabled && w.Find(SceneNames.Player) != null, MaxFramesPerStage), $"game {game}, day {day}: the controls never came");
            Assert.Equal(day, (int)days.daysCounter);
            StepIntoItsView(w, hunter);
            var caught = w.Find(SceneNames.Player)!.GetComponent<playerCaught>()!;
            Assert.True(t.Host.RunUntil(() => caught.vardraTakePlayer, 60 * 10), $"game {game}, day {day}: never caught");
            Assert.True(t.Host.RunUntil(() => !hunter.Enabled, 60 * 10));
        }
        Assert.True(t.Host.RunUntil(() => w.CurrentSceneName == GameContent.MenuScene, MaxFramesPerStage), $"game {game}: the game over never returned to the menu");
        // Removals finish at the end of a frame; let the menu settle.
        t.Frames(30);
    }

    /// <summary>The hunter a few metres ahead in the hall, facing the player.</summary>
    static void StepIntoItsView(World w, EnemyAIVardra hunter)
    {
        var player = w.Find(SceneNames.Player)!;
        var hall = w.FindByPath("Nav4")!.Transform.Position;
        hunter.navComponent!.Warp(hall);
        hunter.Transform.Rotation = MathX.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY);
        player.Transform.Position = hall + new Vector3(-4, 1.4f, 0);
        player.Transform.Rotation = MathX.LookRotation(new Vector3(1, 0, 0), Vector3.UnitY);
    }
}
