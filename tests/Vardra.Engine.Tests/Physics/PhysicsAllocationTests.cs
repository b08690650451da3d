/*
 * Guards the steady-state frame against heap allocations. The local Frame function moves a mover
 * and a kinematic agent, casts rays and steps the world; it runs first as warm-up, then under
 * measurement.  The closing checks make sure that the trigger work really happened and that no
 * error was logged.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.TestSupport;
using static Vardra.Engine.Tests.Physics.PhysicsFixtures;

namespace Vardra.Engine.Tests.Physics;

public class PhysicsAllocationTests
{
    /// <summary>
    /// Counts instead of storing text as CallbackLog does, so the callback itself allocates
    /// nothing.
    /// </summary>
    sealed class Counter : Behaviour
    {
        public int stays;
        public override void OnTriggerStay(Collider other) => stays++;
    }

    [Fact]
    public void Steady_frames_of_bodies_volumes_casts_and_a_walking_mover_allocate_nothing()
    {
        using var t = new TestWorld(frameTime: 0.02f);
        t.Floor();
        var physics = t.World.Physics;
        for (int i = 0; i < 20; i++) t.Box("Wall" + i, new Vector3(i * 2 - 20, 1.5f, 6), new Vector3(1.8f, 3, 0.2f));
        var volume = t.Box("Hall", new Vector3(0, 1, 0), new Vector3(30, 2, 10), trigger: true);
        var counter = volume.AddComponent<Counter>();
        var items = new List<Rigidbody>();
        for (int i = 0; i < 10; i++) items.Add(t.Body("Item" + i, new Vector3(i - 5, 0.25f, 3), new Vector3(0.5f)));
        var agent = t.Body("Agent", new Vector3(0, 1, -3), new Vector3(0.6f, 1.8f, 0.6f), kinematic: true);
        var (mover, driver) = t.Player(new Vector3(-8, 0, 0));
        // Recorded hits would grow a list and show up as allocations.
        driver.Record = false;

        void Frame()
        {
            long f = t.World.Time.FrameCount;
            // Flips every 100 frames, so the walker goes 3 × 0.02 × 100 = 6 units out and then
            // back.
            float sign = f / 100 % 2 == 0 ? 1 : -1;
            driver.Walk = new Vector3(3 * sign, 0, 0);
            agent.Transform.Position += new Vector3(0.02f * sign, 0, 0);
            // Sleeping bodies would leave little to measure.
            if (f % 50 == 0) foreach (var item in items) item.WakeUp();
            physics.Raycast(mover.WorldCenter, Vector3.UnitZ, 20, ~256, out _);
            physics.Linecast(agent.Transform.Position, mover.WorldCenter, ~1024, out _);
            t.World.Step(0.02f);
        }
        for (int i = 0; i < 300; i++) Frame();

        // 200 frames hold one full round trip and four wake-ups.
        long allocated = Allocations.Fewest(() => { for (int i = 0; i < 200; i++) Frame(); });

        Assert.Equal(0, allocated);
        Assert.True(counter.stays > 200 * 5);
        Assert.Equal(0, t.Log.ErrorCount);
    }
}
