using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// Puts knocked-over and broken furniture back: for each piece of <see cref="FurniturePieces"/>
/// that lies somewhere as a fallen copy, the copy goes and a fresh one stands at the piece's home.
/// Started at the end of each day, after a capture under a bed, and by the hunter's tidying.
/// </summary>
public sealed class furnitureControlls : Behaviour
{
    /// <summary>How long a fresh piece keeps its copy name before it takes the plain one.</summary>
    public const float SettleTime = 0.5f;

    // Each piece's template and home (position and rotation), in the table's order.
    public Template? bordVR;
    public GameObject? bordVRPos;
    public Template? lampaVR;
    public GameObject? lampaVRPos;
    public Template? TavlaVR;
    public GameObject? TavlaVRPos;
    public Template? TavlaRumBV;
    public GameObject? TavlaRumBVPos;
    public Template? LampaRumBV;
    public GameObject? LampaRumBVPos;
    public Template? LjusstakeHall;
    public GameObject? LjusstakeHallPos;
    public Template? LjusstakeHall2;
    public GameObject? LjusstakeHallPos2;
    public Template? LjusstakeCellar;
    public GameObject? LjusstakeCellarPos;
    public Template? LitenTavla1;
    public GameObject? LitenTavla1Pos;
    public Template? LitenTavla2;
    public GameObject? LitenTavla2Pos;
    public Template? LitenTavla3;
    public GameObject? LitenTavla3Pos;
    public Template? TavlaSR1;
    public GameObject? TavlaSR1Pos;
    public Template? ChairSR1;
    public GameObject? ChairSR1Pos;
    public Template? Galge;
    public GameObject? GalgePos;
    public Template? LampaSR2;
    public GameObject? LampaSR2Pos;
    public Template? LitetBordSR3;
    public GameObject? LitetBordSR3Pos;
    public Template? TavlaSR3;
    public GameObject? TavlaSR3Pos;
    public Template? TavlaKitchen;
    public GameObject? TavlaKitchenPos;
    public Template? Tallrik1;
    public GameObject? Tallrik1Pos;
    public Template? Tallrik2;
    public GameObject? Tallrik2Pos;
    public Template? Tallrik3;
    public GameObject? Tallrik3Pos;
    public Template? GallerDoor;
    public GameObject? GallerDoorPos;
    public Template? WoodenBox;
    public GameObject? WoodenBoxPos;
    public Template? Pedistal;
    public GameObject? PedistalPos;
    public Template? Manikin;
    public GameObject? ManikinPos;
    public Template? BurkOH;
    public GameObject? BurkOHPos;
    public Template? TavlaOH;
    public GameObject? TavlaOHPos;

    /// <summary>
    /// Walks the pieces in order. A piece lying as a fallen copy is replaced by a fresh copy at its
    /// home, which takes the plain name after a short wait; pieces standing at home cost no time.
    /// A piece whose template or home is missing is left where it lies rather than lost.
    /// </summary>
    public IEnumerator<Wait> cleanUp()
    {
        var rows = FurniturePieces.Rows;
        for (int i = 0; i < rows.Length; i++)
        {
            var piece = rows[i];
            var fallen = World.Find(piece.CopyName);
            if (fallen == null) continue;
            var template = piece.Template(this);
            var home = piece.Position(this);
            if (template == null || home == null) continue;
            World.Destroy(fallen);
            var fresh = World.Instantiate(template, home.Transform.Position, home.Transform.Rotation, home.Transform.Parent);
            yield return Wait.Seconds(SettleTime);
            if (!fresh.IsRemoved) fresh.Name = piece.Name;
        }
    }
}
