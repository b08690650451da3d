using System.Numerics;

namespace Vardra.Engine.Input;

/// <summary>
/// One finger on the screen this frame. Positions are screen pixels with the origin at the bottom
/// left and y up, the same space as widget rectangles, so a pad's zone can be tested directly.
/// </summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount)
{
    /// <summary>Ended or cancelled: the finger is gone after this frame.</summary>
    public bool IsFinished => Phase is TouchPhase.Ended or TouchPhase.Canceled;
}
