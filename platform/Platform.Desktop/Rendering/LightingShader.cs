using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The world's shader: sun light (diffuse and a little shine) over an ambient level, point lights, and fog
/// by distance from the camera; emissive surfaces skip the light but not the fog. It comes in four programs:
/// with or without point lights (the cheaper one, for the surfaces no point light reaches, carries two fewer
/// values from vertex to pixel and runs no light loop), and with or without a texture (a software renderer
/// spends much of a pixel's time on the texture lookup, so plain-coloured surfaces do without it).
/// </summary>
sealed class LightingShader : IDisposable
{
    public const int MaxPointLights = 8;

    // Sun, sky light, shine and fog change slowly across a surface, so they are worked out per vertex; only the
    // point lights, which fall off quickly, are per pixel. Software OpenGL (a virtual display) draws twice as fast.
    const string vertexSource = """
        in vec3 vertexPosition;
        #ifdef TEXTURED
        in vec2 vertexTexCoord;
        #endif
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 viewPos;
        uniform vec3 sunDirection;
        uniform vec3 sunColour;
        uniform vec3 ambient;
        uniform vec2 fogRange;
        #ifdef POINT_LIGHTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        #endif
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragShine;
        out float fragFog;
        void main()
        {
            vec3 worldPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
            #endif
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 toView = viewPos - worldPosition;
            float distance = length(toView);
            vec3 view = toView / max(distance, 1e-4);
            // Faces seen from behind (open or custom meshes) are lit as if they faced the camera.
            if (dot(n, view) < 0.0) n = -n;
            #ifdef POINT_LIGHTS
            fragPosition = worldPosition;
            fragNormal = n;
            #endif
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            // Light bounced from the sky and the ground keeps the shaded sides from going flat.
            fragLight = ambient * (0.8 + 0.35 * n.y) + sunColour * diffuse;
            fragShine = sunColour * pow(max(dot(n, normalize(toSun + view)), 0.0), 32.0) * 0.18 * step(1e-4, diffuse);
            fragFog = clamp((distance - fogRange.x) / max(fogRange.y - fogRange.x, 1e-3), 0.0, 1.0);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string fragmentSource = """
        #ifdef POINT_LIGHTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform int lightCount;
        uniform vec4 lightPositionRange[8];
        uniform vec3 lightColour[8];
        #endif
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float texScale;
        #endif
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragShine;
        in float fragFog;
        uniform vec4 colDiffuse;
        uniform vec3 fogColour;
        uniform float emissive;
        out vec4 finalColor;
        void main()
        {
            vec4 base = colDiffuse * fragColor;
            #ifdef TEXTURED
            base *= texture(texture0, fragTexCoord * texScale);
            #endif
            vec3 lit = base.rgb;
            if (emissive < 0.5)
            {
                vec3 light = fragLight;
                #ifdef POINT_LIGHTS
                vec3 n = normalize(fragNormal);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight = lightPositionRange[i].xyz - fragPosition;
                    float d = length(toLight);
                    float reach = clamp(1.0 - d / lightPositionRange[i].w, 0.0, 1.0);
                    light += lightColour[i] * reach * reach * (0.35 + 0.65 * max(dot(n, toLight / max(d, 1e-4)), 0.0));
                }
                #endif
                lit = base.rgb * light + fragShine;
            }
            finalColor = vec4(mix(lit, fogColour, fragFog), base.a);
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
    readonly int mvp;
    readonly int model;
    readonly int normalMatrix;
    readonly int colour;
    readonly int texture;
    readonly Vector4[] lightPositions = new Vector4[MaxPointLights];
    readonly Vector3[] lightColours = new Vector3[MaxPointLights];
    float lastEmissive = -1;
    uint lastLightMask = uint.MaxValue;
    float lastTextureScale = -1;

