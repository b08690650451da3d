using Vardra.Engine;

namespace Vardra.Game.GameFlow;

/// <summary>The car door that can be broken off: once it has fallen (the open button sets the flag), it is gone 20 s later.</summary>
public sealed class destroyCarDoor : Behaviour
{
    public float brokenCardoorTimer = 20f;
    public bool destroyBrokenCardorr;

    public override void Update()
    {
        if (!destroyBrokenCardorr) return;
        brokenCardoorTimer -= Time.DeltaTime;
        if (brokenCardoorTimer <= 0) World.Destroy(GameObject);
    }
}
