namespace Vardra.Engine;

/// <summary>Draws a mesh with its materials at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; } = Mesh.Box;

    /// <summary>One material per sub-mesh; a primitive uses the first.</summary>
    public Material[] Materials { get; set; } = [new Material("Default", Color.White)];

    public Material Material
    {
        get => Materials[0];
        set => Materials = [value];
    }

    /// <summary>Static geometry never moves after load; the host may merge it per room.</summary>
    public bool IsStatic { get; set; }

    /// <summary>A grouping label for static merging and culling ("Kitchen", "Attic").</summary>
    public string? Room { get; set; }

    public bool CastsShadows { get; set; } = true;

    internal int registryIndex = -1;

    public override void OnEnable() => World.Renderers.Add(this);
    public override void OnDisable() => World.Renderers.Remove(this);
}
