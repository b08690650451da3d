/*
 * Drives the car along its track by calling the buttons' click handlers and then the matching
 * sensor, so no physics decides when it arrives. A click starts a clip and hides the buttons; the
 * arrival stops the car and decides what is offered next. The front sensor's garagedoorOpen and
 * hitGaragedoorCounter carry over from run to run and choose between port crash, cracked wall and
 * escape, so the order of runs inside a test matters. Each test builds its own CarFixture and
 * starts from zero hits.
 */
using Vardra.Engine;
using Vardra.Game.Settings;

namespace Vardra.Game.Tests.Car;

/// <summary>The runs along the garage and the two ends of the track: the port, the wall's two cracks and the way out.</summary>
public sealed class CarDriveTests
{
    /// <summary>Reverse from where the car stands, arrive at the back, then forward and arrive at the front.</summary>
    static void BackAndForth(CarFixture f)
    {
        // The handlers are called directly, so this works whether or not the button is showing.
        // The closing 1.1 s is part of the helper: checks after it see the state 1.1 s after the
        // front arrival, not at the moment of impact.
        f.Reverse.TaskOnClick();
        f.ArriveBack();
        f.Forward.TaskOnClick();
        f.ArriveFront();
        f.T.Seconds(1.1);
    }

    [Fact]
    public void A_run_moves_the_car_hides_the_buttons_and_the_arrival_at_the_back_offers_forward()
    {
        using var f = new CarFixture();
        // The fixture leaves this button hidden; without showing it first, the check that the
        // click hides it would pass for nothing.
        f.ReverseButton.SetActive(true);
        f.Reverse.TaskOnClick();
        Assert.True(f.Check.carMoving);
        Assert.Equal(SceneNames.CarReverseClip, f.PlayingOnCar());
        Assert.False(f.ReverseButton.ActiveSelf);
        Assert.False(f.GetOutButton.ActiveSelf);
        Assert.False(f.OptionButton.ActiveSelf);
        Assert.True(f.HitTriggers.ActiveSelf);
        Assert.True(f.ReverseSound.ActiveSelf);

        f.ArriveBack();
        Assert.False(f.Check.carMoving);
        Assert.True(f.Check.forwardOK);
        Assert.False(f.Check.reverseOK);
        Assert.True(f.ForwardButton.ActiveSelf);
        Assert.True(f.GetOutButton.ActiveSelf);
        Assert.True(f.OptionButton.ActiveSelf);
        Assert.False(f.HitTriggers.ActiveSelf);
        Assert.True(f.BackCrash.ActiveSelf);
        Assert.True(f.Head.GetComponent<ClipPlayer>()!.IsPlaying(SceneNames.HeadBackwardClip));

        // From the front, the later reverses play the second clip.
        f.Forward.TaskOnClick();
        Assert.Equal(SceneNames.CarForwardClip, f.PlayingOnCar());
        Assert.False(f.BackCrash.ActiveSelf);
        f.ArriveFront();
        f.Reverse.TaskOnClick();
        Assert.Equal(SceneNames.CarReverse2Clip, f.PlayingOnCar());
    }

    /// <summary>
    /// The port is closed because garagedoorOpen is left at its default. An unchanged counter and
    /// the same texture object together show that the wall was not reached.
    /// </summary>
    [Fact]
    public void The_closed_port_stops_the_car_with_a_caption_only_the_first_time_and_counts_no_hit()
    {
        using var f = new CarFixture();
        BackAndForth(f);
        Assert.True(f.PortCrash.ActiveSelf);
        Assert.False(f.WallCrash.ActiveSelf);
        Assert.True(f.OpenPortFirst.ActiveSelf);
        Assert.True(f.ReverseButton.ActiveSelf);
        Assert.False(f.ForwardButton.ActiveSelf);
        Assert.True(f.Check.reverseOK);
        Assert.Equal(0, f.Front.hitGaragedoorCounter);
        Assert.Same(f.WallTexture, f.Wall.GetComponent<MeshRenderer>()!.Material.MainTexture);
        // With the 1.1 s inside BackAndForth this is 4.3 s after the arrival, and the caption has
        // gone. The second pass is checked at 1.1 s, when the first pass still showed it.
        f.T.Seconds(3.2);
        Assert.False(f.OpenPortFirst.ActiveSelf);

        BackAndForth(f);
        Assert.False(f.OpenPortFirst.ActiveSelf);
        Assert.Equal(0, f.Front.hitGaragedoorCounter);
    }

