namespace Vardra.Engine;

/// <summary>
/// Steps every running routine once per frame, after the Updates. Game code inside a step may start,
/// stop, deactivate or remove anything, its own routine included: a routine ended during its own step
/// is only marked finished, and its iterators are disposed once the step has returned.
/// </summary>
internal sealed class RoutineRunner(World world)
{
    readonly List<Routine> running = new();
    bool anyFinished;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator<object?> body)
    {
        var r = new Routine(owner, body);
        (owner.routines ??= new()).Add(r);
        running.Add(r);
        Advance(r);
        return r;
    }

    public void Stop(Routine r)
    {
        if (r.IsFinished) return;
        r.MarkFinished();
        anyFinished = true;
        if (!r.stepping) Unwind(r);
    }

    /// <summary>Stops the owner's routines; finished ones leave its list when the routine stage compacts.</summary>
    public void StopAll(Behaviour owner)
    {
        var list = owner.routines;
        if (list == null) return;
        // A cleanup block may start a routine on the same owner; it is not one of those being stopped.
        int count = list.Count;
        for (int i = 0; i < count && i < list.Count; i++) Stop(list[i]);
    }

    public void StopAll()
    {
        int count = running.Count;
        for (int i = 0; i < count && i < running.Count; i++) Stop(running[i]);
    }

    /// <summary>Runs the routine stage of a frame; routines started during it wait for the next frame.</summary>
    public void Tick()
    {
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var r = running[i];
            if (r.IsFinished) { anyFinished = true; continue; }
            if (IsWaitOver(r)) Advance(r);
        }
        if (anyFinished) Compact();
    }

    bool IsWaitOver(Routine r)
    {
        switch (r.wait)
        {
            case null:
                return world.Time.FrameCount > r.waitAfterFrame;
            case WaitSeconds ws:
                double now = ws.Scaled ? world.Time.Elapsed : world.Time.UnscaledElapsed;
                return now >= r.waitUntilTime - 1e-6;
            case WaitCondition wc:
                try { return wc.IsSatisfied(); }
                catch (Exception e)
                {
                    world.ReportException(r.Owner, "routine condition", e);
                    Stop(r);
                    return false;
                }
            case WaitFrames:
                return --r.waitFrames <= 0;
            case Routine other:
                return other.IsFinished;
            default:
                return true;
        }
    }

    /// <summary>Steps a routine up to its next wait; the step's game code may end the routine itself.</summary>
    void Advance(Routine r)
    {
        r.stepping = true;
        try { StepUntilWait(r); }
        finally
        {
            r.stepping = false;
            if (r.IsFinished) Unwind(r);
        }
    }

    void StepUntilWait(Routine r)
    {
        // Loops so that a finished nested iterator hands control straight back to its parent.
        while (!r.IsFinished)
        {
            var e = r.Current;
            if (e == null) { Stop(r); return; }
            bool more;
            try { more = e.MoveNext(); }
            catch (Exception ex)
            {
                world.ReportException(r.Owner, "routine", ex);
                Stop(r);
                return;
            }
            // Stopped from inside the step (its own stop, its object switched off or removed).
            if (r.IsFinished) return;
            if (!more)
            {
                r.Pop();
                Dispose(r, e);
                continue;
            }
            var y = e.Current;
            if (y is IEnumerator<object?> nested)
            {
                r.Push(nested);
                continue;
            }
            SetWait(r, y);
            return;
        }
    }

    /// <summary>Disposes a finished routine's iterators innermost first, which runs their cleanup blocks.</summary>
    void Unwind(Routine r)
    {
        while (r.Current is { } e)
        {
            r.Pop();
            Dispose(r, e);
        }
    }

    void Dispose(Routine r, IEnumerator<object?> e)
    {
        try { e.Dispose(); }
        catch (Exception ex) { world.ReportException(r.Owner, "routine cleanup", ex); }
    }

    void SetWait(Routine r, object? y)
    {
        r.wait = y;
        switch (y)
        {
            case null:
                r.waitAfterFrame = world.Time.FrameCount;
                break;
            case WaitSeconds ws:
                r.waitUntilTime = (ws.Scaled ? world.Time.Elapsed : world.Time.UnscaledElapsed) + ws.Duration;
                break;
            case WaitFrames wf:
                r.waitFrames = wf.Frames;
                break;
        }
    }

    void Compact()
    {
        foreach (var r in running)
            if (r.IsFinished) r.Owner.routines?.Remove(r);
        running.RemoveAll(static r => r.IsFinished);
        anyFinished = false;
    }
}
