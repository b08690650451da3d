using System.Runtime.InteropServices;
using Raylib_cs;
using Vardra.Engine;

namespace Vardra.Host.Audio;

/// <summary>
/// Plays the engine's voices through raylib with the gain, pan and pitch the engine computed. Each
/// clip becomes one sound; each voice plays an alias of it (or, when it starts part-way in, its own
/// trimmed copy). Without a sound device everything stays silent after one log line, and no call
/// touches an invalid sound (an alias of one crashes raylib).
/// </summary>
internal sealed unsafe partial class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Voices starting later than this into their clip get a trimmed copy (raylib sounds cannot seek).</summary>
    const float SeekThreshold = 0.02f;

    sealed class Voice
    {
        public Sound Sound;
        public bool Trimmed;
        public bool Paused;
        public bool Started;
    }

    readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Voice> voices = new();
    bool disposed;

    public bool DeviceReady { get; }

    public RaylibAudioBackend(Log log)
    {
        // ALSA reports a missing card with dozens of lines on stderr and raylib adds its own warning;
        // the game says it once.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        using (QuietStderr.Begin()) Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        DeviceReady = Raylib.IsAudioDeviceReady();
        if (DeviceReady) log.Info("Sound device open.");
        else log.Warn("No sound device: the game plays silently.");
    }

    public int LiveVoices => voices.Count;

    /// <summary>Engine pan (-1 left .. +1 right) as raylib's (1 full left .. 0 full right).</summary>
    public static float ToRaylibPan(float pan) => Math.Clamp(0.5f - Math.Clamp(pan, -1f, 1f) * 0.5f, 0f, 1f);

    public void Start(int voice, in AudioVoiceState state)
    {
        if (!DeviceReady || disposed) return;
        Sound sound;
        bool trimmed = false;
        if (state.Time > SeekThreshold && state.Time < state.Clip.Length)
        {
            sound = Load(state.Clip, (int)(state.Time * state.Clip.SampleRate));
            trimmed = true;
        }
        else
        {
            var baseSound = BaseSound(state.Clip);
            if (!Raylib.IsSoundValid(baseSound)) return;
            sound = Raylib.LoadSoundAlias(baseSound);
        }
        if (!Raylib.IsSoundValid(sound)) return;
        var v = new Voice { Sound = sound, Trimmed = trimmed };
        voices[voice] = v;
        Apply(v, state);
        if (!state.Paused)
        {
            Raylib.PlaySound(sound);
            v.Started = true;
        }
        else v.Paused = true;
    }

    public void Update(int voice, in AudioVoiceState state)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        Apply(v, state);
        if (state.Paused)
        {
            if (!v.Paused && v.Started) Raylib.PauseSound(v.Sound);
            v.Paused = true;
            return;
        }
        if (v.Paused)
        {
            if (v.Started) Raylib.ResumeSound(v.Sound);
            else { Raylib.PlaySound(v.Sound); v.Started = true; }
            v.Paused = false;
        }
        // The engine keeps time and ends clips that do not loop; a looping one is restarted here.
        if (state.Loop && !Raylib.IsSoundPlaying(v.Sound))
        {
            if (v.Trimmed) Replace(v, state);
            Raylib.PlaySound(v.Sound);
        }
    }

    public void Stop(int voice)
    {
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    static void Apply(Voice v, in AudioVoiceState state)
    {
        Raylib.SetSoundVolume(v.Sound, Math.Clamp(state.Gain, 0f, 1f));
        Raylib.SetSoundPan(v.Sound, ToRaylibPan(state.Pan));
        Raylib.SetSoundPitch(v.Sound, Math.Clamp(state.Pitch, 0.05f, 8f));
    }

    // A trimmed copy that loops goes back to the whole clip from its start.
    void Replace(Voice v, in AudioVoiceState state)
    {
        var baseSound = BaseSound(state.Clip);
        if (!Raylib.IsSoundValid(baseSound)) return;
        var alias = Raylib.LoadSoundAlias(baseSound);
        if (!Raylib.IsSoundValid(alias)) return;
        Release(v);
        v.Sound = alias;
        v.Trimmed = false;
        Apply(v, state);
    }

    static void Release(Voice v)
    {
        Raylib.StopSound(v.Sound);
        if (v.Trimmed) Raylib.UnloadSound(v.Sound);
        else Raylib.UnloadSoundAlias(v.Sound);
    }

    Sound BaseSound(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var s))
        {
            s = Load(clip, 0);
            clips[clip] = s;
        }
        return s;
    }

    static Sound Load(AudioClip clip, int fromSample)
    {
        int count = clip.Samples.Length - fromSample;
        if (count <= 0) return default;
        fixed (float* data = &clip.Samples[fromSample])
        {
            var wave = new Wave
            {
                SampleCount = (uint)count,
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = 1,
                Data = data,
            };
            // The sound copies the samples, so the pinned array may move again afterwards.
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in clips.Values)
            if (Raylib.IsSoundValid(s)) Raylib.UnloadSound(s);
        clips.Clear();
        if (DeviceReady) Raylib.CloseAudioDevice();
    }

    /// <summary>Points the process's stderr at /dev/null for a moment (Linux and the BSDs only).</summary>
    readonly partial struct QuietStderr : IDisposable
    {
        readonly int saved;

        QuietStderr(int saved) => this.saved = saved;

        public static QuietStderr Begin()
        {
            if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return new QuietStderr(-1);
            try
            {
                Console.Error.Flush();
                int saved = dup(2);
                int devnull = open("/dev/null", 1);
                if (saved < 0 || devnull < 0) return new QuietStderr(-1);
                dup2(devnull, 2);
                close(devnull);
                return new QuietStderr(saved);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                return new QuietStderr(-1);
            }
        }

        public void Dispose()
        {
            if (saved < 0) return;
            dup2(saved, 2);
            close(saved);
        }

        [LibraryImport("libc", SetLastError = true)]
        private static partial int dup(int fd);

        [LibraryImport("libc", SetLastError = true)]
        private static partial int dup2(int fd, int fd2);

        [LibraryImport("libc", SetLastError = true)]
        private static partial int close(int fd);

        [LibraryImport("libc", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
        private static partial int open(string path, int flags);
    }
}
