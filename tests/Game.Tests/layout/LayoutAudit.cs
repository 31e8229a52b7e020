using System.Drawing;
using System.Globalization;
using RampRider.Platform;

namespace RampRider.Game.Tests.layout;

/// <summary>
/// Looks at what a screen shows, as laid out for the window size now: every visible piece (buttons, texts as far
/// as their letters reach, small icons) in drawing order, without those that an opaque panel drawn later covers
/// whole, and reports each piece that leaves the window and each pair that overlaps though neither holds the
/// other. Markers that travel along a track (the progress strip) pass each other by design and are not compared.
/// </summary>
internal static class LayoutAudit
{
    /// <summary>Icons are images at most this big (reference pixels) that let the pointer through.</summary>
    const float iconSize = 64;

    /// <summary>An average glyph of the game's font is about this wide for its height.</summary>
    const float glyphWidth = 0.5f;

    /// <summary>Widgets whose children move along them and may meet.</summary>
    static readonly string[] tracks = { "track" };

    sealed record Piece(SceneObject Node, RectangleF Rect, string Kind);

    /// <summary>Texts whose lines need more height than their box has: the letters would spill over its edges.</summary>
    static readonly List<(SceneObject Node, float Needed, float Box)> tooLong = new();

    public static List<string> Faults(Engine engine)
    {
        var pieces = new List<Piece>();
        tooLong.Clear();
        var dimmers = new List<(int Index, SceneObject Node, RectangleF Rect)>();
        var canvases = new List<Canvas>();
        engine.Widgets.CanvasesInDrawOrder(canvases);
        foreach (var canvas in canvases)
            if (canvas.Owner.ActiveInScene) Walk(canvas.Owner, engine, pieces, dimmers);

        var visible = pieces.Where((p, i) => !dimmers.Any(d => d.Index > i && !IsAncestor(d.Node, p.Node) && d.Node != p.Node && Contains(d.Rect, p.Rect))).ToList();
        var faults = new List<string>();
        var screen = new RectangleF(0, 0, engine.Screen.Width, engine.Screen.Height);
        foreach (var (node, needed, box) in tooLong)
            if (visible.Any(p => p.Node == node))
                faults.Add(string.Create(CultureInfo.InvariantCulture, $"text {PathOf(node)} needs {needed:F0} px of height and has {box:F0}"));
        foreach (var p in visible)
        {
            var r = p.Rect;
            if (r.Left < screen.Left - 1 || r.Top < screen.Top - 1 || r.Right > screen.Right + 1 || r.Bottom > screen.Bottom + 1)
                faults.Add($"{p.Kind} {PathOf(p.Node)} leaves the window: {Show(r)}");
        }
        for (var i = 0; i < visible.Count; i++)
            for (var j = i + 1; j < visible.Count; j++)
            {
                var a = visible[i];
                var b = visible[j];
                if (IsAncestor(a.Node, b.Node) || IsAncestor(b.Node, a.Node)) continue;
                if (a.Node.Parent == b.Node.Parent && a.Node.Parent is { } shared && tracks.Contains(shared.Name)) continue;
                var overlap = RectangleF.Intersect(a.Rect, b.Rect);
                if (overlap.Width > 1 && overlap.Height > 1)
                    faults.Add($"{a.Kind} {PathOf(a.Node)} {Show(a.Rect)} overlaps {b.Kind} {PathOf(b.Node)} {Show(b.Rect)}");
            }
        return faults;
    }

    static void Walk(SceneObject node, Engine engine, List<Piece> pieces, List<(int, SceneObject, RectangleF)> dimmers)
    {
        if (!node.ActiveInScene) return;
        if (node.GetComponent<ScreenRect>() is { } rect)
        {
            var bounds = rect.ScreenBounds;
            var image = node.GetComponent<ScreenImage>();
            // A panel that catches the pointer and lets little light through hides what was drawn under it.
            if (image is { Enabled: true, BlocksPointer: true } && image.Colour.A >= 0.5f)
                dimmers.Add((pieces.Count, node, bounds));
            if (node.GetComponent<Button>() is { IsActiveAndEnabled: true } && (image is { Enabled: true } || node.ChildCount > 0))
                pieces.Add(new Piece(node, bounds, "button"));
            else if (node.GetComponent<ScreenText>() is { Enabled: true } text && text.Text.Length > 0 && text.Colour.A > 0.05f && node.GetComponentInParent<Button>() is null)
                pieces.Add(new Piece(node, Ink(text, bounds, rect.Canvas?.ScaleFactor ?? 1f, node), "text"));
            else if (image is { Enabled: true, BlocksPointer: false } && image.Colour.A > 0.05f
                     && rect.ReferenceRect.Width <= iconSize && rect.ReferenceRect.Height <= iconSize)
                pieces.Add(new Piece(node, bounds, "icon"));
        }
        foreach (var child in node.Children) Walk(child, engine, pieces, dimmers);
    }

    static bool Contains(RectangleF outer, RectangleF inner) =>
        inner.Left >= outer.Left - 1 && inner.Top >= outer.Top - 1 && inner.Right <= outer.Right + 1 && inner.Bottom <= outer.Bottom + 1;

    /// <summary>Where the letters of a text reach: its lines as wide as the text needs (at most the rectangle), aligned and centred as drawn.</summary>
    static RectangleF Ink(ScreenText text, RectangleF bounds, float scale, SceneObject node)
    {
        var size = text.FontSize * scale;
        var lines = text.Text.Split('\n');
        var widest = 0f;
        var count = 0;
        foreach (var line in lines)
        {
            var width = line.Length * size * glyphWidth;
            var wraps = bounds.Width > 0 ? Math.Max(1, (int)MathF.Ceiling(width / bounds.Width)) : 1;
            count += wraps;
            widest = MathF.Max(widest, MathF.Min(width, bounds.Width));
        }
        var needed = count * size * 1.15f;
        if (count > 1 && needed > bounds.Height + size * 0.3f) tooLong.Add((node, needed, bounds.Height));
        var height = MathF.Min(bounds.Height, needed);
        var x = text.Alignment switch
        {
            TextAlignment.Left => bounds.X,
            TextAlignment.Right => bounds.Right - widest,
            _ => bounds.X + (bounds.Width - widest) / 2,
        };
        // The letters stand between the line's top and its baseline; the line spacing above and below is air.
        var y = bounds.Y + (bounds.Height - height) / 2 + size * 0.1f;
        return new RectangleF(x, y, widest, MathF.Max(1, height - size * 0.2f));
    }

    static bool IsAncestor(SceneObject ancestor, SceneObject node)
    {
        for (var p = node.Parent; p is not null; p = p.Parent)
            if (p == ancestor) return true;
        return false;
    }

    static string PathOf(SceneObject node)
    {
        var names = new List<string>();
        for (var p = node; p is not null; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join("/", names);
    }

    static string Show(RectangleF r) => string.Create(CultureInfo.InvariantCulture, $"[{r.X:F0},{r.Y:F0} {r.Width:F0}x{r.Height:F0}]");
}
