using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Content.Items;

/// <summary>What the item content hangs on: objects the house and the player rig already have.</summary>
public sealed class ItemContentRefs
{
    /// <summary>"GameController": gets the inventory (added when it has none).</summary>
    public required GameObject GameController { get; init; }
    /// <summary>"Main Camera": the hand models follow it.</summary>
    public required GameObject Camera { get; init; }
    /// <summary>The player's hand holder: gets the dispatcher and its sound source.</summary>
    public required GameObject HandHolder { get; init; }
    /// <summary>The sight ray's origin, facing where the camera looks.</summary>
    public required GameObject SeeRay { get; init; }
    public required GameObject DropPoint { get; init; }
    public required GameObject DropPointFreezeTrap { get; init; }
    /// <summary>The screen the ring, buttons and captions go on.</summary>
    public required UiCanvas Canvas { get; init; }
    /// <summary>Carries the shared sound effects (crossbow load, shotgun sounds).</summary>
    public GameObject? SoundHolder { get; init; }
    /// <summary>The hunter's root, and where it starts.</summary>
    public GameObject? Vardra { get; init; }
    public GameObject? VardraStartPos { get; init; }
    /// <summary>Weapon controls built by the weapons content, when it exists.</summary>
    public GameObject? ArrowButton { get; init; }
    public GameObject? ShootArrowRay { get; init; }
    public GameObject? ShootButton { get; init; }
    public GameObject? ShootRay { get; init; }
    public GameObject? SprayButton { get; init; }
    public GameObject? SprayParticle { get; init; }
    public GameObject? UseRemoteButton { get; init; }
    public GameObject? PlaceObjectButton { get; init; }
    /// <summary>The noise beacon template "TempNavObjects" the noise makers drop; one of the items' own is made when null.</summary>
    public Template? NoiseBeacon { get; init; }
    /// <summary>Given each drop template's fresh copy once it is built, for anything more the scene adds.</summary>
    public Action<GameObject>? OnDropCopyBuilt { get; init; }
}
