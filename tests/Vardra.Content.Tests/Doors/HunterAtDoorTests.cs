/*
 * Plays one meeting of the hunter and a closed inner door in the built house, frame by frame. The
 * scene is rigged first, so that the hunter's waypoints, target and destination all lie beyond
 * that door. A loop then notes when the door is first seen and when it first reports open, and
 * stops at the open tag. The assertions compare those times and check the door's carving, its
 * sound and the hunter's final position.
 */
using System.Numerics;
using Vardra.Content.House;
using Vardra.Engine;
using Vardra.Game;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.House;

namespace Vardra.Content.Tests.Doors;

/// <summary>The hunter of the real house meets a real closed door: it waits two seconds, opens it and walks on.</summary>
public class HunterAtDoorTests
{
    [Fact]
    public void The_hunter_opens_a_closed_inner_door_after_two_seconds_and_walks_through()
    {
        using var s = new DoorScene();
        var w = s.World;
        // The house is the hunter's: the day does not start, the player stays in bed.
        s.Find(SceneNames.GameController).GetComponent<startNewDay>()!.Enabled = false;
        var hunter = s.Find(SceneNames.VardraParent).GetComponent<EnemyAIVardra>()!;
        hunter.Enabled = true;
        s.T.Frames(2);

        var door = s.Door("InnerDoor3");
        var closed = DoorScene.Centre(door.GameObject);
        // InnerDoor3 joins the hall (south) and the kitchen (north) on the wall z = 8.
        var goal = w.CreateObject("KitchenGoal");
        goal.Transform.Position = new Vector3(closed.X, 0, closed.Z + 4);
        (hunter.nav1, hunter.nav2, hunter.nav3, hunter.nav4, hunter.nav5, hunter.nav6, hunter.nav7, hunter.nav8) = (goal, goal, goal, goal, goal, goal, goal, goal);
        (hunter.nav9, hunter.nav10, hunter.nav11, hunter.nav12, hunter.nav13, hunter.nav14, hunter.nav15, hunter.nav16) = (goal, goal, goal, goal, goal, goal, goal, goal);
        // The waypoints and the target are one object, so whichever of them the hunter heads for
        // lies behind this door.
        hunter.target = goal;
        var agent = hunter.GetComponent<NavAgent>()!;
        agent.Warp(new Vector3(closed.X, 0, closed.Z - 3.5f));
        hunter.Transform.Rotation = MathX.Euler(0, 0, 0);
        agent.SetDestination(goal.Transform.Position);
        // Emptied here so that the count of door sounds below covers this meeting alone.
        s.Audio.Clear();

        // A value of -1 means not yet reached; each moment is stored once, at the end of the first
        // frame that shows it.
        double seen = -1, opened = -1, time = 0;
        // DoorOpen turns true about a second before the tag changes, so the loop waits for the
        // tag; the 20 second limit turns a stuck hunter into failed assertions.
        while (time < 20 && door.GameObject.Tag != DoorKinds.InnerOpenTag)
        {
            s.T.Frame();
            time += s.T.Host.FrameTime;
            if (seen < 0 && hunter.vardraSeeDoor) seen = time;
            if (opened < 0 && door.DoorOpen) opened = time;
        }
        Assert.True(seen >= 0, "the hunter never saw the door");
        Assert.True(opened > 0, "the hunter never opened the door");
        // Both times are read at frame ends, so the range leaves room around the exact two
        // seconds.
        Assert.InRange(opened - seen, 1.95, 2.1);
        Assert.Equal(DoorKinds.InnerOpenTag, door.GameObject.Tag);
        Assert.InRange(time - opened, 0.95, 1.1);
        Assert.True(door.Innerdoor!.Carving);
        Assert.Equal(1, s.Audio.Entries.Count(e => e.Clip == "innerDoorOpen"));

        s.T.Seconds(4);
        Assert.True(hunter.Transform.Position.Z > closed.Z + 0.5f, $"the hunter did not walk through ({hunter.Transform.Position})");
    }
}
