/*
 * Hands out GPU textures by name, loading each on its first successful request and keeping it
 * until disposal. TryGet looks among the loaded textures, then the names that already failed, then
 * the procedural ones and last the disk, so a procedural name wins over a file of the same name.
 * The constructor already uploads the white texture through FromPixels, so raylib's window must be
 * open by then.
 */
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>Textures by name: the procedural ones, picture files (looked up in the content folder), and a plain white one.</summary>
sealed class TextureLibrary : IDisposable
{
    readonly Dictionary<string, (Texture2D Texture, float TileSize)> textures = new();
    /// <summary>
    /// Names that failed once stay here, so each is logged once and not looked for on disk again; a
    /// file added later is not picked up by this instance.
    /// </summary>
    readonly HashSet<string> missing = new();
    readonly EngineLog log;
    readonly string contentFolder;

    public TextureLibrary(EngineLog log, string contentFolder)
    {
        this.log = log;
        this.contentFolder = contentFolder;
        White = FromPixels(new byte[] { 255, 255, 255, 255 }, 1, 1, mipmaps: false);
    }

    public Texture2D White { get; }

    /// <summary>A texture and the world size one repeat covers; false when the name is neither made in code nor a readable file.</summary>
    public bool TryGet(string name, out Texture2D texture, out float tileSize)
    {
        if (textures.TryGetValue(name, out var known))
        {
            texture = known.Texture;
            tileSize = known.TileSize;
            return true;
        }
        texture = White;
        tileSize = 1f;
        if (missing.Contains(name)) return false;
        if (ProceduralTextures.IsKnown(name))
        {
            texture = FromPixels(ProceduralTextures.Pixels(name), ProceduralTextures.Size, ProceduralTextures.Size, mipmaps: ProceduralTextures.HasMipmaps(name));
            tileSize = ProceduralTextures.TileSize(name);
        }
        else
        {
            var path = Path.IsPathRooted(name) ? name : Path.Combine(contentFolder, name);
            if (!File.Exists(path))
            {
                missing.Add(name);
                log.Write($"Drawing: no texture named {name} ({path} does not exist).");
                return false;
            }
            texture = Raylib.LoadTexture(path);
            if (texture.Id == 0)
            {
                missing.Add(name);
                log.Write($"Drawing: {path} could not be read as a picture.");
                return false;
            }
            Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        }
        textures[name] = (texture, tileSize);
        return true;
    }

    static unsafe Texture2D FromPixels(byte[] pixels, int width, int height, bool mipmaps)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            // The image only borrows the pinned array, four bytes a pixel, and the upload is done
            // before the pin ends. Don't call UnloadImage on it: that would free managed memory.
            var image = new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = Raylib.LoadTextureFromImage(image);
        }
        if (mipmaps)
        {
            Raylib.GenTextureMipmaps(ref texture);
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        }
        else Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating lets coordinates beyond 1 tile the picture: 2.25 samples the same spot as
        // 0.25.
        Raylib.SetTextureWrap(texture, TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in textures.Values) Raylib.UnloadTexture(texture);
        textures.Clear();
        // White is not in the dictionary, so the loop above does not release it.
        Raylib.UnloadTexture(White);
    }
}
