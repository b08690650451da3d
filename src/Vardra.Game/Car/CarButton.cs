using Vardra.Engine;
using Vardra.Engine.UI;

namespace Vardra.Game.Car;

/// <summary>A car button's click, registered on its button when it starts.</summary>
public abstract class CarButton : Behaviour
{
    public Button? btn1;

    public override void Start() => btn1?.OnClick.AddListener(TaskOnClick);

    public abstract void TaskOnClick();
}
