namespace RampRider.Platform;

/// <summary>The root of a widget tree, laid out against a reference resolution and scaled with the window.</summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1280f;
    public float ReferenceHeight { get; set; } = 720f;

    /// <summary>Canvases draw in ascending order; the last is on top and gets the pointer first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Drawn on the screen but not into a clip being recorded: the clip's own progress, say.</summary>
    public bool KeptOutOfClips { get; set; }

    /// <summary>Reference pixels to window pixels: the geometric mean of the width and height ratios.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            return MathF.Sqrt(screen.Width / ReferenceWidth * (screen.Height / ReferenceHeight));
        }
    }

    protected internal override void OnGoLive() => Engine.Widgets.AddCanvas(this);

    protected internal override void OnGoDormant() => Engine.Widgets.RemoveCanvas(this);
}
