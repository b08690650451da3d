namespace Vardra.Game.Enemies;

/// <summary>The fading ragdoll of the arrow, car, freeze and sauna knock-outs.</summary>
public sealed class RagdollFade : RagdollFader
{
    protected override void StartCountdown(vardraRestart restart)
    {
        restart.setTime();
        restart.startTimer = true;
    }
}
