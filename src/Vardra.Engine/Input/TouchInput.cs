using System.Numerics;

namespace Vardra.Engine.Input;

/// <summary>
/// The touch-controls layer: the list of fingers on the screen with their phases and tap counts, the
/// look pad's "Horizontal" and "Vertical" axes, and the device tilt (zero on the desktop).
/// The host (or a script) holds virtual fingers with <see cref="SetFinger"/>; a finger stays where
/// it was last put until it is lifted. Phases are derived once at the start of each frame, so a
/// finger that goes down and up between two frames still reads Began and then Ended.
/// Positions are screen pixels, origin bottom left, y up (the widget space).
/// </summary>
public sealed class TouchInput
{
    /// <summary>The finger the host uses for the mouse's left button.</summary>
    public const int MouseFingerId = 1000;

    /// <summary>The finger the movement-pad driver holds (<see cref="MoveDirection"/>); widgets ignore it.</summary>
    public const int MovePadFingerId = 1001;

    public const float DefaultDoubleTapWindow = 0.3f;
    public const float DefaultDoubleTapRadius = 60f;

    /// <summary>
    /// Axis value per degree-per-second of look motion. The look code turns by axis × sensitivity × 5
    /// degrees per second, so at the default sensitivity of 150 one degree of mouse look turns the
    /// view by one degree.
    /// </summary>
    public const float DefaultLookAxisScale = 1f / 750f;

    sealed class Finger(int id)
    {
        public readonly int Id = id;
        public bool Down, PressedSince, ReleasedSince, CancelPending, Listed;
        public Vector2 Position, PressPosition, ReleasePosition, Reported;
        public int TapCount;
    }

    struct RecentTap
    {
        public Vector2 Position;
        public double Time;
        public int Count;
    }

    readonly InputState input;
    readonly Time time;
    readonly List<Finger> fingers = new();
    readonly RecentTap[] recentTaps = new RecentTap[8];
    Touch[] touches = new Touch[8];
    int touchCount;
    int padTapStage;

    internal TouchInput(InputState input, Time time)
    {
        this.input = input;
        this.time = time;
        input.FrameStarted += BeginFrame;
    }

    /// <summary>Seconds (real time, begin to begin) within which a second tap near the first counts as a double tap.</summary>
    public float DoubleTapWindow { get; set; } = DefaultDoubleTapWindow;

    /// <summary>How far in pixels a second tap may land from the first and still count.</summary>
    public float DoubleTapRadius { get; set; } = DefaultDoubleTapRadius;

    /// <summary>See <see cref="DefaultLookAxisScale"/>; the host tunes it.</summary>
    public float LookAxisScale { get; set; } = DefaultLookAxisScale;

    // ---- the touch list ----

    public int TouchCount => touchCount;

    public ReadOnlySpan<Touch> Touches => new(touches, 0, touchCount);

