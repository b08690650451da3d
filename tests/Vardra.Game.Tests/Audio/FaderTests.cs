/*
 * Steps the game's music and ambience faders through simulated time and compares the source's
 * volume with the level their speed should have reached. Rig puts one fader beside one audio
 * source in a fresh world, while Pair links the normal and the hunt music, which act on each
 * other. Tests set a fader's public flags or call its methods, let seconds pass, then read volume,
 * play state and the flags that remain. Ranges are used in mid-fade and exact values where a fade
 * has stopped at its limit.
 */
using Vardra.Engine;
using Vardra.Game.Audio;
using Vardra.Game.FrontEnd;
using Vardra.TestSupport;

namespace Vardra.Game.Tests.Audio;

/// <summary>The music and ambience faders, each on a silent source of its own, stepped at 60 frames a second.</summary>
public sealed class FaderTests
{
    static readonly AudioClip Clip = new("loop", new float[44100], 22050);

    /// <summary>
    /// Builds a world with a single fader and its source, and steps one frame so the fader has
    /// started. setUp runs before the component is added, so its values are in place from the first
    /// frame. The caller has to dispose the returned world.
    /// </summary>
    static (TestWorld t, T fader, AudioSource source) Rig<T>(float volume = 0, Action<T>? setUp = null) where T : Behaviour, new()
    {
        var t = new TestWorld();
        var go = t.Create(typeof(T).Name);
        // With PlayOnAwake off, a source found playing later was started by the fader.
        var source = go.AddComponent(new AudioSource { Clip = Clip, Loop = true, Volume = volume, PlayOnAwake = false });
        var fader = new T();
        setUp?.Invoke(fader);
        go.AddComponent(fader);
        t.Frame();
        return (t, fader, source);
    }

    [Fact]
    public void The_teddy_music_rises_to_its_level_falls_from_where_it_got_and_rises_again_from_there()
    {
        var (t, teddy, source) = Rig<fadeUpDownTeddyMusic>();
        // A deconstructed tuple cannot be declared with using, so this second variable is what
        // disposes the world.
        using var _ = t;
        teddy.startFade = true;
        // The rise is about 0.2 a second and the fall 0.1: 2 s up gives 0.4, 1 s down leaves 0.3,
        // and 2 s up again reaches 0.7. Restarting from zero would give only 0.4 at the end.
        t.Seconds(2);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Volume, 0.38f, 0.42f);
        teddy.startFade = false;
        t.Seconds(1);
        Assert.InRange(source.Volume, 0.28f, 0.32f);
        teddy.startFade = true;
        t.Seconds(2);
        Assert.InRange(source.Volume, 0.68f, 0.7f);
        t.Seconds(2);
        Assert.Equal(fadeUpDownTeddyMusic.FullVolume, source.Volume);
        Assert.True(teddy.musicOn);

