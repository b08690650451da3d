namespace Vardra.Engine;

public sealed partial class World
{
    /// <summary>
    /// For holders that outlive scenes and that the newly loaded scene has wired references to: the
    /// newest holder of a type is kept across loads and an older survivor is removed.
    /// </summary>
    public void KeepNewestInstance(Behaviour holder)
    {
        var type = holder.GetType();
        if (singletons.TryGetValue(type, out var old) && old != holder && !old.GameObject.IsRemoved)
            Destroy(old.GameObject);
        singletons[type] = holder;
        KeepAcrossLoads(holder.GameObject);
    }
}
