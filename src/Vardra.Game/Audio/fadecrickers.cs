using Vardra.Engine;

namespace Vardra.Game.Audio;

/// <summary>The crickets: silent for the first 7 s, then rising at 0.2 per second to full.</summary>
public sealed class fadecrickers : SourceFader
{
    public const float Delay = 7f;

    public bool startFade;

    public override void Start() => StartRoutine(BeginAfterDelay());

    IEnumerator<Wait> BeginAfterDelay()
    {
        yield return Wait.Seconds(Delay);
        startFade = true;
    }

    public override void Update()
    {
        if (startFade && source != null && source.Volume < 1) Nudge(0.2f * Time.DeltaTime);
    }
}
