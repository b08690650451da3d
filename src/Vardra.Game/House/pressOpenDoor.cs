using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.House;

/// <summary>The open button's click: leaves a pending press for the dispatcher's next tick.</summary>
public sealed class pressOpenDoor : Behaviour
{
    public Button? btn1;
    /// <summary>The object carrying <see cref="openDoors"/>.</summary>
    public GameObject? doorHolder;

    public override void Start() => btn1?.OnClick.AddListener(TaskOnClick);

    public void TaskOnClick()
    {
        var doors = doorHolder?.GetComponent<openDoors>();
        if (doors == null) return;
        doors.openTheDoor = true;
        doors.playSound = false;
    }
}
