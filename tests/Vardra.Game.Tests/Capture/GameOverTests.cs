/*
 * Checks the game-over sequences: how long each takes to reach the menu, and which one a finished
 * game picks. The first test starts each sequence directly on the playerDead behaviour. The others
 * set the day counter to 5 and run newDay, which chooses a sequence from the difficulty and a
 * rotation number kept in the settings. Once the menu is loaded the game scene is no longer
 * inspected, so the loops test InMenu before they read its objects.
 */
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Capture;

public class GameOverTests
{
    const double Frame = 1.0 / 60;

    /// <summary>
    /// Each row pairs a sequence with its length in seconds; 0 stands for the game over without a
    /// staged scene.
    /// </summary>
    [Theory]
    [InlineData(1, 25.9)]
    [InlineData(2, 22.5)]
    [InlineData(3, 30.5)]
    [InlineData(4, 35.0)]
    [InlineData(0, 7.0)]
    public void Each_game_over_ends_with_the_caption_and_loads_the_menu(int sequence, double seconds)
    {
        using var f = new CaptureFixture();
        var ragdoll = f.T.Create(SceneNames.RagdollCopy);
        f.BlackScreen.SetFadeAlpha(1);
        double t0 = f.Now;
        switch (sequence)
        {
            case 1: f.Dead.StartRoutine(f.Dead.startEndScene()); break;
            case 2: f.Dead.StartRoutine(f.Dead.startEndScene2()); break;
            case 3: f.Dead.StartRoutine(f.Dead.startEndScene3()); break;
            // Unlike the others this is a plain call, not a routine, and it raises none of the
            // three running flags.
            case 4: f.Dead.startEndScene4(); break;
            default: f.Dead.StartRoutine(f.Dead.gameOverNoVardra()); break;
        }
        // Read before any frame has passed, so each flag must be set as the routine starts. For
        // sequences 4 and 0 all three stay false.
        Assert.Equal(sequence == 1, f.Dead.endSceneRunning);
        Assert.Equal(sequence == 2, f.Dead.endSceneRunning2);
        Assert.Equal(sequence == 3, f.Dead.endSceneRunning3);
        f.T.Frame();
        Assert.True(ragdoll.IsRemoved);

        bool captionSeen = false;
        // Gives up one second after the expected end, so a menu that never loads fails with a
        // message instead of hanging the test.
        while (!f.InMenu && f.Now - t0 < seconds + 1)
        {
            f.T.Frame();
            if (!f.InMenu && f.GameOverText.ActiveSelf) captionSeen = true;
        }
        Assert.True(f.InMenu, "the menu never loaded");
        Assert.True(captionSeen);
        // The menu loads at the start of the frame after the request.
        Assert.InRange(f.Now - t0, seconds - 1e-3, seconds + 2 * Frame + 1e-3);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Practice_never_plays_a_staged_game_over_whatever_the_rotation(int rotation)
    {
        using var f = new CaptureFixture(s =>
        {
            s.SetInt(SettingsKeys.DiffData, Difficulty.Practice);
            s.SetInt(SettingsKeys.DiffGOsceneData, rotation);
        });
        f.Days.daysCounter = 5;
        f.Days.StartRoutine(f.Days.newDay());
        bool staged = false;
        // The clock starts with the world, so the whole run has twelve seconds, enough for the
        // seven-second unstaged ending.
        while (!f.InMenu && f.Now < 12)
        {
            f.T.Frame();
            if (f.InMenu) break;
            staged |= f.Dead.endSceneRunning || f.Dead.endSceneRunning2 || f.Dead.endSceneRunning3 || f.Dead.GameOverScene4!.ActiveSelf;
        }
        Assert.True(f.InMenu);
        Assert.False(staged);
        // Practice also leaves the rotation alone, so it does not use up a turn.
        Assert.Equal(rotation, f.T.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
    }

    [Fact]
    public void Outside_practice_the_sequences_take_turns_4_3_2_1()
    {
        var played = new List<int>();
        for (int game = 0; game < 5; game++)
        {
            // Every game has a new fixture, with the rotation supplied by the loop. The check on
            // the stored value below is what links one game to the next.
            int rotation = game % 4;
            using var f = new CaptureFixture(s => s.SetInt(SettingsKeys.DiffGOsceneData, rotation));
            f.Days.daysCounter = 5;
            f.Days.StartRoutine(f.Days.newDay());
            f.T.Frame();
            // Rotation r plays sequence 4 - r: 0 gives 4 and 3 gives 1, after which the stored
            // number wraps to 0. A 0 in the list would mean that nothing staged had started after
            // one frame.
            played.Add(f.Dead.GameOverScene4!.ActiveSelf ? 4 : f.Dead.endSceneRunning3 ? 3 : f.Dead.endSceneRunning2 ? 2 : f.Dead.endSceneRunning ? 1 : 0);
            Assert.Equal((rotation + 1) % 4, f.T.World.Settings.GetInt(SettingsKeys.DiffGOsceneData));
        }
        Assert.Equal([4, 3, 2, 1, 4], played);
    }
}
