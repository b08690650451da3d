namespace Vardra.Engine;

/// <summary>A running timed routine: an iterator stepped once per frame when its current wait is over.</summary>
public sealed class Routine
{
    readonly Stack<IEnumerator<Wait>> stack = new();
    internal Wait wait;
    internal double waitUntilTime;
    internal long waitAfterFrame;
    internal int waitFrames;
    /// <summary>True while the runner is inside one of this routine's iterators.</summary>
    internal bool stepping;

    internal Routine(Behaviour owner, IEnumerator<Wait> body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsFinished { get; private set; }
    internal IEnumerator<Wait>? Current => stack.Count > 0 ? stack.Peek() : null;

    internal void Push(IEnumerator<Wait> nested) => stack.Push(nested);

    /// <summary>Takes the innermost iterator off; the runner disposes it.</summary>
    internal void Pop() => stack.Pop();

    internal void MarkFinished()
    {
        IsFinished = true;
        wait = default;
    }
}

/// <summary>
/// What a routine yields. Only the factories below make one, so a routine can wait for nothing the
/// runner does not know; <c>default</c> is <see cref="NextFrame"/>. A value type, so a wait costs
/// no allocation.
/// </summary>
public readonly struct Wait
{
    internal enum Kind : byte { NextFrame, Seconds, RealSeconds, Frames, Until, While, Nested, Routine }

    internal readonly Kind kind;
    internal readonly float seconds;
    internal readonly int frames;
    internal readonly object? target;

    Wait(Kind kind, float seconds = 0, int frames = 0, object? target = null)
    {
        this.kind = kind;
        this.seconds = seconds;
        this.frames = frames;
        this.target = target;
    }

    /// <summary>Resumes on the next frame.</summary>
    public static Wait NextFrame => default;

    /// <summary>Resumes after this many seconds of scaled game time (a NaN or negative time is none).</summary>
    public static Wait Seconds(float seconds) => new(Kind.Seconds, seconds: Duration(seconds));

    /// <summary>Resumes after this many real seconds, also while the time scale is 0 (pause menus).</summary>
    public static Wait RealSeconds(float seconds) => new(Kind.RealSeconds, seconds: Duration(seconds));

    /// <summary>Resumes after this many frames (at least one).</summary>
    public static Wait Frames(int frames) => new(Kind.Frames, frames: Math.Max(frames, 1));

    /// <summary>Resumes on the first frame the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new(Kind.Until, target: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Resumes on the first frame the condition no longer holds.</summary>
    public static Wait While(Func<bool> condition) => new(Kind.While, target: condition ?? throw new ArgumentNullException(nameof(condition)));

    /// <summary>Runs another routine body inside this one, which resumes when it ends (at once if it is null).</summary>
    public static Wait For(IEnumerator<Wait>? body) => body == null ? default : new(Kind.Nested, target: body);

    /// <summary>Resumes once a routine running on its own has finished (next frame if it is null).</summary>
    public static Wait For(Routine? routine) => routine == null ? default : new(Kind.Routine, target: routine);

    /// <summary>Lets a routine yield a started routine to wait for it.</summary>
    public static implicit operator Wait(Routine? routine) => For(routine);

    static float Duration(float seconds) => seconds > 0 ? seconds : 0;

    public override string ToString() => kind switch
    {
        Kind.Seconds or Kind.RealSeconds => $"{kind} {seconds}",
        Kind.Frames => $"{kind} {frames}",
        _ => kind.ToString(),
    };
}
