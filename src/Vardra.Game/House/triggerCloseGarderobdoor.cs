using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// The volume inside the follower's wardrobe: stepping in shuts both leaves on the player, slows
/// them to a shuffle, shows the wardrobe's button and tells the follower the player hides.
/// </summary>
public sealed class triggerCloseGarderobdoor : Behaviour
{
    public const float HidingSpeed = 1f;

    public GameObject? doorV, doorH;
    public bool playerInLocker;
    public GameObject? doorButton;
    public GameObject? nos;
    public GameObject? player;
    public AudioClip? gardeDoorsClose;

    public override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(SceneNames.PlayerTag)) return;
        playerInLocker = true;
        doorButton?.SetActive(true);
        doorV?.GetComponent<ClipPlayer>()?.Play(DoorKinds.WardrobeLeftClose);
        doorH?.GetComponent<ClipPlayer>()?.Play(DoorKinds.WardrobeRightClose);
        var left = doorV?.GetComponent<IfgarderobDoorOpens>();
        if (left != null) left.doorsClosed = true;
        var right = doorH?.GetComponent<IfHgarderobDoorOpens>();
        if (right != null) right.doorsClosed = true;
        var controller = player?.GetComponent<FPSControllerNEW>();
        if (controller != null) controller.forwardSpeed = controller.sidestepSpeed = HidingSpeed;
        var follower = nos?.GetComponent<AIfollow>();
        if (follower != null) follower.playerHiding = true;
        if (doorV != null) doorV.Tag = DoorKinds.WardrobeLeftHidingTag;
        if (doorH != null) doorH.Tag = DoorKinds.WardrobeRightHidingTag;
        if (gardeDoorsClose != null) World.Audio.PlayClipAtPoint(gardeDoorsClose, Transform.Position);
    }
}
