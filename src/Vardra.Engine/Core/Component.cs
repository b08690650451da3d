namespace Vardra.Engine;

/// <summary>
/// Anything attached to a scene object. Engine parts (colliders, renderers, sources) and the game's
/// behaviours share the enable/disable/destroy lifecycle so the world can treat them alike.
/// </summary>
public abstract class Component
{
    bool enabled = true;
    internal bool awoken;
    internal bool effectivelyEnabled;
    internal bool destroyed;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public World World => GameObject.World;
    public string Name => GameObject.Name;

    /// <summary>False for components with no switch of their own (a transform-like part is always on).</summary>
    public virtual bool CanBeDisabled => true;

    /// <summary>The component's own switch; it acts only while its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value || !CanBeDisabled) return;
            enabled = value;
            GameObject?.World.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy and not removed.</summary>
    public bool IsActiveAndEnabled => effectivelyEnabled;

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public virtual void Awake() { }
    public virtual void OnEnable() { }
    public virtual void OnDisable() { }
    public virtual void OnDestroy() { }

    public override string ToString() => $"{GameObject?.Name}/{GetType().Name}";
}
