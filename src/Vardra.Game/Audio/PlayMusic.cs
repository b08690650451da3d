namespace Vardra.Game.Audio;

/// <summary>A music source that starts with its scene and that scene events nudge up or down or stop.</summary>
public sealed class PlayMusic : SourceFader
{
    public override void Start() => source?.Play();

    public void fadeUp()
    {
        if (source != null) Nudge(0.2f * Time.DeltaTime);
    }

    public void fadeDown()
    {
        if (source != null) Nudge(-0.2f * Time.DeltaTime);
    }

    public void stopAudio() => source?.Stop();
}
