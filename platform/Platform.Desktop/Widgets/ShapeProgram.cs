using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The program for flat 2D shapes (panels, circles, bars, the sky): raylib's own program looks up a texture for
/// every pixel, a plain white one for shapes, and on a software renderer that lookup is much of a pixel's cost.
/// Textured drawing (glyphs, pictures, video) goes back to raylib's program. Each switch ends raylib's batch, so
/// the switches are made only where the kind of drawing changes.
/// </summary>
sealed class ShapeProgram : IDisposable
{
    const string fragmentSource = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    readonly Shader shader;
    bool active;

    public ShapeProgram()
    {
        shader = Raylib.LoadShaderFromMemory(null, fragmentSource);
        IsValid = Raylib.IsShaderValid(shader);
    }

    public bool IsValid { get; }

    /// <summary>What follows is flat shapes.</summary>
    public void Shapes()
    {
        if (active || !IsValid) return;
        Raylib.BeginShaderMode(shader);
        active = true;
    }

    /// <summary>What follows samples textures (or the drawing ends): raylib's own program again.</summary>
    public void Textures()
    {
        if (!active) return;
        Raylib.EndShaderMode();
        active = false;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
