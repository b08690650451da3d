using System.Numerics;

namespace Vardra.Engine;

/// <summary>
/// A back end that keeps what happened instead of playing it: which clips started, where, how loud
/// and panned, and when voices stopped. Tests and headless runs read it.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    public enum Kind { Started, Stopped }

    /// <summary>One start or stop, with the voice's state at that moment.</summary>
    public readonly record struct Entry(Kind Kind, int Voice, string Clip, Vector3 Position, float Gain, float Pan);

    readonly List<Entry> entries = new();
    readonly Dictionary<int, AudioVoiceState> live = new();

    public IReadOnlyList<Entry> Entries => entries;

    /// <summary>Voices playing now with their latest state.</summary>
    public IReadOnlyDictionary<int, AudioVoiceState> Live => live;

    public int UpdateCount { get; private set; }

    public void Start(int voice, in AudioVoiceState state)
    {
        live[voice] = state;
        entries.Add(new Entry(Kind.Started, voice, state.Clip.Name, state.Position, state.Gain, state.Pan));
    }

    public void Update(int voice, in AudioVoiceState state)
    {
        if (!live.ContainsKey(voice)) throw new InvalidOperationException($"voice {voice} updated before it started or after it stopped");
        live[voice] = state;
        UpdateCount++;
    }

    public void Stop(int voice)
    {
        if (!live.Remove(voice, out var last)) throw new InvalidOperationException($"voice {voice} stopped twice or never started");
        entries.Add(new Entry(Kind.Stopped, voice, last.Clip.Name, last.Position, last.Gain, last.Pan));
    }

    /// <summary>How many times a clip of this name started.</summary>
    public int StartCount(string clip)
    {
        int n = 0;
        foreach (var e in entries) if (e.Kind == Kind.Started && e.Clip == clip) n++;
        return n;
    }

    /// <summary>The latest state of a live voice playing this clip, if any.</summary>
    public AudioVoiceState? LiveVoice(string clip)
    {
        AudioVoiceState? found = null;
        int best = -1;
        foreach (var (id, v) in live)
            if (v.Clip.Name == clip && id > best) { best = id; found = v; }
        return found;
    }

    public bool IsLive(string clip) => LiveVoice(clip) != null;

    public void Clear() => entries.Clear();
}
