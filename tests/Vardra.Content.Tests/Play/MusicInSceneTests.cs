using Vardra.Content.Play;
using Vardra.Engine;
using Vardra.Engine.Scripting;
using Vardra.Game;
using Vardra.Game.Audio;
using Vardra.Game.Enemies;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Play;

/// <summary>The music and the night in the real game scene, as a player walking out of the house hears them.</summary>
public sealed class MusicInSceneTests
{
    [Fact]
    public void The_theme_plays_through_the_day_and_the_night_grows_outside_and_quietens_indoors()
    {
        using var t = new TestWorld(seed: 5);
        var w = t.World;
        GameContent.Register(w);
        w.LoadSceneNow(GameContent.GameScene);
        var hunter = w.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        hunter.Enabled = false; // the walk below is about what the player hears, not about being caught

        var theme = w.FindFirst<fadeMusic>()!.GetComponent<AudioSource>()!;
        Assert.True(theme.IsPlaying);
        Assert.Equal(MusicSounds.HouseTheme, theme.Clip!.Name);
        Assert.Equal(fadeMusic.FullVolume, theme.Volume);

        var night = w.FindByPath(MusicRig.NightSoundName)!.GetComponent<AudioSource>()!;
        var crickets = w.FindByPath(MusicRig.CricketsName)!.GetComponent<AudioSource>()!;
        Assert.Equal(FadeNightSound.High, night.Volume);
        Assert.Equal(1f, crickets.Volume);

        void Walk(string to)
        {
            var runner = ScriptRunner.FromText(w, $"teleport Player {to}\nwait 4", "walk.txt");
            runner.Output = TextWriter.Null;
            Assert.Equal(0, runner.Run(t.Host, 60 * 10));
        }
        Walk("12,0.9,16.2");   // into the back hall
        Assert.Equal(FadeNightSound.Low, night.Volume);
        Walk("15,0.9,30");     // out in the yard
        Assert.Equal(FadeNightSound.High, night.Volume);
        Assert.Equal(0, w.Log.ErrorCount);
    }
}
