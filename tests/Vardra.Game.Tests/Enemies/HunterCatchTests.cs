/*
 * Checks when a chasing hunter catches the player and what the catch then sets in motion. Most
 * tests start from Chasing, which puts the player within reach with sight already set; they change
 * one condition, run a step and read the hunter's flags, the agent's speed, the animator and the
 * player's capture component. The coffin test builds its own stage, because its look point, lid
 * and exit are assigned before the hunter starts. Sight is written straight to the hunter's flag,
 * so these tests do not depend on what the eye would see.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.GameFlow;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Enemies;

public sealed class HunterCatchTests
{
    public enum Hide { None, Bed, Coffin, BackyardCoffin, Car, Hole }

    /// <summary>
    /// The hunter is started before the flags are set, so the first step a test runs is the one
    /// that acts on them. The caller owns the returned fixture and disposes it.
    /// </summary>
    static HunterFixture Chasing(Hide hide, bool staged = true, int difficulty = Difficulty.Normal)
    {
        var f = new HunterFixture(difficulty).Started();
        f.Hunter.playerCaughtLastTime = staged;
        // The player's eye 2 units in front of the hunter's: well inside the 4.0 catch radius.
        f.PlayerObject.Transform.Position = new Vector3(0, 0.8f, 2);
        // Beds, coffins and the car switch the player object off, while a crawl hole leaves it
        // active and is told apart by its flag alone.
        if (hide != Hide.None && hide != Hide.Hole) f.PlayerObject.SetActive(false);
        switch (hide)
        {
            case Hide.Bed: f.Hunter.playerHidingUnderBed = f.Hunter.hidingUnderBed1 = true; break;
            case Hide.Coffin: f.Hunter.playerHidingInCoffin = f.Hunter.hidingInCoffin4 = true; break;
            case Hide.BackyardCoffin: f.Hunter.playerHidingInCoffinBackyard = f.Hunter.hidingInCoffinBY = true; break;
            case Hide.Car: f.Hunter.playerHidingInCar = f.Hunter.hidingInCar = true; break;
            case Hide.Hole: f.Hunter.playerInHole = true; break;
        }
        f.Hunter.seePlayer = true;
        return f;
    }

    [Theory]
    [InlineData(Hide.None, true)]
    [InlineData(Hide.Coffin, false)]
    [InlineData(Hide.BackyardCoffin, false)]
    [InlineData(Hide.Car, false)]
    [InlineData(Hide.Hole, false)]
    public void The_catch_test_fires_in_reach_and_sight_except_in_coffins_the_car_and_holes(Hide hide, bool caught)
    {
        using var f = Chasing(hide);
        f.Steps(1);
        // Proves the player was in reach in the hiding cases too, so a missing catch comes from
        // the hiding place and not from the distance.
        Assert.True(f.Hunter.distance < f.Hunter.attackDistance);
        Assert.Equal(caught, f.Hunter.playerGetCaught);
        Assert.Equal(caught, f.Hunter.attackingPlayer);
    }

    [Fact]
    public void Practices_hunter_in_reach_and_sight_never_catches()
    {
        using var f = Chasing(Hide.None, difficulty: Difficulty.Practice);
        f.Steps(5);
        // Reach and sight still hold after five steps, which leaves the difficulty as the reason
        // for no catch.
        Assert.True(f.Hunter.distance < f.Hunter.attackDistance && f.Hunter.seePlayer);
        Assert.False(f.Hunter.playerGetCaught);
        Assert.False(f.Hunter.attackingPlayer);
    }

    /// <summary>
    /// Breaks one condition at a time. At 4.5 ahead the player is outside the 4.0 radius with sight
    /// still set; back at 2 the distance fits but sight is gone.
    /// </summary>
    [Fact]
    public void Out_of_reach_or_unseen_there_is_no_catch()
    {
        using var f = Chasing(Hide.None);
        f.PlayerObject.Transform.Position = new Vector3(0, 0.8f, 4.5f);
        f.Steps(1);
        Assert.False(f.Hunter.playerGetCaught);
        f.PlayerObject.Transform.Position = new Vector3(0, 0.8f, 2);
        f.Hunter.seePlayer = false;
        f.Steps(1);
        Assert.False(f.Hunter.playerGetCaught);
    }

    [Fact]
    public void The_staged_catch_strikes_and_hands_over_to_the_capture()
    {
        using var f = Chasing(Hide.None);
        var capture = f.PlayerObject.GetComponent<playerCaught>()!;
        f.Steps(1);
        Assert.Equal("Hit", f.Animator.CurrentState);
        Assert.True(capture.startFOV);
        Assert.Equal(0f, f.Agent.Speed);
        Assert.False(f.Hunter.VardraGonnaSmack);
    }

    /// <summary>
    /// The catch itself still registers, but the capture component stays untouched, unlike in the
    /// staged catch, where startFOV is set.
    /// </summary>
    [Fact]
    public void With_a_spider_bite_or_blast_running_the_catch_only_plays_idle()
    {
        using var f = Chasing(Hide.None);
        f.Hunter.dontHitPlayer = true;
        var capture = f.PlayerObject.GetComponent<playerCaught>()!;
        f.Steps(1);
        Assert.True(f.Hunter.playerGetCaught);
        Assert.Equal("idle", f.Animator.CurrentState);
        Assert.False(capture.vardraTakePlayer);
        Assert.False(capture.startFOV);
    }

    [Fact]
    public void A_caught_step_skips_to_the_end_and_a_fall_death_stops_the_hunter()
    {
        using var f = Chasing(Hide.None);
        f.Hunter.playerGetCaught = f.Hunter.playerFallDeath = true;
        // A speed other than zero shows that the step itself stops the agent.
        f.Agent.Speed = 3;
        f.Hunter.seePlayer = false;
        f.Steps(1);
        Assert.Equal(0f, f.Agent.Speed);
        Assert.Equal("idle", f.Animator.CurrentState);
        Assert.False(f.Hunter.seePlayerTimer); // the chase blocks did not run
    }

    [Theory]
    [InlineData(Hide.Coffin)]
    [InlineData(Hide.BackyardCoffin)]
    public void A_coffin_seen_from_its_look_point_is_opened_after_three_seconds(Hide hide)
    {
        using var f = new HunterFixture();
        var look = f.World.CreateObject("CoffinLook", new Vector3(0, 0, 2));
        var lid = f.World.CreateObject("Lid");
        var pos = f.World.CreateObject("Out", new Vector3(1, 0, 1));
        bool house = hide == Hide.Coffin;
        if (house) { f.Hunter.coffintargetTemp4 = look; f.Hunter.coffinLock = lid; f.Hunter.PlayerCoffinPos = pos; }
        else { f.Hunter.coffintargetTempBY = look; f.Hunter.coffinLockBY = lid; f.Hunter.PlayerCoffinBYPos = pos; }
        f.Started();
        // One step with the player visible gets the chase going first; the next step, with the
        // player hidden, then turns the target to the coffin's look point.
        f.Hunter.seePlayer = true;
        f.Steps(1);
        f.PlayerObject.SetActive(false);
        if (house) f.Hunter.playerHidingInCoffin = f.Hunter.hidingInCoffin4 = true;
        else f.Hunter.playerHidingInCoffinBackyard = f.Hunter.hidingInCoffinBY = true;
        f.Steps(1);
        Assert.Same(look, f.Hunter.target);
        f.Hunter.seePlayer = true; // keep the chase alive while the hunter faces the coffin
        // 2.9 seconds are 145 steps and the 0.2 after them 10 more, so the opening must fall
        // between 2.9 and 3.1 seconds after the target changed.
        f.Seconds(2.9);
        Assert.False(f.PlayerObject.ActiveSelf);
        f.Seconds(0.2);
        Assert.True(f.PlayerObject.ActiveSelf);
        Assert.Equal(pos.Transform.Position, f.PlayerObject.Transform.Position);
        // Compares rotations by the angle between them, since different Euler angles can describe
        // the same rotation and rounding rules out an exact match.
        var expected = MathX.Euler(house ? EnemyAIVardra.CoffinLidOpen : EnemyAIVardra.BackyardCoffinLidOpen);
        Assert.True(MathX.Angle(expected, lid.Transform.LocalRotation) < 0.01f);
    }
}
