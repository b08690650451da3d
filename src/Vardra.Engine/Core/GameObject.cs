/*
 * Holds a scene node's own state and reports changes of it to the world, which does the follow-up
 * work. The setters for name, tag and active flag return early when nothing changes; otherwise
 * they store the new value first and then call the world's index or hierarchy refresh. Attaching a
 * component follows the same pattern. Lookups scan the component list in attach order, and the
 * child and parent variants repeat that scan along the transform tree.
 */
namespace Vardra.Engine;

/// <summary>A named node of the scene tree with a tag, a layer, an active flag and components.</summary>
public sealed class GameObject
{
    string name;
    string tag = Tags.Untagged;
    int layer;
    bool activeSelf = true;
    /// <summary>
    /// Cached result that nothing in this class writes; SetActive only asks the world to refresh.
    /// Read ActiveInHierarchy instead where a removed object must count as inactive.
    /// </summary>
    internal bool activeInHierarchy;
    internal readonly List<Component> components = new();

    internal GameObject(World world, string name)
    {
        World = world;
        this.name = name;
        Transform = new Transform(this);
    }

    public World World { get; }
    public Transform Transform { get; }

    /// <summary>Set once the object was removed; it is gone from lookups at once.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>Kept across scene loads (the few holders that outlive a scene).</summary>
    public bool SurvivesSceneLoad { get; internal set; }

    /// <summary>The template this object was copied from, if any.</summary>
    public Template? SourceTemplate { get; internal set; }

    public string Name
    {
        get => name;
        set
        {
            value ??= "";
            if (name == value) return;
            var old = name;
            name = value;
            // The old name goes along because the field already holds the new one.
            World.Index.Renamed(this, old);
        }
    }

    public string Tag
    {
        get => tag;
        set
        {
            // Null and empty both become Untagged before the comparison, so clearing the tag of an
            // untagged object changes nothing and reaches no index.
            value = string.IsNullOrEmpty(value) ? Tags.Untagged : value;
            if (tag == value) return;
            var old = tag;
            tag = value;
            World.Index.Retagged(this, old);
        }
    }

    public bool CompareTag(string other) => tag == other;

    /// <summary>Physics layer 0..31.</summary>
    public int Layer
    {
        get => layer;
        set => layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layer is 0..31");
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeInHierarchy && !IsRemoved;

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsRemoved) return;
        activeSelf = value;
        World.RefreshHierarchy(this);
    }

    public IReadOnlyList<Component> Components => components;

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // A component belongs to one object for life: nothing here resets its GameObject, so a
        // second attach throws.
        if (component.GameObject != null) throw new InvalidOperationException("component already attached");
        component.GameObject = this;
        components.Add(component);
        // Must come last, since the component reaches its World through the GameObject set above.
        World.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = components;
        // Destroyed components can still sit in the list, so they are skipped here.
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i].destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // On a false return the out value is null despite its non-nullable type.
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>First match on this object or its descendants, depth first; inactive ones included when asked.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = children[i].GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state all the way up.
        for (var t = Transform; t != null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        // Matches are appended and the list is never cleared, so a caller reusing it must empty it
        // first.
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t && !c.destroyed) results.Add(t);
        foreach (var child in Transform.children)
            child.GameObject.GetComponentsInChildren(results, includeInactive);
    }

    /// <summary>Finds a descendant by a slash-separated path of names (inactive ones included).</summary>
    public GameObject? FindChild(string path) => Transform.Find(path)?.GameObject;

    public override string ToString() => name;
}

public static class Tags
{
    public const string Untagged = "Untagged";
}
