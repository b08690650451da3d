using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Car;

/// <summary>What both driving buttons do as a run starts: the car moves and the buttons go.</summary>
public abstract class CarDrive : CarButton
{
    /// <summary>The car; carries its clips.</summary>
    public GameObject? carAnimation;
    public GameObject? outOffCarButton;
    public GameObject? engineOnSound;
    /// <summary>The hunter's hit volumes that ride with the car.</summary>
    public GameObject? CarHitTriggers;
    public GameObject? optionButton;
    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject? gameController;

    /// <summary>Marks the car moving and hides this button, the get-out button and the options button.</summary>
    protected void BeginRun(GameObject? ownButton, CarRun run, GameObject? runSound)
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null) car.carMoving = true;
        ownButton?.SetActive(false);
        outOffCarButton?.SetActive(false);
        optionButton?.SetActive(false);
        carAnimation?.GetComponent<ClipPlayer>()?.Play(run.Clip);
        runSound?.SetActive(true);
        if (run.QuietsEngine) engineOnSound?.SetActive(false);
        CarHitTriggers?.SetActive(run.HitTriggers);
    }
}
