/*
 * Hands WardrobeLeaf this leaf's opening clip, the partner leaf with its clip, and a sound; the
 * right leaf's class mirrors the pairing but overrides no sound.
 */
using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The left leaf of the follower's wardrobe.</summary>
public sealed class IfgarderobDoorOpens : WardrobeLeaf
{
    /// <summary>The right leaf.</summary>
    public GameObject? gardeDoorH;
    public AudioClip? gardeDoorsOpen;

    protected override string OwnOpenClip => DoorKinds.WardrobeLeftOpen;
    protected override string OtherOpenClip => DoorKinds.WardrobeRightOpen;
    protected override GameObject? OtherLeaf => gardeDoorH;
    protected override AudioClip? OpenSound => gardeDoorsOpen;
}
