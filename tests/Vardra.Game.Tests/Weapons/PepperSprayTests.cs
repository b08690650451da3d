/*
 * Follows the pepper spray from the button press to its effect on the hunter. A press goes to
 * sprayPepper, which shows the mist and the hiss and draws on the count kept by checkSprayCounter
 * on the game controller; PepperSprayHit turns a particle contact into flags on the hunter. The
 * tests call TaskOnClick and OnParticleCollision directly, so they depend on neither a real click
 * nor simulated particles, and they pass time by stepping the fixture's frames.
 */
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Enemies;
using Vardra.Game.Player;
using Vardra.Game.Weapons;

namespace Vardra.Game.Tests.Weapons;

/// <summary>The pepper spray: one-second bursts counted down from five, the empty hint, and pepper in the hunter's eyes.</summary>
public sealed class PepperSprayTests
{
    sealed class Stage : IDisposable
    {
        public readonly WeaponFixture F = new();
        public readonly sprayPepper Spray;
        public readonly checkSprayCounter Counter;
        public readonly GameObject Mist, Hiss, Empty, ButtonObject;

        public Stage()
        {
            var w = F.W;
            Mist = w.CreateObject("Spray");
            Mist.SetActive(false);
            Hiss = w.CreateObject("SpraySound");
            Hiss.SetActive(false);
            Empty = w.CreateObject("SprayEmptyText");
            Empty.SetActive(false);
            Counter = F.GameController.AddComponent(new checkSprayCounter { sprayEmptyText = Empty });
            ButtonObject = w.CreateObject("SprayButton");
            var button = ButtonObject.AddComponent<Button>();
            // sprayTime starts out true here, so the false that is read after the first frame
            // shows the component clearing it, not a default value.
            Spray = ButtonObject.AddComponent(new sprayPepper { spray = Mist, soundHolder = Hiss, btn1 = button, checkSpray = F.GameController, sprayTime = true });
            F.Frames(1);
        }

        public void Press() => Spray.TaskOnClick();

        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void Each_press_sprays_one_burst_for_a_second_and_presses_during_it_are_ignored()
    {
        using var s = new Stage();
        Assert.False(s.Spray.sprayTime);
        s.Press();
        Assert.True(s.Mist.ActiveSelf && s.Hiss.ActiveSelf && s.Spray.sprayTime);
        Assert.Equal(4, s.Counter.sprayCounter);
        s.F.Seconds(0.5);
        s.Press();
        Assert.Equal(4, s.Counter.sprayCounter);
        // This ends about 1.05 s after the first press but only 0.55 s after the second. Had the
        // ignored press restarted the burst, the mist would still be showing.
        s.F.Seconds(0.55);
        Assert.False(s.Mist.ActiveSelf || s.Hiss.ActiveSelf || s.Spray.sprayTime);
    }

    [Fact]
    public void The_sixth_press_shows_the_empty_hint_for_three_seconds_and_sprays_nothing()
    {
        using var s = new Stage();
        for (int i = 0; i < 5; i++)
        {
            s.Press();
            // The wait outlasts the one-second burst, so the next press is not ignored and five
            // presses bring the count from 5 to 0.
            s.F.Seconds(1.1);
        }
        Assert.Equal(0, s.Counter.sprayCounter);
        s.Press();
        Assert.False(s.Mist.ActiveSelf || s.Hiss.ActiveSelf);
        Assert.True(s.Empty.ActiveSelf);
        // An empty press must leave the count at 0 and not take it to -1.
        Assert.Equal(0, s.Counter.sprayCounter);
        // The hint is checked at 2.9 s and again at 3.1 s, on either side of its three seconds.
        s.F.Seconds(2.9);
        Assert.True(s.Empty.ActiveSelf);
        s.F.Seconds(0.2);
        Assert.False(s.Empty.ActiveSelf);
    }

    [Fact]
    public void Putting_the_spray_down_during_a_burst_stops_the_mist_and_the_hiss()
    {
        using var s = new Stage();
        s.Press();
        s.ButtonObject.SetActive(false);
        // No frame is stepped after the button is hidden, so the stop has to happen during the
        // deactivation itself and cannot wait for a later update.
        Assert.False(s.Mist.ActiveSelf || s.Hiss.ActiveSelf || s.Spray.sprayTime);
    }

    [Fact]
    public void Pepper_on_the_hunter_blinds_it_for_30_seconds_and_opens_its_close_sensor_other_things_are_left_alone()
    {
        using var s = new Stage();
        var sensor = s.F.W.CreateObject("VardraCloseTrigger");
        sensor.SetActive(false);
        var hit = s.Mist.AddComponent(new PepperSprayHit { vardra = s.F.HunterObject, VardraClosetrigger = sensor });
        // Both values are set to something the hit must overwrite, so the checks below cannot pass
        // on untouched state.
        s.F.Hunter.blindTimer = 3;
        s.F.Hunter.vardraPepperReact = true;

        // The wall comes first because the hunter's hit leaves its flags set, which would hide a
        // wrong reaction to the wall.
        hit.OnParticleCollision(s.F.W.CreateObject("Wall"));
        Assert.False(s.F.Hunter.hitByPepper || sensor.ActiveSelf);

        hit.OnParticleCollision(s.F.HunterObject);
        Assert.True(s.F.Hunter.hitByPepper && s.F.Hunter.hitByPepperStart);
        Assert.False(s.F.Hunter.vardraPepperReact);
        Assert.Equal(EnemyAIVardra.BlindTime, s.F.Hunter.blindTimer);
        Assert.True(sensor.ActiveSelf);
    }
}
