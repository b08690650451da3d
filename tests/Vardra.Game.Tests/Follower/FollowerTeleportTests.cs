/*
 * Checks three trigger components that move the follower to a point: two that react to the player
 * and one that reacts to the follower itself. Each test starts the fixture, adds a point and a
 * trigger box to the running world, then moves a body into the box and compares positions after a
 * few frames. The points lie some 20 units from the follower's start, so a jump cannot be mistaken
 * for walking.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Follower;

namespace Vardra.Game.Tests.Follower;

/// <summary>The follower's teleport volumes: the player's move it away only while it is not hunting; its own put it back.</summary>
public class FollowerTeleportTests
{
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void The_player_walking_in_moves_a_follower_that_is_not_hunting(bool mom, bool alerted, bool moves)
    {
        using var f = new FollowerFixture(5).Started();
        var point = f.World.CreateObject("TeleportPoint", new Vector3(-20, 0, 5));
        var volume = f.World.CreateObject("TeleportVolume", new Vector3(10, 1.4f, -20));
        volume.AddComponent(new BoxCollider { Size = new Vector3(3, 3, 3), IsTrigger = true });
        // Both components get the same root and point, and the rows expect the same result from
        // either; only the alert decides.
        if (mom) volume.AddComponent(new MomTeleport { mom = f.Rig.Root, teleportPoint = point });
        else volume.AddComponent(new TeleportMonster { monster = f.Rig.Root, teleportPoint = point });
        if (alerted)
        {
            // The box reaches from z -21.5 to -18.5, so the player at z -35 is still outside it
            // when the alert begins.
            f.PlacePlayer(new Vector3(10, 0, -35));
            f.Alert();
        }
        f.Seconds(0.1);
        var before = f.Rig.Root.Transform.Position;
        f.PlacePlayer(new Vector3(10, 0, -20));
        f.Seconds(0.1);
        var after = f.Rig.Root.Transform.Position;
        // The follower may walk on during the five frames, so it has to be near the point, not
        // exactly on it.
        Assert.Equal(moves, Vector3.Distance(after, point.Transform.Position) < 0.6f);
        if (!moves) Assert.True(Vector3.Distance(after, before) < 1f);
        // Still working where it was put: on its grid, going about its business.
        f.Seconds(1);
        Assert.True(f.Rig.Agent.IsOnNavGrid);
        Assert.True(f.Rig.Root.ActiveSelf);
    }

    [Fact]
    public void Moved_while_it_waits_after_a_chase_it_still_goes_back_to_its_round()
    {
        using var f = new FollowerFixture(5).Started();
        var point = f.World.CreateObject("TeleportPoint", new Vector3(-20, 0, 5));
        var volume = f.World.CreateObject("TeleportVolume", new Vector3(10, 1.4f, -20));
        volume.AddComponent(new BoxCollider { Size = new Vector3(3, 3, 3), IsTrigger = true });
        volume.AddComponent(new TeleportMonster { monster = f.Rig.Root, teleportPoint = point });
        // With the forty-second re-targeting off, a return to its round has to come out of the
        // wait itself.
        f.Ai.StucktimerOnOff = false;
        // A chase that ends: it is lost for five seconds, then ten before it walks on.
        f.PlacePlayer(new Vector3(0, 0, 9));
        f.Alert();
        f.Seconds(0.2);
        // Ends the chase at once instead of waiting for the alert to run out.
        f.Ai.seePlayer = false;
        f.Seconds(1);
        // Standing still shows that the wait has begun before the teleport cuts into it.
        Assert.Equal(0, f.Rig.Agent.Speed);
        f.PlacePlayer(new Vector3(10, 0, -20));
        f.Seconds(0.2);
        Assert.True(Vector3.Distance(f.Rig.Root.Transform.Position, point.Transform.Position) < 0.6f);
        // The two waits make 15 s and about 1.2 s of them are gone, so the limit leaves a little
        // over a second to spare. A teleport that broke off the wait for good would give null
        // here.
        Assert.NotNull(f.Until(() => f.Rig.Agent.Speed == AIfollow.PatrolSpeed, 15));
    }

    [Fact]
    public void Walking_into_its_own_volume_puts_it_back_at_the_point()
    {
        using var f = new FollowerFixture(5, followerAt: new Vector3(0, 0, 0)).Started();
        var point = f.World.CreateObject("BackInside", new Vector3(-15, 0, -15));
        var volume = f.World.CreateObject("TeleportAway", new Vector3(0, 1.4f, 6));
        volume.AddComponent(new BoxCollider { Size = new Vector3(4, 3, 1), IsTrigger = true });
        volume.AddComponent(new teleportAwayTrigger { NOS = f.Rig.Root, teleportPointNOS = point });
        // A player walking through does nothing.
        f.PlacePlayer(new Vector3(0, 0, 6));
        f.Seconds(0.1);
        Assert.True(Vector3.Distance(f.Rig.Root.Transform.Position, Vector3.Zero) < 1f);
        // Takes the player out of the box, so that the next move can only come from the follower's
        // own body.
        f.PlacePlayer(new Vector3(0, 0, -35));
        // With the waypoint at z 14, the straight way from the start crosses the box, which begins
        // at z 5.5.
        f.Waypoints[0].Transform.Position = new Vector3(0, 0, 14);
        f.Ai.target = f.Waypoints[0];
        Assert.NotNull(f.Until(() => Vector3.Distance(f.Rig.Root.Transform.Position, point.Transform.Position) < 0.6f, 5));
    }
}
