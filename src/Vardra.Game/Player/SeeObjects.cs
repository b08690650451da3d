using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Player;

/// <summary>The pick-up button: a press is left pending for the dispatcher's next tick.</summary>
public sealed class SeeObjects : Behaviour
{
    /// <summary>The object carrying <see cref="PickUp"/>.</summary>
    public GameObject? handHolder;
    public Button? btn1;

    public override void Start()
    {
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        var dispatcher = handHolder?.GetComponent<PickUp>();
        if (dispatcher != null) dispatcher.pickUp = true;
    }
}