    /// <param name="pointLights">The program with point lights; without, the cheaper one.</param>
    /// <param name="textured">The program that samples the surface's texture; without, the colours alone.</param>
    public LightingShader(bool pointLights, bool textured)
    {
        HasPointLights = pointLights;
        IsTextured = textured;
        var header = "#version 330\n" + (pointLights ? "#define POINT_LIGHTS\n" : "") + (textured ? "#define TEXTURED\n" : "");
        Shader = Raylib.LoadShaderFromMemory(header + vertexSource, header + fragmentSource);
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
        mvp = Raylib.GetShaderLocation(Shader, "mvp");
        model = Raylib.GetShaderLocation(Shader, "matModel");
        normalMatrix = Raylib.GetShaderLocation(Shader, "matNormal");
        colour = Raylib.GetShaderLocation(Shader, "colDiffuse");
        texture = Raylib.GetShaderLocation(Shader, "texture0");
    }

    public Shader Shader { get; }

    public bool HasPointLights { get; }

    public bool IsTextured { get; }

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

    /// <summary>Sets the point lights of the mask's bits, while the program is in use; the same mask again sends nothing.</summary>
    public unsafe void SetLights(uint mask, FrameLights frame)
    {
        if (!HasPointLights || mask == lastLightMask) return;
        lastLightMask = mask;
        var count = 0;
        for (var i = 0; i < frame.Count && count < MaxPointLights; i++)
        {
            if ((mask & (1u << i)) == 0) continue;
            lightPositions[count] = new Vector4(WorldMirror.Point(frame.Position(i)), MathF.Max(frame.Range(i), 0.01f));
            lightColours[count] = Rgb(frame.Colour(i));
            count++;
        }
        Rlgl.SetUniform(lightCount, &count, (int)ShaderUniformDataType.Int, 1);
        if (count == 0) return;
        fixed (Vector4* p = lightPositions) Rlgl.SetUniform(lightPositionRange, p, (int)ShaderUniformDataType.Vec4, count);
        fixed (Vector3* c = lightColours) Rlgl.SetUniform(lightColour, c, (int)ShaderUniformDataType.Vec3, count);
    }

    /// <summary>Sets what differs between surfaces, while the program is in use; unchanged values are not sent again.</summary>
    public unsafe void SetSurface(bool isEmissive, float textureScale)
    {
        var emissiveValue = isEmissive ? 1f : 0f;
        if (emissiveValue != lastEmissive)
        {
            Rlgl.SetUniform(emissive, &emissiveValue, (int)ShaderUniformDataType.Float, 1);
            lastEmissive = emissiveValue;
        }
        if (IsTextured && textureScale != lastTextureScale)
        {
            Rlgl.SetUniform(texScale, &textureScale, (int)ShaderUniformDataType.Float, 1);
            lastTextureScale = textureScale;
        }
    }

    /// <summary>Makes this the program of the draws that follow, sampling texture unit 0.</summary>
    public unsafe void Begin()
    {
        Rlgl.EnableShader(Shader.Id);
        // The lights are sent again in each frame: their positions move with the objects that carry them.
        lastLightMask = uint.MaxValue;
        if (!IsTextured) return;
        var unit = 0;
        Rlgl.SetUniform(texture, &unit, (int)ShaderUniformDataType.Int, 1);
    }

    /// <summary>The matrices of one object; <paramref name="modelMatrix"/> and the result are in raylib's layout.</summary>
    public unsafe void SetObject(Matrix4x4 modelMatrix, Matrix4x4 viewProjection, Colour tint)
    {
        Rlgl.SetUniformMatrix(mvp, Raymath.MatrixMultiply(modelMatrix, viewProjection));
        Rlgl.SetUniformMatrix(model, modelMatrix);
        Rlgl.SetUniformMatrix(normalMatrix, Raymath.MatrixTranspose(Raymath.MatrixInvert(modelMatrix)));
        var rgba = new Vector4(tint.R, tint.G, tint.B, tint.A);
        Rlgl.SetUniform(colour, &rgba, (int)ShaderUniformDataType.Vec4, 1);
    }

    void Set(int location, Vector3 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec3);

    void Set(int location, Vector2 value) => Raylib.SetShaderValue(Shader, location, value, ShaderUniformDataType.Vec2);

    static Vector3 Rgb(Colour c) => new(c.R, c.G, c.B);

    public void Dispose() => Raylib.UnloadShader(Shader);
}
