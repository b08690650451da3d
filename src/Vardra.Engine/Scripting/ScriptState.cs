namespace Vardra.Engine.Scripting;

/// <summary>What a running script knows besides the world: its marks and where the log stood when it began.</summary>
internal sealed class ScriptState(World world)
{
    /// <summary>A value captured by `mark`, with the game time it was taken at.</summary>
    public readonly record struct Mark(object? Value, Type Type, double Time);

    readonly List<GameObject> scratch = new();

    public World World { get; } = world;
    public Dictionary<string, Mark> Marks { get; } = new(StringComparer.Ordinal);

    /// <summary>The log's error count when the script began; the runner's own failure line is not the game's.</summary>
    public int ErrorsAtStart { get; } = world.Log.ErrorCount;

    public int ErrorsSinceStart => World.Log.ErrorCount - ErrorsAtStart;

    public Mark GetMark(string name) =>
        Marks.TryGetValue(name, out var m) ? m : throw new ScriptError($"the mark '{name}' has not been taken yet");

    /// <summary>Objects in the scene that are not being removed.</summary>
    public int LiveObjects()
    {
        int n = 0;
        foreach (var go in World.Objects) if (!go.IsRemoved) n++;
        return n;
    }

    public int ActiveWithName(string name)
    {
        int n = 0;
        foreach (var go in World.Index.AllByName(name)) if (go.ActiveInHierarchy) n++;
        return n;
    }

    public int ActiveWithTag(string tag)
    {
        scratch.Clear();
        int n = World.FindAllWithTag(tag, scratch);
        scratch.Clear();
        return n;
    }
}
