using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>A behaviour whose routines write numbered steps; tests start them from outside.</summary>
    sealed class Host : Behaviour
    {
        public readonly List<string> Steps = new();

        public IEnumerator<object?> Timed(string name, float seconds)
        {
            Steps.Add(name + ":begin");
            yield return Wait.Seconds(seconds);
            Steps.Add(name + ":end");
        }

        public IEnumerator<object?> EveryFrame(string name)
        {
            for (int i = 0; ; i++)
            {
                Steps.Add($"{name}:{i}");
                yield return null;
            }
        }

        public IEnumerator<object?> Outer()
        {
            Steps.Add("outer:begin");
            yield return Timed("inner", 0.1f);
            Steps.Add("outer:end");
        }
    }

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

        IEnumerator<object?> Body()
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
        Assert.Equal(["x:0", "outer:begin", "inner:begin"], h.Steps);
        t.Frames(2);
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
        t.Frames(5);
        Assert.Equal(["frames"], h.Steps);
        open = true;
        t.Frame();
        Assert.Equal(["frames", "until"], h.Steps);

        IEnumerator<object?> Body()
        {
            yield return Wait.Frames(3);
            h.Steps.Add("frames");
            yield return Wait.Until(() => open);
            h.Steps.Add("until");
        }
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
        Assert.Null(h.StartRoutine(h.EveryFrame("x")));
        Assert.Empty(h.Steps);

        h.GameObject.SetActive(true);
        h.StartRoutine(Throws());
        t.Frames(2);
        Assert.Contains(t.Log.Tail, l => l.Contains("routine") && l.Contains("'host'") && l.Contains("bad step"));
        Assert.Equal(0, h.RunningRoutineCount);

        static IEnumerator<object?> Throws()
        {
            yield return null;
            throw new InvalidOperationException("bad step");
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
        Assert.DoesNotContain(t.Log.Tail, l => l.Contains("routine"));

        IEnumerator<object?> EndsItself()
        {
            h.Steps.Add("self:begin");
            if (ending == Ending.Remove) t.World.Destroy(h.GameObject);
            else h.GameObject.SetActive(false);
            if (!yieldsAfter) yield break;
            yield return null;
            h.Steps.Add("self:after");
        }
    }
}
