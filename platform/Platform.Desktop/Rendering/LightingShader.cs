using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The world's shader: sun light (diffuse and a little shine) over an ambient level, point lights, and fog
/// by distance from the camera; emissive surfaces skip the light but not the fog.
/// </summary>
sealed class LightingShader : IDisposable
{
    public const int MaxPointLights = 8;

    const string vertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string fragmentSource = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform vec3 fogColour;
        uniform vec2 fogRange;
        uniform float emissive;
        uniform float texScale;
        uniform int lightCount;
        uniform vec4 lightPositionRange[8];
        uniform vec3 lightColour[8];
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord * texScale) * colDiffuse * fragColor;
            vec3 toView = viewPos - fragPosition;
            float distance = length(toView);
            vec3 view = toView / max(distance, 1e-4);
            vec3 n = normalize(fragNormal);
            // Faces seen from behind (open or custom meshes) are lit as if they faced the camera.
            if (dot(n, view) < 0.0) n = -n;
            vec3 lit = base.rgb;
            if (emissive < 0.5)
            {
                vec3 toSun = -sunDirection;
                float diffuse = max(dot(n, toSun), 0.0);
                // Light bounced from the sky and the ground keeps the shaded sides from going flat.
                vec3 light = ambient * (0.8 + 0.35 * n.y) + sunColour * diffuse;
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = lightPositionRange[i].xyz - fragPosition;
                    float d = length(toLight);
                    float reach = clamp(1.0 - d / lightPositionRange[i].w, 0.0, 1.0);
                    light += lightColour[i] * reach * reach * (0.35 + 0.65 * max(dot(n, toLight / max(d, 1e-4)), 0.0));
                }
                float shine = pow(max(dot(n, normalize(toSun + view)), 0.0), 32.0) * 0.18 * step(0.0, diffuse);
                lit = base.rgb * light + sunColour * shine;
            }
            float fog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            finalColor = vec4(mix(lit, fogColour, fog), base.a);
        }
        """;

    readonly int viewPosition;
    readonly int sunDirection;
    readonly int sunColour;
    readonly int ambient;
    readonly int fogColour;
    readonly int fogRange;
    readonly int emissive;
    readonly int texScale;
    readonly int lightCount;
    readonly int lightPositionRange;
    readonly int lightColour;
    readonly Vector4[] lightPositions = new Vector4[MaxPointLights];
    readonly Vector3[] lightColours = new Vector3[MaxPointLights];
    float lastEmissive = -1;
    float lastTextureScale = -1;

    public LightingShader()
    {
        Shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        viewPosition = Raylib.GetShaderLocation(Shader, "viewPos");
        sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        sunColour = Raylib.GetShaderLocation(Shader, "sunColour");
        ambient = Raylib.GetShaderLocation(Shader, "ambient");
        fogColour = Raylib.GetShaderLocation(Shader, "fogColour");
        fogRange = Raylib.GetShaderLocation(Shader, "fogRange");
        emissive = Raylib.GetShaderLocation(Shader, "emissive");
        texScale = Raylib.GetShaderLocation(Shader, "texScale");
        lightCount = Raylib.GetShaderLocation(Shader, "lightCount");
        lightPositionRange = Raylib.GetShaderLocation(Shader, "lightPositionRange");
        lightColour = Raylib.GetShaderLocation(Shader, "lightColour");
    }

    public Shader Shader { get; }

    public bool IsValid => Raylib.IsShaderValid(Shader);

    public void SetScene(SceneLook look, Vector3 cameraPosition)
    {
        Set(viewPosition, cameraPosition);
        Set(sunDirection, Vector3.Normalize(WorldMirror.Direction(look.SunDirection)));
        Set(sunColour, Rgb(look.SunColour));
        Set(ambient, Rgb(look.Ambient));
        Set(fogColour, Rgb(look.FogColour));
        Set(fogRange, new Vector2(look.FogStart, look.FogEnd));
    }

    /// <summary>Sets the point lights; positions are already mirrored.</summary>
    public unsafe void SetLights(ReadOnlySpan<(Vector3 Position, float Range, Colour Colour)> lights)
    {
        var count = Math.Min(lights.Length, MaxPointLights);
        for (var i = 0; i < count; i++)
        {
            lightPositions[i] = new Vector4(lights[i].Position, MathF.Max(lights[i].Range, 0.01f));
            lightColours[i] = Rgb(lights[i].Colour);
        }
        Raylib.SetShaderValue(Shader, lightCount, count, ShaderUniformDataType.Int);
        if (count == 0) return;
        fixed (Vector4* p = lightPositions) Raylib.SetShaderValueV(Shader, lightPositionRange, p, ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = lightColours) Raylib.SetShaderValueV(Shader, lightColour, c, ShaderUniformDataType.Vec3, count);
    }

    /// <summary>Sets what differs between surfaces; unchanged values are not sent again, each send costs a program switch.</summary>
    public void SetSurface(bool isEmissive, float textureScale)
    {
        var emissiveValue = isEmissive ? 1f : 0f;
        if (emissiveValue != lastEmissive)
        {
            Raylib.SetShaderValue(Shader, emissive, emissiveValue, ShaderUniformDataType.Float);
            lastEmissive = emissiveValue;
        }
        if (textureScale != lastTextureScale)
        {
            Raylib.SetShaderValue(Shader, texScale, textureScale, ShaderUniformDataType.Float);
            lastTextureScale = textureScale;
        }
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
