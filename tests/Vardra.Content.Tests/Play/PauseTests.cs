/*
 * Pauses the running game by each of two reasons and checks that clock, sound, hunter and crouch
 * key all stand still, then resumes and checks that they run again. A pause is requested on the
 * window and a frame is run before the overlay's state is read.
 */
using Vardra.Content.Flow;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Engine.Hosting;
using Vardra.Engine.Input;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>The pause screen over the real game scene.</summary>
public class PauseTests
{
    [Theory]
    [InlineData(PauseReason.FocusLost)]
    [InlineData(PauseReason.EscapePressed)]
    public void A_pause_stops_time_sound_and_the_controls_until_resumed(PauseReason reason)
    {
        using var t = new TestWorld(seed: 4);
        var w = t.World;
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40));
        var overlay = w.FindByPath(PauseScreen.RootName)!.GetComponent<PauseOverlay>()!;
        var crouch = w.FindByPath(SceneNames.CrouchButtonParent + "/" + SceneNames.CrouchButton)!;
        var crawl = crouch.GetComponent<Vardra.Game.Player.playerCrawl>()!;

        w.Window.RequestPause(reason);
        t.Frame();
        Assert.True(overlay.IsPaused);
        Assert.Equal(0f, w.Time.TimeScale);
        Assert.True(w.Audio.Paused);
        Assert.False(w.Window.WantsCursorCaptured);
        // Read once the pause has taken hold, so the 30 frames below must leave both values
        // exactly as they are.
        double time = w.Time.Elapsed;
        var hunterAt = hunter.Transform.Position;
        Tap(t, Key.C); // the crouch button's key is the pause screen's no more
        t.Frames(30);
        Assert.Equal(time, w.Time.Elapsed);
        Assert.Equal(hunterAt, hunter.Transform.Position);
        Assert.False(crawl.PlayerHukarSig);

        // The two cases also cover two ways back: a second Esc request, or Enter after the focus
        // was lost.
        if (reason == PauseReason.EscapePressed)
        {
            w.Window.RequestPause(PauseReason.EscapePressed); // Esc again
            t.Frame();
        }
        else Tap(t, Key.Enter);
        Assert.False(overlay.IsPaused);
        Assert.Equal(1f, w.Time.TimeScale);
        Assert.False(w.Audio.Paused);
        t.Frames(5);
        Assert.True(w.Time.Elapsed > time);
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>
    /// Holds the key for one frame. The release is set without running a frame, so the game first
    /// meets it on the caller's next one.
    /// </summary>
    static void Tap(TestWorld t, Key key)
    {
        t.World.Input.SetKey(key, true);
        t.Frame();
        t.World.Input.SetKey(key, false);
    }
}
