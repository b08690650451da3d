using Vardra.Engine;

namespace Vardra.Game.Tests.House;

/// <summary>Counts the starts of clips made by <see cref="Counted"/> on its object.</summary>
public sealed class ClipCounter : Behaviour
{
    public const string Event = nameof(Started);
    public readonly Dictionary<string, int> Starts = new();

    public void Started(string clip) => Starts[clip] = Count(clip) + 1;

    public int Count(string clip) => Starts.TryGetValue(clip, out var n) ? n : 0;

    /// <summary>A short clip that reports its own start to the counter.</summary>
    public static AnimationClip Counted(string name, float length = 0.2f) =>
        new AnimationClip(name).AddEvent(0, Event, name).AddEvent(length, "Ended");

    public void Ended() { }
}
