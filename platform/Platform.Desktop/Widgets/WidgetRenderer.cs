/*
 * Walks each chosen canvas's object tree depth first and turns the components it meets into
 * sprite, text and shape calls. Call order is the stacking order, so a later widget covers an
 * earlier one. Draw turns culling off around the whole walk and the helpers rely on that. Partial
 * fills are cut either through the picture's own coordinates or with raylib's scissor, which holds
 * one rectangle at a time, so scissored sections must not be nested.
 */
using RectangleF = System.Drawing.RectangleF;
using Raylib_cs;

namespace RampRider.Platform.Desktop;

/// <summary>
/// Draws the widgets over the world: canvases in their order, each object's image, bar and text before its
/// children, buttons tinted by their look, and a ring around the button that has the keyboard focus.
/// </summary>
sealed class WidgetRenderer
{
    static readonly Colour focusRing = new(1f, 0.86f, 0.25f);

    readonly SpritePainter sprites;
    readonly TextPainter texts;
    readonly ShapeProgram shapes;
    readonly List<Canvas> canvases = new();

    public WidgetRenderer(SpritePainter sprites, TextPainter texts, ShapeProgram shapes)
    {
        this.sprites = sprites;
        this.texts = texts;
        this.shapes = shapes;
    }

    /// <param name="keptOutOfClips">Only the canvases kept out of clips (true), only the others (false), or all (null).</param>
    public void Draw(Engine engine, bool? keptOutOfClips = null)
    {
        engine.Widgets.CanvasesInDrawOrder(canvases);
        if (canvases.Count == 0) return;
        // Culling applies when a batch is sent, not when a shape is added, so what is already
        // waiting has to go out under the old setting.
        Rlgl.DrawRenderBatchActive();
        // Shapes are given in screen order, which may be either winding.
        Rlgl.DisableBackfaceCulling();
        foreach (var canvas in canvases)
            if (canvas.Owner.ActiveInScene && (keptOutOfClips is not { } kept || canvas.KeptOutOfClips == kept)) DrawTree(canvas.Owner, canvas.ScaleFactor);
        // Leaves raylib's own program on for whatever is drawn next.
        shapes.Textures();
        // Sends the last widgets while culling is still off; after the next line, those wound the
        // other way would vanish.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        canvases.Clear();
    }

    void DrawTree(SceneObject node, float scale)
    {
        // An inactive object hides its whole subtree.
        if (!node.ActiveInScene) return;
        // An object without a ScreenRect draws nothing itself, but its children are still visited.
        if (node.GetComponent<ScreenRect>() is { } rect) DrawWidget(node, rect.ScreenBounds, scale);
        var children = node.Children;
        for (var i = 0; i < children.Count; i++) DrawTree(children[i], scale);
    }

