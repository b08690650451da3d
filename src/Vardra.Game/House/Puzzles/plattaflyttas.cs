using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// A tile of the sliding-tile board. Its side volumes keep one flag per side (the slot there is
/// free); pressed, it slides half a unit into the first free slot, trying up, left, down, right.
/// </summary>
public sealed class plattaflyttas : Behaviour
{
    /// <summary>The slot spacing, in the board's (the parent's) space.</summary>
    public const float Step = 0.5f;

    /// <summary>The neighbouring slot is free: up (local −z), left (−x), down (+z), right (+x).</summary>
    public bool Upp, H, Ner, V;
    public AudioClip? flyttaPlatta;

    long movedAtStep = -1;

    /// <summary>
    /// Slides the tile into its first free neighbouring slot, with a scrape; a tile with no free
    /// side stays put in silence. Until the physics has stepped once after a move, the side flags
    /// still describe the old slot, so a second press in that time does nothing.
    /// </summary>
    public void MovePlatta()
    {
        if (movedAtStep >= 0 && Time.FixedStepCount <= movedAtStep) return;
        Vector3 delta;
        if (Upp) delta = new Vector3(0, 0, -Step);
        else if (H) delta = new Vector3(-Step, 0, 0);
        else if (Ner) delta = new Vector3(0, 0, Step);
        else if (V) delta = new Vector3(Step, 0, 0);
        else return;
        Transform.LocalPosition += delta;
        movedAtStep = Time.FixedStepCount;
        if (flyttaPlatta != null) World.Audio.PlayClipAtPoint(flyttaPlatta, Transform.Position, 1f);
    }
}