    public Touch GetTouch(int index) =>
        (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index));

    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].FingerId == fingerId) { touch = touches[i]; return true; }
        touch = default;
        return false;
    }

    /// <summary>Whether the finger is held now (as last fed, before this frame's phases are derived).</summary>
    public bool IsFingerDown(int fingerId) => FindFinger(fingerId)?.Down ?? false;

    // ---- feeding fingers ----

    /// <summary>Puts a finger down, moves it, or lifts it (at <paramref name="position"/>, screen pixels, y up).</summary>
    public void SetFinger(int fingerId, Vector2 position, bool isDown)
    {
        if (float.IsNaN(position.X) || float.IsNaN(position.Y)) return;
        var f = FindFinger(fingerId);
        if (isDown)
        {
            if (f == null) { f = new Finger(fingerId); fingers.Add(f); }
            if (!f.Down)
            {
                f.Down = true;
                f.PressedSince = true;
                f.PressPosition = position;
            }
            f.Position = position;
        }
        else if (f is { Down: true })
        {
            f.Down = false;
            f.ReleasedSince = true;
            f.ReleasePosition = position;
            f.Position = position;
        }
    }

    /// <summary>Lifts a finger where it is.</summary>
    public void ReleaseFinger(int fingerId)
    {
        var f = FindFinger(fingerId);
        if (f is { Down: true }) SetFinger(fingerId, f.Position, false);
    }

    /// <summary>The mouse as a finger: <paramref name="windowPosition"/> in window pixels (y down).</summary>
    public void SetMouse(Vector2 windowPosition, bool isDown) =>
        SetFinger(MouseFingerId, input.WindowToScreen(windowPosition), isDown);

    /// <summary>Takes every finger away (focus loss): listed touches read Canceled next frame.</summary>
    public void CancelAll()
    {
        foreach (var f in fingers)
        {
            if (f.Listed) f.CancelPending = true;
            f.Down = false;
            f.PressedSince = false;
            f.ReleasedSince = false;
        }
        padTapStage = 0;
    }

    // ---- look pad and tilt ----

    /// <summary>The look pad's horizontal axis this frame, from the look motion (positive: turn right).</summary>
    public float Horizontal => AxisFrom(input.LookDelta.X);

    /// <summary>The look pad's vertical axis this frame (positive: look up).</summary>
    public float Vertical => AxisFrom(input.LookDelta.Y);

    /// <summary>"Horizontal" or "Vertical"; any other name reads 0.</summary>
    public float GetAxis(string name) => name switch
    {
        "Horizontal" => Horizontal,
        "Vertical" => Vertical,
        _ => 0f,
    };

    /// <summary>Device tilt; a desktop has none, so it reads zero and the tilt fallbacks stay still.</summary>
    public Vector3 Acceleration => Vector3.Zero;

    float AxisFrom(float degrees)
    {
        float dt = time.UnscaledDeltaTime;
        return dt > 0 ? degrees / dt * LookAxisScale : 0f;
    }

    // ---- movement pad driver (keys and sticks hold a virtual finger in the pad's zone) ----

    /// <summary>The movement pad's zone, registered by the pad; null while no pad takes fingers.</summary>
    public PadZone? MovePadZone { get; set; }

    /// <summary>
    /// Where a script pushes the movement pad (each axis -1..1, +Y forward); while it is zero the
    /// input's <see cref="InputState.Move"/> (the movement keys and the stick) pushes it.
    /// While the push is non-zero the layer holds <see cref="MovePadFingerId"/> in the zone: down at
    /// the centre first (the pad's floating origin), then deflected on the following frames.
    /// </summary>
    public Vector2 MoveDirection { get; set; }

    /// <summary>True while a queued double tap is being played.</summary>
    public bool IsMovePadTapping => padTapStage != 0;

    /// <summary>
    /// Two quick taps on the movement pad over the next frames (lift, down, up, down, up), then the
    /// hold resumes if <see cref="MoveDirection"/> is still set. Ignored while one is playing.
    /// </summary>
    public void QueueMovePadDoubleTap()
    {
        if (padTapStage == 0) padTapStage = 1;
    }

    void DriveMovePad()
    {
        const int id = MovePadFingerId;
        bool held = IsFingerDown(id);
        if (MovePadZone is not { } zone)
        {
            if (held) ReleaseFinger(id);
            padTapStage = 0;
            return;
        }
        var centre = zone.Centre;
        switch (padTapStage)
        {
            case 1:
                if (held) { ReleaseFinger(id); padTapStage = 2; return; }
                SetFinger(id, centre, true);
                padTapStage = 3;
                return;
            case 2: SetFinger(id, centre, true); padTapStage = 3; return;
            case 3: SetFinger(id, centre, false); padTapStage = 4; return;
            case 4: SetFinger(id, centre, true); padTapStage = 5; return;
            case 5: SetFinger(id, centre, false); padTapStage = 0; return;
        }
        var dir = IsPush(MoveDirection) ? MoveDirection : input.Move;
        bool idle = !IsPush(dir);
        if (idle)
        {
            if (held) ReleaseFinger(id);
        }
        else if (!held) SetFinger(id, centre, true);
        else SetFinger(id, zone.PositionFor(dir), true);
    }

    static bool IsPush(Vector2 d) => MathF.Abs(d.X) > 1e-4f || MathF.Abs(d.Y) > 1e-4f; // NaN is no push

    // ---- the frame ----

    void BeginFrame()
    {
        // The jump key is the desktop's double tap on the movement pad.
        if (input.AnyPressed(input.JumpKeys)) QueueMovePadDoubleTap();
        DriveMovePad();
        double now = time.UnscaledElapsed;
        touchCount = 0;
        for (int i = 0; i < fingers.Count; i++)
        {
            var f = fingers[i];
            if (f.Listed)
            {
                if (f.CancelPending)
                {
                    f.CancelPending = false;
                    f.Listed = false;
                    Emit(f, f.Reported, Vector2.Zero, TouchPhase.Canceled);
                }
                else if (f.ReleasedSince)
                {
                    // A press after the release (both since the last frame) begins next frame.
                    f.ReleasedSince = false;
                    f.Listed = false;
                    Emit(f, f.ReleasePosition, f.ReleasePosition - f.Reported, TouchPhase.Ended);
                }
                else
                {
                    var delta = f.Position - f.Reported;
                    Emit(f, f.Position, delta, delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved);
                }
            }
            else if (f.PressedSince)
            {
                f.PressedSince = false;
                f.Listed = true;
                // Lifted again before this frame: it ends next frame, whatever happened in between.
                f.ReleasedSince = !f.Down;
                f.TapCount = CountTap(f.PressPosition, now);
                Emit(f, f.PressPosition, Vector2.Zero, TouchPhase.Began);
            }
        }
    }

    void Emit(Finger f, Vector2 position, Vector2 delta, TouchPhase phase)
    {
        if (touchCount == touches.Length) Array.Resize(ref touches, touches.Length * 2);
        touches[touchCount++] = new Touch(f.Id, position, delta, phase, f.TapCount);
        f.Reported = position;
    }

    int CountTap(Vector2 position, double now)
    {
        int match = -1, oldest = 0;
        float r2 = DoubleTapRadius * DoubleTapRadius;
        for (int i = 0; i < recentTaps.Length; i++)
        {
            ref var t = ref recentTaps[i];
            if (t.Count > 0 && now - t.Time <= DoubleTapWindow + 1e-6 && Vector2.DistanceSquared(t.Position, position) <= r2
                && (match < 0 || t.Time > recentTaps[match].Time))
                match = i;
            if (Age(i) < Age(oldest)) oldest = i;
        }
        int slot = match >= 0 ? match : oldest;
        int count = match >= 0 ? recentTaps[match].Count + 1 : 1;
        recentTaps[slot] = new RecentTap { Position = position, Time = now, Count = count };
        return count;
    }

    // Empty slots sort first, so they are filled before old taps are overwritten.
    double Age(int i) => recentTaps[i].Count == 0 ? double.MinValue : recentTaps[i].Time;

    Finger? FindFinger(int id)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].Id == id) return fingers[i];
        return null;
    }
}
