using Vardra.Engine;
using Vardra.Game.Car;
using Vardra.Game.Enemies;

namespace Vardra.Game.GameFlow;

/// <summary>
/// The car's repair and drive state on the game controller: the parts and bolts the item use
/// writes, the fuel, the car key in hand, where the car stands, and the engine start with its
/// two failure captions.
/// </summary>
public sealed class checkTheCar : Behaviour
{
    public bool batteryOK, topplockOK, sparkplugOK, fuelOK;
    /// <summary>The car key is in the player's hand.</summary>
    public bool playerHaveCarKey;
    /// <summary>Engine bolts undone; six are needed.</summary>
    public float topplocksskruvar;
    /// <summary>The car stands at the back: the next run goes forward.</summary>
    public bool forwardOK;
    /// <summary>The car stands at the front: the next run goes backward.</summary>
    public bool reverseOK;
    public bool engineOn;
    /// <summary>The car is driving: the hunter does not pull the player out.</summary>
    public bool carMoving;
    public bool textTimerOnOff;
    public float textTimer;

    /// <summary>The hunter's root.</summary>
    public GameObject? vardra;
    public GameObject? startButton, forwardButton, reverseButton;
    /// <summary>The starter's and the running engine's sound objects.</summary>
    public GameObject? engineStartSound, engineOnSound;
    public GameObject? canNotStartCarText, needCarKeyText;

    /// <summary>Seconds from the starter to the running engine.</summary>
    public const float StarterSeconds = 0.6f;

    EnemyAIVardra? hunter;

    public override void Start() => hunter = vardra?.GetComponent<EnemyAIVardra>();

    public override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= CarStartCheck.CaptionSeconds) return;
        textTimerOnOff = false;
        textTimer = 0;
        canNotStartCarText?.SetActive(false);
        needCarKeyText?.SetActive(false);
    }

    /// <summary>The start button: starts the engine, or says what is missing.</summary>
    public void startCar()
    {
        switch (CarStartCheck.For(this))
        {
            case CarStartOutcome.Starts:
                startButton?.SetActive(false);
                StartRoutine(startEngine());
                // The first run of a game scene is always backward: only "at the back" offers forward.
                bool forward = !reverseOK && forwardOK;
                forwardButton?.SetActive(forward);
                reverseButton?.SetActive(!forward);
                break;
            case CarStartOutcome.NeedsKey:
                ShowCaption(needCarKeyText);
                break;
            default:
                ShowCaption(canNotStartCarText);
                break;
        }
    }

    void ShowCaption(GameObject? caption)
    {
        textTimer = 0;
        caption?.SetActive(true);
        textTimerOnOff = true;
    }

    /// <summary>The starter turns, the hunter hears it, and the engine runs.</summary>
    public IEnumerator<Wait> startEngine()
    {
        engineOn = true;
        engineStartSound?.SetActive(true);
        hunter ??= vardra?.GetComponent<EnemyAIVardra>();
        if (hunter != null) hunter.playerStartCar = true;
        yield return Wait.Seconds(StarterSeconds);
        engineOnSound?.SetActive(true);
    }
}
