using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Car;

/// <summary>The start button: turns the key through the car's start check.</summary>
public sealed class startTheCar : CarButton
{
    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject? gameController;

    public override void TaskOnClick() => gameController?.GetComponent<checkTheCar>()?.startCar();
}
