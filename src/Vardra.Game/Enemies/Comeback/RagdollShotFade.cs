namespace Vardra.Game.Enemies;

/// <summary>The fading ragdoll of the shotgun: it starts the longer countdown.</summary>
public sealed class RagdollShotFade : RagdollFader
{
    protected override void StartCountdown(vardraRestart restart)
    {
        restart.setTime2();
        restart.startTimer2 = true;
    }
}
