/*
 * Checks what the end of day resets before it asks for the next day. Each test first puts the
 * scene into a state that differs from the expected result, then runs the EndDay routine, or calls
 * beartrapDestroy directly, and compares. The routine takes seven seconds of game time, so the
 * tests either run until the day counter changes or step just past that time.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Tests.Capture;

public class EndOfDayTests
{
    const double Frame = 1.0 / 60;

    [Fact]
    public void End_of_day_takes_seven_seconds_and_a_second_call_meanwhile_does_nothing()
    {
        using var f = new CaptureFixture();
        // The position, sound flag, walking speed and view are all set wrong on purpose, so that
        // each check below proves a reset and not a value that was right from the start.
        var start = f.End.PlayerStartPos!.Transform;
        f.Player.Transform.Position = start.Position + new Vector3(2, 0, 1);
        f.Caught.soundPlaying = true;
        f.Controller.forwardSpeed = 0;
        f.Lens.FieldOfView = 30;

        var first = f.End.StartRoutine(f.End.EndDay());
        double t0 = f.Now;
        f.T.Seconds(1);
        var second = f.End.StartRoutine(f.End.EndDay());
        // The second routine is over as soon as StartRoutine returns, with no frame in between, so
        // it cannot repeat any of the steps or delay the first.
        Assert.True(second!.IsFinished);

        // The counter leaves 1 when the next day is taken up, which marks the end of the sequence.
        // The limit of 600 steps, ten seconds of frames, keeps a stuck routine from running on for
        // ever.
        Assert.True(f.T.Host.RunUntil(() => f.Days.daysCounter != 1, 60 * 10));
        Assert.InRange(f.Now - t0, 7 - 1e-4, 7 + Frame + 1e-4);
        Assert.True(first!.IsFinished);
        Assert.False(f.End.enDayStart);
        Assert.Equal(1f, f.BlackScreen.FadeAlpha);
        Assert.False(f.Player.ActiveSelf);
        Assert.Equal(start.Position, f.Player.Transform.Position);
        Assert.Equal(start.Rotation, f.Player.Transform.Rotation);
        Assert.False(f.Caught.soundPlaying);
        Assert.Equal((5f, 4f, 5f), (f.Controller.forwardSpeed, f.Controller.backwardSpeed, f.Controller.sidestepSpeed));
        Assert.Equal(60, f.Lens.FieldOfView);
        Assert.False(f.Ai.Enabled);
        Assert.True(f.Controls[nameof(playerCaught.trapButton)].ActiveSelf);

        // Only one next day was asked for.
        f.T.Seconds(10);
        // Two routines that both ran to their end would have brought the counter to 3.
        Assert.Equal(2, f.Days.daysCounter);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Prison_is_reset_only_when_the_player_was_caught_in_it(bool inPrison)
    {
        using var f = new CaptureFixture();
        var bars = f.T.Create("PrisonGaller");
        var barCollider = bars.AddComponent(new BoxCollider { Size = Vector3.One });
        // Switched off first, so finding it on afterwards shows that the reset closed the bars.
        barCollider.Enabled = false;
        var door = f.T.Create(SceneNames.PrisonDoor);
        door.Tag = "prisondoorClosed";
        var cameraSee = f.T.Create("CameraSee");
        var open = f.T.Create("PrisonGallerColliders");
        (f.End.prisonGaller, f.End.prisonDoor, f.End.cameraSee, f.End.prisonGallerColliders) = (bars, door, cameraSee, open);
        f.Ai.playerInPrison = inPrison;
        f.Ai.prisondoorClosed = true;

        f.End.StartRoutine(f.End.EndDay());
        f.T.Seconds(7.1);
        // Holds in both cases, whereas the door, bars, tag and helper objects below change only if
        // the player was in the prison.
        Assert.False(f.Ai.playerInPrison);
        Assert.Equal(!inPrison, f.Ai.prisondoorClosed);
        Assert.Equal(inPrison, barCollider.Enabled);
        Assert.Equal(inPrison ? "Untagged" : "prisondoorClosed", door.Tag);
        Assert.Equal(!inPrison, cameraSee.ActiveSelf);
        Assert.Equal(!inPrison, open.ActiveSelf);
    }

    /// <summary>
    /// Zero covers a house with no trap set, where the call must still go through and leave an
    /// empty list.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Beartrap_destroy_removes_exactly_the_set_traps(int traps)
    {
        using var f = new CaptureFixture();
        var set = new List<GameObject>();
        for (int i = 0; i < traps; i++)
        {
            var trap = f.T.Create("BearTrap(Clone)");
            trap.Tag = SceneNames.SetTrapTag;
            set.Add(trap);
        }
        var unset = f.T.Create("BearTrap");
        // Name and tag both differ from those of a set trap, and this one has to survive.
        unset.Tag = "BearTrap";
        f.End.beartrapDestroy();
        f.T.Frame();
        // The list keeps its entries after the traps are removed: with three traps it still counts
        // 3, though each object in it is gone.
        Assert.Equal(traps, f.End.beartraps.Count);
        Assert.All(set, t => Assert.True(t.IsRemoved));
        Assert.False(unset.IsRemoved);
    }
}
