/*
 * Sets freeze traps on the stage floor and sends the hunter, the player or a spider into them. A
 * trap arms by falling onto the floor, springs once on whoever enters, and when the hunter is
 * caught it turns back into a disarmed item after its steam time. The tests follow this through
 * the trap's flag, its tag and the texture of its lamp, and through the beacon count, which tells
 * whether the hunter was called. TrapStage.FreezeTrap runs 40 steps itself, so a dropped trap has
 * already landed when it returns.
 */
using System.Numerics;
using Vardra.Content.Traps;
using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Traps;

namespace Vardra.Game.Tests.Traps;

/// <summary>The freeze trap: armed only once it lies on the floor, whom it catches, and its way back to an item.</summary>
public sealed class FreezeTrapTests
{
    static readonly Vector3 Spot = new(4, 0, -8);

    /// <summary>
    /// The tests keep the returned material and look at it again after the trap springs, so the
    /// trap has to change the texture on this same material for the lamp checks to hold.
    /// </summary>
    static (freezeTrap trap, Material lamp) Parts(GameObject go) =>
        (go.GetComponent<freezeTrap>()!, go.Transform.Find(TrapContent.FreezeLamp)!.GameObject.GetComponent<MeshRenderer>()!.Material);

    [Fact]
    public void A_trap_that_never_touched_the_floor_does_nothing_when_the_hunter_walks_into_it()
    {
        using var s = new TrapStage();
        // At 0.06, half the box's height of 0.12, the trap lies exactly at floor level, but its
        // body is kinematic and never falls, so it stays unarmed.
        var go = s.FreezeTrap(Spot + new Vector3(0, 0.06f, 0), dropped: false);
        var (trap, lamp) = Parts(go);
        Assert.False(trap.trapActivated);
        Assert.Same(TrapArt.LampRed, lamp.MainTexture);
        s.F.PlaceHunter(Spot);
        s.F.Steps(5);
        Assert.False(s.Hunter.freeze);
        Assert.Equal(TrapItems.FreezeTrapTag, go.Tag);
    }

    [Fact]
    public void Set_down_it_arms_and_catches_the_hunter_in_steam_then_is_an_item_again_three_and_a_half_seconds_later()
    {
        using var s = new TrapStage();
        // Released half a unit up, it falls and lands within the 40 steps (0.8 s) that FreezeTrap
        // runs.
        var go = s.FreezeTrap(Spot + new Vector3(0, 0.5f, 0), dropped: true);
        var (trap, lamp) = Parts(go);
        Assert.True(trap.trapActivated);
        Assert.Same(TrapArt.LampGreen, lamp.MainTexture);

        s.F.PlaceHunter(Spot);
        s.F.Steps(2);
        Assert.True(s.Hunter.freeze);
        Assert.False(trap.trapActivated);
        Assert.Equal(Tags.Untagged, go.Tag);
        Assert.Same(TrapArt.LampRed, lamp.MainTexture);
        Assert.True(trap.steam!.Emitting);
        Assert.Equal(1, s.Audio.StartCount(TrapSounds.FreezeHiss));
        // The hunter is called to nothing: it is the one caught.
        Assert.Equal(0, s.Beacons);
        // Two steps have passed since the hunter was placed, so the checks come just before and
        // just after SteamTime runs out.
        s.F.Seconds(freezeTrap.SteamTime - 0.1);
        Assert.Equal(Tags.Untagged, go.Tag);
        s.F.Seconds(0.2);
        Assert.False(trap.steam.Emitting);
        Assert.Equal(TrapItems.FreezeTrapTag, go.Tag);
        // Becoming an item again does not arm it, although it is still lying on the floor.
        Assert.False(trap.trapActivated);
    }

    [Fact]
    public void The_player_stepping_in_is_frozen_and_the_hunter_called_to_the_trap()
    {
        using var s = new TrapStage();
        var freeze = s.F.GameController.AddComponent<PlayerFreeze>();
        freeze.Vardra = s.F.Root;
        freeze.player = s.Player;
        var go = s.FreezeTrap(Spot + new Vector3(0, 0.5f, 0), dropped: true);
        s.StandAt(Spot);
        Assert.True(freeze.playerStuckTimer);
        Assert.Equal(0f, s.Controller.forwardSpeed);
        Assert.True(go.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.True(s.Hunter.vardraHearObject);
        Assert.Equal(1, s.Beacons);
        // The frozen player stands in the ice, not on the trap's box.
        Assert.True(s.World.Physics.GetIgnoreCollision(go.GetComponent<BoxCollider>()!, s.Mover));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_spider_is_caught_without_freezing_the_player_and_a_caught_player_springs_nothing(bool spider, bool caught)
    {
        using var s = new TrapStage();
        var freeze = s.F.GameController.AddComponent<PlayerFreeze>();
        freeze.Vardra = s.F.Root;
        var go = s.FreezeTrap(Spot + new Vector3(0, 0.5f, 0), dropped: true);
        // Set before anyone moves, because the trap looks at it when the contact happens.
        s.Hunter.playerGetCaught = caught;
        if (spider)
        {
            // It walks in: a kinematic body moved a little every step.
            var body = s.World.CreateObject("Spider", Spot + new Vector3(2, 0.3f, 0));
            body.Tag = SceneNames.SpiderTag;
            body.AddComponent(new SphereCollider { Radius = 0.3f });
            var legs = body.AddComponent(new Rigidbody { IsKinematic = true });
            for (int i = 0; i < 20; i++)
            {
                // Twenty steps of 0.1 cover the 2 units from the starting point to the middle of
                // the trap.
                legs.MovePosition(body.Transform.Position - new Vector3(0.1f, 0, 0));
                s.F.Steps(1);
            }
        }
        else s.StandAt(Spot);
        s.F.Steps(3);
        // With the spider the trap is spent and one beacon appears; with a caught player it stays
        // armed and there is none. The player is not frozen in either case.
        Assert.Equal(spider, !go.GetComponent<freezeTrap>()!.trapActivated);
        Assert.False(freeze.playerStuckTimer);
        Assert.Equal(spider ? 1 : 0, s.Beacons);
    }
}
