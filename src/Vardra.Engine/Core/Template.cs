namespace Vardra.Engine;

/// <summary>
/// A named recipe for an object tree with its components and designer values. Copies are named after
/// the template with "(Clone)" appended, as lookups in the game expect.
/// </summary>
public sealed class Template(string name, Action<GameObject> build)
{
    /// <summary>What a copy's name adds to its template's.</summary>
    public const string CloneSuffix = "(Clone)";

    public string Name { get; } = name;

    /// <summary>Fills a fresh root object (already named) with children and components.</summary>
    public Action<GameObject> Build { get; } = build;

    public override string ToString() => Name;
}
