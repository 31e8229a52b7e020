/*
 * Reads an image file into managed colours with channels from 0 to 1; Load is the only way to make
 * an instance, and At reads single pixels from it.
 */
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>A saved screenshot read back as pixels, for tools and tests that judge what the window showed.</summary>
public sealed class ScreenPicture
{
    ScreenPicture(int width, int height, Colour[] pixels)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows from the top, left to right.</summary>
    public Colour[] Pixels { get; }

    /// <summary>
    /// Coordinates outside the picture give the nearest edge pixel: in a 4 by 3 picture, At(5, -1)
    /// clamps to column 3 of row 0, index 3.
    /// </summary>
    public Colour At(int x, int y) => Pixels[Math.Clamp(y, 0, Height - 1) * Width + Math.Clamp(x, 0, Width - 1)];

    public static unsafe ScreenPicture Load(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException("No picture was saved here.", path);
        var image = Raylib.LoadImage(path);
        try
        {
            if (image.Width == 0) throw new InvalidDataException($"{path} is not a picture raylib can read.");
            // raylib allocates this list apart from the image, so it is released on its own after
            // copying; the finally block frees only the image.
            var colours = Raylib.LoadImageColors(image);
            var pixels = new Colour[image.Width * image.Height];
            for (var i = 0; i < pixels.Length; i++)
            {
                var c = colours[i];
                pixels[i] = new Colour(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
            }
            Raylib.UnloadImageColors(colours);
            return new ScreenPicture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
