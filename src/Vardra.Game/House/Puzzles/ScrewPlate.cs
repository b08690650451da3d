using Vardra.Engine;

namespace Vardra.Game.House;

/// <summary>
/// A plate held by screws: the item use unscrews them one by one (setting the screw's flag and
/// starting its removal); once every flag is set the plate's own body drops it, once.
/// </summary>
public abstract class ScrewPlate : Behaviour
{
    /// <summary>The unscrewing clip's length: the screw goes when it has turned out.</summary>
    public const float ScrewOutTime = 0.8f;
    /// <summary>The plate hangs on a moment after the last screw before it falls.</summary>
    public const float FallDelay = 1f;

    /// <summary>The plate has started to fall.</summary>
    public bool skruvBorta;

    /// <summary>Whether every screw's flag is set.</summary>
    protected abstract bool AllScrewsOut { get; }

    public override void Update()
    {
        if (skruvBorta || !AllScrewsOut) return;
        skruvBorta = true;
        StartRoutine(plattaFaller());
    }

    /// <summary>A moment after the last screw, the plate's body is let go and it falls off.</summary>
    public IEnumerator<Wait> plattaFaller()
    {
        yield return Wait.Seconds(FallDelay);
        var body = GetComponent<Rigidbody>();
        if (body != null) body.IsKinematic = false;
    }

    /// <summary>Removes a screw once it has turned out (run by whoever unscrews it).</summary>
    protected IEnumerator<Wait> RemoveScrew(GameObject? screw)
    {
        yield return Wait.Seconds(ScrewOutTime);
        World.Destroy(screw);
    }
}
