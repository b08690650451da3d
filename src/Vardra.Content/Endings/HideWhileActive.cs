using Vardra.Engine;

namespace Vardra.Content.Endings;

/// <summary>
/// Switches house objects off while an ending's staging is on (its own props stand in for them)
/// and back on when the staging goes off.
/// </summary>
public sealed class HideWhileActive : Behaviour
{
    public GameObject?[] targets = [];
    readonly List<GameObject> hidden = new();

    public override void OnEnable()
    {
        foreach (var t in targets)
            if (t != null && t.ActiveSelf)
            {
                t.SetActive(false);
                hidden.Add(t);
            }
    }

    public override void OnDisable()
    {
        foreach (var t in hidden) if (!t.IsRemoved) t.SetActive(true);
        hidden.Clear();
    }
}