    void DrawWidget(SceneObject node, RectangleF bounds, float scale)
    {
        var button = node.GetComponent<Button>();
        // A missing button and a disabled one are treated alike: no tint, no raised look, no focus
        // ring.
        var live = button is { IsActiveAndEnabled: true };
        var tint = live ? button!.Tint : Colour.White;
        if (node.GetComponent<ScreenImage>() is { Enabled: true } image) DrawImage(image, bounds, image.Colour.Times(tint), live, scale);
        if (node.GetComponent<ScreenDrawing>() is { } drawing) DrawShapes(drawing, bounds, scale);
        if (node.GetComponent<ProgressBar>() is { } bar) DrawBar(bar, bounds, scale);
        // Text comes after the image, drawing and bar so that it stays readable on top of them.
        if (node.GetComponent<ScreenText>() is { Enabled: true } text)
            texts.Draw(text.Text, bounds, text.FontSize * scale, text.Alignment, text.Colour.Times(live ? tint : Colour.White), text.Outline);
        if (live && button!.IsFocused)
        {
            var grow = 4f * scale;
            var ring = new Rectangle(bounds.X - grow, bounds.Y - grow, bounds.Width + 2 * grow, bounds.Height + 2 * grow);
            // Turns a corner radius of 16 * scale into raylib's fraction of half the shorter side.
            // A 200 by 60 widget at scale 1 has a 208 by 68 ring, giving 32 / 68, about 0.47.
            var roundness = Math.Clamp(2 * 16f * scale / MathF.Max(1, MathF.Min(ring.Width, ring.Height)), 0f, 1f);
            shapes.Shapes();
            Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 10, MathF.Max(2f, 3f * scale), focusRing.ToColor());
        }
    }

    void DrawImage(ScreenImage image, RectangleF bounds, Colour colour, bool raised, float scale)
    {
        var amount = image.FillAmount;
        if (amount <= 0) return;
        // A full image skips the cutting, whatever its fill method.
        if (amount >= 1)
        {
            sprites.Draw(image.Sprite, bounds, colour, raised, scale);
            return;
        }
        if (image.FillMethod == FillMethod.Radial)
        {
            // No sprite name is passed on: the pie is a plain sector of the inscribed circle,
            // without the raised look.
            sprites.RadialFill(bounds, amount, colour);
            return;
        }
        // Horizontal fills grow from the left, vertical ones from the bottom.
        var part = image.FillMethod == FillMethod.Horizontal
            ? new RectangleF(0, 0, amount, 1)
            : new RectangleF(0, 1 - amount, 1, amount);
        // A picture is cut by its own coordinates and needs no scissor. A vertical amount of 0.25
        // asks for (0, 0.75, 1, 0.25), the bottom quarter.
        if (sprites.TryPicturePart(image.Sprite, bounds, part, colour)) return;
        var clip = new RectangleF(bounds.X + part.X * bounds.Width, bounds.Y + part.Y * bounds.Height, part.Width * bounds.Width, part.Height * bounds.Height);
        Raylib.BeginScissorMode((int)MathF.Floor(clip.X), (int)MathF.Floor(clip.Y), (int)MathF.Ceiling(clip.Width), (int)MathF.Ceiling(clip.Height));
        // Drawn at full size and cut by the scissor, so corners and shine keep their shape as the
        // amount changes.
        sprites.Draw(image.Sprite, bounds, colour, raised, scale);
        Raylib.EndScissorMode();
    }

    /// <summary>A drawing's triangles and lines, in reference pixels from the widget's corner, cut off at its edges.</summary>
    static void DrawShapes(ScreenDrawing drawing, RectangleF bounds, float scale)
    {
        // This is the drawing's own list, not the ShapeProgram field. No program is switched here,
        // since flat shapes can be drawn under either one.
        var shapes = drawing.Shapes;
        if (shapes.Count == 0) return;
        var corner = new System.Numerics.Vector2(bounds.X, bounds.Y);
        Raylib.BeginScissorMode((int)MathF.Floor(bounds.X), (int)MathF.Floor(bounds.Y), (int)MathF.Ceiling(bounds.Width), (int)MathF.Ceiling(bounds.Height));
        for (var i = 0; i < shapes.Count; i++)
        {
            var shape = shapes[i];
            var colour = shape.Colour.ToColor();
            // Lines keep at least one pixel, however small the scale.
            if (shape.IsLine) Raylib.DrawLineEx(corner + shape.A * scale, corner + shape.B * scale, MathF.Max(1f, shape.Width * scale), colour);
            else Raylib.DrawTriangle(corner + shape.A * scale, corner + shape.B * scale, corner + shape.C * scale, colour);
        }
        Raylib.EndScissorMode();
    }

    void DrawBar(ProgressBar bar, RectangleF bounds, float scale)
    {
        // The back is drawn even at value 0, so an empty bar still shows its trough.
        sprites.Draw("panel", bounds, bar.BackColour, raised: false, scale);
        if (bar.Value <= 0) return;
        var inset = MathF.Max(2f, 3f * scale);
        var inner = new RectangleF(bounds.X + inset, bounds.Y + inset, bounds.Width - 2 * inset, bounds.Height - 2 * inset);
        // Only the scissor follows the value; the fill is drawn at full inner width, so its
        // rounded left end does not change. A bar 206 wide at scale 1 and value 0.5 has an inner
        // width of 200 and shows 100 of it.
        var filled = inner with { Width = inner.Width * bar.Value };
        Raylib.BeginScissorMode((int)MathF.Floor(filled.X), (int)MathF.Floor(filled.Y), (int)MathF.Ceiling(filled.Width), (int)MathF.Ceiling(filled.Height));
        sprites.Draw("panel", inner, bar.FillColour, raised: false, scale);
        // The shine has to come before the scissor ends, or it would run on over the empty part.
        sprites.Draw("panel", inner with { Height = inner.Height * 0.45f }, new Colour(1, 1, 1, 0.2f), raised: false, scale);
        Raylib.EndScissorMode();
    }
}
