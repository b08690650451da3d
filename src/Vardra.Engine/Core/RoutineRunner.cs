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

    public Routine Start(Behaviour owner, IEnumerator<Wait> body)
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
        ref readonly var w = ref r.wait;
        // Every kind a Wait can be made with; there is nothing else to accept.
#pragma warning disable CS8524 // a Wait is made only by its factories, so no unnamed kind exists
        return w.kind switch
        {
            Wait.Kind.NextFrame => world.Time.FrameCount > r.waitAfterFrame,
            Wait.Kind.Seconds => world.Time.Elapsed >= r.waitUntilTime - 1e-6,
            Wait.Kind.RealSeconds => world.Time.UnscaledElapsed >= r.waitUntilTime - 1e-6,
            Wait.Kind.Frames => --r.waitFrames <= 0,
            Wait.Kind.Until => Holds(r, (Func<bool>)w.target!, true),
            Wait.Kind.While => Holds(r, (Func<bool>)w.target!, false),
            Wait.Kind.Routine => ((Routine)w.target!).IsFinished,
            // A nested body is pushed when it is yielded and never becomes the wait.
            Wait.Kind.Nested => true,
        };
#pragma warning restore CS8524
    }

    bool Holds(Routine r, Func<bool> condition, bool until)
    {
        try { return condition() == until; }
        catch (Exception e)
        {
            world.ReportException(r.Owner, "routine condition", e);
            Stop(r);
            return false;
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
            if (y.kind == Wait.Kind.Nested)
            {
                r.Push((IEnumerator<Wait>)y.target!);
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

    void Dispose(Routine r, IEnumerator<Wait> e)
    {
        try { e.Dispose(); }
        catch (Exception ex) { world.ReportException(r.Owner, "routine cleanup", ex); }
    }

    void SetWait(Routine r, in Wait y)
    {
        r.wait = y;
        switch (y.kind)
        {
            case Wait.Kind.NextFrame:
                r.waitAfterFrame = world.Time.FrameCount;
                break;
            case Wait.Kind.Seconds:
                r.waitUntilTime = world.Time.Elapsed + y.seconds;
                break;
            case Wait.Kind.RealSeconds:
                r.waitUntilTime = world.Time.UnscaledElapsed + y.seconds;
                break;
            case Wait.Kind.Frames:
                r.waitFrames = y.frames;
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
