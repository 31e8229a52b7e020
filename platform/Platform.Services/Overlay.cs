namespace RampRider.Platform.Services;

/// <summary>
/// A widget tree of a stand-in, drawn above the game on a canvas of its own. A scene load destroys
/// it with every other object, so the stand-in asks for it again each frame it needs it.
/// </summary>
internal sealed class Overlay
{
    readonly Engine engine;
    readonly string name;
    readonly int sortOrder;
    readonly bool pixelLayout;
    readonly Action<SceneObject> build;
    SceneObject? root;

    /// <param name="pixelLayout">True lays the widgets out in window pixels; false against the 1280 × 720 reference, scaled with the window.</param>
    public Overlay(Engine engine, string name, int sortOrder, bool pixelLayout, Action<SceneObject> build)
    {
        this.engine = engine;
        this.name = name;
        this.sortOrder = sortOrder;
        this.pixelLayout = pixelLayout;
        this.build = build;
    }

    /// <summary>The live root, or null when it was never built, was removed or went with a scene.</summary>
    public SceneObject? Root => root is { IsDestroyed: false, ActiveInScene: true } ? root : null;

    public bool IsShown => Root is not null;

    /// <summary>The live root, built anew when it is missing.</summary>
    public SceneObject Ensure()
    {
        if (Root is { } live)
        {
            if (pixelLayout) FitToWindow(live.GetComponent<Canvas>()!);
            return live;
        }
        var node = engine.CreateObject(name);
        var canvas = node.AddComponent(new Canvas { SortOrder = sortOrder });
        if (pixelLayout) FitToWindow(canvas);
        node.AddComponent(ScreenRect.Stretch());
        build(node);
        root = node;
        return node;
    }

    public void Remove()
    {
        if (Root is { } live) engine.Destroy(live);
        root = null;
    }

    void FitToWindow(Canvas canvas)
    {
        canvas.ReferenceWidth = Math.Max(1, engine.Screen.Width);
        canvas.ReferenceHeight = Math.Max(1, engine.Screen.Height);
    }
}
