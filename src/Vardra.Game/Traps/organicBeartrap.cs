using Vardra.Engine;

namespace Vardra.Game.Traps;

/// <summary>The nightmare's living bear trap: it starts to twitch 2 s after it is laid and lies still once it has sprung.</summary>
public sealed class organicBeartrap : Behaviour
{
    public const float TwitchDelay = 2f;

    BearTrap? trap;
    ClipPlayer? clips;
    ClipState? twitch;

    public override void Start()
    {
        trap = GetComponent<BearTrap>();
        clips = GetComponent<ClipPlayer>();
        twitch = clips?[SceneNames.BearTrapLiveClip];
        StartRoutine(StartTwitching());
    }

    IEnumerator<Wait> StartTwitching()
    {
        yield return Wait.Seconds(TwitchDelay);
        // Sprung before it woke: it lies with its jaws shut.
        if (trap is not { beartrapOn: true }) clips?.Play(SceneNames.BearTrapLiveClip);
    }

    public override void Update()
    {
        if (trap is { beartrapOn: true } && twitch is { IsPlaying: true }) clips!.Stop(SceneNames.BearTrapLiveClip);
    }
}
