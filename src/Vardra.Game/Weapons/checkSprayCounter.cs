using Vardra.Engine;

namespace Vardra.Game.Weapons;

/// <summary>The pepper spray's bursts left for the whole scene (nothing refills them), and the empty hint shown for 3 s.</summary>
public sealed class checkSprayCounter : Behaviour
{
    public const float HintSeconds = 3f;

    public GameObject? sprayEmptyText;
    public float sprayCounter = 5;
    public bool textTimerOnOff;
    public float textTimer;

    public void checkingSpray()
    {
        textTimer = 0;
        sprayEmptyText?.SetActive(true);
        textTimerOnOff = true;
    }

    public override void Update()
    {
        if (!textTimerOnOff) return;
        textTimer += Time.DeltaTime;
        if (textTimer <= HintSeconds) return;
        textTimerOnOff = false;
        textTimer = 0;
        sprayEmptyText?.SetActive(false);
    }
}
