using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Car;

/// <summary>
/// The volume at the back of the car's track: an arriving car bumps the back wall, offers forward,
/// and the first time the boot lid falls off.
/// </summary>
public sealed class carBackSensor : Behaviour
{
    /// <summary>Carries <see cref="checkTheCar"/>.</summary>
    public GameObject? gameController;
    public GameObject? forwardButton, ReverseButton;
    /// <summary>The boot lid.</summary>
    public GameObject? baklucka;
    /// <summary>The boot lid has fallen off.</summary>
    public bool bakluckaLoss;
    public GameObject? outOffCarButton;
    /// <summary>The in-car camera's head; carries its clips.</summary>
    public GameObject? headAnim;
    public GameObject? carReverseSound1, engineOnSound, crashSound;
    public GameObject? CarHitTriggers;
    public GameObject? optionButton;

    /// <summary>Seconds a fallen lid lies before it goes.</summary>
    public const float LidLies = 8f;

    public override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(SceneNames.CarTag)) StartRoutine(Arrive());
    }

    IEnumerator<Wait> Arrive()
    {
        var car = gameController?.GetComponent<checkTheCar>();
        if (car != null)
        {
            car.reverseOK = false;
            car.forwardOK = true;
            car.carMoving = false;
        }
        headAnim?.GetComponent<ClipPlayer>()?.Play(SceneNames.HeadBackwardClip);
        forwardButton?.SetActive(true);
        ReverseButton?.SetActive(false);
        outOffCarButton?.SetActive(true);
        optionButton?.SetActive(true);
        carReverseSound1?.SetActive(false);
        engineOnSound?.SetActive(true);
        crashSound?.SetActive(true);
        CarHitTriggers?.SetActive(false);

        if (bakluckaLoss || baklucka == null) yield break;
        bakluckaLoss = true;
        var lid = baklucka;
        LoosePart.FallOff(lid);
        yield return Wait.Seconds(LidLies);
        World.Destroy(lid);
    }
}
