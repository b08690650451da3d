/*
 * Exercises routines, which are iterators that yield waits and are resumed by the world, through a
 * host behaviour that writes down every step. Starting a routine runs its first step inside the
 * call, and later steps run one frame at a time once the yielded wait is over. The tests check the
 * waits first, then the ways a routine can end: on its own, by a stop, by a throw, or with its
 * behaviour or object. The largest one crosses every order a routine can give about itself with
 * the place it is given from. Frames are 0.1 s long, so waits translate directly into frame
 * counts.
 */
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>A behaviour whose routines write numbered steps; tests start them from outside.</summary>
    sealed class Host : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator<Wait> Timed(string name, float seconds)
        {
            Steps.Add(name + ":begin");
            yield return Wait.Seconds(seconds);
            Steps.Add(name + ":end");
        }

        public IEnumerator<Wait> EveryFrame(string name)
        {
            // Has no end of its own, so it runs until stopped. Step 0 is written at start and one
            // more per frame, which makes the number a count of frames lived.
            for (int i = 0; ; i++)
            {
                Steps.Add($"{name}:{i}");
                yield return Wait.NextFrame;
            }
        }

        public IEnumerator<Wait> Outer()
        {
            Steps.Add("outer:begin");
            yield return Wait.For(Timed("inner", 0.1f));
            Steps.Add("outer:end");
        }
    }

    /// <summary>
    /// Runs one frame before handing over, so the host is already started when a test begins to
    /// count. The caller owns the world and must dispose it.
    /// </summary>
    static (TestWorld t, Host h) Setup(float frameTime = 0.1f)
    {
        var t = new TestWorld(frameTime: frameTime);
        var h = t.Add<Host>("host");
        t.Frame();
        return (t, h);
    }

    [Fact]
    public void Seconds_of_game_time_stall_at_time_scale_zero_and_resume_at_one()
    {
        var (t, h) = Setup();
        using var _ = t;
        // Three frames use 0.3 s of the wait and fifty paused ones none. The next frame makes 0.4
        // s, and the one after reaches 0.5 s and ends it.
        h.StartRoutine(h.Timed("a", 0.5f));
        t.Frames(3);
        t.World.Time.TimeScale = 0;
        t.Frames(50);
        Assert.DoesNotContain("a:end", h.Steps);
        Assert.Equal(1, h.RunningRoutineCount);

        t.World.Time.TimeScale = 1;
        t.Frame();
        Assert.DoesNotContain("a:end", h.Steps);
        t.Frame();
        Assert.Contains("a:end", h.Steps);
        Assert.Equal(0, h.RunningRoutineCount);
    }

    [Fact]
    public void Real_seconds_run_while_the_game_is_paused()
    {
        var (t, h) = Setup();
        using var _ = t;
        t.World.Time.TimeScale = 0;
        h.StartRoutine(Body());
        t.Frames(4);
        Assert.Contains("real", h.Steps);

        IEnumerator<Wait> Body()
        {
            yield return Wait.RealSeconds(0.3f);
            h.Steps.Add("real");
        }
    }

    [Fact]
    public void Several_routines_run_side_by_side_and_nested_ones_hand_back_to_their_parent()
    {
        var (t, h) = Setup();
        using var _ = t;
        h.StartRoutine(h.EveryFrame("x"));
        h.StartRoutine(h.Outer());
        // Both routines, and the nested one too, have run to their first wait before any frame
        // passed.
        Assert.Equal(["x:0", "outer:begin", "inner:begin"], h.Steps);
        t.Frames(2);
        // In the first frame the inner wait of 0.1 s ends, and the parent resumes in that same
        // frame, before x writes its second step.
        Assert.Equal(["x:0", "outer:begin", "inner:begin", "x:1", "inner:end", "outer:end", "x:2"], h.Steps);
        Assert.Equal(1, h.RunningRoutineCount);
    }

    [Fact]
    public void Until_waits_for_its_condition_and_frames_count_frames()
    {
        var (t, h) = Setup();
        using var _ = t;
        bool open = false;
        h.StartRoutine(Body());
        // More than the three frames asked for, so the routine is by now held by the condition
        // alone.
        t.Frames(5);
        Assert.Equal(["frames"], h.Steps);
        open = true;
        t.Frame();
        Assert.Equal(["frames", "until"], h.Steps);

        IEnumerator<Wait> Body()
        {
            yield return Wait.Frames(3);
            h.Steps.Add("frames");
            yield return Wait.Until(() => open);
            h.Steps.Add("until");
        }
    }

    [Fact]
    public void Each_wait_resumes_as_made_and_a_meaningless_one_is_the_next_frame()
    {
        var (t, h) = Setup();
        using var _ = t;
        // Only the factories make a wait: it has no constructor of its own.
        Assert.Empty(typeof(Wait).GetConstructors());
        // Lasts ten frames, longer than the seven short waits in Body, so it is still running when
        // Body comes to wait for it.
        var other = h.StartRoutine(h.Timed("other", 1f));
        // Body's first note falls on this frame count, so label number i is expected at start + i.
        long start = t.World.Time.FrameCount;
        h.StartRoutine(Body());
        t.Frames(15);

        // One step a frame: each of these waits is over on the frame after it was yielded.
        string[] labels = ["default", "next", "nan", "negative", "zero frames", "no body", "no routine"];
        for (int i = 0; i < labels.Length; i++) Assert.Contains($"{labels[i]}@{start + i}", h.Steps);
        Assert.True(h.Steps.IndexOf("other:end") < h.Steps.FindIndex(x => x.StartsWith("after other", StringComparison.Ordinal)));
        Assert.Equal(0, t.Log.ErrorCount);

        IEnumerator<Wait> Body()
        {
            Note("default");
            yield return default;
            Note("next");
            yield return Wait.NextFrame;
            Note("nan");
            yield return Wait.Seconds(float.NaN);
            Note("negative");
            yield return Wait.RealSeconds(-1);
            Note("zero frames");
            yield return Wait.Frames(0);
            Note("no body");
            // The casts here and below pick the overload, as a bare null would fit both.
            yield return Wait.For((IEnumerator<Wait>?)null);
            Note("no routine");
            yield return Wait.For((Routine?)null);
            // A started routine can be yielded directly; the wait is over once that routine has
            // finished.
            yield return other;
            Note("after other");
        }

        void Note(string label) => h.Steps.Add($"{label}@{t.World.Time.FrameCount}");
    }

    public enum Ending { Deactivate, DeactivateParent, Remove, RemoveComponent, Stop }

    [Theory]
    [InlineData(Ending.Deactivate)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.Remove)]
    [InlineData(Ending.RemoveComponent)]
    [InlineData(Ending.Stop)]
    public void A_routine_ends_with_its_object_or_behaviour_and_does_not_come_back(Ending ending)
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var parent = t.Create("parent");
        var h = t.Create("host", parent.Transform).AddComponent<Host>();
        t.Frame();
        var r = h.StartRoutine(h.EveryFrame("x"));
        // Would finish by itself within the frames that follow, so its missing end step shows that
        // timed waits are dropped as well.
        h.StartRoutine(h.Timed("t", 0.2f));
        t.Frame();
        Assert.Equal(2, h.RunningRoutineCount);

        switch (ending)
        {
            case Ending.Deactivate: h.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            case Ending.Remove: t.World.Destroy(h.GameObject); break;
            case Ending.RemoveComponent: t.World.Destroy(h); break;
            case Ending.Stop: h.StopAllRoutines(); break;
        }
        var stepsAtEnd = h.Steps.Count;
        t.Frames(5);
        // Switching everything back on must not revive the routines: the step count stays where it
        // was when they ended.
        h.GameObject.SetActive(true);
        parent.SetActive(true);
        t.Frames(5);

        Assert.Equal(stepsAtEnd, h.Steps.Count);
        Assert.Equal(0, h.RunningRoutineCount);
        Assert.True(r!.IsFinished);
        Assert.Equal(0, t.World.RunningRoutines);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object_and_a_throwing_one_is_logged()
    {
        var (t, h) = Setup();
        using var _ = t;
        h.GameObject.SetActive(false);
        // Refused with null and without running the first step, so callers must expect a null
        // handle.
        Assert.Null(h.StartRoutine(h.EveryFrame("x")));
        Assert.Empty(h.Steps);

        h.GameObject.SetActive(true);
        h.StartRoutine(Throws());
        t.Frames(2);
        Assert.Contains(t.Log.Tail, l => l.Contains("routine") && l.Contains("'host'") && l.Contains("bad step"));
        Assert.Equal(0, h.RunningRoutineCount);

        static IEnumerator<Wait> Throws()
        {
            // The wait puts the throw in a step run by the world and not in the StartRoutine call.
            // The failed routine is logged and no longer counts as running.
            yield return Wait.NextFrame;
            throw new InvalidOperationException("bad step");
        }
    }

    /// <summary>What a routine does to itself, its behaviour or its object from inside one of its steps.</summary>
    public enum Order
    {
        StopItself, StopAllOfItsBehaviour, StartAnotherOnItsBehaviour, StartOneThatStopsIt, StopASibling,
        DeactivateItsObject, DeactivateItsParent, DestroyItsObject, DestroyItsParent, DestroyItsBehaviour,
    }

    /// <summary>Where the order is given: the routine's own iterator or one it nests, on the step run at start or a later one.</summary>
    public enum Place { OuterAtStart, OuterLater, NestedAtStart, NestedLater }

    /// <summary>
    /// Ten orders, four places and two endings make 80 cases; leaving out the two orders that need
    /// a handle at the two start places removes 8, so 72 remain.
    /// </summary>
    public static TheoryData<Order, Place, bool> Orders()
    {
        var data = new TheoryData<Order, Place, bool>();
        foreach (var order in Enum.GetValues<Order>())
            foreach (var place in Enum.GetValues<Place>())
            {
                // Its handle is only known once the start has returned.
                bool needsHandle = order is Order.StopItself or Order.StartOneThatStopsIt;
                if (needsHandle && place is Place.OuterAtStart or Place.NestedAtStart) continue;
                data.Add(order, place, false);
                data.Add(order, place, true);
            }
        return data;
    }

    [Theory]
    [MemberData(nameof(Orders))]
    public void Any_order_given_from_inside_a_routine_leaves_the_runner_sound(Order order, Place place, bool yieldsAfter)
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var parent = t.Create("parent");
        var h = t.Create("host", parent.Transform).AddComponent<Host>();
        // Sits on an object of its own, untouched by any of the orders, to show that other
        // routines do not lose a step.
        var witness = t.Add<Host>("witness");
        t.Frame();
        witness.StartRoutine(witness.EveryFrame("w"));
        var sibling = h.StartRoutine(h.EveryFrame("s"));
        // Declared before the start so that the local functions can capture it. It is still null
        // while the first step runs, which is why orders that need the handle are given later.
        Routine? self = null;
        bool nested = place is Place.NestedAtStart or Place.NestedLater;
        bool later = place is Place.OuterLater or Place.NestedLater;

        self = h.StartRoutine(Outer());
        t.Frames(4);
        int witnessSteps = witness.Steps.Count;
        t.Frames(3);

        Assert.Equal(0, t.Log.ErrorCount);
        Assert.Equal(witnessSteps + 3, witness.Steps.Count);
        Assert.Contains("acted", h.Steps);
        Assert.True(self!.IsFinished);
        // Starting another routine and stopping a sibling are the two orders that leave the
        // routine itself running.
        bool stopsIt = order is not (Order.StartAnotherOnItsBehaviour or Order.StopASibling);
        // Code after the order in the same step still runs; nothing after its next wait does.
        Assert.Equal(!stopsIt && yieldsAfter, h.Steps.Contains("after"));
        Assert.Equal(!stopsIt && nested, h.Steps.Contains("outer:after-nested"));
        // The finally block must run exactly once, whether the iterator ended by itself or was
        // stopped in the middle of a step. The check further on adds that a nested iterator cleans
        // up before the one that waits for it.
        Assert.Equal(1, h.Steps.Count(s => s == "outer:cleanup"));
        Assert.Equal(nested ? 1 : 0, h.Steps.Count(s => s == "nested:cleanup"));
        if (nested) Assert.True(h.Steps.IndexOf("nested:cleanup") < h.Steps.IndexOf("outer:cleanup"));

        bool siblingStopped = order is Order.StopASibling or Order.StopAllOfItsBehaviour or Order.DestroyItsBehaviour
            || order.ToString().StartsWith("Deactivate", StringComparison.Ordinal) || order.ToString().StartsWith("Destroy", StringComparison.Ordinal);
        Assert.Equal(siblingStopped, sibling!.IsFinished);
        // Started no later than the first of the seven frames, it has six more to count up from 0.
        if (order == Order.StartAnotherOnItsBehaviour) Assert.Contains("another:6", h.Steps);
        // What is left on the behaviour is the sibling, if it survived, and the newly started
        // routine, if there was one.
        Assert.Equal(h.RunningRoutineCount, (siblingStopped ? 0 : 1) + (order == Order.StartAnotherOnItsBehaviour ? 1 : 0));

        IEnumerator<Wait> Outer()
        {
            try
            {
                // In the nested cases the order is given by Nested alone, and the outer step after
                // it is reached only if the routine was not stopped.
                if (nested) { yield return Wait.For(Nested()); h.Steps.Add("outer:after-nested"); yield break; }
                if (later) yield return Wait.NextFrame;
                Act();
                // Splits the cases: the iterator either ends right after the order or yields once
                // more to a runner that may already have dropped it.
                if (!yieldsAfter) yield break;
                yield return Wait.NextFrame;
                h.Steps.Add("after");
            }
            finally { h.Steps.Add("outer:cleanup"); }
        }

        IEnumerator<Wait> Nested()
        {
            try
            {
                if (later) yield return Wait.NextFrame;
                Act();
                if (!yieldsAfter) yield break;
                yield return Wait.NextFrame;
                h.Steps.Add("after");
            }
            finally { h.Steps.Add("nested:cleanup"); }
        }

        void Act()
        {
            switch (order)
            {
                case Order.StopItself: h.StopRoutine(self); break;
                case Order.StopAllOfItsBehaviour: h.StopAllRoutines(); break;
                case Order.StartAnotherOnItsBehaviour: h.StartRoutine(h.EveryFrame("another")); break;
                case Order.StartOneThatStopsIt: h.StartRoutine(StopsIt()); break;
                case Order.StopASibling: h.StopRoutine(sibling); break;
                case Order.DeactivateItsObject: h.GameObject.SetActive(false); break;
                case Order.DeactivateItsParent: parent.SetActive(false); break;
                case Order.DestroyItsObject: t.World.Destroy(h.GameObject); break;
                case Order.DestroyItsParent: t.World.Destroy(parent); break;
                case Order.DestroyItsBehaviour: t.World.Destroy(h); break;
            }
            // Written after the order, so it proves that the current step runs on even when the
            // order stopped its own routine.
            h.Steps.Add("acted");
        }

        // Its body runs inside the StartRoutine call, so the outer routine is stopped by another
        // while its own step is still executing.
        IEnumerator<Wait> StopsIt()
        {
            h.StopRoutine(self);
            yield break;
        }
    }

    [Fact]
    public void Cleanup_blocks_that_start_stop_or_throw_are_survived_and_logged_with_the_object()
    {
        var (t, h) = Setup();
        using var _ = t;
        // Three cleanups that disturb the runner while it is stopping routines: one stops all
        // again, one starts a new routine, one throws. All three iterators enter their try block
        // at start; a finally block does not run for an iterator disposed before its first step.
        h.StartRoutine(CleansUp(() => h.StopAllRoutines()));
        h.StartRoutine(CleansUp(() => h.StartRoutine(h.EveryFrame("restarted"))));
        h.StartRoutine(CleansUp(() => throw new InvalidOperationException("bad cleanup")));
        t.Frame();
        h.StopAllRoutines();
        t.Frames(2);

        // One per routine, although the first cleanup asks for the same stop again from inside it.
        Assert.Equal(3, h.Steps.Count(s => s == "cleanup"));
        Assert.Contains(t.Log.Tail, l => l.Contains("routine cleanup") && l.Contains("'host'") && l.Contains("bad cleanup"));
        Assert.Equal(1, t.Log.ErrorCount);
        // Started by a cleanup while its behaviour stays on, so it runs.
        Assert.Contains("restarted:2", h.Steps);
        // Just the restarted routine is left: it began during the stop and was not swept up with
        // the others.
        Assert.Equal(1, h.RunningRoutineCount);

        IEnumerator<Wait> CleansUp(Action cleanup)
        {
            try { while (true) yield return Wait.NextFrame; }
            finally { h.Steps.Add("cleanup"); cleanup(); }
        }
    }

    [Theory]
    [InlineData(Ending.Remove, false)]
    [InlineData(Ending.Remove, true)]
    [InlineData(Ending.Deactivate, false)]
    [InlineData(Ending.Deactivate, true)]
    public void A_routine_that_ends_its_own_object_stops_there_and_the_frame_goes_on(Ending ending, bool yieldsAfter)
    {
        var (t, h) = Setup();
        using var _ = t;
        var other = t.Add<Host>("other");
        t.Frame();
        other.StartRoutine(other.EveryFrame("o"));
        h.StartRoutine(EndsItself());
        t.Frames(3);
        Assert.Equal(["self:begin"], h.Steps);
        Assert.Equal(0, h.RunningRoutineCount);
        Assert.Contains("o:2", other.Steps);
        // Ending its own object is a normal way out for a routine, so it must leave no log line
        // about routines, whichever way the step finishes.
        Assert.DoesNotContain(t.Log.Tail, l => l.Contains("routine"));

        IEnumerator<Wait> EndsItself()
        {
            h.Steps.Add("self:begin");
            if (ending == Ending.Remove) t.World.Destroy(h.GameObject);
            else h.GameObject.SetActive(false);
            // Without this exit the iterator yields from an object that is already gone or off,
            // and the step after that wait must not run.
            if (!yieldsAfter) yield break;
            yield return Wait.NextFrame;
            h.Steps.Add("self:after");
        }
    }
}
