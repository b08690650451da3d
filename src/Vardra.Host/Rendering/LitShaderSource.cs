/*
 * Holds the two shader stages as text; LitShader looks uniforms up by name, so a rename must be
 * made in both places. The vertex stage hands position, normal, texture coordinate and colour to
 * the fragment stage, which sums the lights, adds emission unaffected by them, and blends in fog
 * last. Lights come packed: lightPosRange.w is 1 / range², so at range 10 and distance 5, x is 1 -
 * 25 * 0.01 = 0.75 and the falloff 0.5625. Kinds above 1.5 skip distance, those above 0.5 add a
 * cone. lightCount must not exceed MAX_LIGHTS, the size of the arrays.
 */
namespace Vardra.Host.Rendering;

/// <summary>
/// GLSL 330 of the lit shader: ambient plus up to eight point, spot or directional lights, emission,
/// an unlit switch and linear fog by distance from the eye. Attribute and uniform names are raylib's
/// own where raylib fills them (mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
public static class LitShaderSource
{
    /// <summary>
    /// uvTransform holds the offset in xy and the scale in zw. The flip comes after both, so
    /// offsets also run upwards: v 0.25 with scale 2 and offset 0.1 gives 0.6, sampled at 0.4. The
    /// position takes w = 1 to pick up the model's translation, while the normal takes w = 0 to
    /// ignore it. fragPosition must end up in the same space as viewPos and the light positions,
    /// which LitShader sends in render space. Interpolation shortens normals between vertices,
    /// which is why the fragment stage normalises again.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            vec2 uv = vertexTexCoord * uvTransform.zw + uvTransform.xy;
            // The engine's texture v runs upwards; images are stored top row first.
            fragTexCoord = vec2(uv.x, 1.0 - uv.y);
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Written for a software rasteriser too: squared distances and inversesqrt instead of length and
    // division, and branches on uniforms only, which skip whole blocks of pixels.
    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int hasTexture;
        uniform vec3 ambient;
        uniform vec3 emission;
        uniform int lit;
        uniform vec3 viewPos;
        uniform int lightCount;
        uniform vec4 lightPosRange[MAX_LIGHTS];
        uniform vec4 lightColorKind[MAX_LIGHTS];
        uniform vec4 lightDirCone[MAX_LIGHTS];
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            if (hasTexture != 0) base *= texture(texture0, fragTexCoord);
            vec3 rgb = base.rgb;
            if (lit != 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient;
                for (int i = 0; i < lightCount; i++)
                {
                    float kind = lightColorKind[i].w;
                    if (kind > 1.5)
                    {
                        light += lightColorKind[i].rgb * max(dot(n, -lightDirCone[i].xyz), 0.0);
                        continue;
                    }
                    vec3 d = lightPosRange[i].xyz - fragPosition;
                    float d2 = max(dot(d, d), 1e-8);
                    float inv = inversesqrt(d2);
                    // (1 - (d/r)^2)^2: smooth, and zero at the light's range.
                    float x = clamp(1.0 - d2 * lightPosRange[i].w, 0.0, 1.0);
                    float atten = x * x;
                    if (kind > 0.5)
                    {
                        float c = -dot(d, lightDirCone[i].xyz) * inv;
                        float outer = lightDirCone[i].w;
                        atten *= smoothstep(outer, mix(outer, 1.0, 0.25), c);
                    }
                    light += lightColorKind[i].rgb * (max(dot(n, d), 0.0) * inv * atten);
                }
                rgb *= light;
            }
            rgb += emission;
            if (fogParams.x > 0.5)
            {
                vec3 e = viewPos - fragPosition;
                float dist = sqrt(dot(e, e));
                rgb = mix(fogColor, rgb, clamp((fogParams.z - dist) * fogParams.w, 0.0, 1.0));
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
