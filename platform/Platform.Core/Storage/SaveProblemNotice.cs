using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// A notice at the top of the screen for as long as the store cannot save: the player learns before winning
/// anything that this session's progress will not outlive it. Drawn above everything, it lets the pointer through.
/// A scene load takes it with every other object, and it is put back at the end of that frame.
/// </summary>
internal sealed class SaveProblemNotice
{
    public const string ObjectName = "save problem notice";
    public const string Headline = "Progress cannot be saved";
    public const int SortOrder = 1200;

    static readonly Colour background = new(0.45f, 0.08f, 0.06f, 0.88f);
    static readonly Colour headlineColour = new(1f, 0.86f, 0.35f);

    readonly Engine engine;
    SceneObject? root;
    string? shown;

    SaveProblemNotice(Engine engine) => this.engine = engine;

    /// <summary>Keeps the notice of this engine's store up to date at the end of every frame.</summary>
    public static void Attach(Engine engine) => engine.FrameFinished += new SaveProblemNotice(engine).Update;

    public static string Explanation(string problem) =>
        char.ToUpperInvariant(problem[0]) + problem[1..] + ". The game goes on, but this session's progress is lost when it closes.";

    void Update()
    {
        var problem = engine.Store.SaveProblem;
        var live = root is { IsDestroyed: false, ActiveInScene: true };
        if (problem is null)
        {
            if (live) engine.Destroy(root!);
            root = null;
            return;
        }
        if (live && ReferenceEquals(problem, shown)) return;
        if (live) engine.Destroy(root!);
        root = Build(problem);
        shown = problem;
    }

    SceneObject Build(string problem)
    {
        var node = engine.CreateObject(ObjectName);
        node.AddComponent(new Canvas { SortOrder = SortOrder });
        node.AddComponent(ScreenRect.Stretch());
        var panel = engine.CreateObject(ObjectName + " panel", node);
        panel.AddComponent(ScreenRect.At(new Vector2(0.5f, 0f), new Vector2(700, 64), new Vector2(0, 122), new Vector2(0.5f, 0f)));
        panel.AddComponent(new ScreenImage { Colour = background, Sprite = "round", BlocksPointer = false });
        Text(panel, "headline", new Vector2(0, 6), 22, Headline, headlineColour);
        Text(panel, "explanation", new Vector2(0, 30), 15, Explanation(problem), Colour.White);
        return node;
    }

    void Text(SceneObject panel, string name, Vector2 offset, float size, string text, Colour colour)
    {
        var node = engine.CreateObject(ObjectName + " " + name, panel);
        node.AddComponent(ScreenRect.At(new Vector2(0.5f, 0f), new Vector2(680, size * 2.2f), offset, new Vector2(0.5f, 0f)));
        node.AddComponent(new ScreenText { Text = text, FontSize = size, Colour = colour });
    }
}
