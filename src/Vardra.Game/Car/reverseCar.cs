using Vardra.Engine;

namespace Vardra.Game.Car;

/// <summary>The reverse button: backs the car to the back wall.</summary>
public sealed class reverseCar : CarDrive
{
    public GameObject? reverseButton;
    /// <summary>The first reverse, from the parked place, has been driven.</summary>
    public bool reverse1Played;
    public GameObject? carReverseSound1, frontCrashSound, frontCrashSound2;

    public override void TaskOnClick()
    {
        var run = CarRuns.ReverseRun(reverse1Played);
        reverse1Played = true;
        BeginRun(reverseButton, run, carReverseSound1);
        if (!run.QuietsEngine) return;
        frontCrashSound?.SetActive(false);
        frontCrashSound2?.SetActive(false);
    }
}
