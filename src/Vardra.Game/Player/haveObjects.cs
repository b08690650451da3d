using System.Numerics;
using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;

namespace Vardra.Game.Player;

/// <summary>
/// An old status display: two pictures side by side when both their things are held, centred
/// otherwise; once both boards are broken, the boarded door becomes an ordinary closed door.
/// </summary>
public sealed class haveObjects : Behaviour
{
    public const float LeftX = 0.44f, RightX = 0.56f, CentreX = 0.5f;

    public bool handleOK, ironKlumpOK, playerStandOnPlatta;
    public GameObject? handleBild, ironKlumpBild, crowbarBild;
    public bool brakedPlanka1, brakedPlanka2, plankaDoorTag;
    public GameObject? plankaDoorHolder;

    public override void Update()
    {
        bool both = handleOK && ironKlumpOK;
        PlaceAt(ironKlumpBild, both ? LeftX : CentreX);
        PlaceAt(handleBild, both ? RightX : CentreX);
        if (brakedPlanka1 && brakedPlanka2) doorTag();
    }

    public void doorTag()
    {
        if (plankaDoorTag) return;
        plankaDoorTag = true;
        if (plankaDoorHolder != null) plankaDoorHolder.Tag = DoorKinds.OldDoorClosedTag;
        crowbarBild?.SetActive(false);
    }

    /// <summary>The pictures sit at a fraction of the screen's width; their height stays.</summary>
    static void PlaceAt(GameObject? picture, float x)
    {
        if (picture == null) return;
        var widget = picture.GetComponent<Widget>();
        if (widget != null)
        {
            widget.AnchorMin = new Vector2(x, widget.AnchorMin.Y);
            widget.AnchorMax = new Vector2(x, widget.AnchorMax.Y);
            return;
        }
        var p = picture.Transform.Position;
        picture.Transform.Position = new Vector3(x, p.Y, p.Z);
    }
}
