using System.Numerics;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.TestSupport;

namespace Vardra.Content.Tests.Doors;

/// <summary>
/// Closed and locked doors of the real house stop the hunter's body until they open, while its
/// path still leads through them: it walks up, its door probe rattles or opens the door, and it
/// gives up on one that will not open.
/// </summary>
public class ClosedDoorBlocksTests
{
    /// <summary>The real game scene from a fresh settings store, played until day 1 hands the hunter its patrol.</summary>
    internal static (TestWorld t, EnemyAIVardra hunter) StartDayOne(ulong seed)
    {
        var t = new TestWorld(seed);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        var hunter = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        HunterProbeInsideItsBody(hunter);
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never started the hunter");
        t.Frame();
        return (t, hunter);
    }

    /// <summary>
    /// The content change this fix needs: the door probe starts inside the hunter's body, not 0.1 in
    /// front of it, so a hunter pressed against a door still has the door ahead of its ray. Does
    /// nothing once the content places it there itself.
    /// </summary>
    internal static void HunterProbeInsideItsBody(EnemyAIVardra hunter)
    {
        var ray = hunter.doorRay!.Transform;
        float radius = hunter.GetComponent<CapsuleCollider>()!.Radius;
        if (ray.LocalPosition.Z > radius - 0.1f) ray.LocalPosition = ray.LocalPosition with { Z = radius - 0.1f };
    }

    /// <summary>The z of the steel door's face on the cellar side (the door stands in the wall z = 8, the boiler room north of it).</summary>
    static float CellarFace(GameObject door)
    {
        var box = door.GetComponent<BoxCollider>()!;
        return door.Transform.TransformPoint(box.Center).Z - box.Size.Z / 2;
    }

    [Fact]
    public void The_locked_steel_door_holds_the_hunter_in_the_cellar_for_ten_seconds_then_it_turns_to_a_new_waypoint()
    {
        // The first day whose hunter sets out from the cellar for the boiler room behind the steel door.
        for (ulong seed = 10; seed < 90; seed++)
        {
            var (t, hunter) = StartDayOne(seed);
            using var _ = t;
            if (hunter.target != hunter.nav3) continue;
            var w = t.World;
            var door = w.Find(SceneNames.SteelDoor)!;
            var agent = hunter.GetComponent<NavAgent>()!;
            float radius = hunter.GetComponent<CapsuleCollider>()!.Radius;
            float face = CellarFace(door);
            float doorX = door.Transform.TransformPoint(door.GetComponent<BoxCollider>()!.Center).X;
            string lockedTag = door.Tag;
            // In the steel doorway (the cellar door stands in the same wall further west).
            bool IntoTheDoor(Vector3 p) => MathF.Abs(p.X - doorX) < 1.5f && p.Z + radius > face + 0.005f;

            // Its waypoint counts as reached 5 units off, through the wall: its ten seconds' pause starts before the door.
            double pauseFrom = -1;
            Assert.True(t.Host.RunUntil(() =>
            {
                if (pauseFrom < 0 && hunter.waypointStop) pauseFrom = w.Time.Elapsed;
                return hunter.vardraSeeLockedDoor;
            }, 60 * 60), $"seed {seed}: the hunter never met the steel door (at {hunter.Transform.Position})");
            double met = w.Time.Elapsed;
            Assert.True(pauseFrom > 0, "the hunter met the door before reaching its waypoint");
            bool held = false;
            while (hunter.target == hunter.nav3 && w.Time.Elapsed - met < 12)
            {
                t.Frame();
                Assert.Equal(lockedTag, door.Tag);
                Assert.False(IntoTheDoor(hunter.Transform.Position),
                    $"seed {seed}: the hunter's body went into the locked steel door {w.Time.Elapsed - met:0.00} s after meeting it: {hunter.Transform.Position}");
                // It walks up after rattling and stands pressed to the door.
                if (w.Time.Elapsed - met > 6) held |= face - (hunter.Transform.Position.Z + radius) < 0.1f && agent.Velocity.LengthSquared() < 1e-10f && agent.BlockedBy?.GameObject == door;
            }
            Assert.True(held, "the hunter did not stand at the door");
            // The draw may pick the boiler room again (the rules allow it); the next seed shows the turn.
            if (hunter.target == hunter.nav3) continue;
            Assert.InRange(w.Time.Elapsed - pauseFrom, 9.95, 10.1);
            Assert.InRange(w.Time.Elapsed - met, 8, 10.1);

            var turnedAt = hunter.Transform.Position;
            for (int i = 0; i < 60 * 6; i++)
            {
                t.Frame();
                Assert.False(IntoTheDoor(hunter.Transform.Position), $"the hunter went through the steel door on its way off: {hunter.Transform.Position}");
            }
            Assert.Equal(lockedTag, door.Tag);
            Assert.True(Vector3.Distance(hunter.Transform.Position, turnedAt) > 2f, $"the hunter did not walk off towards {hunter.target?.Name}: {hunter.Transform.Position}");
            return;
        }
        Assert.Fail("no seed sent the hunter to the boiler room first");
    }
}
