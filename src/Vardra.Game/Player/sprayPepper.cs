using Vardra.Engine;
using Vardra.Engine.UI;
using Vardra.Game.Weapons;

namespace Vardra.Game.Player;

/// <summary>
/// The pepper spray's button. A press sprays one burst of a second, while bursts are left; presses
/// during a burst are ignored, and an empty spray shows its hint instead.
/// </summary>
public sealed class sprayPepper : Behaviour
{
    public const float BurstSeconds = 1f;

    /// <summary>The spray itself (its particles hit what is in front).</summary>
    public GameObject? spray;
    /// <summary>The spray's hiss, shown while spraying.</summary>
    public GameObject? soundHolder;
    public Button? btn1;
    /// <summary>A burst is running; cleared when the spray is picked up.</summary>
    public bool sprayTime;
    /// <summary>Carries the burst counter.</summary>
    public GameObject? checkSpray;

    public override void Start()
    {
        sprayTime = false;
        btn1 ??= GetComponent<Button>();
        btn1?.OnClick.AddListener(TaskOnClick);
    }

    public void TaskOnClick()
    {
        var counter = checkSpray?.GetComponent<checkSprayCounter>();
        if (counter == null) return;
        if (counter.sprayCounter <= 0)
        {
            counter.checkingSpray();
            return;
        }
        if (sprayTime) return;
        spray?.SetActive(true);
        sprayTime = true;
        soundHolder?.SetActive(true);
        counter.sprayCounter -= 1;
        StartRoutine(Burst());
    }

    IEnumerator<Wait> Burst()
    {
        yield return Wait.Seconds(BurstSeconds);
        EndBurst();
    }

    /// <summary>The button goes with the spray when it is put down: a burst cut short stops its spray and hiss too.</summary>
    public override void OnDisable()
    {
        if (sprayTime) EndBurst();
    }

    void EndBurst()
    {
        spray?.SetActive(false);
        sprayTime = false;
        soundHolder?.SetActive(false);
    }
}
