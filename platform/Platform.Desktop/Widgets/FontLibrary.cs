using System.Diagnostics;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// The game's TrueType font rasterised at each pixel size in use, so text stays crisp at any window size;
/// raylib's own font when no TrueType font is found. A size first holds the plain Latin letters and the symbols
/// only, a third of the letters the game knows; the first text with others at that size gets them all, in an
/// atlas of their own (the main menu's first frame rasterised some 3,000 glyphs it never drew).
/// </summary>
sealed class FontLibrary : IDisposable
{
    const int smallestSize = 6;
    const int largestSize = 200;

    /// <summary>
    /// Sizes up to this one can hold every letter the game knows; larger ones (countdowns, big titles) hold the plain
    /// Latin letters and the symbols only, and a text with other letters is drawn from this size scaled up.
    /// </summary>
    public const int LargestFullSize = 64;

    static readonly int[] codepoints = BuildCodepoints();
    static readonly int[] basicCodepoints = codepoints.Where(c => c < 127 || c >= 0x2000).ToArray();

    readonly Dictionary<(int Size, bool Outlined, bool EveryLetter), Font> fonts = new();
    readonly string? path;
    byte[]? fileData;

    public FontLibrary(EngineLog log)
    {
        path = FindFontFile();
        log.Write(path is null ? "Drawing: no TrueType font found; using the built-in font." : $"Drawing: font {path}.");
    }

    /// <summary>True when text is drawn with raylib's small bitmap font.</summary>
    public bool IsFallback => path is null;

    /// <summary>
    /// The font at a pixel size with the letters of the text (every letter when no text is given); an outlined one
    /// carries the dark rim of outlined text in its glyphs. The built-in font has no outlined form
    /// (<see cref="IsFallback"/>): its rim must be drawn apart.
    /// </summary>
    public Font Get(float pixelSize, bool outlined = false, string? text = null)
    {
        if (path is null) return Raylib.GetFontDefault();
        var size = Math.Clamp((int)MathF.Round(pixelSize), smallestSize, largestSize);
        var everyLetter = text is null || !InBasicSet(text);
        if (size > LargestFullSize && everyLetter) size = LargestFullSize;
        var key = (size, outlined, everyLetter);
        if (fonts.TryGetValue(key, out var font)) return font;
        try
        {
            fileData ??= File.ReadAllBytes(path);
            font = GlyphAtlas.Load(fileData, size, everyLetter ? codepoints : basicCodepoints, outlined);
        }
        catch (IOException)
        {
            font = default;
        }
        if (font.GlyphCount == 0 || font.Texture.Id == 0) font = Raylib.GetFontDefault();
        fonts[key] = font;
        return font;
    }


    static bool InBasicSet(string text)
    {
        foreach (var c in text)
            if (c >= 127 && c < 0x2000) return false;
        return true;
    }

    /// <summary>A bold sans font: DejaVu where Debian keeps it, else whatever fontconfig picks.</summary>
    static string? FindFontFile()
    {
        foreach (var candidate in new[]
        {
            "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
            "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        })
            if (File.Exists(candidate)) return candidate;
        try
        {
            var start = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, UseShellExecute = false };
            start.ArgumentList.Add("--format=%{file}");
            start.ArgumentList.Add("DejaVu Sans:bold");
            using var process = Process.Start(start);
            if (process is null) return null;
            var found = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit(2000);
            return found.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) && File.Exists(found) ? found : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }

    /// <summary>Latin letters with accents, and the few symbols menus use (arrows, stars, ticks, dashes).</summary>
    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 384; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2212, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2713, 0x2717, 0x25B6, 0x25C0 });
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var font in fonts.Values)
            if (font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
        fonts.Clear();
    }
}
