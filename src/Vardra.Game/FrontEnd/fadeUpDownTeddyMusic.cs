using Vardra.Game.Audio;

namespace Vardra.Game.FrontEnd;

/// <summary>
/// The teddy's music: rises to 0.7 while the hunter knows where the teddy is, falls at 0.1 per
/// second when that ends, and at 0.05 per second when the player is caught.
/// </summary>
public sealed class fadeUpDownTeddyMusic : SourceFader
{
    public const float FullVolume = 0.7f;

    public bool playerCaught;
    /// <summary>The teddy music plays while set (the hunter's red eyes keep it up).</summary>
    public bool startFade;
    public bool musicOn, startMusic;

    public override void Update()
    {
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (playerCaught)
        {
            musicOn = startMusic = false;
            if (Nudge(-0.05f * dt) <= 0)
            {
                startFade = false;
                Silence();
                playerCaught = false;
            }
        }
        else if (startFade)
        {
            if (!musicOn && Nudge(0.2f * dt) >= FullVolume)
            {
                musicOn = true;
                source.Volume = FullVolume;
            }
            if (!startMusic)
            {
                startMusic = true;
                source.Play();
            }
        }
        else
        {
            musicOn = startMusic = false;
            if (Nudge(-0.1f * dt) <= 0)
            {
                startFade = false;
                Silence();
            }
        }
    }

    void Silence()
    {
        source!.Volume = 0;
        if (source.IsPlaying) source.Stop();
    }
}
