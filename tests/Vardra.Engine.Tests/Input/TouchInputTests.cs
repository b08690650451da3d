/*
 * Feeds finger, mouse and look input into TouchInput and checks what a script reads after each
 * frame. SetFinger only records a state; the next tw.Frame() turns it into a touch with a phase, a
 * movement and a tap count. The tests therefore step frame by frame, including cases where several
 * changes arrive between two steps. Look motion takes a separate path and comes out as axis
 * values.
 */
using System.Numerics;
using Vardra.Engine.Input;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Input;

public class TouchInputTests
{
    /// <summary>
    /// Fails unless exactly one touch is listed, so callers also check that no stray finger is
    /// present.
    /// </summary>
    static Touch Only(TouchInput touch) => Assert.Single(touch.Touches.ToArray());

    [Fact]
    public void A_finger_goes_through_began_stationary_moved_and_ended_then_leaves_the_list()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        var p = new Vector2(100, 200);

        touch.SetFinger(4, p, true);
        tw.Frame();
        // Compares the whole touch: finger id, position, movement since the last frame, phase and
        // tap count.
        Assert.Equal(new Touch(4, p, Vector2.Zero, TouchPhase.Began, 1), Only(touch));
        tw.Frame();
        Assert.Equal(TouchPhase.Stationary, Only(touch).Phase);
        touch.SetFinger(4, p + new Vector2(30, -10), true);
        tw.Frame();
        Assert.Equal((TouchPhase.Moved, new Vector2(30, -10)), (Only(touch).Phase, Only(touch).DeltaPosition));
        touch.SetFinger(4, p + new Vector2(40, -10), false);
        tw.Frame();
        // The lift came with a new position, and the ended touch reports that one, not the last
        // held one.
        Assert.Equal((TouchPhase.Ended, p + new Vector2(40, -10)), (Only(touch).Phase, Only(touch).Position));
        tw.Frame();
        Assert.Equal(0, touch.TouchCount);
    }

    [Fact]
    public void Edges_between_frames_are_not_lost()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        var a = new Vector2(10, 10);

        // Down and up before one frame: Began, then Ended.
        touch.SetFinger(1, a, true);
        // One frame can show only one phase per finger, so the release has to wait for the
        // following frame.
        touch.SetFinger(1, a, false);
        tw.Frame();
        Assert.Equal(TouchPhase.Began, Only(touch).Phase);
        tw.Frame();
        Assert.Equal(TouchPhase.Ended, Only(touch).Phase);
        tw.Frame();
        Assert.Equal(0, touch.TouchCount);

        // Held, then lifted and put down again before a frame: Ended, then a new Began.
        touch.SetFinger(2, a, true);
        tw.Frame();
        touch.SetFinger(2, a, false);
        touch.SetFinger(2, a + new Vector2(5, 0), true);
        tw.Frame();
        // The lift is reported before the new landing, so a script sees two touches and not one
        // that moved by 5.
        Assert.Equal(TouchPhase.Ended, Only(touch).Phase);
        tw.Frame();
        Assert.Equal((TouchPhase.Began, a + new Vector2(5, 0)), (Only(touch).Phase, Only(touch).Position));
        tw.Frame();
        Assert.Equal(TouchPhase.Stationary, Only(touch).Phase);
    }

    [Theory]
    [InlineData(6, 0f, 2)]     // 0.1 s apart, same place: double tap
    [InlineData(30, 0f, 1)]    // half a second apart: too slow
    [InlineData(6, 200f, 1)]   // far apart: two single taps
    public void A_quick_second_tap_near_the_first_has_tap_count_two(int framesBetween, float offset, int expected)
    {
        using var tw = new TestWorld(); // 60 frames per second
        var touch = tw.World.Touch;
        var p = new Vector2(300, 300);
        touch.SetFinger(1, p, true);
        tw.Frame();
        Assert.Equal(1, Only(touch).TapCount);
        touch.SetFinger(1, p, false);
        // The frame that reports the second landing is the last of the interval: 5 + 1 = 6 frames,
        // or 0.1 s from one Began to the next.
        tw.Frames(framesBetween - 1);
        touch.SetFinger(1, p + new Vector2(offset, 0), true);
        tw.Frame();
        Assert.Equal((TouchPhase.Began, expected), (Only(touch).Phase, Only(touch).TapCount));
        tw.Frame();
        Assert.Equal(expected, Only(touch).TapCount); // kept for the whole touch
    }

    [Fact]
    public void Several_fingers_are_listed_and_cancel_ends_them_all_as_cancelled()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        touch.SetFinger(1, new Vector2(10, 10), true);
        touch.SetFinger(2, new Vector2(500, 10), true);
        tw.Frame();
        Assert.Equal(new[] { 1, 2 }, touch.Touches.ToArray().Select(t => t.FingerId));
        Assert.True(touch.TryGetTouch(2, out var second) && second.Position == new Vector2(500, 10));

        touch.CancelAll();
        tw.Frame();
        // The phase is Canceled and not Ended, so a script can tell an aborted touch from a real
        // lift.
        Assert.All(touch.Touches.ToArray(), t => Assert.Equal(TouchPhase.Canceled, t.Phase));
        tw.Frame();
        Assert.Equal(0, touch.TouchCount);
        Assert.False(touch.IsFingerDown(1));
    }

    [Fact]
    public void The_mouse_is_a_finger_in_screen_pixels_with_y_up()
    {
        using var tw = new TestWorld();
        // The screen height is needed to turn the mouse's downward Y around: 1080 - 80 = 1000.
        tw.World.Input.ScreenSize = new Vector2(1920, 1080);
        tw.World.Touch.SetMouse(new Vector2(100, 80), true); // 80 px below the window's top
        tw.Frame();
        var t = Only(tw.World.Touch);
        Assert.Equal((TouchInput.MouseFingerId, new Vector2(100, 1000)), (t.FingerId, t.Position));
    }

    [Theory]
    [InlineData(1f / 60f, 1f)]
    [InlineData(1f / 30f, 1f)]
    [InlineData(1f / 60f, 0.5f)]
    public void Look_axes_turn_the_view_by_the_look_motion_at_the_default_sensitivity(float frameTime, float timeScale)
    {
        using var tw = new TestWorld(frameTime: frameTime);
        tw.World.Time.TimeScale = timeScale;
        tw.Frame();
        tw.World.Input.AddLook(new Vector2(3f, -1.5f));
        float h = 0, v = 0;
        // The axes are read from the hook at the end of the frame that consumes the motion.
        tw.Host.AfterFrame = w => { h = w.Touch.GetAxis("Horizontal"); v = w.Touch.GetAxis("Vertical"); return true; };
        tw.Frame();

        // The look code turns by axis × sensitivity × 5 × frame time: 150 should give the motion itself
        // (scaled by the time scale, like everything that moves with game time).
        float dt = tw.World.Time.FrameDeltaTime;
        // At 60 frames per second and time scale 1 the factor 150 × 5 / 60 is 12.5, so an axis of
        // 0.24 gives the motion of 3. At 30 frames per second the factor is 25 and the axis 0.12,
        // so the turn does not depend on the frame rate.
        Assert.Equal(3f * timeScale, h * 150 * 5 * dt, 3);
        Assert.Equal(-1.5f * timeScale, v * 150 * 5 * dt, 3);
        Assert.Equal(0f, tw.World.Touch.GetAxis("Mouse ScrollWheel"));
        Assert.Equal(Vector3.Zero, tw.World.Touch.Acceleration);

        tw.Host.AfterFrame = null;
        tw.Frame();
        // The motion is used up by one frame; with no further AddLook the axis falls back to zero.
        Assert.Equal(0f, tw.World.Touch.Horizontal);
    }
}
