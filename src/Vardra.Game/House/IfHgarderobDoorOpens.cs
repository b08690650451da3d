using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The right leaf of the follower's wardrobe.</summary>
public sealed class IfHgarderobDoorOpens : WardrobeLeaf
{
    /// <summary>The left leaf.</summary>
    public GameObject? gardeDoorV;

    protected override string OwnOpenClip => DoorKinds.WardrobeRightOpen;
    protected override string OtherOpenClip => DoorKinds.WardrobeLeftOpen;
    protected override GameObject? OtherLeaf => gardeDoorV;
}
