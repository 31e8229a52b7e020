using RampRider.Platform;
using RampRider.Platform.Desktop;

namespace RampRider.Desktop.Tests.Window;

/// <summary>What a test can say about a screenshot: how varied it is and what colour a region has.</summary>
static class PictureChecks
{
    /// <summary>Variance of the brightness over the whole picture; a blank picture has none.</summary>
    public static double BrightnessVariance(this ScreenPicture picture)
    {
        double sum = 0, squares = 0;
        foreach (var p in picture.Pixels)
        {
            var v = Brightness(p);
            sum += v;
            squares += v * v;
        }
        var mean = sum / picture.Pixels.Length;
        return squares / picture.Pixels.Length - mean * mean;
    }

    /// <summary>The mean colour of a small square around a point.</summary>
    public static Colour Around(this ScreenPicture picture, int x, int y, int half = 3)
    {
        float r = 0, g = 0, b = 0;
        var n = 0;
        for (var dy = -half; dy <= half; dy++)
        for (var dx = -half; dx <= half; dx++)
        {
            var p = picture.At(x + dx, y + dy);
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return new Colour(r / n, g / n, b / n);
    }

    public static bool IsReddish(Colour c) => c.R > 0.45f && c.R > 2 * c.G && c.R > 2 * c.B;

    public static bool IsBluish(Colour c) => c.B > 0.45f && c.B > 2 * c.R && c.B > 1.5f * c.G;

    public static float Brightness(Colour c) => 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;

    public static float Distance(Colour a, Colour b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
