using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.House;

namespace Vardra.Game.Follower;

/// <summary>
/// The wardrobe's button, shown while the player is shut inside: a press pushes the left leaf open,
/// and the leaves' own behaviour opens the other one and lets the player out.
/// </summary>
public sealed class WardrobeDoorButton : Behaviour
{
    public Button? btn1;
    /// <summary>The left leaf, carrying <see cref="IfgarderobDoorOpens"/>.</summary>
    public GameObject? doorV;

    public override void Start() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick() => doorV?.GetComponent<ClipPlayer>()?.Play(DoorKinds.WardrobeLeftOpen);
}
