/*
 * Drives the on-screen move pad through its virtual finger and checks the touches that scripts
 * would see. The push comes from MoveDirection, the host's move stick or scripted keys, and
 * becomes a finger position inside the registered zone. Input set between frames shows up in the
 * touch list only after tw.Frame(), so the tests alternate between setting and stepping.
 */
using System.Numerics;
using Vardra.Engine.Input;
using Vardra.TestSupport;

namespace Vardra.Engine.Tests.Input;

public class MovePadTests
{
    /// <summary>
    /// Centre (200, 150) and the reach from it per axis (120, 100): a full push ends at X 80 or 320
    /// and Y 50 or 250.
    /// </summary>
    static readonly PadZone Zone = new(new Vector2(200, 150), new Vector2(120, 100));

    /// <summary>
    /// Null means that the pad finger is not in this frame's list, neither held nor just ended.
    /// </summary>
    static Touch? PadTouch(TouchInput t) => t.TryGetTouch(TouchInput.MovePadFingerId, out var touch) ? touch : null;

    [Fact]
    public void A_move_direction_lands_a_finger_at_the_pad_centre_then_deflects_it()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        touch.MoveDirection = new Vector2(0, 1);
        tw.Frame();
        Assert.Null(PadTouch(touch)); // no pad registered: nothing to hold

        touch.MovePadZone = Zone;
        tw.Frame();
        // The finger lands at the centre first, even under a full push, and deflects one frame
        // later.
        Assert.Equal((TouchPhase.Began, Zone.Centre), (PadTouch(touch)!.Value.Phase, PadTouch(touch)!.Value.Position));
        tw.Frame();
        Assert.Equal((TouchPhase.Moved, new Vector2(200, 250)), (PadTouch(touch)!.Value.Phase, PadTouch(touch)!.Value.Position));

        touch.MoveDirection = new Vector2(-2, -0.5f); // clamped per axis
        tw.Frame();
        // X is cut from -2 to -1, giving 200 - 120 = 80; Y gives 150 - 0.5 × 100 = 100.
        Assert.Equal(new Vector2(80, 100), PadTouch(touch)!.Value.Position);

        touch.MoveDirection = Vector2.Zero;
        tw.Frame();
        Assert.Equal(TouchPhase.Ended, PadTouch(touch)!.Value.Phase);
        tw.Frame();
        // Ended is reported for one frame, then the touch leaves the list.
        Assert.Null(PadTouch(touch));

        // Unregistering the pad lifts a held finger.
        touch.MoveDirection = Vector2.One;
        // One frame lands the finger and the second deflects it, so it is held when the zone goes
        // away.
        tw.Frames(2);
        touch.MovePadZone = null;
        tw.Frame();
        Assert.Equal(TouchPhase.Ended, PadTouch(touch)!.Value.Phase);
    }

    [Fact]
    public void A_queued_double_tap_gives_two_quick_captures_and_the_hold_resumes()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        touch.MovePadZone = Zone;
        touch.MoveDirection = new Vector2(1, 0);
        tw.Frames(30); // held longer than the tap window, so the taps count from one

        touch.QueueMovePadDoubleTap();
        touch.QueueMovePadDoubleTap(); // a second request while one plays is ignored
        var phases = new List<TouchPhase>();
        var taps = new List<int>();
        // Seven frames for the seven phases expected below, so a frame without a pad touch would
        // leave the list short.
        for (int i = 0; i < 7; i++)
        {
            tw.Frame();
            if (PadTouch(touch) is not { } t) continue;
            phases.Add(t.Phase);
            if (t.Phase == TouchPhase.Began) taps.Add(t.TapCount);
        }
        // The hold lifts, two taps at the centre, then the hold lands at the centre again and deflects.
        Assert.Equal(new[]
        {
            TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended, TouchPhase.Began, TouchPhase.Ended,
            TouchPhase.Began, TouchPhase.Moved,
        }, phases);
        // Take(2) leaves out the third Began, which is the hold landing again and not a tap.
        Assert.Equal(new[] { 1, 2 }, taps.Take(2));
        Assert.False(touch.IsMovePadTapping);
        Assert.Equal(new Vector2(320, 150), PadTouch(touch)!.Value.Position);
    }

    [Fact]
    public void A_double_tap_with_no_direction_ends_with_the_finger_lifted()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        touch.MovePadZone = Zone;
        touch.QueueMovePadDoubleTap();
        int began = 0, maxTaps = 0;
        // Two taps need four frames, Began and Ended for each; the spare ones would show an
        // unwanted third landing.
        for (int i = 0; i < 6; i++)
        {
            tw.Frame();
            if (PadTouch(touch) is { Phase: TouchPhase.Began } t) { began++; maxTaps = Math.Max(maxTaps, t.TapCount); }
        }
        Assert.Equal((2, 2), (began, maxTaps));
        Assert.False(touch.IsFingerDown(TouchInput.MovePadFingerId));
    }

    [Fact]
    public void The_host_move_stick_pushes_the_pad_when_no_script_does()
    {
        using var tw = new TestWorld();
        var touch = tw.World.Touch;
        touch.MovePadZone = Zone;
        tw.World.Input.MoveStick = new Vector2(0.5f, 0);
        tw.Frames(2);
        // Half a push to the right: 200 + 0.5 × 120 = 260.
        Assert.Equal(new Vector2(260, 150), PadTouch(touch)!.Value.Position);
        touch.MoveDirection = new Vector2(0, -1); // a script's push wins
        tw.Frame();
        // X is back at 200, so the script's direction replaces the stick and is not added to it.
        Assert.Equal(new Vector2(200, 50), PadTouch(touch)!.Value.Position);
        touch.MoveDirection = Vector2.Zero;
        // Both sources have to be at rest before the finger lifts; a stick still pushed would take
        // over from the script.
        tw.World.Input.MoveStick = Vector2.Zero;
        tw.Frame();
        Assert.Equal(TouchPhase.Ended, PadTouch(touch)!.Value.Phase);
    }

    [Fact]
    public void A_scripted_key_held_across_frames_walks_the_pad_although_the_device_says_up_and_jump_taps_it_twice()
    {
        using var tw = new TestWorld();
        var input = tw.World.Input;
        var touch = tw.World.Touch;
        touch.MovePadZone = Zone;
        input.HoldKey(Key.W, true);
        for (int i = 0; i < 3; i++)
        {
            input.SetKey(Key.W, false); // what a host reads from an idle keyboard each frame
            tw.Frame();
        }
        Assert.True(input.IsDown(Key.W));
        Assert.Equal(new Vector2(0, 1), input.Move);
        Assert.Equal(new Vector2(200, 250), PadTouch(touch)!.Value.Position);

        input.HoldKey(Key.D, true);
        tw.Frame();
        // W and D together would give (1, 1) with length 1.41, so the diagonal is brought back to
        // length 1.
        Assert.Equal(1f, input.Move.Length(), 1e-5f);

        input.HoldKey(Key.Space, true);
        // Press and release both fall between two frames, and the jump must still start the double
        // tap.
        input.HoldKey(Key.Space, false);
        tw.Frame();
        Assert.True(touch.IsMovePadTapping);

        input.HoldKey(Key.W, false);
        input.HoldKey(Key.D, false);
        // Eight frames leave time for the taps to play out and for the finger to lift with no key
        // held.
        tw.Frames(8);
        Assert.Equal(Vector2.Zero, input.Move);
        Assert.False(touch.IsFingerDown(TouchInput.MovePadFingerId));
    }
}
