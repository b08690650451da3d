using System.Numerics;
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The cell door breaking loose once both bolts are out: the cell is opened for good and the door falls.</summary>
public sealed partial class prisonDoorOpenClose
{
    /// <summary>Seconds between the bolts going and the door falling, and between its fall and its removal.</summary>
    public const float LooseDelay = 2f, RemoveDelay = 15f;
    /// <summary>Speed given to the top of the door, away from the cell, so it tips over.</summary>
    public const float TipSpeed = 0.8f;

    public IEnumerator<Wait> doorLoose()
    {
        var bars = galler?.GetComponent<Collider>();
        if (bars != null) bars.Enabled = true;
        gallerColliders?.SetActive(false);
        camSeeTrigger?.SetActive(false);
        yield return Wait.Seconds(LooseDelay);

        doorTrigger?.SetActive(false);
        var hunter = Hunter;
        if (hunter != null) hunter.playerInPrison = false;
        Fall();
        GameObject.Tag = Tags.Untagged;
        if (World.Find(SceneNames.CameraLamp) != null)
        {
            var lamp = camSound?.GetComponent<camLampBlink>();
            if (lamp != null) lamp.soundOff = true;
        }
        yield return Wait.Seconds(RemoveDelay);
        World.Destroy(GameObject);
    }

    /// <summary>
    /// The door's body is simulated from now on. A leaf built to swing by its clips has no gravity, and
    /// one standing exactly upright in its frame never tips: it gets both, tipping away from the cell
    /// (where the camera's view volume is) so it does not land on the player inside.
    /// </summary>
    void Fall()
    {
        var mesh = GetComponent<MeshCollider>();
        if (mesh != null) mesh.Convex = true;
        var body = GetComponent<Rigidbody>();
        if (body == null) return;
        body.IsKinematic = false;
        body.UseGravity = true;
        if (camSeeTrigger == null) return;
        var centre = body.WorldCenterOfMass;
        var away = centre - camSeeTrigger.Transform.Position;
        away.Y = 0;
        if (away.LengthSquared() < 1e-6f) return;
        away = Vector3.Normalize(away);
        var top = centre + Vector3.UnitY;
        body.AddForceAtPosition(away * TipSpeed, top, ForceMode.VelocityChange);
    }
}
