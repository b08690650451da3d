/*
 * Plays a random clip for the current floor on each step() call, and starts or stops the camera's
 * walk clip through walk() and stopwalk(). isWalking gates step() and decides whether walk() plays
 * or stops the clip. Awake caches the AudioSource that step() prefers.
 */
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Player;

/// <summary>Footstep sounds by floor kind, played at each footfall event of the head-bob clip.</summary>
public sealed class Footsteps : Behaviour
{
    public AudioClip[] footstepConcrete = [];
    public AudioClip[] footstepConcreteSticky = [];
    public AudioClip[] footstepGrus = [];
    public AudioClip[] footstepWater = [];
    public bool isWalking = true;
    /// <summary>
    /// Gravel wins over water when both are set, and either one wins over the nightmare setting.
    /// </summary>
    public bool walkGrus;
    public bool walkWater;
    public GameObject? headBob;
    /// <summary>
    /// With both set day2 wins; with neither, the day 1 clip plays.
    /// </summary>
    public bool day2, day3;

    AudioSource? source;
    ComponentRef<ClipPlayer> headBobClips;

    public string HeadBobClip => HeadBob.ClipFor(day2, day3);

    public override void Awake() => source = GetComponent<AudioSource>();

    /// <summary>The clip array for the current floor and mode.</summary>
    public AudioClip[] CurrentClips =>
        walkGrus ? footstepGrus :
        walkWater ? footstepWater :
        World.Settings.GetInt(SettingsKeys.NightMareOnOff) == 1 ? footstepConcreteSticky :
        footstepConcrete;

    public void step()
    {
        if (!isWalking) return;
        var clips = CurrentClips;
        // A floor with no clips stays silent; indexing its empty array would throw.
        if (clips.Length == 0) return;
        var clip = clips[World.Random.Range(0, clips.Length)];
        if (source != null) source.PlayOneShot(clip, 1f);
        else World.Audio.PlayClipAtPoint(clip, Transform.Position, 1f);
    }

    public void walk()
    {
        var clips = headBobClips.Of(headBob);
        // Returning here also postpones the stop below while the hurt clip plays.
        if (clips == null || clips.IsPlaying(HeadBob.HurtClip)) return;
        if (isWalking)
        {
            // Repeated calls leave a running walk clip alone.
            if (!clips.IsPlaying(HeadBobClip)) clips.Play(HeadBobClip);
        }
        else clips.Stop(HeadBobClip);
    }

    public void stopwalk()
    {
        source?.Stop();
        headBobClips.Of(headBob)?.Stop(HeadBobClip);
    }
}
