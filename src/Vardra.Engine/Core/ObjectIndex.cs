namespace Vardra.Engine;

/// <summary>
/// Name and tag index over live objects, kept up to date on create, rename, retag and removal, so a
/// lookup reads one short list instead of scanning the scene. Activity is checked at lookup time.
/// </summary>
internal sealed class ObjectIndex
{
    readonly Dictionary<string, List<GameObject>> byName = new(StringComparer.Ordinal);
    readonly Dictionary<string, List<GameObject>> byTag = new(StringComparer.Ordinal);

    public void Added(GameObject go)
    {
        Add(byName, go.Name, go);
        Add(byTag, go.Tag, go);
    }

    public void Removed(GameObject go)
    {
        Remove(byName, go.Name, go);
        Remove(byTag, go.Tag, go);
    }

    public void Renamed(GameObject go, string oldName)
    {
        if (go.IsRemoved) return;
        Remove(byName, oldName, go);
        Add(byName, go.Name, go);
    }

    public void Retagged(GameObject go, string oldTag)
    {
        if (go.IsRemoved) return;
        Remove(byTag, oldTag, go);
        Add(byTag, go.Tag, go);
    }

    public GameObject? FindActiveByName(string name) => FirstActive(byName, name);
    public GameObject? FindActiveByTag(string tag) => FirstActive(byTag, tag);

    public int CollectActiveByTag(string tag, List<GameObject> results)
    {
        int n = 0;
        if (byTag.TryGetValue(tag, out var list))
            foreach (var go in list)
                if (go.ActiveInHierarchy) { results.Add(go); n++; }
        return n;
    }

    /// <summary>Live objects with this name, active or not (for tools and the script runner).</summary>
    public IReadOnlyList<GameObject> AllByName(string name) =>
        byName.TryGetValue(name, out var list) ? list : Array.Empty<GameObject>();

    static GameObject? FirstActive(Dictionary<string, List<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) return null;
        for (int i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    static void Add(Dictionary<string, List<GameObject>> map, string key, GameObject go)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameObject>(1);
        list.Add(go);
    }

    static void Remove(Dictionary<string, List<GameObject>> map, string key, GameObject go)
    {
        if (map.TryGetValue(key, out var list)) list.Remove(go);
    }
}
