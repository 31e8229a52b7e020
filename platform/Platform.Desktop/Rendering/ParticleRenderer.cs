using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws particles and the glow of lights as soft camera-facing billboards, added as light or blended. The
/// billboards go into the frame's world batch with the meshes, so that drawing them writes no buffer while the
/// frame is being drawn (a software renderer would first finish every pixel drawn so far).
/// </summary>
sealed class ParticleRenderer : IDisposable
{
    /// <summary>The soft round texture covers more than the visible core, so billboards are drawn a bit larger.</summary>
    const float billboardOversize = 1.6f;

    const string vertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    const string fragmentSource = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    readonly TextureLibrary textures;
    readonly Shader shader;
    readonly int mvp;
    readonly int texture;
    readonly List<BillboardRun> runs = new();

    public ParticleRenderer(TextureLibrary textures)
    {
        this.textures = textures;
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        mvp = Raylib.GetShaderLocation(shader, "mvp");
        texture = Raylib.GetShaderLocation(shader, "texture0");
    }

    /// <summary>Puts this frame's billboards into the batch (in raylib's space, facing the view), in drawing order.</summary>
    public void Gather(WorldBatch batch, Camera3D view, List<ParticleEffect> effects, List<LightSource> lights)
    {
        runs.Clear();
        if (effects.Count == 0 && lights.Count == 0) return;
        // The picture's right and the world's up, as raylib turns its billboards.
        var right = Vector3.Normalize(Vector3.Cross(view.Up, Vector3.Normalize(view.Position - view.Target)));
        var up = Vector3.UnitY;
        foreach (var effect in effects)
        {
            var first = batch.IndexCount;
            foreach (ref readonly var p in effect.Particles)
            {
                if (!p.Alive) continue;
                var (colour, size) = effect.Appearance(p);
                if (colour.A <= 0 || size <= 0) continue;
                Billboard(batch, WorldMirror.Point(p.Position), size * billboardOversize, colour, right, up);
            }
            Add(effect.Additive ? BlendMode.Additive : BlendMode.Alpha, first, batch.IndexCount - first);
        }
        var glowsFirst = batch.IndexCount;
        foreach (var light in lights)
        {
            var size = MathF.Min(light.Range * 0.3f, 2f);
            var strength = Math.Clamp(light.Intensity, 0f, 1f) * 0.6f;
            Billboard(batch, WorldMirror.Point(DrawnPose.Position(light.Transform)), size, light.Colour.Faded(strength), right, up);
        }
        Add(BlendMode.Additive, glowsFirst, batch.IndexCount - glowsFirst);
    }

    /// <summary>Draws the gathered billboards over the world, depth-tested but leaving the depth as it was.</summary>
    public unsafe void Draw(WorldBatch batch, Matrix4x4 viewProjection)
    {
        if (runs.Count == 0 || !textures.TryGet("glow", out var glow, out _)) return;
        Rlgl.DisableDepthMask();
        foreach (var run in runs)
        {
            // A change of blending ends raylib's batch, which leaves no program, texture or vertex array bound.
            Rlgl.SetBlendMode(run.Blend);
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(mvp, viewProjection);
            var unit = 0;
            Rlgl.SetUniform(texture, &unit, (int)ShaderUniformDataType.Int, 1);
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(glow.Id);
            batch.Draw(run.FirstIndex, run.IndexCount);
        }
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    void Add(BlendMode blend, int first, int count)
    {
        if (count == 0) return;
        if (runs.Count > 0 && runs[^1].Blend == blend && runs[^1].FirstIndex + runs[^1].IndexCount == first)
            runs[^1] = runs[^1] with { IndexCount = runs[^1].IndexCount + count };
        else runs.Add(new BillboardRun(blend, first, count));
    }

    /// <summary>A square of the given size centred on the point, as raylib lays out a billboard.</summary>
    static void Billboard(WorldBatch batch, Vector3 centre, float size, Colour colour, Vector3 right, Vector3 up)
    {
        var across = right * size;
        var along = up * size;
        var corner = centre - (across + along) * 0.5f;
        var c = colour.ToColor();
        var tint = new Vector4(c.R, c.G, c.B, c.A) / 255f;
        batch.AppendQuad(corner, corner + across, corner + across + along, corner + along, tint, tint);
    }

    public void Dispose() => Raylib.UnloadShader(shader);

    readonly record struct BillboardRun(BlendMode Blend, int FirstIndex, int IndexCount);
}
