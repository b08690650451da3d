using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// Plays clips from its object: one main clip (play, stop, pause, loop) plus overlapping one-shots.
/// Playback advances with game time: a paused game (the audio system's pause, or a time scale of 0)
/// holds it unless <see cref="IgnorePause"/> is set. Spatial sources fade with distance from the
/// listener and pan to its left and right.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>One-shots overlapping on one source beyond this drop the oldest.</summary>
    public const int MaxOneShots = 16;

    AudioClip? clip;
    float volume = 1f, pitch = 1f, spatialBlend, minDistance = 1f, maxDistance = 30f;
    bool warnedInactive;

    internal bool playing, paused, pendingStart;
    internal int voice;
    internal float time;
    internal readonly List<OneShot> oneShots = new();
    internal bool temporary;
    AudioSystem? system;

    public AudioClip? Clip
    {
        get => clip;
        set
        {
            if (clip == value) return;
            // A new clip ends the old one's playback; Play starts the new one.
            if (playing) StopMain();
            clip = value;
            time = 0;
        }
    }

    /// <summary>0..1 (clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Playback rate, 0.05..4; it also shortens or lengthens the clip.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = float.IsNaN(value) ? 1f : Math.Clamp(value, 0.05f, 4f);
    }

    public bool Loop { get; set; }
    public bool Mute { get; set; }

    /// <summary>Plays the clip whenever the source becomes active.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Keeps playing while the game is paused (menu sounds); advances with real time.</summary>
    public bool IgnorePause { get; set; }

    /// <summary>0 = flat (no distance or pan), 1 = fully positional.</summary>
    public float SpatialBlend
    {
        get => spatialBlend;
        set => spatialBlend = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    public bool Spatial
    {
        get => spatialBlend > 0;
        set => spatialBlend = value ? 1f : 0f;
    }

    /// <summary>Within this distance a spatial source plays at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set
        {
            minDistance = float.IsFinite(value) ? MathF.Max(0.01f, value) : 1f;
            if (maxDistance < minDistance) maxDistance = minDistance;
        }
    }

    public float MaxDistance
    {
        get => maxDistance;
        set => maxDistance = float.IsFinite(value) ? MathF.Max(minDistance, value) : minDistance;
    }

    public AudioRolloff Rolloff { get; set; } = AudioRolloff.Logarithmic;

    /// <summary>True while the main clip or a one-shot plays, and the source is not paused.</summary>
    public bool IsPlaying => !paused && (playing || oneShots.Count > 0);

    /// <summary>Paused with something to go on with.</summary>
    public bool IsPaused => paused && (playing || oneShots.Count > 0);

    /// <summary>Seconds into the main clip; setting it while playing continues from there.</summary>
    public float Time
    {
        get => time;
        set
        {
            float len = clip?.Length ?? 0;
            time = float.IsFinite(value) ? Math.Clamp(value, 0, len) : 0;
            if (playing && voice != 0) Restart();
        }
    }

    /// <summary>The gain and pan last sent to the back end for the main clip (for tests and debugging).</summary>
    public float CurrentGain { get; internal set; }
    public float CurrentPan { get; internal set; }

    /// <summary>Plays the main clip from its start (restarting it if it plays).</summary>
    public void Play()
    {
        if (clip == null) return;
        if (!CanPlay()) return;
        if (voice != 0) Voices.StopVoice(ref voice);
        playing = true;
        paused = false;
        time = 0;
        pendingStart = true;
    }

    public void Stop()
    {
        StopMain();
        for (int i = 0; i < oneShots.Count; i++)
        {
            var o = oneShots[i];
            if (o.Voice != 0) Voices.StopVoice(ref o.Voice);
        }
        oneShots.Clear();
    }

    /// <summary>Holds the main clip and the one-shots where they are; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (playing || oneShots.Count > 0) paused = true;
    }

    public void UnPause() => paused = false;

    /// <summary>Plays a clip once over whatever plays, at this source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null || !CanPlay()) return;
        if (oneShots.Count >= MaxOneShots)
        {
            var oldest = oneShots[0];
            if (oldest.Voice != 0) Voices.StopVoice(ref oldest.Voice);
            oneShots.RemoveAt(0);
        }
        oneShots.Add(new OneShot(oneShot, float.IsNaN(volumeScale) ? 0 : Math.Clamp(volumeScale, 0f, 1f)));
    }

    public override void OnEnable()
    {
        system = World.Audio;
        system.Add(this);
        if (PlayOnAwake && clip != null && !playing) Play();
    }

    public override void OnDisable()
    {
        Stop();
        system?.Remove(this);
    }

    AudioSystem Voices => system ??= World.Audio;

    /// <summary>
    /// A source still waking in a batch (a scene being built) may be told to play; one on an inactive
    /// object cannot play, as it would never be heard.
    /// </summary>
    bool CanPlay()
    {
        if (IsActiveAndEnabled || (!awoken && GameObject != null && Enabled && !GameObject.IsRemoved)) return true;
        if (!warnedInactive && GameObject != null)
        {
            warnedInactive = true;
            World.Log.Warn($"AudioSource on inactive '{GameObject.Name}' cannot play");
        }
        return false;
    }

    void StopMain()
    {
        if (voice != 0) Voices.StopVoice(ref voice);
        playing = false;
        paused = false;
        pendingStart = false;
        time = 0;
    }

    void Restart()
    {
        Voices.StopVoice(ref voice);
        pendingStart = true;
    }

    /// <summary>Gain and pan as heard from a listener, before the global volume.</summary>
    internal (float gain, float pan) Spatialise(bool hasListener, Vector3 listenerPosition, Vector3 listenerRight)
    {
        float gain = Mute ? 0 : volume;
        if (spatialBlend <= 0 || !hasListener) return (gain, 0);
        var offset = Transform.Position - listenerPosition;
        float distance = offset.Length();
        float attenuation = AudioSystem.Attenuation(Rolloff, minDistance, maxDistance, distance);
        float pan = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset / distance, listenerRight), -1f, 1f) : 0f;
        return (gain * (1f + (attenuation - 1f) * spatialBlend), pan * spatialBlend);
    }

    internal sealed class OneShot(AudioClip clip, float scale)
    {
        public readonly AudioClip Clip = clip;
        public readonly float Scale = scale;
        public float Time;
        public int Voice;
    }
}
