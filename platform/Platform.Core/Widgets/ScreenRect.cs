using System.Drawing;
using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// Where a widget sits: anchors in its parent's rectangle (0,0 top left, 1,1 bottom right), a pivot,
/// an offset and a size in reference pixels (y grows downwards).
/// </summary>
public sealed class ScreenRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Offset of the pivot from the anchor point, in reference pixels.</summary>
    public Vector2 Offset { get; set; }
    /// <summary>Size in reference pixels, added to the anchors' span.</summary>
    public Vector2 Size { get; set; } = new(100, 100);

    /// <summary>The canvas this widget belongs to, or null.</summary>
    public Canvas? Canvas => Owner.GetComponentInParent<Canvas>();

    /// <summary>The rectangle in reference pixels within the canvas.</summary>
    public RectangleF ReferenceRect
    {
        get
        {
            var canvas = Canvas;
            RectangleF parent;
            var parentRect = Owner.Parent?.GetComponent<ScreenRect>();
            if (parentRect is not null && Owner.GetComponent<Canvas>() is null) parent = parentRect.ReferenceRect;
            else if (canvas is not null)
            {
                var s = canvas.ScaleFactor;
                parent = new RectangleF(0, 0, Engine.Screen.Width / s, Engine.Screen.Height / s);
            }
            else parent = new RectangleF(0, 0, Engine.Screen.Width, Engine.Screen.Height);
            var minX = parent.X + parent.Width * AnchorMin.X;
            var minY = parent.Y + parent.Height * AnchorMin.Y;
            var maxX = parent.X + parent.Width * AnchorMax.X;
            var maxY = parent.Y + parent.Height * AnchorMax.Y;
            var width = maxX - minX + Size.X;
            var height = maxY - minY + Size.Y;
            var pivotX = minX + (maxX - minX) * Pivot.X + Offset.X;
            var pivotY = minY + (maxY - minY) * Pivot.Y + Offset.Y;
            return new RectangleF(pivotX - width * Pivot.X, pivotY - height * Pivot.Y, width, height);
        }
    }

    /// <summary>The rectangle in window pixels.</summary>
    public RectangleF ScreenBounds
    {
        get
        {
            var r = ReferenceRect;
            var s = Canvas?.ScaleFactor ?? 1f;
            return new RectangleF(r.X * s, r.Y * s, r.Width * s, r.Height * s);
        }
    }

    /// <summary>The hit test of a touch or pointer position in window pixels.</summary>
    public bool Contains(Vector2 screenPoint) => Owner.ActiveInScene && ScreenBounds.Contains(screenPoint.X, screenPoint.Y);

    /// <summary>Fills the parent: anchors at the corners, no size of its own.</summary>
    public static ScreenRect Stretch() => new() { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, Size = Vector2.Zero };

    /// <summary>Anchored at a point of the parent (0..1 each way) with the given size and offset.</summary>
    public static ScreenRect At(Vector2 anchor, Vector2 size, Vector2 offset = default, Vector2? pivot = null) =>
        new() { AnchorMin = anchor, AnchorMax = anchor, Size = size, Offset = offset, Pivot = pivot ?? anchor };
}
