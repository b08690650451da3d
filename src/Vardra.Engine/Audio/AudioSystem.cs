using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// The world's sound: every enabled source, the listener (the current camera, else
/// <see cref="Listener"/>), global volume and pause, and positional one-shots. Once per frame, after
/// the late updates, it advances playback with game time and tells the back end what to play, how
/// loud and panned where.
/// </summary>
public sealed class AudioSystem : IWorldSystem, IDisposable
{
    public const string OneShotObjectName = "One shot audio";

    readonly World world;
    readonly List<AudioSource?> sources = new();
    readonly List<AudioSource> temporaries = new();
    IAudioBackend backend = SilentAudioBackend.Instance;
    float volume = 1f;
    int nextVoice;
    bool dirty;

    public AudioSystem(World world) => this.world = world;

    /// <summary>After everything else has had its say about what plays this frame.</summary>
    public int Order => 900;

    /// <summary>Where voices go; replacing it moves the live voices to the new one.</summary>
    public IAudioBackend Backend
    {
        get => backend;
        set
        {
            value ??= SilentAudioBackend.Instance;
            if (value == backend) return;
            StopAllVoices();
            backend = value;
        }
    }

    /// <summary>Master volume 0..1 (clamped).</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Pauses every source that does not ignore pause.</summary>
    public bool Paused { get; set; }

    /// <summary>Hears the world when no camera is active.</summary>
    public Transform? Listener { get; set; }

    /// <summary>The current camera's transform, else <see cref="Listener"/> (null when neither is usable).</summary>
    public Transform? CurrentListener
    {
        get
        {
            var cam = world.Cameras.Current;
            if (cam != null) return cam.Transform;
            return Listener != null && !Listener.GameObject.IsRemoved ? Listener : null;
        }
    }

    /// <summary>Synthesised clips by name, shared by the whole game.</summary>
    public SoundBank Sounds { get; } = new();

    public int SourceCount { get; private set; }
    public int LiveVoiceCount { get; private set; }

    /// <summary>
    /// Plays a clip once at a point on a temporary object named "One shot audio", removed when the
    /// clip ends. Returns its source (null for a null clip).
    /// </summary>
    public AudioSource? PlayClipAtPoint(AudioClip? clip, Vector3 position, float volume = 1f, bool ignorePause = false)
    {
        if (clip == null) return null;
        var go = world.CreateObject(OneShotObjectName, position);
        var source = go.AddComponent(new AudioSource
        {
            Clip = clip,
            Volume = volume,
            SpatialBlend = 1f,
            PlayOnAwake = false,
            IgnorePause = ignorePause,
        });
        source.temporary = true;
        source.Play();
        temporaries.Add(source);
        return source;
    }

    /// <summary>Gain 0..1 of a spatial source at a distance, before the source's own volume.</summary>
    public static float Attenuation(AudioRolloff rolloff, float minDistance, float maxDistance, float distance)
    {
        if (!(distance > minDistance)) return 1f;
        if (rolloff == AudioRolloff.Linear)
            return maxDistance <= minDistance ? 0f : Math.Clamp(1f - (distance - minDistance) / (maxDistance - minDistance), 0f, 1f);
        return minDistance / MathF.Min(distance, MathF.Max(maxDistance, minDistance));
    }

    internal void Add(AudioSource s)
    {
        if (sources.Contains(s)) return;
        sources.Add(s);
        SourceCount++;
    }

    internal void Remove(AudioSource s)
    {
        int i = sources.IndexOf(s);
        if (i < 0) return;
        sources[i] = null;
        dirty = true;
        SourceCount--;
    }

    internal void StopVoice(ref int voice)
    {
        if (voice == 0) return;
        int v = voice;
        voice = 0;
        LiveVoiceCount--;
        backend.Stop(v);
    }

    public void LateFrame(float dt)
    {
        var listener = CurrentListener;
        var lp = listener?.Position ?? Vector3.Zero;
        var right = listener?.Right ?? Vector3.UnitX;
        float unscaled = world.Time.UnscaledDeltaTime;
        bool gameHeld = world.Time.TimeScale <= 0;

        for (int i = 0; i < sources.Count; i++)
        {
            var s = sources[i];
            if (s == null) continue;
            try { Tick(s, dt, unscaled, gameHeld, listener != null, lp, right); }
            catch (Exception e) { world.ReportException(s, "audio", e); }
        }

        for (int i = temporaries.Count - 1; i >= 0; i--)
        {
            var t = temporaries[i];
            if (t.GameObject.IsRemoved) { temporaries.RemoveAt(i); continue; }
            if (t.IsPlaying || t.pendingStart || t.IsPaused) continue;
            temporaries.RemoveAt(i);
            world.Destroy(t.GameObject);
        }

        if (dirty)
        {
            sources.RemoveAll(static s => s == null);
            dirty = false;
        }
    }

    void Tick(AudioSource s, float dt, float unscaled, bool gameHeld, bool hasListener, Vector3 lp, Vector3 right)
    {
        bool held = s.paused || (!s.IgnorePause && (Paused || gameHeld));
        float step = held ? 0 : (s.IgnorePause ? unscaled : dt) * s.Pitch;
        var (gain, pan) = s.Spatialise(hasListener, lp, right);
        gain *= volume;
        var position = s.Transform.Position;

        if (s.playing && s.Clip is { } clip)
        {
            if (s.pendingStart)
            {
                s.pendingStart = false;
                if (s.voice != 0) StopVoice(ref s.voice);
                s.voice = ++nextVoice;
                LiveVoiceCount++;
                backend.Start(s.voice, State(clip, gain, pan, s, s.Loop, held, s.time, position));
            }
            else
            {
                s.time += step;
                float len = clip.Length;
                if (s.time >= len)
                {
                    if (s.Loop && len > 0) s.time %= len;
                    else
                    {
                        StopVoice(ref s.voice);
                        s.playing = false;
                        s.time = 0;
                    }
                }
                if (s.voice != 0) backend.Update(s.voice, State(clip, gain, pan, s, s.Loop, held, s.time, position));
            }
        }
        s.CurrentGain = gain;
        s.CurrentPan = pan;

        var shots = s.oneShots;
        for (int i = 0; i < shots.Count; i++)
        {
            var o = shots[i];
            float g = gain * o.Scale;
            if (o.Voice == 0)
            {
                o.Voice = ++nextVoice;
                LiveVoiceCount++;
                backend.Start(o.Voice, State(o.Clip, g, pan, s, false, held, 0, position));
                continue;
            }
            o.Time += step;
            if (o.Time >= o.Clip.Length)
            {
                StopVoice(ref o.Voice);
                shots.RemoveAt(i--);
                continue;
            }
            backend.Update(o.Voice, State(o.Clip, g, pan, s, false, held, o.Time, position));
        }
    }

    static AudioVoiceState State(AudioClip clip, float gain, float pan, AudioSource s, bool loop, bool paused, float time, Vector3 position) =>
        new(clip, gain, pan, s.Pitch, loop, paused, time, position, s.SpatialBlend);

    /// <summary>Stops every voice on the back end; playing sources start again on the next frame.</summary>
    void StopAllVoices()
    {
        foreach (var s in sources)
        {
            if (s == null) continue;
            if (s.voice != 0)
            {
                StopVoice(ref s.voice);
                if (s.playing) s.pendingStart = true;
            }
            // A one-shot cut here is dropped, not restarted: it would be heard twice.
            foreach (var o in s.oneShots)
                if (o.Voice != 0) StopVoice(ref o.Voice);
            s.oneShots.Clear();
        }
    }

    public void Dispose() => StopAllVoices();
}
