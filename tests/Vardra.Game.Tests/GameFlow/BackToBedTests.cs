/*
 * Runs the end-of-day routine of either sequence in a full game rig and checks that both leave the
 * same state. The test first moves, enables or flags what the routine must reset, then starts the
 * routine and runs the host until the day counter reaches 2. The checks therefore describe the
 * moment the next day begins.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.GameFlow;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.GameFlow;

/// <summary>Both ways a day ends, being caught and being found under a bed, put the house back to bed the same way.</summary>
public class BackToBedTests
{
    [Theory]
    [InlineData("caught")]
    [InlineData("under a bed")]
    public void Player_and_hunter_go_back_to_their_starts_the_bed_rewinds_and_the_traps_go(string how)
    {
        using var rig = new GameRig();
        rig.WakePlayer();
        var w = rig.World;
        BackToBed sequence = how == "caught" ? rig.End : rig.UnderBed;
        // Both bodies are moved off their starts, otherwise the position checks would pass without
        // any reset.
        rig.Player.Transform.Position += new Vector3(3, 0, 2);
        rig.HunterRoot.Transform.Position += new Vector3(-4, 0, 1);
        var trap = w.CreateObject("BearTrap(Clone)");
        trap.Tag = SceneNames.SetTrapTag;
        rig.Hunter.Enabled = true;
        rig.Hunter.playerGetCaught = true;

        // Each sequence has its own routine, which must be started on the same object that made
        // it.
        var routine = how == "caught" ? rig.End.EndDay() : rig.UnderBed.EndDayUnderBed();
        sequence.StartRoutine(routine);
        Assert.True(rig.T.Host.RunUntil(() => rig.Days.daysCounter == 2, 60 * 15), "the next day never started");

        Assert.False(rig.Player.ActiveSelf);
        Assert.Equal(sequence.PlayerStartPos!.Transform.Position, rig.Player.Transform.Position);
        Assert.Equal(sequence.VardraStartPos!.Transform.Position, rig.HunterRoot.Transform.Position);
        Assert.False(rig.Hunter.Enabled);
        Assert.False(rig.Hunter.playerGetCaught);
        Assert.True(trap.IsRemoved);
        // The list still has its one entry although the trap object itself has been removed.
        Assert.Single(sequence.beartraps);
        var bed = sequence.playerBedAnim!.GetComponent<ClipPlayer>()!;
        Assert.Equal(BackToBed.RewindSpeed, bed[BackToBed.PlayerInBedClip]!.Speed);
        foreach (var control in new[] { sequence.joystick, sequence.crouchButton, sequence.optionButton, sequence.mittPrick })
            Assert.False(control!.ActiveSelf, control.Name);
        // The screen is still fully black when the new day is counted.
        Assert.Equal(1f, rig.BlackScreen.FadeAlpha);
    }
}
