using Vardra.Engine;

namespace Vardra.Game.Player;

/// <summary>Shows the door button while a short ray rests on a door opener.</summary>
public sealed class SeeDooropener : Behaviour
{
    public const float Range = 4f;

    public GameObject? yellowRay1;
    public GameObject? hitDoorButton;

    public override void Update()
    {
        if (yellowRay1 == null) return;
        var ray = yellowRay1.Transform;
        if (!World.Physics.Raycast(ray.Position, ray.Forward, Range, out var hit))
        {
            hitDoorButton?.SetActive(false);
            return;
        }
        var tag = hit.Collider.GameObject.Tag;
        if (string.Equals(tag, SceneNames.DoorOpenerTag, StringComparison.Ordinal)) hitDoorButton?.SetActive(true);
        else if (string.Equals(tag, Tags.Untagged, StringComparison.Ordinal)) hitDoorButton?.SetActive(false);
        // Any other tag leaves the button as it was.
    }
}
