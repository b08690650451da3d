using System.Numerics;
using Raylib_cs;
using Vardra.Engine;
using Color = Vardra.Engine.Color;

namespace Vardra.Host.Rendering;

/// <summary>
/// The lit shader and its uniform locations. A shader that fails to compile comes back invalid and
/// would crash the draw, so the raylib default shader stands in (flat colours, no light or fog) and
/// the failure is logged once.
/// </summary>
internal sealed class LitShader : IDisposable
{
    readonly int uvTransform, hasTexture, ambient, emission, lit, viewPos, lightCount, lightPosRange, lightColorKind, lightDirCone, fogParams, fogColor;
    readonly Vector4[] posRange = new Vector4[QualityProfile.ShaderLightSlots];
    readonly Vector4[] colorKind = new Vector4[QualityProfile.ShaderLightSlots];
    readonly Vector4[] dirCone = new Vector4[QualityProfile.ShaderLightSlots];
    readonly Vector4[] drawPosRange = new Vector4[QualityProfile.ShaderLightSlots];
    readonly Vector4[] drawColorKind = new Vector4[QualityProfile.ShaderLightSlots];
    readonly Vector4[] drawDirCone = new Vector4[QualityProfile.ShaderLightSlots];
    readonly float[] reach = new float[QualityProfile.ShaderLightSlots];
    int frameCount, currentMask = -1;

    public Shader Shader { get; }

    /// <summary>False when the default shader stands in for a broken one.</summary>
    public bool IsCustom { get; }

    public LitShader(Log log, string vertexSource, string fragmentSource)
    {
        var shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        if (Raylib.IsShaderValid(shader))
        {
            Shader = shader;
            IsCustom = true;
        }
        else
        {
            log.Error("The lit shader did not compile; drawing with the default shader (no lights or fog).");
            Shader = DefaultShader();
            IsCustom = false;
        }
        uvTransform = Location("uvTransform");
        hasTexture = Location("hasTexture");
        ambient = Location("ambient");
        emission = Location("emission");
        lit = Location("lit");
        viewPos = Location("viewPos");
        lightCount = Location("lightCount");
        lightPosRange = Location("lightPosRange");
        lightColorKind = Location("lightColorKind");
        lightDirCone = Location("lightDirCone");
        fogParams = Location("fogParams");
        fogColor = Location("fogColor");
    }

    static Shader DefaultShader()
    {
        var m = Raylib.LoadMaterialDefault();
        var s = m.Shader;
        Raylib.UnloadMaterial(m); // the default shader itself is shared and stays
        return s;
    }

    int Location(string name) => IsCustom ? Raylib.GetShaderLocation(Shader, name) : -1;

    public void SetFrame(Vector3 eyeRender, Color ambientColor, RenderSettings rs, LightPicker lights, float time)
    {
        if (!IsCustom) return;
        Raylib.SetShaderValue(Shader, viewPos, eyeRender, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, ambient, new Vector3(ambientColor.R, ambientColor.G, ambientColor.B), ShaderUniformDataType.Vec3);
        // w holds 1 / (end - start) so the shader multiplies instead of dividing.
        float span = MathF.Max(rs.FogEnd - rs.FogStart, 0.0001f);
        Raylib.SetShaderValue(Shader, fogParams, new Vector4(rs.Fog ? 1 : 0, rs.FogStart, rs.FogEnd, 1f / span), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, fogColor, new Vector3(rs.FogColor.R, rs.FogColor.G, rs.FogColor.B), ShaderUniformDataType.Vec3);
        int n = lights.Count;
        for (int i = 0; i < n; i++)
        {
            var l = lights[i];
            var t = l.Transform;
            float k = l.Intensity * FlickerScale(l, i, time);
            // w holds 1 / range² for the shader's squared-distance falloff.
            float range = MathF.Max(l.Range, 0.001f);
            posRange[i] = new Vector4(RenderSpace.ToRender(t.Position), 1f / (range * range));
            colorKind[i] = new Vector4(l.Color.R * k, l.Color.G * k, l.Color.B * k, (float)l.Kind);
            float cosOuter = MathF.Cos(Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f);
            dirCone[i] = new Vector4(RenderSpace.DirectionToRender(t.Forward), cosOuter);
            reach[i] = l.Kind == LightKind.Directional ? float.PositiveInfinity : range;
        }
        frameCount = n;
        currentMask = (1 << n) - 1;
        Raylib.SetShaderValue(Shader, lightCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, lightPosRange, posRange, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(Shader, lightColorKind, colorKind, ShaderUniformDataType.Vec4, n);
            Raylib.SetShaderValueV(Shader, lightDirCone, dirCone, ShaderUniformDataType.Vec4, n);
        }
    }

    /// <summary>
    /// Sums only the frame's lights that can reach a draw's bounding sphere (render space): a light
    /// adds nothing beyond its range, so no pixel changes, and the shader's loop runs fewer times.
    /// </summary>
    public void LightsFor(Vector3 centreRender, float radius)
    {
        if (!IsCustom) return;
        int mask = ReachMask(posRange, reach, frameCount, centreRender, radius);
        if (mask == currentMask) return;
        currentMask = mask;
        int n = 0;
        for (int i = 0; i < frameCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            drawPosRange[n] = posRange[i];
            drawColorKind[n] = colorKind[i];
            drawDirCone[n] = dirCone[i];
            n++;
        }
        Raylib.SetShaderValue(Shader, lightCount, n, ShaderUniformDataType.Int);
        if (n == 0) return;
        Raylib.SetShaderValueV(Shader, lightPosRange, drawPosRange, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, lightColorKind, drawColorKind, ShaderUniformDataType.Vec4, n);
        Raylib.SetShaderValueV(Shader, lightDirCone, drawDirCone, ShaderUniformDataType.Vec4, n);
    }

    /// <summary>Bit i is set when light i (position in xyz, reach in <paramref name="reach"/>, infinite for directional) can touch the sphere.</summary>
    internal static int ReachMask(ReadOnlySpan<Vector4> positions, ReadOnlySpan<float> reach, int count, Vector3 centre, float radius)
    {
        int mask = 0;
        for (int i = 0; i < count; i++)
        {
            float r = reach[i] + radius;
            var d = new Vector3(positions[i].X, positions[i].Y, positions[i].Z) - centre;
            if (float.IsPositiveInfinity(r) || d.LengthSquared() < r * r) mask |= 1 << i;
        }
        return mask;
    }

    /// <summary>A lamp's flicker: a cheap smooth noise per light, 1 when the light does not flicker.</summary>
    static float FlickerScale(Light l, int slot, float time)
    {
        if (l.Flicker <= 0) return 1f;
        float seed = slot * 12.9898f;
        float wave = 0.5f + 0.25f * MathF.Sin(time * 13.1f + seed) + 0.25f * MathF.Sin(time * 7.3f + seed * 1.7f);
        return 1f - Math.Clamp(l.Flicker, 0f, 1f) * wave;
    }

    public void SetMaterial(Vector4 uv, Vector3 emissionColor, bool isLit, bool textured)
    {
        if (!IsCustom) return;
        Raylib.SetShaderValue(Shader, hasTexture, textured ? 1 : 0, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, uvTransform, uv, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, emission, emissionColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, lit, isLit ? 1 : 0, ShaderUniformDataType.Int);
    }

    public void Dispose()
    {
        if (IsCustom) Raylib.UnloadShader(Shader);
    }
}
