namespace Vardra.Engine;

/// <summary>
/// Remembers the component of type <typeparamref name="T"/> on a designer-wired holder object, so
/// per-frame code looks it up again only when the holder changes (or while it has none yet).
/// Keep it in a mutable field; it is a struct so it costs nothing to hold.
/// </summary>
public struct ComponentRef<T> where T : class
{
    GameObject? holder;
    T? value;

    public T? Of(GameObject? go)
    {
        if (!ReferenceEquals(go, holder) || value == null)
        {
            holder = go;
            value = go?.GetComponent<T>();
        }
        return value;
    }
}
