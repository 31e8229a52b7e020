/*
 * Fixes the editor's palette in one place, so the code that builds and draws the editor takes its
 * colours by role, not by value. Each is a static readonly value made once, when the class is
 * first used. Those written as four numbers give red, green, blue and opacity from 0 to 1.
 */
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>The colours of the editor's view and bar.</summary>
public static class EditorLook
{
    public static readonly Colour Sky = Colour.FromHex("#6FA8DC");
    /// <summary>
    /// White at 12% opacity tints whatever lies behind it; the ten-metre line below uses 28%, so it
    /// stands out among these.
    /// </summary>
    public static readonly Colour GridLine = new(1, 1, 1, 0.12f);
    public static readonly Colour TenMetreLine = new(1, 1, 1, 0.28f);
    public static readonly Colour Earth = Colour.FromHex("#6B4F35");
    public static readonly Colour Surface = Colour.FromHex("#5DBB4A");
    public static readonly Colour Solid = Colour.FromHex("#B08A5A");
    public static readonly Colour SolidEdge = Colour.FromHex("#4A3520");
    public static readonly Colour Hazard = Colour.FromHex("#E63946");
    public static readonly Colour Water = new(0.15f, 0.45f, 0.95f, 0.7f);
    public static readonly Colour Wind = new(0.85f, 0.95f, 1f, 0.35f);
    public static readonly Colour WindBack = new(1f, 0.7f, 0.5f, 0.4f);
    public static readonly Colour Pipe = Colour.FromHex("#3E4A57");
    public static readonly Colour Star = Colour.FromHex("#FFD23F");
    public static readonly Colour Marker = Colour.FromHex("#F4F6FB");
    public static readonly Colour Scenery = new(0.18f, 0.45f, 0.2f, 0.75f);
    /// <summary>
    /// The same value as Star, but held separately: changing one does not change the other.
    /// </summary>
    public static readonly Colour Selected = Colour.FromHex("#FFD23F");
    public static readonly Colour Handle = Colour.FromHex("#FCA311");
    public static readonly Colour Problem = Colour.FromHex("#FF4D5A");
    public static readonly Colour Cursor = new(1, 1, 1, 0.85f);

    public static readonly Colour PieceButton = Colour.FromHex("#3A506B");
    public static readonly Colour ShapeButton = Colour.FromHex("#4F6B3A");
    public static readonly Colour ArmedButton = Colour.FromHex("#FCA311");
}
