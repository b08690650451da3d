namespace Vardra.Engine;

/// <summary>Steps every running routine once per frame, after the Updates.</summary>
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
        r.Finish();
        anyFinished = true;
    }

    public void StopAll(Behaviour owner)
    {
        if (owner.routines == null) return;
        foreach (var r in owner.routines) r.Finish();
        owner.routines.Clear();
        anyFinished = true;
    }

    public void StopAll()
    {
        foreach (var r in running) r.Finish();
        anyFinished = true;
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

    void Advance(Routine r)
    {
        // Loops so that a finished nested iterator hands control straight back to its parent.
        while (!r.IsFinished)
        {
            var e = r.Current;
            if (e == null) { r.Finish(); anyFinished = true; return; }
            bool more;
            try { more = e.MoveNext(); }
            catch (Exception ex)
            {
                world.ReportException(r.Owner, "routine", ex);
                r.Finish();
                anyFinished = true;
                return;
            }
            // The step may have ended its own routine (it removed or switched off its object).
            if (r.IsFinished) return;
            if (!more)
            {
                if (!r.Pop()) { r.Finish(); anyFinished = true; return; }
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
