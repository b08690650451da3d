/*
 * Pins down when a world calls its behaviours, systems and routines, and how its clock turns frame
 * time into fixed steps. Probes append each callback to a list shared by the test, and the test
 * steps the world with a chosen frame time and compares the list or the counters. Several tests
 * clear the list between frames to look at one phase alone. The rest cover time limits,
 * activation, exceptions in callbacks, and creation and removal during play.
 */
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class FrameOrderTests
{
    /// <summary>Writes every call it gets, prefixed with its object's name, into a shared list.</summary>
    sealed class Probe : Behaviour
    {
        public List<string> Calls = null!;
        public string? ThrowIn;
        void Note(string what)
        {
            // Recorded before the throw, so a failing callback still shows up in the list.
            Calls.Add($"{Name}.{what}");
            if (ThrowIn == what) throw new InvalidOperationException("boom");
        }
        public override void Awake() => Note("Awake");
        public override void OnEnable() => Note("OnEnable");
        public override void Start() => Note("Start");
        public override void FixedUpdate() => Note("FixedUpdate");
        public override void Update() => Note("Update");
        public override void LateUpdate() => Note("LateUpdate");
        public override void OnDisable() => Note("OnDisable");
        public override void OnDestroy() => Note("OnDestroy");
    }

    sealed class ProbeSystem(List<string> calls) : IWorldSystem
    {
        public void FixedStep(float dt) => calls.Add("system.FixedStep");
        public void FrameUpdate(float dt) => calls.Add("system.FrameUpdate");
        public void LateFrame(float dt) => calls.Add("system.LateFrame");
    }

    sealed class RoutineProbe : Behaviour
    {
        public List<string> Calls = null!;
        public override void Start() => StartRoutine(Body());
        IEnumerator<Wait> Body()
        {
            while (true)
            {
                // Waits before the first write, so the step run at start leaves no entry and each
                // later resume leaves one.
                yield return Wait.NextFrame;
                Calls.Add("routine");
            }
        }
    }

    static Probe AddProbe(TestWorld t, string name, List<string> calls)
    {
        var go = t.Create(name);
        // Adding a component to an active object wakes it at once, and Awake already writes to
        // Calls. The batch holds the wake-up back until EndBatch, after the list has been
        // assigned; without it Note would hit a null list.
        t.World.BeginBatch();
        var p = go.AddComponent<Probe>();
        p.Calls = calls;
        t.World.EndBatch();
        return p;
    }

    [Fact]
    public void A_frame_runs_starts_fixed_steps_updates_routines_systems_and_late_work_in_order()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        var calls = new List<string>();
        t.World.AddSystem(new ProbeSystem(calls));
        AddProbe(t, "a", calls);
        t.Create("r").AddComponent(new RoutineProbe { Calls = calls });
        Assert.Equal(["a.Awake", "a.OnEnable"], calls);

        // The first frame uses up Start, so the second shows a plain frame. At 0.02 s a frame it
        // holds exactly one fixed step.
        t.Frame();
        calls.Clear();
        t.Frame();
        Assert.Equal(
            ["a.FixedUpdate", "system.FixedStep", "a.Update", "routine", "system.FrameUpdate", "a.LateUpdate", "system.LateFrame"],
            calls);
    }

    [Fact]
    public void Start_runs_once_before_the_first_update_and_fixed_steps_follow_scaled_time()
    {
        using var t = new TestWorld(frameTime: 0.05f);
        var calls = new List<string>();
        AddProbe(t, "a", calls);
        t.Frame();
        // 0.05 s of frame time holds two 0.02 s steps (the rest carries over).
        Assert.Equal(["a.Awake", "a.OnEnable", "a.Start", "a.FixedUpdate", "a.FixedUpdate", "a.Update", "a.LateUpdate"], calls);
        t.Frame();
        // 0.01 s carried over + 0.05 s hold three more steps.
        Assert.Equal(5, calls.FindAll(c => c == "a.FixedUpdate").Count);
        Assert.Single(calls, "a.Start");

        // At scale zero no scaled time builds up, so fixed steps stop while Update goes on once a
        // frame with a delta of zero.
        t.World.Time.TimeScale = 0;
        calls.Clear();
        t.Frames(10);
        Assert.DoesNotContain("a.FixedUpdate", calls);
        Assert.Equal(10, calls.FindAll(c => c == "a.Update").Count);
        Assert.Equal(0f, t.World.Time.FrameDeltaTime);
    }

    [Fact]
    public void Frame_time_is_clamped_so_a_stall_runs_at_most_five_steps()
    {
        using var t = new TestWorld();
        // The 3 s stall is cut to 0.1 s, which holds five 0.02 s steps.
        t.World.Step(3f);
        Assert.Equal(0.1f, t.World.Time.UnscaledDeltaTime);
        Assert.Equal(5, t.World.Time.FixedStepCount);
    }

    [Fact]
    public void A_huge_time_scale_is_clamped_and_a_frame_never_runs_more_than_its_cap_of_steps()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        // One frame of 0.1 s at scale 100 is 10 s of game time, or 500 steps of 0.02 s. The cap
        // allows 100, so twenty frames make 2000 steps and about 40 s on the clock.
        t.World.Time.TimeScale = 1e6f;
        Assert.Equal(Time.MaximumTimeScale, t.World.Time.TimeScale);
        // Slow frames at the fastest scale owe 500 steps each.
        t.Frames(20);

        Assert.Equal(20, t.World.Time.FrameCount);
        Assert.Equal(20 * Time.MaximumFixedSteps, t.World.Time.FixedStepCount);
        // The scaled clock keeps to what the fixed steps simulated.
        Assert.Equal(t.World.Time.FixedStepCount * Time.DefaultFixedStep, t.World.Time.Elapsed, 3);
        Assert.Single(t.Log.Tail, l => l.Contains("Time scale 1000000 is outside 0..100; using 100"));
        // One line for the whole run of such frames, not one a frame.
        Assert.Single(t.Log.Tail, l => l.Contains("more than 100 fixed steps"));

        // At a frame time the cap holds, time scale 100 runs in full again.
        t.Host.FrameTime = 1f / 60f;
        // A frame of 1/60 s at scale 100 is about 1.67 s, or 83 steps, which fits under the cap.
        // Ten frames give about 833; the tolerance of one step covers the remainder carried
        // between frames.
        t.Frames(10);
        Assert.Equal(20 * Time.MaximumFixedSteps + 10 * (100f / 60f) / Time.DefaultFixedStep, t.World.Time.FixedStepCount, 1f);
        Assert.Single(t.Log.Tail, l => l.Contains("more than 100 fixed steps"));
    }

    [Theory]
    [InlineData(float.NaN, 1f, "Time scale NaN refused; keeping 1")]
    [InlineData(float.PositiveInfinity, Time.MaximumTimeScale, "Time scale Infinity is outside 0..100; using 100")]
    [InlineData(-2f, 0f, "Time scale -2 is outside 0..100; using 0")]
    [InlineData(250f, Time.MaximumTimeScale, "Time scale 250 is outside 0..100; using 100")]
    public void An_out_of_range_time_scale_is_refused_or_clamped_with_one_line(float asked, float kept, string line)
    {
        using var t = new TestWorld();
        // The same bad value is set five times, yet one log line is expected, so a script that
        // sets it every frame does not flood the log. NaN cannot be clamped to either end, so the
        // previous scale stays.
        for (int i = 0; i < 5; i++)
        {
            t.World.Time.TimeScale = asked;
            t.Frame();
        }
        Assert.Equal(kept, t.World.Time.TimeScale);
        Assert.Single(t.Log.Tail, l => l.EndsWith(line, StringComparison.Ordinal));
        Assert.Equal(0, t.Log.ErrorCount);
    }

    [Fact]
    public void Disabled_behaviours_and_inactive_objects_get_no_calls_and_resume_without_a_second_start()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        var parent = t.Create("parent");
        var child = t.Create("child", parent.Transform);
        var p = child.AddComponent(new Probe { Calls = calls });
        t.Frame();

        p.Enabled = false;
        // Cleared after disabling, so the OnDisable that this caused is not part of the check.
        calls.Clear();
        t.Frames(3);
        Assert.Empty(calls);

        p.Enabled = true;
        // Enabling and deactivating happen with no frame in between, so the list holds just that
        // pair and no Update. Deactivating the parent changes the child's ActiveInHierarchy but
        // leaves its own ActiveSelf alone.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        t.Frames(3);
        Assert.Equal(["child.OnEnable", "child.OnDisable"], calls);

        calls.Clear();
        parent.SetActive(true);
        t.Frame();
        Assert.Equal("child.OnEnable", calls[0]);
        Assert.DoesNotContain("child.Start", calls);
        Assert.Contains("child.Update", calls);
    }

    [Fact]
    public void A_behaviour_on_an_object_created_inactive_wakes_and_starts_when_activated()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        var go = t.Create("late");
        go.SetActive(false);
        go.AddComponent(new Probe { Calls = calls });
        t.Frames(2);
        // Not even Awake has run: on an inactive object the whole wake-up waits for activation.
        Assert.Empty(calls);

        go.SetActive(true);
        t.Frame();
        Assert.Equal(["late.Awake", "late.OnEnable", "late.Start"], calls.GetRange(0, 3));
    }

    [Theory]
    [InlineData("Start")]
    [InlineData("FixedUpdate")]
    [InlineData("Update")]
    [InlineData("LateUpdate")]
    public void An_exception_is_logged_with_the_object_name_and_the_frame_goes_on(string callback)
    {
        // One fixed step falls in each frame at this length, so the FixedUpdate case really
        // throws. The good probe is added after the bad one, which shows that a throw does not cut
        // off those behind it.
        using var t = new TestWorld(frameTime: 0.02f);
        var calls = new List<string>();
        var bad = AddProbe(t, "bad", calls);
        bad.ThrowIn = callback;
        AddProbe(t, "good", calls);
        t.Frames(2);

        Assert.Contains(t.Log.Tail, l => l.Contains("error") && l.Contains(callback) && l.Contains("'bad'") && l.Contains("boom"));
        Assert.Equal(2, calls.FindAll(c => c == "good.Update").Count);
        Assert.Equal(2, calls.FindAll(c => c == "good.LateUpdate").Count);
    }

    [Fact]
    public void Removal_calls_disable_and_destroy_once_and_behaviours_created_in_update_start_next_frame()
    {
        using var t = new TestWorld();
        var calls = new List<string>();
        var spawner = t.Create("spawner").AddComponent(new SpawnInUpdate { Calls = calls });
        // The spawned object wakes inside the spawner's Update, but its Start waits for the next
        // frame.
        t.Frame();
        Assert.DoesNotContain("spawned.Start", calls);
        Assert.Contains("spawned.Awake", calls);
        t.Frame();
        Assert.Contains("spawned.Start", calls);

        var spawned = t.World.Find("spawned")!;
        t.World.Destroy(spawned);
        // The second call must do nothing: the callbacks below are expected once each. Lookups
        // lose the object at once, whereas the check of the object list comes after further
        // frames.
        t.World.Destroy(spawned);
        Assert.Null(t.World.Find("spawned"));
        t.Frames(2);
        Assert.Single(calls, "spawned.OnDisable");
        Assert.Single(calls, "spawned.OnDestroy");
        Assert.DoesNotContain(t.World.Objects, o => o == spawned);
        _ = spawner;
    }

    sealed class SpawnInUpdate : Behaviour
    {
        public List<string> Calls = null!;
        bool done;
        public override void Update()
        {
            // Spawns a single object; without the flag each frame would add another and break the
            // once-only counts.
            if (done) return;
            done = true;
            World.CreateObject("spawned").AddComponent(new Probe { Calls = Calls });
        }
    }

    [Fact]
    public void Delayed_removal_follows_game_time()
    {
        using var t = new TestWorld(frameTime: 0.1f);
        var go = t.Create("temp");
        // Four frames use 0.4 s of the delay, the twenty paused frames use none, and the next
        // running frame reaches 0.5 s and removes the object.
        t.World.Destroy(go, 0.5f);
        t.Frames(4);
        Assert.NotNull(t.World.Find("temp"));
        t.World.Time.TimeScale = 0;
        t.Frames(20);
        Assert.NotNull(t.World.Find("temp"));
        t.World.Time.TimeScale = 1;
        t.Frame();
        Assert.Null(t.World.Find("temp"));
        Assert.True(go.IsRemoved);
    }
}
