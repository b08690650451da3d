namespace Vardra.Engine;

/// <summary>
/// Recipes and their rendered clips by name. A clip is rendered once, on first use or all together
/// at start with <see cref="RenderAll"/>, and shared afterwards.
/// </summary>
public sealed class SoundBank
{
    readonly Dictionary<string, SoundRecipe> recipes = new(StringComparer.Ordinal);
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly object gate = new();

    public int RecipeCount { get { lock (gate) return recipes.Count; } }
    public int RenderedCount { get { lock (gate) return clips.Count; } }

    /// <summary>Adds (or replaces) a recipe; a replaced recipe renders again on next use.</summary>
    public SoundBank Add(SoundRecipe recipe)
    {
        ArgumentNullException.ThrowIfNull(recipe);
        lock (gate)
        {
            recipes[recipe.Name] = recipe;
            clips.Remove(recipe.Name);
        }
        return this;
    }

    /// <summary>Adds a clip made some other way.</summary>
    public SoundBank Add(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        lock (gate)
        {
            recipes.Remove(clip.Name);
            clips[clip.Name] = clip;
        }
        return this;
    }

    public bool Contains(string name)
    {
        lock (gate) return clips.ContainsKey(name) || recipes.ContainsKey(name);
    }

    /// <summary>The clip of a name, rendering it the first time; null for an unknown name.</summary>
    public AudioClip? Find(string name)
    {
        SoundRecipe? recipe;
        lock (gate)
        {
            if (clips.TryGetValue(name, out var c)) return c;
            if (!recipes.TryGetValue(name, out recipe)) return null;
        }
        var rendered = recipe.Render();
        lock (gate)
        {
            // Another thread may have rendered it meanwhile; the first one stored wins so all share it.
            if (clips.TryGetValue(name, out var c)) return c;
            if (recipes.TryGetValue(name, out var current) && current == recipe) clips[name] = rendered;
            return rendered;
        }
    }

    public AudioClip Get(string name) => Find(name) ?? throw new KeyNotFoundException($"no sound named '{name}'");

    /// <summary>Renders every recipe not yet rendered, in parallel (each is independent and deterministic).</summary>
    public void RenderAll()
    {
        string[] names;
        lock (gate)
        {
            var pending = new List<string>();
            foreach (var name in recipes.Keys) if (!clips.ContainsKey(name)) pending.Add(name);
            names = pending.ToArray();
        }
        Parallel.ForEach(names, name => Find(name));
    }
}
