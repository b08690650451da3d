/*
 * Verifies that a settled frame allocates no managed memory with 200 live behaviours. Half run a
 * routine that waits a frame at a time, half one that waits on time, while each frame also toggles
 * a key and looks objects up by name and tag.
 */
using Vardra.Engine;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Core;

public class AllocationTests
{
    sealed class Busy : Behaviour
    {
        static readonly Wait Tenth = Wait.Seconds(0.1f);
        public int Kind;
        public float Sum;
        public override void Start() => StartRoutine(Kind == 0 ? Frames() : Timed());
        public override void Update() => Sum += Time.DeltaTime;
        public override void FixedUpdate() => Sum -= Time.DeltaTime;
        public override void LateUpdate() => Sum *= 0.5f;

        IEnumerator<Wait> Frames()
        {
            while (true) yield return Wait.NextFrame;
        }

        IEnumerator<Wait> Timed()
        {
            while (true) yield return Tenth;
        }
    }

    [Fact]
    public void Steady_frames_of_behaviours_routines_lookups_and_input_allocate_nothing()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        for (int i = 0; i < 200; i++)
        {
            var go = t.Create("busy" + i);
            go.Tag = "golv";
            go.AddComponent(new Busy { Kind = i % 2 });
        }
        // Reused across frames with room for all 200 matches, so the list itself never grows.
        var found = new List<GameObject>(256);
        void Frame()
        {
            t.World.Input.SetKey(Engine.Input.Key.W, t.World.Time.FrameCount % 2 == 0);
            t.World.Step(0.02f);
            _ = t.World.Find("busy7");
            found.Clear();
            t.World.FindAllWithTag("golv", found);
        }
        // Runs the starts and first-use allocations before measuring, as these would otherwise
        // count against the steady frames.
        for (int i = 0; i < 300; i++) Frame();

        long allocated = Allocations.Fewest(() => { for (int i = 0; i < 100; i++) Frame(); });

        Assert.Equal(0, allocated);
        Assert.Equal(200, found.Count);
    }
}
