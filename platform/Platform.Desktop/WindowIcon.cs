using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Gives the window its icon for the task bar, the window switcher and the title bar: every picture in the
/// icon folder named by its size ("32.png"), so that the desktop can pick the one that fits.
/// </summary>
static class WindowIcon
{
    /// <summary>Larger pictures only swell the window's properties; desktops scale down from these.</summary>
    public const int LargestSize = 128;

    public static unsafe void Apply(string folder, EngineLog log)
    {
        var images = new List<Image>();
        foreach (var path in PictureFiles(folder))
        {
            var image = Raylib.LoadImage(path);
            if (!Raylib.IsImageValid(image) || image.Width != image.Height)
            {
                log.Write($"Window: the icon picture {path} is not a square picture; left out.");
                Raylib.UnloadImage(image);
                continue;
            }
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            images.Add(image);
        }
        if (images.Count == 0)
        {
            log.Write($"Window: no icon pictures in {folder}; the window has the desktop's default icon.");
            return;
        }
        var array = images.ToArray();
        fixed (Image* first = array) Raylib.SetWindowIcons(first, array.Length);
        foreach (var image in array) Raylib.UnloadImage(image);
    }

    /// <summary>The pictures named by a size up to <see cref="LargestSize"/>, smallest first.</summary>
    static IEnumerable<string> PictureFiles(string folder)
    {
        if (!Directory.Exists(folder)) return [];
        return Directory.EnumerateFiles(folder, "*.png")
            .Select(path => (Path: path, Size: int.TryParse(Path.GetFileNameWithoutExtension(path), out var size) ? size : 0))
            .Where(file => file.Size is > 0 and <= LargestSize)
            .OrderBy(file => file.Size)
            .Select(file => file.Path);
    }
}
