using System.Numerics;

namespace Vardra.Engine;

public enum RenderMode
{
    /// <summary>Lit, depth-written.</summary>
    Opaque,
    /// <summary>Lit, alpha-blended, drawn back to front after opaque ones.</summary>
    Transparent,
    /// <summary>No lighting; colour and texture as they are.</summary>
    Unlit,
    /// <summary>Lit plus its own emission (glowing eyes, lamps).</summary>
    Emissive,
}

/// <summary>
/// Surface look of a renderer. The game changes colours, alphas, texture offsets and the shader by
/// name; the host reads them when drawing. Several renderers may share one material.
/// </summary>
public sealed class Material
{
    public Material(string name, Color color, RenderMode mode = RenderMode.Opaque)
    {
        Name = name;
        Color = color;
        Mode = mode;
    }

    public string Name { get; set; }
    public Color Color { get; set; }
    public RenderMode Mode { get; set; }
    public Texture? MainTexture { get; set; }
    public Vector2 TextureOffset { get; set; }
    public Vector2 TextureScale { get; set; } = Vector2.One;
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The shader's name as content and game look it up (for example a transparent fade shader).</summary>
    public string ShaderName { get; set; } = Shaders.Standard;

    /// <summary>Named colour slots besides the main one ("_Color" is the main colour).</summary>
    public void SetColor(string property, Color c)
    {
        if (property == "_Color") Color = c;
        else if (property == "_EmissionColor") Emission = c;
    }

    public Color GetColor(string property) => property == "_EmissionColor" ? Emission : Color;

    public Material Clone(string? name = null)
    {
        var m = (Material)MemberwiseClone();
        if (name != null) m.Name = name;
        return m;
    }

    /// <summary>True for modes that need blending.</summary>
    public bool IsTransparent => Mode == RenderMode.Transparent || Color.A < 0.999f;
}

/// <summary>Shader names the content and behaviours look up.</summary>
public static class Shaders
{
    public const string Standard = "Vardra/Lit";
    public const string Unlit = "Vardra/Unlit";
    /// <summary>The built-in transparent vertex-colour shader (fading the teddy).</summary>
    public const string TransparentVertexColor = "Vardra/Transparent/VertexColor";
    /// <summary>The built-in transparent vertex-lit shader (fading a ragdoll).</summary>
    public const string TransparentVertexLit = "Vardra/Transparent/VertexLit";
    public const string TransparentDiffuse = "Vardra/Transparent/Diffuse";

    /// <summary>Finds a built-in shader by name, as the game looks them up; null when unknown.</summary>
    public static string? Find(string name) => name is Standard or Unlit or TransparentVertexColor or TransparentVertexLit or TransparentDiffuse ? name : null;

    /// <summary>Render mode a shader name implies (unknown names draw as opaque lit).</summary>
    public static RenderMode ModeOf(string name) => name switch
    {
        Unlit => RenderMode.Unlit,
        TransparentVertexColor or TransparentVertexLit or TransparentDiffuse => RenderMode.Transparent,
        _ => RenderMode.Opaque,
    };
}
