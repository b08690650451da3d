/*
 * Lets the hunter run in the complete game scene and watches it from outside, once on a long
 * patrol and once facing a player. Both tests go through AfterIntro, which steps the world until
 * day 1 enables the hunter, and then through OpenDoors, so that shut doors cannot block the route.
 * Results are gathered by stepping frame by frame and reading the hunter's public state. The seeds
 * are fixed so that random choices repeat from run to run.
 */
using System.Numerics;
using Vardra.Content;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.House;
using Vardra.TestSupport;
using Xunit.Abstractions;

namespace Vardra.Content.Tests.Hunter;

/// <summary>The hunter at work in the real game scene, after the first day's intro hands over the controls.</summary>
public class HunterInSceneTests(ITestOutputHelper output)
{
    /// <summary>
    /// Waits at most 60 * 40 = 2400 frames, 40 seconds at 60 frames a second, and takes the
    /// hunter's Enabled flag as the sign that the intro is over. The caller has to dispose the
    /// returned world.
    /// </summary>
    static (TestWorld t, EnemyAIVardra hunter) AfterIntro(ulong seed)
    {
        var t = new TestWorld(seed);
        GameContent.Register(t.World);
        t.World.LoadSceneNow(GameContent.GameScene);
        var hunter = t.World.FindByPath(SceneNames.VardraParent)!.GetComponent<EnemyAIVardra>()!;
        Assert.True(t.Host.RunUntil(() => hunter.Enabled, 60 * 40), "day 1 never handed over the controls");
        return (t, hunter);
    }

    /// <summary>
    /// The doors' own behaviour is not in the house yet, so a closed door would hold the hunter for
    /// ever: the doors' colliders are opened, as a player would leave them.
    /// </summary>
    static void OpenDoors(World w)
    {
        // Doors are found by their closed and locked tags, so doors already open are left alone.
        // Only colliders are switched off; the tags stay as they were.
        var doors = new List<GameObject>();
        foreach (var tag in new[] { DoorKinds.InnerClosedTag, DoorKinds.InnerLockedTag, DoorKinds.SmallDoor.ClosedTag, DoorKinds.Wardrobe.ClosedTag }) w.FindAllWithTag(tag, doors);
        var colliders = new List<Collider>();
        foreach (var d in doors) d.GetComponentsInChildren(colliders);
        foreach (var c in colliders) c.Enabled = false;
    }

    [Fact]
    public void The_hunter_patrols_the_real_house_for_ten_minutes_reaching_a_new_waypoint_at_least_every_80_s()
    {
        var (t, hunter) = AfterIntro(2024);
        using var _ = t;
        var w = t.World;
        OpenDoors(w);
        // The player keeps to the bed today: out of the hunter's sight and hearing.
        w.Find(SceneNames.Player)!.SetActive(false);

        // Gaps are measured between arrivals, and the first one counts from the start of the
        // patrol.
        double start = w.Time.Elapsed, last = start, longestGap = 0;
        int arrivals = 0;
        bool wasStopped = hunter.waypointStop, heard = false;
        var visited = new HashSet<string>();
        var feet = new HashSet<(int, int, int)>();
        while (w.Time.Elapsed - start < 600)
        {
            t.Frame();
            heard |= hunter.vardraHearObject;
            var p = hunter.Transform.Position;
            // Floor is used because a plain cast rounds toward zero: x = -1 and x = 1 would both
            // land in cell 0, whereas Floor gives -1 and 0.
            feet.Add(((int)MathF.Floor(p.X / 2), (int)MathF.Floor(p.Y / 2), (int)MathF.Floor(p.Z / 2)));
            // Only the change from moving to stopped counts, so a long stand at one waypoint is a
            // single arrival.
            if (hunter.waypointStop && !wasStopped)
            {
                arrivals++;
                longestGap = Math.Max(longestGap, w.Time.Elapsed - last);
                last = w.Time.Elapsed;
                if (hunter.target != null) visited.Add(hunter.target.Name);
            }
            wasStopped = hunter.waypointStop;
        }
        // Closes the interval still open when time runs out. With a last arrival at 510 s the
        // remaining 90 s would otherwise go unnoticed, though they break the 80 s limit.
        longestGap = Math.Max(longestGap, w.Time.Elapsed - last);
        output.WriteLine($"{arrivals} arrivals at {visited.Count} waypoints ({string.Join(", ", visited.Order())}); longest gap {longestGap:0.0} s; {feet.Count} 2 m cells walked");

        Assert.True(longestGap < 80, $"{longestGap:0.0} s without reaching a waypoint");
        Assert.True(arrivals >= 8, $"only {arrivals} arrivals");
        Assert.True(visited.Count >= 4, $"only {visited.Count} waypoints visited");
        Assert.False(heard, "a noise maker went off with nobody in the house");
        Assert.Equal(0, w.Log.ErrorCount);
    }

    /// <summary>
    /// Stages a meeting in the hall with the hunter turned toward the player, then checks sight,
    /// target and approach in that order.
    /// </summary>
    [Fact]
    public void A_player_standing_in_its_view_starts_the_chase_and_it_comes_for_him()
    {
        var (t, hunter) = AfterIntro(7);
        using var _ = t;
        var w = t.World;
        OpenDoors(w);
        var player = w.Find(SceneNames.Player)!;
        t.Frames(5);
        // In the hall, eight metres straight ahead of the hunter standing at its waypoint.
        var hall = w.FindByPath(SceneNames.Waypoints[3])!.Transform.Position;
        var agent = hunter.navComponent!;
        // The agent is warped, not just its transform moved, so that its navigation starts from
        // the hall as well.
        agent.Warp(hall);
        hunter.Transform.Rotation = MathX.LookRotation(new Vector3(-1, 0, 0), Vector3.UnitY);
        // The offset of -6 on X lies along the direction the hunter faces; the 1.4 on Y lifts the
        // player's origin above the floor.
        player.Transform.Position = hall + new Vector3(-6, 1.4f, 0);
        double seenAt = -1;
        float startGap = Vector3.Distance(hunter.Transform.Position, player.Transform.Position);
        // Allows 180 frames, three seconds, and stops at the first frame of following. A seenAt
        // still at -1 afterwards means the player was never noticed.
        for (int i = 0; i < 60 * 3 && seenAt < 0; i++)
        {
            t.Frame();
            if (hunter.vardraIsFollow) seenAt = i / 60.0;
        }
        Assert.True(seenAt >= 0, "the hunter never saw the player");
        Assert.True(hunter.huntPlayer);
        Assert.Same(player, hunter.target);
        t.Seconds(0.6);
        // The gap must shrink by more than 0.8 m. Ground covered before the sighting counts too,
        // since startGap was taken before the first frame.
        Assert.True(Vector3.Distance(hunter.Transform.Position, player.Transform.Position) < startGap - 0.8f, "it did not come for the player");
        output.WriteLine($"seen after {seenAt:0.00} s; chase speed {agent.Speed}");
    }
}
