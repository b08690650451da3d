using Vardra.Engine;

namespace Vardra.Game.Enemies;

/// <summary>
/// The mechanism every landing noise maker shares: when its volume meets the floor it alerts the
/// hunter, plays its impact sound and drops a beacon as its <see cref="Kind"/> says, then settles or
/// vanishes on the kind's timetable. A kind that answers once keeps its guard in the class's own
/// field, and so does a kind the player walks through.
/// </summary>
public abstract class LandingNoise : NoiseMaker
{
    public AudioClip? ObjectLjud;

    public abstract LandingKind Kind { get; }

    /// <summary>The once-only guard; only kinds with <see cref="LandingKind.Once"/> have one.</summary>
    protected virtual ref bool Landed => throw new InvalidOperationException($"{GetType().Name} answers more than one landing");

    /// <summary>Set when the player may walk through; only kinds with <see cref="LandingKind.PlayerWalksThrough"/> have it.</summary>
    protected virtual ref bool WalkThrough => throw new InvalidOperationException($"{GetType().Name} stays solid");

    public override void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        var kind = Kind;
        if (go.CompareTag(SceneNames.FloorTag))
        {
            if (!kind.Once || !Landed) StartRoutine(Land());
        }
        else if (kind.PlayerWalksThrough && go.CompareTag(SceneNames.PlayerTag) && WalkThrough) IgnorePlayer(other);
    }

    IEnumerator<Wait> Land()
    {
        var kind = Kind;
        if (kind.Once) Landed = true;
        if (!NoiseBeacon.Alert(hunter, resetSafeTimer: kind.FullAlert, resetSearchTimer: true)) yield break;
        if (kind.Sound == LandingSound.BeforeBeacon) PlayOwn(ObjectLjud);
        bool created = DropBeacon(kind.Beacon, out bool renamed);
        if (kind.Sound == LandingSound.AfterBeacon || (kind.Sound == LandingSound.WithNewBeacon && created)) PlayOwn(ObjectLjud);
        if (kind.PlayerWalksThrough) StartRoutine(WalkThroughLater());
        yield return Wait.For(Linger(World, renamed));
        if (kind.SettleAfter is { } settle)
        {
            SetOwnVolume(false);
            yield return Wait.Seconds(settle);
            SettleParent(appendClone: true);
        }
        if (kind.RemoveAfter is { } remove)
        {
            yield return Wait.Seconds(remove);
            World.Destroy(ParentObject);
        }
    }

    protected IEnumerator<Wait> WalkThroughLater()
    {
        yield return Wait.Seconds(LandingKinds.WalkThroughDelay);
        WalkThrough = true;
    }
}
