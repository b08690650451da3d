/*
 * Times the hunt music's fades by setting the fader's flags directly and counting frames until the
 * volume arrives. Stage builds a fixture with a silent, looping clip, a test raises a flag, and
 * Until turns the frames it ran into seconds. Stage hands the fixture over to its caller, which
 * has to dispose it.
 */
using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Tests.Enemies;

public sealed class HuntMusicTests
{
    static (HunterFixture f, AudioSource music) Stage()
    {
        var f = new HunterFixture();
        var music = f.HuntMusic.GetComponent<AudioSource>()!;
        // The clip is short, so it must loop to outlast the fades; otherwise the source could stop
        // by itself and the IsPlaying checks would prove nothing about the fader.
        music.Clip = new AudioClip("hunt", new float[44100], 44100);
        music.Loop = true;
        music.Volume = 0;
        f.Steps(1);
        return (f, music);
    }

    /// <summary>Seconds until the volume reaches the wanted value.</summary>
    static double Until(HunterFixture f, AudioSource music, Func<float, bool> reached)
    {
        int frames = 0;
        // The cap of 5000 frames, 100 seconds of game time, turns a fade that never arrives into a
        // failed range check instead of a hang.
        while (!reached(music.Volume) && frames < 5000) { f.Steps(1); frames++; }
        return frames * HunterFixture.Step;
    }

    [Fact]
    public void The_hunt_rises_to_seven_tenths_in_three_and_a_half_seconds_and_fades_out_in_seven()
    {
        var (f, music) = Stage();
        using var _ = f;
        f.HuntFader.startFade = true;
        Assert.InRange(Until(f, music, v => v >= 0.7f), 3.45, 3.55);
        Assert.True(f.HuntFader.musicOn);
        Assert.True(music.IsPlaying);

        f.HuntFader.startFade = false;
        Assert.InRange(Until(f, music, v => v <= 0), 6.95, 7.05);
        f.Steps(1);
        Assert.False(music.IsPlaying);

        // Faded out, it re-arms: a new hunt starts the music again.
        f.HuntFader.startFade = true;
        f.Steps(2);
        Assert.True(music.IsPlaying);
    }

    /// <summary>
    /// From 0.7, a strike loses about 1.05 of volume a second (0.7 / 0.67), the other two cases
    /// 0.05 (0.7 / 14).
    /// </summary>
    [Theory]
    [InlineData(true, false, 0.67)]
    [InlineData(false, false, 14.0)]
    [InlineData(false, true, 14.0)]
    public void A_strike_fades_fast_a_catch_or_knock_out_slowly(bool smack, bool dead, double seconds)
    {
        var (f, music) = Stage();
        using var _ = f;
        f.HuntFader.startFade = true;
        Until(f, music, v => v >= 0.7f);
        if (dead) f.HuntFader.vardraDead = true;
        else
        {
            f.HuntFader.playerCaught = true;
            f.HuntFader.vardraSmackPlayer = smack;
        }
        Assert.InRange(Until(f, music, v => v <= 0), seconds - 0.05, seconds + 0.05);
        f.Steps(1);
        Assert.False(f.HuntFader.startFade || f.HuntFader.playerCaught || f.HuntFader.vardraDead || f.HuntFader.vardraSmackPlayer);
        Assert.False(music.IsPlaying);
    }
}
