using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// The hunt music on its own source: rises to 0.7 while a hunt runs, fades fast for a nightmare strike,
/// slowly for a catch or a knock-out, and re-arms itself once faded out.
/// </summary>
public sealed class fadeUpDownVardraHunt : Behaviour
{
    public const float HuntVolume = 0.7f;

    public bool playerCaught, vardraSmackPlayer, vardraDead, startFade, musicOn, startMusic;
    AudioSource? source;

    public override void Awake() => source = GetComponent<AudioSource>();

    public override void Update()
    {
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (playerCaught)
        {
            musicOn = startMusic = false;
            bool fast = vardraSmackPlayer;
            if (FadeDown((fast ? 1.05f : 0.05f) * dt))
            {
                playerCaught = false;
                if (fast) vardraSmackPlayer = false;
            }
        }
        else if (vardraDead)
        {
            musicOn = startMusic = false;
            if (FadeDown(0.05f * dt)) playerCaught = vardraDead = false;
        }
        else if (startFade)
        {
            if (!musicOn)
            {
                source.Volume = MathF.Min(1, source.Volume + 0.2f * dt);
                if (source.Volume >= HuntVolume)
                {
                    source.Volume = HuntVolume;
                    musicOn = true;
                }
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
            FadeDown(0.1f * dt);
        }
    }

    /// <summary>Lowers the volume; once silent, stops playback and ends the fade (true).</summary>
    bool FadeDown(float step)
    {
        source!.Volume = MathF.Max(0, source.Volume - step);
        if (source.Volume > 0) return false;
        startFade = false;
        source.Volume = 0;
        source.Stop();
        return true;
    }
}
