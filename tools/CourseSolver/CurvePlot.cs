/*
 * Draws the figures written by CourseTable.Write as a chart and saves it as a picture. Draw opens
 * a hidden window because Raylib needs a graphics context before it can load fonts or textures; it
 * then paints into a render texture, reads that back as an image and exports it. Loading, drawing
 * and unloading must therefore stay between InitWindow and CloseWindow. Bar heights come from
 * Difficulty, draft marks from CourseLibrary and colours from WorldColour.
 */
using System.Numerics;
using Raylib_cs;
using RampRider.Platform.Desktop;

namespace RampRider.Tools.CourseSolver;

/// <summary>
/// Draws the difficulty curve from the measured figures into a picture: a bar per level coloured by its world,
/// the share of the course a throttle-only ride reaches as a line over it, draft courses hatched pale.
/// Drawn with the game's window library in a hidden window, so it needs a display (a virtual one serves).
/// </summary>
public static class CurvePlot
{
    /// <summary>
    /// The margins leave a plot area of 1100 by 390 pixels: 1200 - 70 - 30 and 520 - 60 - 70.
    /// </summary>
    const int width = 1200;
    const int height = 520;
    const int left = 70;
    const int right = 30;
    const int top = 60;
    const int bottom = 70;

    public static int Draw(string figuresPath, string picturePath)
    {
        if (DisplayCheck.Problem() is { } problem)
        {
            Console.Error.WriteLine(problem + " The plot is drawn in a hidden window: run it under xvfb-run.");
            return 1;
        }
        var figures = File.ReadAllLines(figuresPath).Where(l => l.Length > 0 && !l.StartsWith('#')).Select(Difficulty.Parse).ToList();
        // Flags take effect only if set before InitWindow. The window's own small size does not
        // limit the picture, which is painted in a texture.
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(320, 200, "course curve");
        var font = Raylib.LoadFontEx("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 32, null, 0);
        // A texture id of 0 means the font was not loaded; the built-in one keeps the plot
        // readable on a machine without that file.
        if (font.Texture.Id == 0) font = Raylib.GetFontDefault();
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new Color(250, 250, 247, 255));
        var plotWidth = width - left - right;
        var plotHeight = height - top - bottom;
        var slot = plotWidth / (float)figures.Count;
        void Text(string s, float x, float y, float size, Color c, bool centred = false)
        {
            var at = new Vector2(x, y);
            if (centred) at.X -= Raylib.MeasureTextEx(font, s, size, 1).X / 2;
            Raylib.DrawTextEx(font, s, at, size, 1, c);
        }
        Text("Ramp Rider: difficulty of each course (bars, 0-100) and the share a throttle-only ride reaches (line)", left, 18, 20, Color.Black);
        for (var v = 0; v <= 100; v += 20)
        {
            // Y grows downwards, so the scale is turned over: 0 lies at 450, 20 at 372 and 100 at
            // 60.
            var y = top + plotHeight * (1 - v / 100f);
            Raylib.DrawLine(left, (int)y, width - right, (int)y, new Color(215, 215, 210, 255));
            Text(v.ToString(System.Globalization.CultureInfo.InvariantCulture), left - 40, y - 9, 18, Color.DarkGray);
        }
        Vector2? before = null;
        foreach (var f in figures)
        {
            // Placed by level number, not by position in the file, while the slot width comes from
            // the number of figures: the levels must run from 1 without gaps to fit the plot.
            var x = left + slot * (f.Level - 1);
            // At least two pixels, so a course of difficulty 0 still shows a bar; a figure of 50
            // gives 195.
            var barHeight = MathF.Max(2, plotHeight * Math.Clamp(f.Figure / 100f, 0, 1));
            var colour = WorldColour(f.Level);
            var draft = Content.Courses.CourseLibrary.Get(f.Level).IsDraft;
            // The paleness is transparency alone: at alpha 90 of 255 the background and grid lines
            // show through.
            if (draft) colour = new Color(colour.R, colour.G, colour.B, (byte)90);
            Raylib.DrawRectangleRec(new Rectangle(x + slot * 0.15f, top + plotHeight - barHeight, slot * 0.7f, barHeight), colour);
            Text(f.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), x + slot / 2, top + plotHeight + 8, 18, Color.Black, centred: true);
            // The share uses the bars' scale, so a ride that reaches the whole course has its dot
            // on the 100 line.
            var reach = new Vector2(x + slot / 2, top + plotHeight * (1 - f.Throttle.Share(f.LengthMetres)));
            if (before is { } b) Raylib.DrawLineEx(b, reach, 3, new Color(40, 40, 40, 255));
            Raylib.DrawCircleV(reach, 5, f.Throttle.Finished ? new Color(40, 40, 40, 255) : new Color(200, 40, 30, 255));
            before = reach;
        }
        var anyDraft = figures.Any(f => Content.Courses.CourseLibrary.Get(f.Level).IsDraft);
        Text(anyDraft ? "level (pale bars: draft courses, not yet rebuilt; red dots: throttle alone does not finish)" : "level (red dots: throttle alone does not finish)",
            left, height - 34, 18, Color.DarkGray);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        // A render texture is stored with its bottom row first, so without the flip the picture
        // would be saved upside down.
        Raylib.ImageFlipVertical(ref image);
        Raylib.ExportImage(image, picturePath);
        Raylib.UnloadImage(image);
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        Console.WriteLine($"plot: {picturePath}");
        return 0;
    }

    static Color WorldColour(int level) => level switch
    {
        <= 3 => new Color(90, 160, 70, 255),
        <= 6 => new Color(220, 170, 90, 255),
        <= 8 => new Color(120, 150, 200, 255),
        <= 13 => new Color(140, 140, 140, 255),
        <= 23 => new Color(40, 110, 60, 255),
        _ => new Color(190, 80, 50, 255),
    };
}
