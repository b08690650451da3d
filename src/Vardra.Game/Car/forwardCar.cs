using Vardra.Engine;
using Vardra.Game.GameFlow;

namespace Vardra.Game.Car;

/// <summary>The forward button: drives at the port or the wall, or out through it on the third hit.</summary>
public sealed class forwardCar : CarDrive
{
    public GameObject? forwardButton;
    /// <summary>Carries <see cref="carFrontSensor"/>, which counts the wall hits.</summary>
    public GameObject? carSensorFront;
    public GameObject? carForwardSound, backCrashSound;
    public GameObject? escapeMusic, mainMusic;

    public override void TaskOnClick()
    {
        float hits = carSensorFront?.GetComponent<carFrontSensor>()?.hitGaragedoorCounter ?? 0;
        var run = CarRuns.ForwardRun(hits);
        BeginRun(forwardButton, run, carForwardSound);
        if (run.QuietsEngine) backCrashSound?.SetActive(false);
        if (!run.EscapeMusic) return;
        escapeMusic?.SetActive(true);
        mainMusic?.SetActive(false);
    }
}
