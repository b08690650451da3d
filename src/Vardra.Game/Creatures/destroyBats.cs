using Vardra.Engine;

namespace Vardra.Game.Creatures;

/// <summary>Shown bats fly for 2 s and are gone; the timer is ready for the next time they are shown.</summary>
public sealed class destroyBats : Behaviour
{
    public const float FlySeconds = 2f;

    public GameObject? bats;
    public float timer;

    public override void Start() => timer = FlySeconds;

    public override void Update()
    {
        if (bats == null || !bats.ActiveSelf) return;
        timer -= Time.DeltaTime;
        if (timer >= 0) return;
        timer = FlySeconds;
        bats.SetActive(false);
    }
}
