/*
 * Lets parts come off the car by calling their triggers with a chosen collider, then moves time to
 * just before and just after their removal. The boot lid, bonnet and bumper are freed from the car
 * when the right body enters; the broken door waits for a flag instead. The lid and the bonnet
 * remember that they have gone, so later entries must not repeat the fall.
 */
using Vardra.Engine;
using Vardra.Game.Car;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Tests.Car;

/// <summary>The parts that come off the car: the boot lid and the bonnet the first time only, the bumper and the broken door.</summary>
public sealed class LoosePartsTests
{
    [Fact]
    public void The_boot_lid_falls_at_the_first_arrival_at_the_back_only_and_goes_8_s_later()
    {
        using var f = new CarFixture();
        f.ArriveBack();
        Assert.True(f.Back.bakluckaLoss);
        Assert.Null(f.Boot.Transform.Parent);
        Assert.False(f.Boot.GetComponent<Rigidbody>()!.IsKinematic);
        Assert.Equal(Tags.Untagged, f.Boot.Tag);
        // 7.5 s is before the 8 s limit, and 0.7 s more makes 8.2 s.
        f.T.Seconds(7.5);
        Assert.False(f.Boot.IsRemoved);
        f.T.Seconds(0.7);
        Assert.True(f.Boot.IsRemoved);

        // A later arrival still does the rest.
        f.Check.forwardOK = false;
        // The lid no longer exists here, so the sensor must skip it and still set forwardOK, which
        // was cleared to make that visible.
        f.ArriveBack();
        Assert.True(f.Check.forwardOK);
    }

    [Fact]
    public void The_bonnet_comes_off_at_the_first_pass_only()
    {
        using var f = new CarFixture();
        var bonnet = f.T.Create(SceneNames.Bonnet, f.Car.Transform);
        bonnet.Tag = "motorhuvClosed";
        bonnet.AddComponent(new Rigidbody { IsKinematic = true });
        var volume = f.T.Create("MotorhuvLoss").AddComponent(new motorhuvLoss { motorhuv = bonnet });
        var player = f.Player.AddComponent(new BoxCollider());
        // The player's collider must not loosen the bonnet; the car's does.
        volume.OnTriggerEnter(player);
        Assert.False(volume.MotorhuvLoss);

        volume.OnTriggerEnter(f.Car.GetComponent<Collider>()!);
        Assert.True(volume.MotorhuvLoss);
        Assert.Null(bonnet.Transform.Parent);
        Assert.Equal(Tags.Untagged, bonnet.Tag);
        // The one routine is the pending removal. A second entry must leave the count at 1, or two
        // removals would be waiting for the same bonnet.
        Assert.Equal(1, volume.RunningRoutineCount);
        volume.OnTriggerEnter(f.Car.GetComponent<Collider>()!);
        Assert.Equal(1, volume.RunningRoutineCount);
        f.T.Seconds(8.2);
        Assert.True(bonnet.IsRemoved);
    }

    [Fact]
    public void The_bumper_falls_when_the_player_walks_into_it_and_goes_30_s_later()
    {
        using var f = new CarFixture();
        var bumper = f.T.Create(SceneNames.CarBumper, f.Car.Transform);
        bumper.AddComponent(new Rigidbody { IsKinematic = true });
        var trigger = bumper.AddComponent<carbumberTrigger>();
        // The roles are reversed here: the car's collider is ignored and the player's makes the
        // bumper fall.
        trigger.OnTriggerEnter(f.Car.GetComponent<Collider>()!);
        Assert.NotNull(bumper.Transform.Parent);

        trigger.OnTriggerEnter(f.Player.AddComponent(new BoxCollider()));
        Assert.Null(bumper.Transform.Parent);
        Assert.False(bumper.GetComponent<Rigidbody>()!.IsKinematic);
        // 29.5 s, then 0.7 s more, steps over the 30 s limit.
        f.T.Seconds(29.5);
        Assert.False(bumper.IsRemoved);
        f.T.Seconds(0.7);
        Assert.True(bumper.IsRemoved);
    }

    [Fact]
    public void The_broken_door_goes_20_s_after_it_was_broken_off_and_not_before()
    {
        using var f = new CarFixture();
        var door = f.T.Create("CarDoorBroken").AddComponent<destroyCarDoor>();
        // Longer than the 20 s limit, to show that the door's age does not count. The time runs
        // from the flag, so it goes between 19.8 s and 20.2 s after that.
        f.T.Seconds(25);
        Assert.False(door.GameObject.IsRemoved);
        door.destroyBrokenCardorr = true;
        f.T.Seconds(19.8);
        Assert.False(door.GameObject.IsRemoved);
        f.T.Seconds(0.4);
        Assert.True(door.GameObject.IsRemoved);
    }
}
