using Vardra.Engine;
using Vardra.Game.Enemies;
using Vardra.Game.Player;

namespace Vardra.Game.House;

/// <summary>
/// One leaf of the follower's wardrobe. While both leaves are shut on the player, the leaf's own
/// open clip opens the other leaf too, frees the player and tells the follower the hiding is over.
/// </summary>
public abstract class WardrobeLeaf : Behaviour
{
    public const float FreeForwardSpeed = 8f, FreeSidestepSpeed = 6f;

    public GameObject? doorButton, nos, doorV, doorH, player;
    public bool doorsClosed;

    ClipPlayer? clips;

    protected abstract string OwnOpenClip { get; }
    protected abstract string OtherOpenClip { get; }
    protected abstract GameObject? OtherLeaf { get; }

    /// <summary>Played at the leaf's position when it opens (none for the right leaf).</summary>
    protected virtual AudioClip? OpenSound => null;

    public override void Start() => clips = GetComponent<ClipPlayer>();

    public override void Update()
    {
        if (!doorsClosed || clips == null || !clips.IsPlaying(OwnOpenClip)) return;
        doorsClosed = false;
        OtherLeaf?.GetComponent<ClipPlayer>()?.Play(OtherOpenClip);
        if (doorV != null) doorV.Tag = Tags.Untagged;
        if (doorH != null) doorH.Tag = Tags.Untagged;
        var follower = nos?.GetComponent<AIfollow>();
        if (follower != null) follower.playerHiding = false;
        var controller = player?.GetComponent<FPSControllerNEW>();
        if (controller != null)
        {
            controller.forwardSpeed = FreeForwardSpeed;
            controller.sidestepSpeed = FreeSidestepSpeed;
        }
        doorButton?.SetActive(false);
        var sound = OpenSound;
        if (sound != null) World.Audio.PlayClipAtPoint(sound, Transform.Position);
    }
}
