using System.Numerics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws the world's texts: each distinct text is printed once into a picture with the game's font, then laid
/// on a quad in the world at its object, so a sign reads at any distance the camera holds it.
/// </summary>
sealed class WorldTextPainter : IDisposable
{
    const int printSize = 64;

    readonly FontLibrary fonts;
    readonly Dictionary<string, RenderTexture2D> printed = new();

    public WorldTextPainter(FontLibrary fonts) => this.fonts = fonts;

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

    /// <summary>Lays each printed text on its quad; inside the 3D pass, after the solid meshes.</summary>
    public void Draw(List<WorldText> texts)
    {
        if (texts.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        foreach (var text in texts)
        {
            if (!printed.TryGetValue(text.Text, out var picture)) continue;
            var world = text.Transform.DrawnWorldMatrix;
            var centre = world.Translation;
            var right = Vector3.Normalize(new Vector3(world.M11, world.M12, world.M13));
            var up = Vector3.Normalize(new Vector3(world.M21, world.M22, world.M23));
            var height = text.Height * (printSize + 8f) / printSize;
            var width = height * picture.Texture.Width / picture.Texture.Height;
            var c = text.Colour;
            Rlgl.SetTexture(picture.Texture.Id);
            Rlgl.Begin(DrawMode.Quads);
            Rlgl.Color4ub((byte)(c.R * 255), (byte)(c.G * 255), (byte)(c.B * 255), (byte)(c.A * 255));
            // A picture drawn into is stored upside down: its top row is at v = 1.
            Corner(centre - right * width / 2 - up * height / 2, 0, 0);
            Corner(centre + right * width / 2 - up * height / 2, 1, 0);
            Corner(centre + right * width / 2 + up * height / 2, 1, 1);
            Corner(centre - right * width / 2 + up * height / 2, 0, 1);
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Corner(Vector3 game, float u, float v)
    {
        var p = WorldMirror.Point(game);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }

    public void Dispose()
    {
        foreach (var picture in printed.Values) Raylib.UnloadRenderTexture(picture);
        printed.Clear();
    }
}
