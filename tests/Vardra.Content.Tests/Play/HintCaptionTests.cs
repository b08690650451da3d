using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.Input;
using Vardra.Engine.UI;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Play;

/// <summary>
/// "I have to get out of this house." over a whole game in the real scene: it comes when the player
/// first steps out of the room and on the second morning, stays its 3 s, and is never up over a
/// capture, the black screen, a day's caption or the game over.
/// </summary>
public class HintCaptionTests(ITestOutputHelper output)
{
    const int MaxFramesPerStage = 60 * 60;
    const float ShownFor = 3f;

    /// <summary>Watches the hint every frame: how long each showing lasts and what it was shown over.</summary>
    sealed class HintWatch(World w, GameObject hint, startNewDay days, playerDead dead, GameObject pad)
    {
        public readonly List<(int day, double from, double to)> Showings = new();
        public readonly List<string> Faults = new();
        double shownAt = -1;
        int framesWithoutPad;

        public bool Up => hint.ActiveInHierarchy;

        public void Frame()
        {
            double now = w.Time.Elapsed;
            if (Up && shownAt < 0) shownAt = now;
            if (!Up && shownAt >= 0)
            {
                Showings.Add(((int)days.daysCounter, shownAt, now));
                shownAt = -1;
            }
            if (!Up) { framesWithoutPad = 0; return; }
            if (shownAt >= 0 && now - shownAt > ShownFor + 0.1) Fault("still up after its time");
            if (days.blackScreenTexture is { } black && black.GameObject.ActiveInHierarchy && black.Alpha > 0.05f) Fault("over the black screen");
            foreach (var caption in new[] { days.day1, days.day2, days.day3, days.day4, days.day5, days.day5LastDay, days.day6 })
                if (caption is { GameObject.ActiveInHierarchy: true } && caption.Color.A > 0.05f) Fault("over a day's caption");
            if (dead.gameOverText is { ActiveInHierarchy: true } || dead.endSceneRunning || dead.endSceneRunning2 || dead.endSceneRunning3
                || dead.GameOverScene4 is { ActiveSelf: true })
                Fault("over the game over");
            // The capture takes the pad away; the hint goes with it on its next frame.
            framesWithoutPad = pad.ActiveInHierarchy ? 0 : framesWithoutPad + 1;
            if (framesWithoutPad > 1) Fault("over a capture");
        }

        void Fault(string what)
        {
            var line = $"day {days.daysCounter} at {w.Time.Elapsed:0.00} s: {what}";
            if (Faults.Count < 20 && !Faults.Contains(line)) Faults.Add(line);
        }
    }

    [Fact]
    public void The_get_out_hint_comes_at_the_first_step_out_and_on_the_second_morning_and_goes_each_time()
    {
        using var t = new TestWorld(seed: 9);
        var w = t.World;
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        var gc = w.FindByPath(SceneNames.GameController)!;
        var days = gc.GetComponent<startNewDay>()!;
        var dead = gc.GetComponent<playerDead>()!;
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        var watch = new HintWatch(w, days.haveToLeaveText!, days, dead, days.joystick!);
        bool Run(Func<bool> until, int frames) => t.Host.RunUntil(() => { watch.Frame(); return until(); }, frames);

        for (int day = 1; day <= 5; day++)
        {
            Assert.True(Run(() => hunter.Enabled && w.Find(SceneNames.Player) != null, MaxFramesPerStage), $"day {day} never handed over the controls");
            if (day == 1)
            {
                // The hunter waits while the player goes out of the room; the hint comes at the door.
                hunter.Enabled = false;
                LeaveTheRoom(t, watch.Frame);
                Assert.True(watch.Up, "no hint on stepping out of the room");
                Assert.True(Run(() => !watch.Up, 60 * 5));
                hunter.Enabled = true;
            }
            if (day == 2) Assert.True(watch.Up, "no hint on the second morning");
            // Day 2 is caught with the hint still up, the others once it has gone.
            FiveDayLoopTests.StepIntoItsView(t, hunter);
            var caught = w.Find(SceneNames.Player)!.GetComponent<playerCaught>()!;
            Assert.True(Run(() => caught.vardraTakePlayer, 60 * 10), $"day {day}: the hunter never caught the player");
            Assert.True(Run(() => !hunter.Enabled, 60 * 10));
        }
        Assert.True(Run(() => w.CurrentSceneName == GameContent.MenuScene, MaxFramesPerStage), "the game over never returned to the menu");

        foreach (var s in watch.Showings) output.WriteLine($"day {s.day}: up from {s.from:0.00} s to {s.to:0.00} s");
        Assert.Empty(watch.Faults);
        Assert.Equal([1, 2], watch.Showings.Select(s => s.day));
        Assert.InRange(watch.Showings[0].to - watch.Showings[0].from, ShownFor - 0.1, ShownFor + 0.1);
        // The second morning's hint went with the capture, before its time was up.
        Assert.True(watch.Showings[1].to - watch.Showings[1].from < ShownFor - 0.5);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>From beside the bed through the door to the hall, with the movement keys and F, as a player would.</summary>
    static void LeaveTheRoom(TestWorld t, Action everyFrame)
    {
        var w = t.World;
        var player = w.Find(SceneNames.Player)!;
        void Frames(int n) { for (int i = 0; i < n; i++) { t.Frame(); everyFrame(); } }
        w.Input.HoldKey(Key.W, true);
        Frames(20);
        w.Input.HoldKey(Key.W, false);
        Frames(5);
        w.Input.HoldKey(Key.F, true);
        Frames(1);
        w.Input.HoldKey(Key.F, false);
        Frames(90);
        float startZ = player.Transform.Position.Z;
        w.Input.HoldKey(Key.W, true);
        for (int i = 0; i < 60 * 4 && player.Transform.Position.Z < 6.2f; i++) Frames(1);
        w.Input.HoldKey(Key.W, false);
        Frames(2);
        Assert.True(player.Transform.Position.Z > 6f, $"the player did not get out of the room: {startZ} -> {player.Transform.Position}");
    }
}
