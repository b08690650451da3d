using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Game.GameFlow;

/// <summary>
/// Holding the hurry key while a day's intro plays runs the world faster, so every step of the intro
/// still happens in its order and the day starts as it would have, only sooner. The hint says so
/// while the intro plays. A pause (time scale 0) is never overridden, and letting go, or the intro
/// handing over the controls, puts the time scale back exactly as it was.
/// </summary>
public sealed class IntroHurry : Behaviour
{
    /// <summary>How much faster the world runs while the key is held: within the engine's fixed steps per frame.</summary>
    public const float DefaultScale = 4;

    /// <summary>The key the hint names, and the other ways to hold it (the gamepad's A).</summary>
    public static readonly Key[] DefaultKeys = [Key.Space, Key.PadA];

    public startNewDay? dayCycle;
    /// <summary>The caption that tells the player how to hurry.</summary>
    public GameObject? hint;
    public Key[] hurryKeys = (Key[])DefaultKeys.Clone();
    public float hurryScale = DefaultScale;

    float scaleBefore = 1;

    /// <summary>This behaviour has raised the time scale and will put it back.</summary>
    public bool Hurrying { get; private set; }

    // After the routines, so the frame in which the intro hands over the controls already ends with
    // the time scale back, and the player's first frame of play runs at the ordinary speed.
    public override void LateUpdate()
    {
        bool intro = dayCycle != null && dayCycle.IntroPlaying;
        if (hint != null && hint.ActiveSelf != intro) hint.SetActive(intro);

        var time = World.Time;
        // Paused: the pause owns the time scale; on resume it gives back the hurried scale, and the
        // next frame decides again.
        if (time.TimeScale == 0) return;
        if (intro && World.Input.AnyDown(hurryKeys))
        {
            if (!Hurrying)
            {
                scaleBefore = time.TimeScale;
                Hurrying = true;
            }
            time.TimeScale = hurryScale;
        }
        else if (Hurrying)
        {
            Hurrying = false;
            time.TimeScale = scaleBefore;
        }
    }

    // Leaving the scene mid-hurry must not carry the fast clock into the next one.
    public override void OnDestroy()
    {
        if (!Hurrying) return;
        Hurrying = false;
        World.Time.TimeScale = scaleBefore;
    }
}
