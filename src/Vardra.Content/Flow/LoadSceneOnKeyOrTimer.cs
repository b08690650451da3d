using Vardra.Engine;
using Vardra.Engine.Input;

namespace Vardra.Content.Flow;

/// <summary>
/// Loads another scene after a delay or when one of its keys is pressed. A stand-in for the menu
/// and boot behaviours, so the scenes can be walked through end to end until those exist.
/// </summary>
public sealed class LoadSceneOnKeyOrTimer : Behaviour
{
    float elapsed;
    bool done;

    public string NextScene { get; set; } = "";

    /// <summary>Seconds of unscaled time before loading; 0 or less waits for a key only.</summary>
    public float AfterSeconds { get; set; }

    public Key[] Keys { get; set; } = [];

    /// <summary>Quit the application instead of loading a scene.</summary>
    public bool Quits { get; set; }

    public override void Update()
    {
        if (done) return;
        elapsed += Time.UnscaledDeltaTime;
        bool pressed = false;
        foreach (var k in Keys)
            if (World.Input.WasPressed(k)) { pressed = true; break; }
        if (!pressed && (AfterSeconds <= 0 || elapsed < AfterSeconds)) return;
        done = true;
        if (Quits) World.Quit();
        else World.LoadScene(NextScene);
    }
}
