/*
 * Plays the ending scene in a test world and checks, at set moments, what is seen, heard and
 * stored, until the menu returns. Each test builds an Ending, which stores a difficulty and a
 * teddy flag, loads the scene and runs one frame. The test then steps forward with Until and reads
 * the world between steps. Checks often sit just either side of a change, such as 9.9 and 10.2, to
 * pin down its moment. RunToMenu comes last because it leaves the ending scene; after it only
 * sound counts and the error log are read.
 */
using Vardra.Content.Endings;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Monetisation;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>The ending scene after the front door, played headless as the game loads it, to the menu.</summary>
public sealed class EndSceneTests
{
    sealed class Ending : IDisposable
    {
        public readonly TestWorld T = new(seed: 7);
        public readonly RecordingAudioBackend Audio = new();
        public readonly startEndScene Scene;

        public Ending(int difficulty, int teddyInPlace)
        {
            var w = T.World;
            // Both settings are stored before the scene loads, so the ending has them from its
            // first frame.
            w.Settings.SetInt("DiffData", difficulty);
            w.Settings.SetInt("teddyInPlace", teddyInPlace);
            // The recorder goes in ahead of the load, so sounds the scene starts at once are
            // counted too.
            w.Audio.Backend = Audio;
            GameContent.Register(w);
            // The advert presenter the boot scene leaves behind.
            w.CreateObject("AdsHolder").AddComponent<remoteadsnew>();
            w.LoadSceneNow(GameContent.EndScene);
            Scene = w.FindByPath("EndSceneController")!.GetComponent<startEndScene>()!;
            // This frame counts towards Now, and Until allows for it by running only the
            // difference.
            T.Frame();
        }

        public World W => T.World;
        public double Now => W.Time.Elapsed;
        /// <summary>
        /// Takes a time on the world's clock, not a duration: Until(8) after Until(6.9) runs about
        /// 1.1 seconds. Calls must therefore go in ascending order.
        /// </summary>
        public void Until(double t) => T.Seconds(t - Now);
        /// <summary>
        /// A path that finds nothing throws here, so a misspelt name can't pass as an inactive
        /// object.
        /// </summary>
        public bool Active(string path) => W.FindByPath(path)!.ActiveInHierarchy;
        /// <summary>
        /// Names the parent of the current camera's object, as that is what tells the views apart;
        /// null if there is no camera or no parent.
        /// </summary>
        public string? View => W.Cameras.Current?.Transform.Parent?.GameObject.Name;
        public bool InMenu => W.CurrentSceneName == GameContent.MenuScene;

