using System.Numerics;

namespace RampRider.Content.Editor;

/// <summary>
/// The editor's side view of the course: which metres of it show in the view's rectangle, and how a point of the
/// course maps to a pixel of the view and back (pixels from the view's top left, y down; metres along and up).
/// </summary>
public readonly record struct EditorView(Vector2 Centre, float Width, Vector2 Size)
{
    /// <summary>How many metres the view shows across when the editor opens: a stretch a little wider than a ride shows.</summary>
    public const float DefaultWidth = 60;

    public const float NarrowestWidth = 8;
    public const float WidestWidth = 600;

    public float PixelsPerMetre => Size.X / Width;

    public Vector2 ToView(Vector2 course) =>
        new(Size.X / 2 + (course.X - Centre.X) * PixelsPerMetre, Size.Y / 2 - (course.Y - Centre.Y) * PixelsPerMetre);

    public Vector2 ToCourse(Vector2 view) =>
        new(Centre.X + (view.X - Size.X / 2) / PixelsPerMetre, Centre.Y - (view.Y - Size.Y / 2) / PixelsPerMetre);

    /// <summary>The course's x at the view's left and right edges.</summary>
    public (float Left, float Right) Span => (Centre.X - Width / 2, Centre.X + Width / 2);

    /// <summary>The same view zoomed by a factor about a point of the course that stays where it is on the screen.</summary>
    public EditorView Zoomed(float factor, Vector2 about)
    {
        var width = Math.Clamp(Width * factor, NarrowestWidth, WidestWidth);
        var scale = width / Width;
        return this with { Width = width, Centre = about + (Centre - about) * scale };
    }

    /// <summary>A value snapped to the grid (a grid of 0 leaves it as it is).</summary>
    public static float Snap(float value, float grid) => grid <= 0 ? value : MathF.Round(value / grid) * grid;

    public static Vector2 Snap(Vector2 value, float grid) => new(Snap(value.X, grid), Snap(value.Y, grid));
}
