using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The screw plate inside the house: two screws.</summary>
public sealed class skruvplatta : ScrewPlate
{
    /// <summary>Each screw has been unscrewed (set by the item use).</summary>
    public bool skruv1, skruv2;
    public GameObject? Screw1, Screw2;

    protected override bool AllScrewsOut => skruv1 && skruv2;

    public IEnumerator<Wait> Screw1Bort() => RemoveScrew(Screw1);
    public IEnumerator<Wait> Screw2Bort() => RemoveScrew(Screw2);
}