    [Fact]
    public void With_the_port_open_two_hits_crack_the_wall_and_the_third_run_escapes_with_the_hit_volumes_off()
    {
        using var f = new CarFixture();
        f.Front.garagedoorOpen = true;
        var wall = f.Wall.GetComponent<MeshRenderer>()!;

        // The counter picks the texture: hit 1 gives the small crack, hit 2 the large one.
        BackAndForth(f);
        Assert.Equal(1, f.Front.hitGaragedoorCounter);
        Assert.Same(f.CrackSmall, wall.Material.MainTexture);
        Assert.True(f.Dust1.ActiveSelf);
        Assert.True(f.WallCrash.ActiveSelf);
        Assert.False(f.OpenPortFirst.ActiveSelf);

        BackAndForth(f);
        Assert.Equal(2, f.Front.hitGaragedoorCounter);
        Assert.Same(f.CrackLarge, wall.Material.MainTexture);
        Assert.True(f.Dust2.ActiveSelf);
        Assert.True(f.EngineOn.ActiveSelf);
        Assert.True(f.ReverseButton.ActiveSelf);

        // The third run is written out because the escape shows in two steps: clip, music and hit
        // volumes change at the forward click, the wall and the cameras at the arrival.
        f.Reverse.TaskOnClick();
        f.ArriveBack();
        var ragdoll = f.T.Create(SceneNames.RagdollCopy);
        f.Forward.TaskOnClick();
        Assert.Equal(SceneNames.CarEscapeClip, f.PlayingOnCar());
        Assert.False(f.HitTriggers.ActiveSelf);
        Assert.True(f.EscapeMusic.ActiveSelf);
        Assert.False(f.MainMusic.ActiveSelf);

        f.ArriveFront();
        Assert.False(f.Wall.ActiveSelf);
        Assert.True(f.BrokenWall.ActiveSelf);
        Assert.False(f.CamInCar.ActiveSelf);
        Assert.False(f.HunterRoot.ActiveSelf);
        Assert.True(f.EscapeCam.ActiveSelf);
        Assert.False(f.EscapeCamNoVardra.ActiveSelf);
        Assert.False(f.W.RenderSettings.Fog);
        Assert.True(ragdoll.IsRemoved);
        Assert.False(f.HitTriggers.ActiveSelf);
        // The escape is not counted as a hit, so the counter stays at 2.
        Assert.Equal(2, f.Front.hitGaragedoorCounter);
        // No button comes back.
        f.T.Seconds(2);
        // Two seconds is longer than the 1.1 s after which an ordinary hit has its reverse button
        // back.
        Assert.False(f.ReverseButton.ActiveSelf);
        Assert.False(f.ForwardButton.ActiveSelf);
        Assert.False(f.GetOutButton.ActiveSelf);
        Assert.False(f.OptionButton.ActiveSelf);
    }

    [Fact]
    public void In_practice_the_escape_view_is_the_one_without_the_hunter()
    {
        using var f = new CarFixture(Difficulty.Practice);
        f.Front.garagedoorOpen = true;
        // Presetting two hits with the port open makes the first forward run the escape, without
        // driving the two cracking runs.
        f.Front.hitGaragedoorCounter = 2;
        f.Reverse.TaskOnClick();
        f.ArriveBack();
        f.Forward.TaskOnClick();
        f.ArriveFront();
        Assert.True(f.EscapeCamNoVardra.ActiveSelf);
        Assert.False(f.EscapeCam.ActiveSelf);
    }
}
