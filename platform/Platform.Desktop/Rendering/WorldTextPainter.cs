using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws the world's texts: each distinct text is printed once into a picture with the game's font, then laid
/// on a quad in the world at its object, so a sign reads at any distance the camera holds it. The quads go into
/// the frame's world batch with the meshes and are drawn by raylib's own program (picture times colour).
/// </summary>
sealed unsafe class WorldTextPainter : IDisposable
{
    const int printSize = 64;

    readonly FontLibrary fonts;
    readonly Dictionary<string, RenderTexture2D> printed = new();
    readonly List<(uint Texture, int FirstIndex)> quads = new();
    readonly uint program;
    readonly int mvp;
    readonly int tint;
    readonly int sampler;

    public WorldTextPainter(FontLibrary fonts)
    {
        this.fonts = fonts;
        program = Rlgl.GetShaderIdDefault();
        mvp = Uniform(program, "mvp"u8);
        tint = Uniform(program, "colDiffuse"u8);
        sampler = Uniform(program, "texture0"u8);
    }

    /// <summary>Prints the texts not printed yet; must run outside the 3D pass, as it draws into pictures of its own.</summary>
    public void Prepare(List<WorldText> texts)
    {
        foreach (var text in texts)
        {
            if (text.Text.Length == 0 || printed.ContainsKey(text.Text)) continue;
            var font = fonts.Get(printSize);
            var size = Raylib.MeasureTextEx(font, text.Text, printSize, 1);
            var picture = Raylib.LoadRenderTexture((int)MathF.Ceiling(size.X) + 8, printSize + 8);
            Raylib.BeginTextureMode(picture);
            Raylib.ClearBackground(new Color(255, 255, 255, 0));
            Raylib.DrawTextEx(font, text.Text, new Vector2(4, 4), printSize, 1, Color.White);
            Raylib.EndTextureMode();
            Raylib.GenTextureMipmaps(ref picture.Texture);
            Raylib.SetTextureFilter(picture.Texture, TextureFilter.Trilinear);
            printed[text.Text] = picture;
        }
    }

    /// <summary>Puts each printed text's quad into the batch (in raylib's space).</summary>
    public void Gather(WorldBatch batch, List<WorldText> texts)
    {
        quads.Clear();
        foreach (var text in texts)
        {
            if (!printed.TryGetValue(text.Text, out var picture)) continue;
            var world = text.Transform.DrawnWorldMatrix;
            var centre = world.Translation;
            var right = Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13));
            var up = Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23));
            var height = text.Height * (printSize + 8f) / printSize;
            var width = height * picture.Texture.Width / picture.Texture.Height;
            var halfRight = right * width / 2;
            var halfUp = up * height / 2;
            var c = text.Colour;
            var colour = new Vector4(c.R, c.G, c.B, c.A);
            quads.Add((picture.Texture.Id, batch.IndexCount));
            // A picture drawn into is stored upside down: its top row is at v = 1.
            batch.AppendQuad(WorldMirror.Point(centre - halfRight - halfUp), WorldMirror.Point(centre + halfRight - halfUp),
                WorldMirror.Point(centre + halfRight + halfUp), WorldMirror.Point(centre - halfRight + halfUp),
                colour, colour, upsideDown: true);
        }
    }

    /// <summary>Draws the gathered quads, both sides, depth-tested; inside the 3D pass, after the world's meshes.</summary>
    public void Draw(WorldBatch batch, Matrix4x4 viewProjection)
    {
        if (quads.Count == 0) return;
        Rlgl.EnableShader(program);
        Rlgl.SetUniformMatrix(mvp, viewProjection);
        var white = Vector4.One;
        Rlgl.SetUniform(tint, &white, (int)ShaderUniformDataType.Vec4, 1);
        var unit = 0;
        Rlgl.SetUniform(sampler, &unit, (int)ShaderUniformDataType.Int, 1);
        Rlgl.DisableBackfaceCulling();
        Rlgl.ActiveTextureSlot(0);
        foreach (var (texture, firstIndex) in quads)
        {
            Rlgl.EnableTexture(texture);
            batch.Draw(firstIndex, 6);
        }
        Rlgl.EnableBackfaceCulling();
    }

    static int Uniform(uint program, ReadOnlySpan<byte> name)
    {
        // A UTF-8 literal ends in a zero byte.
        fixed (byte* text = name) return Rlgl.GetLocationUniform(program, (sbyte*)text);
    }

    public void Dispose()
    {
        foreach (var picture in printed.Values) Raylib.UnloadRenderTexture(picture);
        printed.Clear();
    }
}
