namespace Vardra.Game.Audio;

/// <summary>
/// The house's normal music: played and stopped by its switch, taken down to silence while the hunt
/// music plays and brought back up to 0.3 after it.
/// </summary>
public sealed class fadeMusic : SourceFader
{
    public const float FullVolume = 0.3f;

    public bool playMusic, musicOn, momHunting, stopFade;

    public override void Update()
    {
        if (source == null) return;
        MusicSwitch.Apply(source, playMusic, ref musicOn);
        float dt = Time.DeltaTime;
        if (momHunting && !stopFade)
        {
            if (Nudge(-0.2f * dt) <= 0)
            {
                stopFade = true;
                source.Volume = 0;
                playMusic = false;
            }
        }
        else if (!momHunting && stopFade)
        {
            playMusic = true;
            if (Nudge(0.2f * dt) > FullVolume)
            {
                stopFade = false;
                source.Volume = FullVolume;
            }
        }
    }
}
