using System.Numerics;
using Vardra.Game.Tests.Enemies;

namespace Vardra.Game.Tests.Hiding;

/// <summary>The hunter's grab at a player who has just slid under a bed within its reach.</summary>
public sealed class UnderBedGrabTests
{
    [Fact]
    public void The_grab_is_let_go_and_the_hunter_looks_under_the_bed_three_seconds_later()
    {
        using var f = new HunterFixture().Started();
        // The player's eye 2 units in front, in its sight from before they slid under bed 1.
        f.PlayerObject.Transform.Position = new Vector3(0, 0.8f, 2);
        f.PlayerObject.SetActive(false);
        var look = f.World.CreateObject("BedLook", new Vector3(0, 0, 1.5f));
        f.Hunter.bedtargetTemp1 = look;
        f.Hunter.playerHidingUnderBed = f.Hunter.hidingUnderBed1 = true;
        f.Hunter.seePlayer = true;

        f.Steps(1);
        Assert.True(f.Hunter.distance < f.Hunter.attackDistance);
        // In reach and seen: the grab starts, finds the bed in use and hands over to the bed's check.
        Assert.False(f.Hunter.playerGetCaught);
        Assert.False(f.Hunter.attackingPlayer);
        Assert.Same(look, f.Hunter.target);
        Assert.False(f.Hunter.seePlayer);

        f.Steps((int)(3.1f / HunterFixture.Step));
        Assert.True(f.Hunter.vardraLookUnderBed);
        Assert.False(f.Hunter.playerGetCaught);
    }
}
