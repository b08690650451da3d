using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The under-bed capture, started by the hunter when it finds the player under a bed.</summary>
public sealed partial class playerCaughtUnderBed : Behaviour
{
    public IEnumerator<Wait> EndDayUnderBed()
    {
        IEnumerator<Wait>? capture = null;
        UnderBedCapture(ref capture);
        if (capture != null) yield return Wait.For(capture);
    }

    /// <summary>The capture's own sequence; supplied with the capture behaviours.</summary>
    partial void UnderBedCapture(ref IEnumerator<Wait>? sequence);
}
