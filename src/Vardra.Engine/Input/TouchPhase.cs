namespace Vardra.Engine.Input;

/// <summary>What a finger did since the previous frame.</summary>
public enum TouchPhase
{
    /// <summary>The finger went down this frame.</summary>
    Began,
    /// <summary>Still down and moved.</summary>
    Moved,
    /// <summary>Still down, not moved.</summary>
    Stationary,
    /// <summary>Lifted this frame; the last frame the touch is listed.</summary>
    Ended,
    /// <summary>Taken away by the system (focus loss); no click may follow.</summary>
    Canceled,
}
