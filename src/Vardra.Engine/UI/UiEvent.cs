namespace Vardra.Engine.UI;

/// <summary>
/// A list of listeners a widget calls (click, press, release). A listener that throws is logged and
/// the others still run, as with any callback of the engine.
/// </summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public bool RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(Component owner)
    {
        // Index loop: a listener may add or remove listeners without breaking the walk.
        for (int i = 0; i < listeners.Count; i++)
        {
            var l = listeners[i];
            try { l(); }
            catch (Exception e) { owner.World.ReportException(owner, "listener", e); }
        }
    }
}

/// <summary>A list of listeners called with a new value (toggles, sliders, drop-downs).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener ?? throw new ArgumentNullException(nameof(listener)));
    public bool RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(Component owner, T value)
    {
        for (int i = 0; i < listeners.Count; i++)
        {
            var l = listeners[i];
            try { l(value); }
            catch (Exception e) { owner.World.ReportException(owner, "listener", e); }
        }
    }
}