        /// <summary>Runs on until the menu, and says when it came.</summary>
        public double RunToMenu()
        {
            // The limit makes an ending that never leaves fail with a message instead of running
            // on for ever.
            Assert.True(T.Host.RunUntil(() => InMenu, 60 * 40), "the ending never went back to the menu");
            return Now;
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void Without_the_teddy_the_hunter_steps_out_of_the_door_as_the_mist_closes_and_is_close_when_it_clears()
    {
        using var e = new Ending(difficulty: 0, teddyInPlace: 0);
        var hunter = e.W.FindByPath("Vardra1")!.Transform;
        // Vector3 is a struct, so this keeps the starting place while the hunter moves.
        var start = hunter.Position;
        e.Until(1);
        Assert.Equal("EndCam1", e.View);
        Assert.True(e.Active("Vardra1"));
        Assert.True(e.Active("TheEndText1"));
        Assert.False(e.Active("TheEndText2") || e.Active("Vardra2") || e.Active("Vardra3Home"));
        // Caught partway through the fade from black, which is over by the 6.9 check.
        Assert.True(e.Scene.blackScreen!.Alpha is > 0.5f and < 0.75f);
        Assert.True(e.Audio.StartCount(FrontDoorEndingSounds.Dawn) == 1 && e.Audio.StartCount(FrontDoorEndingSounds.Drone) == 1);
        Assert.True(e.W.Log.Contains("interstitial"), "the ending asks for an interstitial");

        e.Until(6.9);
        Assert.Equal(0f, e.Scene.blackScreen.Alpha, 3);
        Assert.Equal(FrontDoorEnding.MistEnd, e.W.RenderSettings.FogEnd);
        e.Until(8);
        Assert.True(e.Scene.fog);
        // The mist has not moved at 6.9 and has drawn in by about 9 a second later; the 5 percent
        // leeway accepts 8.55 to 9.45 below MistEnd.
        Assert.InRange(e.W.RenderSettings.FogEnd, FrontDoorEnding.MistEnd - 9 * 1.05f, FrontDoorEnding.MistEnd - 9 * 0.95f);
        Assert.Equal(start, hunter.Position);

        e.Until(9.9);
        Assert.True(e.Scene.vardra1Anim!.IsPlaying("VardraMoveCamera") && e.Scene.vardraAnim!.IsPlaying("idle"));
        Assert.False(e.Active("EndCam1/EndSound"));
        Assert.True(e.W.RenderSettings.Fog);
        // Hidden by the mist all the way: farther from the view than the mist reaches.
        var eye = e.W.Cameras.Current!.Transform.Position;
        // The distance is compared with the mist's reach at this same moment, as both are
        // changing.
        Assert.True(System.Numerics.Vector3.Distance(hunter.Position, eye) > e.W.RenderSettings.FogEnd);
        Assert.Equal(0, e.Audio.StartCount(FrontDoorEndingSounds.Sting));

        e.Until(10.2);
        Assert.True(e.Active("EndCam1/EndSound"));
        Assert.False(e.W.RenderSettings.Fog);
        Assert.Equal(1, e.Audio.StartCount(FrontDoorEndingSounds.Sting));
        // With the mist now off, the hunter must be more than 6 units nearer the view than at the
        // start.
        Assert.True(System.Numerics.Vector3.Distance(hunter.Position, eye) < System.Numerics.Vector3.Distance(start, eye) - 6);

        e.Until(13.2);
        Assert.Equal(1f, e.Scene.blackScreen.Alpha, 3);
        Assert.InRange(e.RunToMenu(), 16.9, 17.2);
        Assert.Equal(0, e.W.Log.ErrorCount);
    }

    [Fact]
    public void With_the_teddy_laid_the_ghost_has_it_fades_in_the_closing_mist_and_the_teddy_is_forgotten_for_the_next_game()
    {
        using var e = new Ending(difficulty: 2, teddyInPlace: 1);
        var ghost = e.Scene.quelmarisTexture!;
        float alpha = ghost.Color.A;
        e.Until(1);
        Assert.Equal("EndCam2", e.View);
        Assert.True(e.Active("Vardra2") && e.Active("Vardra2/Vardra2Gone") && e.Active("Vardra2/Quelmaris") && e.Active("Teddy"));
        Assert.True(e.Active("TheEndText1"));
        Assert.False(e.Active("Vardra1") || e.Active("VardraGoneTeddy") || e.Active("Vardra3Home") || e.Active("TheEndText2"));
        Assert.Equal(1, e.Audio.StartCount(FrontDoorEndingSounds.Lullaby));
        Assert.Equal(0, e.Audio.StartCount(FrontDoorEndingSounds.Drone));

        e.Until(6.9);
        // Exact equality is meant: the fade must not have touched the alpha yet.
        Assert.Equal(alpha, ghost.Color.A);
        e.Until(9);
        Assert.True(e.Scene.quelmarisFade && e.Scene.fog);
        // About two seconds of fading at 0.3 a second takes off 0.6, give or take 0.03.
        Assert.InRange(ghost.Color.A, alpha - 0.3f * 2.1f, alpha - 0.3f * 1.9f);
        // Still set here and cleared by 10.1, so the flag is reset during the ending, not on
        // reaching the menu.
        Assert.Equal(1, e.W.Settings.GetInt("teddyInPlace"));

        e.Until(10.1);
        Assert.Equal(0, e.W.Settings.GetInt("teddyInPlace"));
        // The mist closes all the way and stays shut; the ghost goes on fading past nothing.
        e.Until(13.1);
        Assert.Equal(0f, e.W.RenderSettings.FogEnd);
        Assert.False(e.Scene.fog);
        // At 0.3 a second, some six seconds take off about 1.8, more than a full alpha of 1, and
        // the value is not held at zero.
        Assert.True(ghost.Color.A < 0);
        Assert.Equal(1f, e.Scene.blackScreen!.Alpha, 3);
        Assert.InRange(e.RunToMenu(), 16.9, 17.2);
        Assert.Equal(0, e.Audio.StartCount(FrontDoorEndingSounds.Sting));
        Assert.Equal(0, e.W.Log.ErrorCount);
    }

    /// <summary>
    /// Both cases use difficulty 4; the teddy flag changes the view and the ghost's staging, but
    /// not the timing.
    /// </summary>
    [Theory]
    [InlineData(0, "EndCam1")]
    [InlineData(1, "EndCam2")]
    public void Practice_ends_with_the_hunter_asleep_at_home_no_mist_and_no_sting(int teddyInPlace, string view)
    {
        using var e = new Ending(difficulty: 4, teddyInPlace);
        e.Until(1);
        Assert.Equal(view, e.View);
        Assert.True(e.Active("Vardra3Home") && e.Active("TheEndText2"));
        Assert.False(e.Active("Vardra1") || e.Active("TheEndText1"));
        if (teddyInPlace == 1)
        {
            Assert.True(e.Active("VardraGoneTeddy") && e.Active("Vardra2/Quelmaris"));
            Assert.False(e.Active("Teddy") || e.Active("Vardra2/Vardra2Gone"));
        }

        e.Until(12);
        Assert.False(e.Scene.fog);
        // The fog flag is also false once the mist has fully closed, so the untouched distance is
        // what proves it never began.
        Assert.Equal(FrontDoorEnding.MistEnd, e.W.RenderSettings.FogEnd);
        Assert.False(e.Scene.vardra1Anim!.IsPlaying("VardraMoveCamera"));
        // Only the case that starts at 1 shows a reset; the other merely stays at 0.
        Assert.Equal(0, e.W.Settings.GetInt("teddyInPlace"));
        // Its own six seconds more before the screen goes black.
        e.Until(15.9);
        Assert.Equal(0f, e.Scene.blackScreen!.Alpha, 3);
        e.Until(19.1);
        Assert.Equal(1f, e.Scene.blackScreen.Alpha, 3);
        // Six seconds later than the 16.9 to 17.2 of the other endings, matching the longer wait
        // before black.
        Assert.InRange(e.RunToMenu(), 22.9, 23.2);
        Assert.Equal(0, e.Audio.StartCount(FrontDoorEndingSounds.Sting));
        Assert.Equal(0, e.W.Log.ErrorCount);
    }
}
