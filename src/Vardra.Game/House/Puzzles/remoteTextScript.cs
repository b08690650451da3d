using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>The remote's hint caption: it goes 3 s after it was last shown.</summary>
public sealed class remoteTextScript : Behaviour
{
    public const float ShowTime = 3f;

    /// <summary>The caption it hides.</summary>
    public GameObject? text;
    public float textTimer;
    public bool timerOn;

    /// <summary>Starts the 3 s again from now.</summary>
    public void restartTimer()
    {
        textTimer = 0;
        timerOn = true;
    }

    public override void Update()
    {
        if (!timerOn) return;
        textTimer += Time.DeltaTime;
        if (textTimer < ShowTime) return;
        timerOn = false;
        textTimer = 0;
        text?.SetActive(false);
    }
}
