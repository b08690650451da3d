using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>A door stop: its navigation obstacle carves while <see cref="doorOpenCarve"/> is set.</summary>
public sealed class enableDisableCarve : Behaviour
{
    public NavObstacle? Innerdoor;
    public bool doorOpenCarve;

    public override void Start() => Innerdoor = GetComponent<NavObstacle>();

    public override void Update()
    {
        // Written only on change: every write makes the obstacle recarve.
        if (Innerdoor != null && Innerdoor.Carving != doorOpenCarve) Innerdoor.Carving = doorOpenCarve;
    }
}
