using Vardra.Engine;

namespace Vardra.Game.Car;

/// <summary>The volume where the bonnet is torn off the car the first time the car passes.</summary>
public sealed class motorhuvLoss : Behaviour
{
    /// <summary>The bonnet has come off.</summary>
    public bool MotorhuvLoss;
    public GameObject? motorhuv;

    public const float BonnetLies = 8f;

    public override void OnTriggerEnter(Collider other)
    {
        if (MotorhuvLoss || !other.GameObject.CompareTag(SceneNames.CarTag)) return;
        StartRoutine(TearOff());
    }

    IEnumerator<Wait> TearOff()
    {
        MotorhuvLoss = true;
        var bonnet = motorhuv;
        if (bonnet == null) yield break;
        LoosePart.FallOff(bonnet);
        yield return Wait.Seconds(BonnetLies);
        World.Destroy(bonnet);
    }
}
