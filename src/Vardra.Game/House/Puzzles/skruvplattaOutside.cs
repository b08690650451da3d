using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The screw plate outside: four screws.</summary>
public sealed class skruvplattaOutside : ScrewPlate
{
    /// <summary>Each screw has been unscrewed (set by the item use).</summary>
    public bool skruv1, skruv2, skruv3, skruv4;
    public GameObject? Screw1, Screw2, Screw3, Screw4;

    protected override bool AllScrewsOut => skruv1 && skruv2 && skruv3 && skruv4;

    public IEnumerator<Wait> Screw1Bort() => RemoveScrew(Screw1);
    public IEnumerator<Wait> Screw2Bort() => RemoveScrew(Screw2);
    public IEnumerator<Wait> Screw3Bort() => RemoveScrew(Screw3);
    public IEnumerator<Wait> Screw4Bort() => RemoveScrew(Screw4);
}
