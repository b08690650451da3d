/*
 * Uses the single seat handler as a switch: one TaskOnClick seats the player, the next lets them
 * out. The click swaps the player object for the in-car view, sets or clears the hunter's flags
 * and shows or hides the drive buttons. Getting out also ends the engine run held in the start
 * check, so the order get in, start, get out matters.
 */
using System.Numerics;

namespace Vardra.Game.Tests.Car;

/// <summary>Getting into the car and out of it again, with and without the engine running.</summary>
public sealed class CarSeatTests
{
    [Fact]
    public void Getting_in_swaps_the_player_for_the_in_car_view_and_tells_the_hunter()
    {
        using var f = new CarFixture();
        // Turned away by one radian beforehand, and the hunter's near flag set, so the checks
        // below prove a reset and not an untouched default.
        f.LookPivot.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(1, 0, 0);
        f.Hunter.playerNearVardra = true;
        f.Seat.TaskOnClick();
        Assert.True(f.Seat.PlayerHiding);
        Assert.False(f.Player.ActiveSelf);
        Assert.True(f.InCar.ActiveSelf);
        Assert.Equal(Quaternion.Identity, f.LookPivot.Transform.LocalRotation);
        Assert.True(f.Hunter.playerHidingInCar && f.Hunter.hidingInCar);
        Assert.False(f.Hunter.playerNearVardra);
        Assert.True(f.StartButton.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Getting_out_puts_the_player_beside_the_car_and_stops_only_a_running_engine(bool started)
    {
        using var f = new CarFixture();
        // Without the key the start fails, which gives the second case: getting out with the
        // engine not running.
        f.Repair(key: started);
        f.Seat.TaskOnClick();
        f.Check.startCar();
        // Enough time for the starter to hand over to the running engine.
        f.T.Seconds(0.7);
        Assert.Equal(started, f.Check.engineOn);

        f.Seat.TaskOnClick();
        Assert.False(f.Seat.PlayerHiding);
        Assert.True(f.Player.ActiveSelf);
        Assert.False(f.InCar.ActiveSelf);
        Assert.Equal(new Vector3(3, 1.4f, 4), f.Player.Transform.Position);
        Assert.False(f.Hunter.playerHidingInCar || f.Hunter.hidingInCar || f.Hunter.playerStartCar);
        Assert.False(f.StartButton.ActiveSelf || f.ForwardButton.ActiveSelf || f.ReverseButton.ActiveSelf);
        // The switch-off sound comes on only if there was an engine to stop.
        Assert.Equal(started, f.EngineOff.ActiveSelf);
        Assert.False(f.EngineOn.ActiveSelf);
        Assert.False(f.Check.engineOn);

        // Each drive needs a new start.
        f.Seat.TaskOnClick();
        Assert.True(f.StartButton.ActiveSelf);
        Assert.False(f.EngineOff.ActiveSelf);
    }

    [Fact]
    public void The_driver_door_volume_shows_the_button_to_the_walking_player_and_keeps_it_while_seated()
    {
        using var f = new CarFixture();
        // The fixture has this button visible; it is hidden here so that the door volume has to
        // show it.
        f.GetOutButton.SetActive(false);
        var door = f.T.Create("CarDoorTrigger").AddComponent(new Vardra.Game.Car.CarDoorTrigger { carButton = f.GetOutButton });
        var player = f.Player.AddComponent(new Vardra.Engine.BoxCollider());
        f.T.Frames(1);
        // The car's own collider must not bring up the button.
        door.OnTriggerEnter(f.Car.GetComponent<Vardra.Engine.Collider>()!);
        Assert.False(f.GetOutButton.ActiveSelf);
        door.OnTriggerEnter(player);
        Assert.True(f.GetOutButton.ActiveSelf);

        // Getting in switches the player off, which the physics reports as leaving.
        f.Seat.TaskOnClick();
        // The exit is reported by hand. Hiding the button here would leave the seated player
        // without the control that gets them out.
        door.OnTriggerExit(player);
        Assert.True(f.GetOutButton.ActiveSelf);
        f.Seat.TaskOnClick();
        door.OnTriggerExit(player);
        Assert.False(f.GetOutButton.ActiveSelf);
    }
}
