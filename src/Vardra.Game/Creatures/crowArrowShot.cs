using Vardra.Engine;
using Vardra.Game.Enemies;

namespace Vardra.Game.Creatures;

/// <summary>The crow's cage volume: a dart flying in startles the crow as a shot does.</summary>
public sealed class crowArrowShot : Behaviour
{
    public GameObject? crow;
    CrowControl? control;

    public override void Start() => control = crow?.GetComponent<CrowControl>();

    public override void OnTriggerEnter(Collider other)
    {
        if (control != null && other.GameObject.CompareTag(SceneNames.ArrowTag)) control.shootInBur = true;
    }
}
