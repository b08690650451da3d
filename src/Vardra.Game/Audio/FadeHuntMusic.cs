using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>
/// The hunt music of the pair: while a hunt is on it rises to 0.5 and takes the normal music down;
/// after it, it falls at 0.1 per second until it stops and the normal music comes back. Scene events
/// switch its clip (a fight, a head hunt, the book).
/// </summary>
public sealed class FadeHuntMusic : SourceFader
{
    public const float FullVolume = 0.5f;

    public AudioClip? huntingMusic, fightQuelmarisMusic, headHuntMusic, bookMusic;
    public bool playMusic, musicOn, momHunt, stopFade;
    public GameObject? musicHolder;

    fadeMusic? normal;

    public override void Awake()
    {
        base.Awake();
        normal = musicHolder?.GetComponent<fadeMusic>();
    }

    public override void Start()
    {
        if (source != null && huntingMusic != null) source.Clip = huntingMusic;
    }

    public override void Update()
    {
        if (source == null) return;
        MusicSwitch.Apply(source, playMusic, ref musicOn);
        float dt = Time.DeltaTime;
        if (momHunt && !stopFade)
        {
            playMusic = true;
            if (normal != null) normal.momHunting = true;
            if (Nudge(0.3f * dt) > FullVolume)
            {
                stopFade = true;
                source.Volume = FullVolume;
            }
        }
        else if (!momHunt && stopFade)
        {
            if (normal != null) normal.momHunting = false;
            if (Nudge(-0.1f * dt) <= 0)
            {
                stopFade = false;
                source.Volume = 0;
                playMusic = false;
            }
        }
    }

    public void fightQuelmaris() => SwitchTo(fightQuelmarisMusic);

    public void NotfightQuelmaris() => SwitchTo(huntingMusic);

    public void headHuntStarts() => SwitchTo(headHuntMusic);

    public void bookMusicStarts()
    {
        SwitchTo(bookMusic);
        if (source != null) source.Loop = false;
    }

    /// <summary>Changes the clip without starting or stopping the playback.</summary>
    void SwitchTo(AudioClip? clip)
    {
        if (source == null || clip == null) return;
        bool wasPlaying = source.IsPlaying;
        source.Clip = clip;
        if (wasPlaying && !source.IsPlaying) source.Play();
    }
}
