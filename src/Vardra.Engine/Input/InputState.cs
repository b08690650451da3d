using System.Numerics;

namespace Vardra.Engine.Input;

/// <summary>
/// Raw input of the current frame, fed by the host (window, gamepad) or by a script. Edges are
/// latched, so a press and release between two frames still reads as pressed for one frame.
/// </summary>
public sealed class InputState
{
    const int N = (int)Key.Count;
    readonly bool[] down = new bool[N];
    readonly bool[] device = new bool[N];
    readonly bool[] held = new bool[N];
    readonly bool[] pressedLatch = new bool[N];
    readonly bool[] releasedLatch = new bool[N];
    readonly bool[] pressed = new bool[N];
    readonly bool[] released = new bool[N];
    Vector2 lookAccumulator;

    /// <summary>Pointer position in window pixels.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Window size in pixels, for scaling widgets and touches.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Look motion of this frame in degrees (mouse or right stick), +X right, +Y up.</summary>
    public Vector2 LookDelta { get; private set; }

    /// <summary>Left stick or equivalent, each axis -1..1.</summary>
    public Vector2 MoveStick { get; set; }

    /// <summary>The movement keys (whoever holds them) and <see cref="MoveStick"/> as one vector of this frame, +X right, +Y forward, length at most 1.</summary>
    public Vector2 Move { get; private set; }

    /// <summary>Keys that walk forward, back, left and right, and the jump key; the host sets them from the player's bindings.</summary>
    public Key[] ForwardKeys { get; set; } = [Key.W, Key.Up];
    public Key[] BackKeys { get; set; } = [Key.S, Key.Down];
    public Key[] LeftKeys { get; set; } = [Key.A, Key.Left];
    public Key[] RightKeys { get; set; } = [Key.D, Key.Right];
    public Key[] JumpKeys { get; set; } = [Key.Space];

    /// <summary>Right stick, each axis -1..1 (turned into look motion by the host).</summary>
    public Vector2 LookStick { get; set; }

    public float Wheel { get; set; }

    public bool IsDown(Key k) => down[(int)k];
    public bool WasPressed(Key k) => pressed[(int)k];
    public bool WasReleased(Key k) => released[(int)k];

    /// <summary>A device's key state, as the host reads it each frame.</summary>
    public void SetKey(Key k, bool isDown)
    {
        device[(int)k] = isDown;
        Refresh((int)k);
    }

    /// <summary>
    /// Holds or lets go of a key on behalf of a script. Kept apart from the device's state, which
    /// the host writes every frame, so a held key stays down until the script lets go.
    /// </summary>
    public void HoldKey(Key k, bool isDown)
    {
        held[(int)k] = isDown;
        Refresh((int)k);
    }

    void Refresh(int i)
    {
        bool isDown = device[i] || held[i];
        if (down[i] == isDown) return;
        down[i] = isDown;
        if (isDown) pressedLatch[i] = true;
        else releasedLatch[i] = true;
    }

    public bool AnyDown(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++) if (down[(int)keys[i]]) return true;
        return false;
    }

    public bool AnyPressed(Key[] keys)
    {
        for (int i = 0; i < keys.Length; i++) if (pressed[(int)keys[i]]) return true;
        return false;
    }

    /// <summary>Adds look motion in degrees for the coming frame.</summary>
    public void AddLook(Vector2 degrees) => lookAccumulator += degrees;

    public void ReleaseAll()
    {
        for (int i = 0; i < N; i++)
        {
            held[i] = false;
            SetKey((Key)i, false);
        }
        MoveStick = Vector2.Zero;
        LookStick = Vector2.Zero;
    }

    internal void BeginFrame()
    {
        for (int i = 0; i < N; i++)
        {
            pressed[i] = pressedLatch[i];
            released[i] = releasedLatch[i];
            pressedLatch[i] = false;
            releasedLatch[i] = false;
        }
        LookDelta = lookAccumulator;
        lookAccumulator = Vector2.Zero;
        Move = MoveOf(MoveStick);
        FrameStarted?.Invoke();
    }

    Vector2 MoveOf(Vector2 stick)
    {
        var v = stick;
        if (AnyDown(ForwardKeys)) v.Y += 1;
        if (AnyDown(BackKeys)) v.Y -= 1;
        if (AnyDown(RightKeys)) v.X += 1;
        if (AnyDown(LeftKeys)) v.X -= 1;
        float len = v.Length();
        return len > 1f ? v / len : v;
    }

    /// <summary>Raised at the start of each frame once keys and look are latched (the touch layer derives its phases here).</summary>
    internal event Action? FrameStarted;

    /// <summary>Window pixels (y down, as the host reads the mouse) to screen pixels (y up, as touches and widgets use).</summary>
    public Vector2 WindowToScreen(Vector2 window) => new(window.X, ScreenSize.Y - window.Y);

    /// <summary>The pointer in screen pixels (y up).</summary>
    public Vector2 PointerScreenPosition => WindowToScreen(PointerPosition);

    internal void EndFrame() => Wheel = 0;
}
