using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The under-bed capture, started by the hunter when it finds the player under a bed.</summary>
public sealed partial class playerCaughtUnderBed : Behaviour
{
    public IEnumerator<object?> EndDayUnderBed()
    {
        IEnumerator<object?>? capture = null;
        UnderBedCapture(ref capture);
        if (capture != null) yield return capture;
    }

    /// <summary>The capture's own sequence; supplied with the capture behaviours.</summary>
    partial void UnderBedCapture(ref IEnumerator<object?>? sequence);
}
