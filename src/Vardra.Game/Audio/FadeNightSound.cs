namespace Vardra.Game.Audio;

/// <summary>
/// The night outside: it rises to 0.4 as the game starts, comes up to 0.4 where the player goes out
/// and drops to 0.15 where the player comes back in.
/// </summary>
public sealed class FadeNightSound : SourceFader
{
    public const float High = 0.4f, Low = 0.15f;

    public bool soundLow, soundHigh, gameStart;

    public override void Start() => gameStart = true;

    public override void Update()
    {
        if (source == null) return;
        float dt = Time.DeltaTime;
        if (soundHigh && source.Volume < High && Nudge(0.4f * dt) > High)
        {
            soundHigh = false;
            source.Volume = High;
        }
        if (soundLow && source.Volume <= High && Nudge(-0.4f * dt) < Low)
        {
            soundLow = false;
            source.Volume = Low;
        }
        if (soundLow) soundHigh = false;
        else if (soundHigh) soundLow = false;
        if (gameStart && Nudge(0.05f * dt) >= High)
        {
            gameStart = false;
            source.Volume = High;
        }
    }

    public void fadeUp() => soundHigh = true;

    public void fadeDown() => soundLow = true;

    public void stopAudio() => source?.Stop();
}
