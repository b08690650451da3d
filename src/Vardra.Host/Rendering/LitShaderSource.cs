namespace Vardra.Host.Rendering;

/// <summary>
/// GLSL 330 of the lit shader: ambient plus up to eight point, spot or directional lights, emission,
/// an unlit switch and linear fog by distance from the eye. Attribute and uniform names are raylib's
/// own where raylib fills them (mvp, matModel, matNormal, colDiffuse, texture0).
/// </summary>
public static class LitShaderSource
{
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

    public const string Fragment = """
        #version 330
        #define MAX_LIGHTS 8
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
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
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = base.rgb;
            if (lit != 0)
            {
                vec3 n = normalize(fragNormal);
                vec3 light = ambient;
                for (int i = 0; i < MAX_LIGHTS; i++)
                {
                    if (i >= lightCount) break;
                    float kind = lightColorKind[i].w;
                    vec3 toLight;
                    float atten = 1.0;
                    if (kind > 1.5)
                    {
                        toLight = -lightDirCone[i].xyz;
                    }
                    else
                    {
                        vec3 d = lightPosRange[i].xyz - fragPosition;
                        float dist = length(d);
                        toLight = d / max(dist, 0.0001);
                        float x = clamp(dist / lightPosRange[i].w, 0.0, 1.0);
                        atten = (1.0 - x * x) * (1.0 - x * x);
                        if (kind > 0.5)
                        {
                            float c = dot(-toLight, lightDirCone[i].xyz);
                            float outer = lightDirCone[i].w;
                            atten *= smoothstep(outer, mix(outer, 1.0, 0.25), c);
                        }
                    }
                    light += lightColorKind[i].rgb * max(dot(n, toLight), 0.0) * atten;
                }
                rgb = base.rgb * light;
            }
            rgb += emission;
            if (fogParams.x > 0.5)
            {
                float dist = length(viewPos - fragPosition);
                float f = clamp((fogParams.z - dist) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
                rgb = mix(fogColor, rgb, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;
}
