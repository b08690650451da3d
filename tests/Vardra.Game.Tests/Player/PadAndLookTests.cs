/*
 * Feeds fingers and look motion into the world and checks how the floating pad and the view
 * respond. Input is set before a frame and read after it, since the pad and the look take it up
 * while the frame runs. The pad tests follow which finger owns a pad; the look tests follow pitch
 * on the head and yaw on the body.
 */
using System.Numerics;
using Vardra.Engine;
using Vardra.Game.Player;
using Vardra.Game.Tests.Fixtures;

namespace Vardra.Game.Tests.Player;

public class PadAndLookTests
{
    [Fact]
    public void The_pad_floats_from_where_the_finger_went_down_and_ignores_fingers_outside_or_second_fingers()
    {
        using var f = new PlayerFixture();
        var touch = f.T.World.Touch;
        // Finger 3 stays down outside the zone until the end, so it also shows that such a finger
        // does not keep the pad from taking finger 4.
        touch.SetFinger(3, new Vector2(800, 600), true);
        f.T.Frame();
        Assert.False(f.Pad.IsFingerDown());

        touch.SetFinger(4, new Vector2(100, 100), true);
        f.T.Frame();
        touch.SetFinger(4, new Vector2(150, 100), true);
        f.T.Frame();
        Assert.Equal(4, f.Pad.lastFingerId);
        // The reading is relative to the touch-down point: 50 to the right of x = 100 gives 0.25.
        Assert.Equal(0.25f, f.Pad.position.X, 3);
        Assert.Equal(0.15f, f.Pad.gui!.Color.A, 3);

        touch.SetFinger(5, new Vector2(300, 300), true);
        f.T.Frame();
        Assert.Equal(4, f.Pad.lastFingerId);
        Assert.Equal(0.25f, f.Pad.position.X, 3);

        touch.SetFinger(4, new Vector2(150, 100), false);
        touch.SetFinger(5, new Vector2(300, 300), false);
        touch.SetFinger(3, new Vector2(800, 600), false);
        f.T.Frames(2);
        Assert.False(f.Pad.IsFingerDown());
        // With its finger lifted the pad must return to the centre and fade, here from an alpha of
        // 0.15 to 0.025.
        Assert.Equal(Vector2.Zero, f.Pad.position);
        Assert.Equal(0.025f, f.Pad.gui.Color.A, 3);
    }

    [Fact]
    public void A_finger_captured_by_one_pad_is_released_by_the_other()
    {
        using var f = new PlayerFixture();
        var other = f.T.Create("Other").AddComponent<Joystick>();
        other.touchPad = true;
        other.touchZone = new Vardra.Engine.UI.UiRect(0, 0, 800, 800);
        // Disabling a pad clears the built pad list, so the new pad is picked up.
        f.Pad.Disable();
        f.Pad.GameObject.SetActive(true);
        f.T.Frame();
        f.T.World.Touch.SetFinger(9, new Vector2(100, 100), true);
        f.T.Frames(2);
        // Both zones hold the point; whichever pad captured it last keeps it alone.
        Assert.NotEqual(f.Pad.IsFingerDown(), other.IsFingerDown());
    }

    [Fact]
    public void Look_clamps_pitch_to_80_degrees_and_pitch_stops_while_the_player_is_inactive()
    {
        using var f = new PlayerFixture();
        f.Sensitivity.sliderValue = 150;
        // The motion adds up to 1200, far past the limit. The head gets the negated pitch, so 80
        // is read back as 280 degrees.
        for (int i = 0; i < 120; i++) { f.T.World.Input.AddLook(new Vector2(0, 10)); f.T.Frame(); }
        Assert.Equal(80f, f.Look.rotationx, 3);
        Assert.Equal(MathX.Wrap360(-80f), f.Head.Transform.LocalEulerAngles.X, 1);

        float yaw = f.Player.Transform.EulerAngles.Y;
        f.Look.playerActive = f.T.Create("Inactive");
        f.Look.playerActive.SetActive(false);
        // The downward motion would pull the pitch off its limit if it were still applied, while
        // the sideways part must go on turning the body.
        for (int i = 0; i < 30; i++) { f.T.World.Input.AddLook(new Vector2(2, -10)); f.T.Frame(); }
        Assert.Equal(80f, f.Look.rotationx, 3);
        Assert.NotEqual(yaw, f.Player.Transform.EulerAngles.Y);
    }

    [Fact]
    public void Sensitivity_150_turns_the_view_by_the_look_motion()
    {
        using var f = new PlayerFixture();
        f.T.World.Settings.SetInt("slideData", 0);
        float before = f.Player.Transform.EulerAngles.Y;
        for (int i = 0; i < 10; i++) { f.T.World.Input.AddLook(new Vector2(3, 0)); f.T.Frame(); }
        // Ten motions of 3 should turn the body by about 30 degrees. The wrap matters when the yaw
        // passes zero: from 350 to 20 the plain difference is -330, which becomes 30.
        float turned = MathX.WrapSigned(f.Player.Transform.EulerAngles.Y - before);
        Assert.InRange(turned, 29f, 31f);
    }
}