        // Caught with the music still asked for: it fades at 0.05 a second and the ask ends.
        teddy.playerCaught = true;
        // Ten seconds at 0.05 take 0.5 off the full 0.7 and leave 0.2. The last 0.2 needs four
        // seconds more, so the next five are enough to reach silence.
        t.Seconds(10);
        Assert.InRange(source.Volume, 0.18f, 0.22f);
        t.Seconds(5);
        Assert.Equal(0, source.Volume);
        Assert.False(source.IsPlaying);
        Assert.False(teddy.startFade);
        Assert.False(teddy.playerCaught);
    }

    /// <summary>
    /// Normal and hunt music in one world, joined through musicHolder, which gives the hunt fader
    /// the object of the normal music. That object therefore has to be created first.
    /// </summary>
    sealed class Pair : IDisposable
    {
        public readonly TestWorld T = new();
        public readonly fadeMusic Normal;
        public readonly FadeHuntMusic Hunt;
        public readonly AudioSource NormalSource, HuntSource;

        public Pair(float normalVolume = fadeMusic.FullVolume)
        {
            var normal = T.Create("Music");
            NormalSource = normal.AddComponent(new AudioSource { Clip = Clip, Loop = true, Volume = normalVolume, PlayOnAwake = false });
            Normal = normal.AddComponent(new fadeMusic { playMusic = true });
            var hunt = T.Create("HuntMusic");
            // This source starts without a clip; the fader holds the hunt clip in huntingMusic.
            HuntSource = hunt.AddComponent(new AudioSource { Loop = true, Volume = 0, PlayOnAwake = false });
            Hunt = hunt.AddComponent(new FadeHuntMusic { musicHolder = normal, huntingMusic = Clip });
            // The first frame lets playMusic take effect, so the normal music is already playing
            // when a test begins.
            T.Frame();
        }

        public void Dispose() => T.Dispose();
    }

    [Fact]
    public void A_hunt_takes_the_normal_music_down_and_after_it_the_normal_music_comes_back()
    {
        using var p = new Pair();
        Assert.True(p.NormalSource.IsPlaying);
        p.Hunt.momHunt = true;
        p.T.Seconds(2.5);
        Assert.Equal(FadeHuntMusic.FullVolume, p.HuntSource.Volume);
        Assert.True(p.HuntSource.IsPlaying);
        Assert.Equal(0, p.NormalSource.Volume);
        Assert.False(p.NormalSource.IsPlaying);

        p.Hunt.momHunt = false;
        p.T.Seconds(2);
        // Two seconds after the hunt the two overlap: the hunt music is still fading at about 0.3
        // while the normal source already plays again.
        Assert.InRange(p.HuntSource.Volume, 0.28f, 0.32f);
        Assert.True(p.NormalSource.IsPlaying);
        p.T.Seconds(4);
        Assert.False(p.HuntSource.IsPlaying);
        Assert.Equal(fadeMusic.FullVolume, p.NormalSource.Volume);
    }

    [Fact]
    public void A_hunt_that_ends_before_the_normal_music_is_silent_leaves_it_where_it_was()
    {
        // Louder than its usual level, the normal music is not yet silent when the hunt music is full.
        using var p = new Pair(normalVolume: 0.6f);
        // From 0.6 the normal music falls about 0.2 a second, so after two seconds it stands near
        // 0.2, not at zero.
        p.Hunt.momHunt = true;
        p.T.Seconds(2);
        Assert.True(p.Hunt.stopFade);
        p.Hunt.momHunt = false;
        // Two frames let the faders notice the end of the hunt before the level is recorded.
        p.T.Frames(2);
        float reached = p.NormalSource.Volume;
        Assert.InRange(reached, 0.15f, 0.25f);
        p.T.Seconds(5);
        // Compared to three decimals: over five seconds the music neither goes on falling nor
        // climbs back.
        Assert.Equal(reached, p.NormalSource.Volume, 3);
    }

    [Fact]
    public void The_clip_switches_change_the_hunt_music_without_starting_or_stopping_it()
    {
        using var p = new Pair();
        var book = new AudioClip("book", new float[22050], 22050);
        p.Hunt.bookMusic = book;
        // Called directly with no frame after it, so the checks see only what the method itself
        // does. Pair creates the source with Loop on, so finding it off proves that the call
        // changed it.
        p.Hunt.bookMusicStarts();
        Assert.Same(book, p.HuntSource.Clip);
        Assert.False(p.HuntSource.Loop);
        Assert.False(p.HuntSource.IsPlaying);
    }

    [Fact]
    public void The_night_rises_at_the_start_and_answers_its_volumes_as_its_flags_allow()
    {
        var (t, night, source) = Rig<FadeNightSound>();
        using var _ = t;
        // The opening rise runs at about 0.05 a second, which gives 0.2 after four seconds.
        t.Seconds(4);
        Assert.InRange(source.Volume, 0.18f, 0.22f);
        t.Seconds(5);
        Assert.Equal(FadeNightSound.High, source.Volume);

        // Already at the top: the ask to rise stays until an ask to fall clears it.
        night.fadeUp();
        t.Seconds(1);
        Assert.True(night.soundHigh);
        night.fadeDown();
        t.Seconds(1);
        Assert.False(night.soundHigh);
        Assert.Equal(FadeNightSound.Low, source.Volume);

        // Both asks in one frame: both steps run and the fall survives.
        night.fadeUp();
        night.fadeDown();
        t.Frame();
        Assert.True(night.soundLow);
        Assert.False(night.soundHigh);
    }

    [Fact]
    public void A_fall_asked_while_the_night_is_above_its_top_waits_until_it_is_there()
    {
        var (t, night, source) = Rig<FadeNightSound>();
        using var _ = t;
        // Ends the opening rise, so that only the request to fall could move the volume set by
        // hand below.
        night.gameStart = false;
        source.Volume = 0.8f;
        night.fadeDown();
        t.Seconds(1);
        Assert.Equal(0.8f, source.Volume);
        // The flag is still set after a second without movement: the request is pending, not
        // dropped.
        Assert.True(night.soundLow);
    }

    [Fact]
    public void The_crickets_wait_seven_seconds_and_are_full_five_seconds_later()
    {
        var (t, _, source) = Rig<fadecrickers>();
        using var __ = t;
        // Stops just short of the seven-second wait. Four seconds later, at 10.9 s, the rise has
        // run for 3.9 s at 0.2 a second, about 0.78; at 12.1 s it has reached its limit of 1.
        t.Seconds(6.9);
        Assert.Equal(0, source.Volume);
        t.Seconds(4);
        Assert.InRange(source.Volume, 0.75f, 0.85f);
        t.Seconds(1.2);
        Assert.Equal(1, source.Volume);
    }

    [Fact]
    public void The_global_switch_pauses_and_resumes_every_sound()
    {
        // No source is needed, because the switch acts on the pause state of the world's audio as
        // a whole.
        using var t = new TestWorld();
        var all = t.Add<StopAllSound>("StopAllSound");
        all.stopSounds();
        Assert.True(t.World.Audio.Paused);
        all.startSounds();
        Assert.False(t.World.Audio.Paused);
    }
}
