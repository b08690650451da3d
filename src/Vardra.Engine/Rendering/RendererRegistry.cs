namespace Vardra.Engine;

/// <summary>
/// The enabled mesh renderers and lights of the world, kept by the components themselves as they are
/// switched on and off, so a host draws them without scanning the scene tree every frame.
/// </summary>
public sealed class RendererRegistry
{
    readonly List<MeshRenderer> renderers = new();
    readonly List<Light> lights = new();

    public IReadOnlyList<MeshRenderer> MeshRenderers => renderers;
    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Bumped whenever a renderer joins or leaves (static batches rebuild on a change).</summary>
    public int Version { get; private set; }

    internal void Add(MeshRenderer r)
    {
        if (r.registryIndex >= 0) return;
        r.registryIndex = renderers.Count;
        renderers.Add(r);
        Version++;
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.registryIndex;
        if (i < 0) return;
        // Swap-remove: order carries no meaning and scene unloads remove thousands at once.
        var last = renderers[^1];
        renderers[i] = last;
        last.registryIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.registryIndex = -1;
        Version++;
    }

    internal void Add(Light l)
    {
        if (l.registryIndex >= 0) return;
        l.registryIndex = lights.Count;
        lights.Add(l);
    }

    internal void Remove(Light l)
    {
        int i = l.registryIndex;
        if (i < 0) return;
        var last = lights[^1];
        lights[i] = last;
        last.registryIndex = i;
        lights.RemoveAt(lights.Count - 1);
        l.registryIndex = -1;
    }
}
