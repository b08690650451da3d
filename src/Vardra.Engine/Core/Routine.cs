namespace Vardra.Engine;

/// <summary>A running timed routine: an iterator stepped once per frame when its current wait is over.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<object?>> stack = new();
    internal object? wait;
    internal double waitUntilTime;
    internal long waitAfterFrame;
    internal int waitFrames;
    /// <summary>True while the runner is inside one of this routine's iterators.</summary>
    internal bool stepping;

    internal Routine(Behaviour owner, IEnumerator<object?> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }
    internal IEnumerator<object?>? Current => stack.Count > 0 ? stack.Peek() : null;

    internal void Push(IEnumerator<object?> nested) => stack.Push(nested);

    /// <summary>Takes the innermost iterator off; the runner disposes it.</summary>
    internal void Pop() => stack.Pop();

    internal void MarkFinished()
    {
        IsFinished = true;
        wait = null;
    }
}

/// <summary>What a routine may yield besides null (next frame), another routine or a nested iterator.</summary>
public static class Wait
{
    /// <summary>Resumes after this many seconds of scaled game time.</summary>
    public static WaitSeconds Seconds(float seconds) => new(seconds, scaled: true);

    /// <summary>Resumes after this many real seconds, also while the time scale is 0 (pause menus).</summary>
    public static WaitSeconds RealSeconds(float seconds) => new(seconds, scaled: false);

    public static WaitCondition Until(Func<bool> condition) => new(condition, until: true);
    public static WaitCondition While(Func<bool> condition) => new(condition, until: false);
    public static WaitFrames Frames(int frames) => new(frames);
}

public sealed class WaitSeconds(float seconds, bool scaled)
{
    public float Duration { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

public sealed class WaitCondition(Func<bool> condition, bool until)
{
    public bool IsSatisfied() => condition() == until;
}

public sealed class WaitFrames(int frames)
{
    public int Frames { get; } = frames;
}
