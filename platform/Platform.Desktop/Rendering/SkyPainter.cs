using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The sky: a gradient from the look's top colour down to its bottom colour over the whole picture. In a 3D
/// frame it is a quad of the world batch drawn after the solid world, just in front of the far plane and
/// depth-tested, so the pixels the world already covers are not shaded twice; with no 3D world it is drawn
/// first, as the background.
/// </summary>
sealed class SkyPainter : IDisposable
{
    // The quad's corners come in clip space; its depth lies in front of the far plane, behind anything the world draws.
    const string vertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 0.99999, 1.0);
        }
        """;

    const string fragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    readonly Shader shader;

    public SkyPainter()
    {
        shader = Raylib.LoadShaderFromMemory(vertexSource, fragmentSource);
        IsValid = Raylib.IsShaderValid(shader);
    }

    public bool IsValid { get; }

    /// <summary>Puts the sky's quad into the world batch; returns where its triangles begin.</summary>
    public static int Gather(WorldBatch batch, SceneLook look)
    {
        var first = batch.IndexCount;
        var top = Rgba(look.SkyTop);
        var bottom = Rgba(look.SkyBottom);
        batch.AppendQuad(new Vector3(-1, -1, 0), new Vector3(1, -1, 0), new Vector3(1, 1, 0), new Vector3(-1, 1, 0), bottom, top);
        return first;
    }

    /// <summary>Draws the gathered quad behind what the depth buffer holds (3D mode, depth test on).</summary>
    public void Draw(WorldBatch batch, int firstIndex)
    {
        if (!IsValid) return;
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Rlgl.EnableShader(shader.Id);
        batch.Draw(firstIndex, 6);
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    /// <summary>Draws the sky over the whole picture of the given size, with no 3D world (2D mode).</summary>
    public void Draw(SceneLook look, int width, int height)
    {
        if (!IsValid)
        {
            Raylib.DrawRectangleGradientV(0, 0, width, height, look.SkyTop.ToColor(), look.SkyBottom.ToColor());
            return;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        Raylib.BeginShaderMode(shader);
        var top = look.SkyTop.ToColor();
        var bottom = look.SkyBottom.ToColor();
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(-1, 1, 0);
        Rlgl.Color4ub(bottom.R, bottom.G, bottom.B, 255);
        Rlgl.Vertex3f(-1, -1, 0);
        Rlgl.Vertex3f(1, -1, 0);
        Rlgl.Color4ub(top.R, top.G, top.B, 255);
        Rlgl.Vertex3f(1, 1, 0);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    static Vector4 Rgba(Colour colour)
    {
        var c = colour.ToColor();
        return new Vector4(c.R, c.G, c.B, 255) / 255f;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
