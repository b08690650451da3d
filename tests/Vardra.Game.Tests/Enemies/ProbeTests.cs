/*
 * Steps a HunterFixture past real box colliders and reads back what its two probes did to the
 * hunter's flags, timer, speed and attack distance. DoorStage puts one tagged door in front of the
 * door ray and starts the fixture in its constructor, so a test can only change what happens after
 * the start unless it passes a callback. The tests then run steps themselves or let Until count
 * them up to a clip, and the expected seconds are ranges because time moves in whole steps. The
 * floor test uses no stage: it lays out its own slabs and moves the hunter between them.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Enemies;

/// <summary>The door probe and the floor probe against real colliders.</summary>
public sealed class ProbeTests
{
    /// <summary>
    /// Each stage door gets the full set whatever its tag, so a test sees which clip the hunter
    /// picked and not merely that one played.
    /// </summary>
    static readonly string[] DoorClips = ["InnerdoorOpen", "InnerdoorLocked", "SmallDoorOpen", "Garde1Open"];

    sealed class DoorStage : IDisposable
    {
        public readonly HunterFixture F;
        public readonly GameObject Door;
        public readonly ClipPlayer Clips;

        /// <summary>
        /// The ray, the door, its tag and its clips must all exist before F.Started(). The callback
        /// runs just ahead of that call, so a flag it sets is already on the hunter when it starts.
        /// </summary>
        public DoorStage(string tag, int diff = Difficulty.Normal, Action<EnemyAIVardra>? before = null)
        {
            F = new HunterFixture(diff);
            var ray = F.World.CreateObject("DoorRay", new Vector3(0, 1.5f, 0.6f), F.Root.Transform);
            F.Hunter.doorRay = ray;
            Door = F.World.CreateObject("Door", new Vector3(0, 1.2f, 2.5f));
            // The box is centred at 1.2 and 2.4 high, so it spans heights 0 to 2.4 and the ray at
            // 1.5 meets it. Its near face is at z 2.45.
            Door.AddComponent<BoxCollider>().Size = new Vector3(1, 2.4f, 0.1f);
            Door.Tag = tag;
            Clips = Door.AddComponent<ClipPlayer>();
            foreach (var c in DoorClips) Clips.Add(new AnimationClip(c) { Length = 1 });
            before?.Invoke(F.Hunter);
            F.Started();
        }

        public bool Playing(string clip) => Clips.IsPlaying(clip);

        /// <summary>Seconds until the clip plays on the door (with the door left as it is).</summary>
        public double Until(string clip, double limit = 30)
        {
            // Returns 0 if the clip is playing already, and about the limit if it never plays. It
            // does not fail by itself, so callers must check the result against a range.
            int steps = 0;
            while (!Playing(clip) && steps * HunterFixture.Step < limit) { F.Steps(1); steps++; }
            return steps * HunterFixture.Step;
        }

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_closed_inner_door_stops_the_hunter_and_opens_after_two_seconds()
    {
        using var s = new DoorStage(DoorKinds.InnerClosedTag);
        // One step is enough for the probe to notice the door and stop the agent. That step is not
        // counted by Until, which is why the range below starts a little under two seconds.
        s.F.Steps(1);
        Assert.True(s.F.Hunter.vardraSeeDoor);
        Assert.Equal(0f, s.F.Agent.Speed);
        Assert.InRange(s.Until("InnerdoorOpen"), 1.95, 2.03);
        // Until returns right after the step that starts the clip, so the speed must be restored
        // and the timer cleared by then.
        Assert.Equal(EnemyAIVardra.PatrolSpeed, s.F.Agent.Speed);
        Assert.Equal(0f, s.F.Hunter.seeClosedDoorTimer);
    }

    [Fact]
    public void A_small_door_opens_after_two_seconds_at_chase_speed_during_a_chase()
    {
        using var s = new DoorStage(DoorKinds.SmallDoor.ClosedTag);
        // One step with the player in sight puts the hunter in a chase. The chase outlasts the
        // flag, so the speed after the door is 4.3 and not PatrolSpeed.
        s.F.Hunter.seePlayer = true;
        s.F.Steps(1);
        s.F.Hunter.seePlayer = false; // the door hides the player: the probe holds the hunter
        Assert.InRange(s.Until("SmallDoorOpen"), 1.9, 2.03);
        Assert.Equal(4.3f, s.F.Agent.Speed);
    }

    [Fact]
    public void A_locked_inner_door_is_rattled_for_two_seconds_unlocked_at_four_and_given_up_at_ten()
    {
        using var s = new DoorStage(DoorKinds.InnerLockedTag);
        s.F.Steps(1);
        Assert.True(s.F.Hunter.vardraSeeLockedDoor);
        Assert.True(s.Playing("InnerdoorLocked"));
        Assert.InRange(s.Until("InnerdoorOpen"), 3.95, 4.03);
        Assert.Equal(EnemyAIVardra.PatrolSpeed, s.F.Agent.Speed);

        // Still locked (nothing retagged it): at ten seconds the hunter turns to a new waypoint.
        var before = s.F.Hunter.target;
        int steps = 0;
        // The cap of 1000 steps ends the loop if the hunter never gives up; the assertions after
        // it then decide the result.
        while (!s.F.Hunter.stopSeeLockedDoor && steps < 1000) { s.F.Steps(1); steps++; }
        // Four seconds had already gone by when the opening clip started, so six more seconds of
        // steps count as ten.
        Assert.InRange(4 + steps * HunterFixture.Step, 9.95, 10.05);
        Assert.False(s.F.Hunter.vardraSeeLockedDoor);
        Assert.Equal(0f, s.F.Hunter.seeClosedDoorTimer);
        // Then it ignores the door for as long as the ray meets it.
        s.F.Seconds(5);
        Assert.False(s.F.Hunter.vardraSeeLockedDoor);
        Assert.Equal(0f, s.F.Hunter.seeClosedDoorTimer);
    }

    [Fact]
    public void The_steel_door_is_rattled_but_never_opened()
    {
        using var s = new DoorStage(DoorKinds.SteelLockedTag);
        // Eleven seconds runs past the give-up at ten, so the flag is set, while the tag shows
        // that the door is still locked.
        s.F.Seconds(11);
        Assert.False(s.Playing("InnerdoorOpen"));
        Assert.True(s.F.Hunter.stopSeeLockedDoor);
        Assert.Equal(DoorKinds.SteelLockedTag, s.Door.Tag);
    }

    [Fact]
    public void The_barred_sauna_door_is_not_ignored_after_the_give_up()
    {
        using var s = new DoorStage(DoorKinds.SaunaDoorLockedTag);
        // The run ends just after the ten-second mark. A timer that starts again there reads about
        // 0.1, inside the range below, while the inner door's timer stays at 0 after its give-up.
        s.F.Seconds(10.1);
        Assert.False(s.F.Hunter.stopSeeLockedDoor);
        // The ray still meets it: the ten-second wait starts again.
        Assert.True(s.F.Hunter.vardraSeeLockedDoor);
        Assert.InRange(s.F.Hunter.seeClosedDoorTimer, 0.01f, 0.2f);
        Assert.False(s.Playing("InnerdoorOpen"));
        Assert.False(s.Playing("InnerdoorLocked"));
    }

    [Fact]
    public void The_door_timer_is_not_reset_so_the_next_closed_door_opens_at_once()
    {
        using var s = new DoorStage(DoorKinds.InnerLockedTag);
        // Opening a locked door at four seconds leaves the timer running, unlike opening a closed
        // one, which sets it to 0.
        s.Until("InnerdoorOpen");
        // The door behaviour marks the door as moving, the ray loses it, then meets another closed door.
        s.Door.Tag = Tags.Untagged;
        s.F.Steps(1);
        Assert.True(s.F.Hunter.seeClosedDoorTimer >= 4);
        // Without this the clip from the first opening could still be playing, and the check below
        // would pass on the old one.
        s.Clips.Stop();
        s.Door.Tag = DoorKinds.InnerClosedTag;
        // The timer carries at least 4 over from the locked door, already past the two seconds a
        // closed door needs, so a single step opens it.
        s.F.Steps(1);
        Assert.True(s.Playing("InnerdoorOpen"));
        Assert.Equal(0f, s.F.Hunter.seeClosedDoorTimer);
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, false)]
    [InlineData(true, true, true)]
    public void The_wardrobe_is_opened_only_in_a_chase_with_the_player_hiding_in_it(bool chasing, bool hiding, bool opens)
    {
        using var s = new DoorStage(DoorKinds.Wardrobe.ClosedTag);
        if (chasing)
        {
            s.F.Hunter.seePlayer = true;
            s.F.Steps(1);
            s.F.Hunter.seePlayer = false;
        }
        s.F.Hunter.playerHiding = hiding;
        // With no chase this is the speed straight after the start, so the comparison below shows
        // that the wardrobe does not slow the hunter.
        float speed = s.F.Agent.Speed;
        // Just past the two-second wait, and short enough that the one-second clip is still
        // playing when it is checked.
        s.F.Seconds(2.1);
        Assert.Equal(opens, s.Playing("Garde1Open"));
        // The door counts as seen in all three rows, so a wardrobe that stays shut was not simply
        // missed by the ray.
        Assert.True(s.F.Hunter.vardraSeeDoor);
        if (!chasing) Assert.Equal(speed, s.F.Agent.Speed);
        if (chasing) Assert.True(s.F.Hunter.seePlayerTimer);
    }

    [Fact]
    public void With_the_teddy_carried_a_closed_door_does_not_zero_the_speed()
    {
        // The teddy flag has to be set before the start, because the speed is checked before the
        // test runs any step.
        using var s = new DoorStage(DoorKinds.InnerClosedTag, before: h => h.playerHaveTeddy = true);
        Assert.Equal(4.3f, s.F.Agent.Speed);
        Assert.InRange(s.Until("InnerdoorOpen"), 1.9, 2.03);
    }

    [Fact]
    public void Practice_has_no_door_probe()
    {
        using var s = new DoorStage(DoorKinds.InnerClosedTag, Difficulty.Practice);
        // Three seconds is longer than the two a closed door takes at Normal, so an active probe
        // would have shown itself.
        s.F.Seconds(3);
        Assert.False(s.F.Hunter.vardraSeeDoor);
        Assert.False(s.Playing("InnerdoorOpen"));
    }

    [Fact]
    public void The_floor_probe_widens_the_catch_radius_on_the_stairs_and_tells_gravel_steps()
    {
        using var f = new HunterFixture(Difficulty.Practice);
        f.Hunter.checkGround = f.World.CreateObject("CheckGround", new Vector3(0, 0.5f, 0), f.Root.Transform);
        // Each slab is 4 wide with its top at height 0, and the centres are 10 apart: x -2 to 2, 8
        // to 12, 18 to 22 and 28 to 32. The hunter therefore stands over one slab at a time.
        GameObject Ground(string name, string tag, float x)
        {
            var g = f.World.CreateObject(name, new Vector3(x, -0.1f, 0));
            g.AddComponent<BoxCollider>().Size = new Vector3(4, 0.2f, 4);
            g.Tag = tag;
            return g;
        }
        Ground(SceneNames.Floor, SceneNames.FloorTag, 0);
        // Carries the same tag as the plain floor, so the stairs can be told apart by name only.
        Ground(SceneNames.StairCollider, SceneNames.FloorTag, 10);
        Ground("Gravel", SceneNames.GravelTag, 20);
        Ground("Rug", SceneNames.FloorTag, 30);
        f.Started();
        Assert.Equal(HunterTuning.InitialAttackDistance, f.Hunter.attackDistance);

        f.PlaceHunter(new Vector3(10, 0, 0));
        f.Steps(1);
        Assert.Equal(4.5f, f.Hunter.attackDistance);
        f.PlaceHunter(new Vector3(20, 0, 0));
        f.Steps(1);
        Assert.True(f.Footstep.walkGrus);
        Assert.Equal(4.5f, f.Hunter.attackDistance); // only SceneNames.Floor ends the stairs state
        // The rug has the floor tag under another name. The tag ends the gravel steps, but the
        // wider radius stays until the hunter reaches the object named SceneNames.Floor.
        f.PlaceHunter(new Vector3(30, 0, 0));
        f.Steps(1);
        Assert.False(f.Footstep.walkGrus);
        Assert.Equal(4.5f, f.Hunter.attackDistance);
        f.PlaceHunter(new Vector3(0, 0, 0));
        f.Steps(1);
        Assert.Equal(4.0f, f.Hunter.attackDistance);
        Assert.False(f.Hunter.seeStairs);
    }
}
