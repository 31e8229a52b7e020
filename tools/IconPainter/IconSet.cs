namespace RampRider.Tools.IconPainter;

/// <summary>The icon files the game and its packages use: one PNG per size, named by its size.</summary>
public static class IconSet
{
    /// <summary>The sizes of the desktop's icon theme that the packages install.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The picture a reminder notification shows, by the name the game asks for.</summary>
    public const string NotificationIcon = "app_icon.png";
    const int notificationSize = 128;

    /// <summary>A channel may differ this much from a fresh painting before the files count as out of date.</summary>
    const int tolerance = 2;

    public static string FileName(int size) => $"{size}.png";

    public static (string Name, byte[] Rgba, int Size)[] Paint() =>
    [
        .. Sizes.Select(size => (FileName(size), Paint(size), size)),
        (NotificationIcon, Paint(notificationSize), notificationSize),
    ];

    public static byte[] Paint(int size) =>
        Rasteriser.Render(IconPicture.Layers(size), IconPicture.Badge, size, size <= 48 ? 8 : 5);

    public static void Write(string folder)
    {
        Directory.CreateDirectory(folder);
        foreach (var (name, rgba, size) in Paint())
        {
            var bytes = PngFile.Encode(rgba, size);
            File.WriteAllBytes(Path.Combine(folder, name), bytes);
            Console.WriteLine($"{name}: {size}×{size}, {bytes.Length} bytes");
        }
    }

    /// <summary>What differs between the files in <paramref name="folder"/> and a fresh painting; empty when none.</summary>
    public static List<string> Differences(string folder)
    {
        var problems = new List<string>();
        foreach (var (name, rgba, size) in Paint())
        {
            var path = Path.Combine(folder, name);
            if (!File.Exists(path))
            {
                problems.Add($"{name}: missing");
                continue;
            }
            try
            {
                var (stored, storedSize) = PngFile.Decode(File.ReadAllBytes(path));
                if (storedSize != size) problems.Add($"{name}: {storedSize}×{storedSize} pixels, painted {size}×{size}");
                else if (CountDiffering(stored, rgba) is var count and > 0) problems.Add($"{name}: {count} pixels differ from the painting");
            }
            catch (InvalidDataException e)
            {
                problems.Add($"{name}: {e.Message}");
            }
        }
        return problems;
    }

    static int CountDiffering(byte[] a, byte[] b)
    {
        var count = 0;
        for (var i = 0; i < a.Length; i += 4)
            for (var c = 0; c < 4; c++)
                if (Math.Abs(a[i + c] - b[i + c]) > tolerance)
                {
                    count++;
                    break;
                }
        return count;
    }
}
