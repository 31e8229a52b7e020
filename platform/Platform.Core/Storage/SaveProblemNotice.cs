using System.Numerics;

namespace RampRider.Platform;

/// <summary>
/// A notice on the screen for as long as the store cannot save, so the player learns before winning anything that
/// this session's progress will not outlive it. It explains itself at the top of the screen for a few seconds (not
/// counting a full-screen video that hides it), then
/// stays as a small tag in the bottom left corner. Drawn above everything, it lets the pointer through. A scene load
/// takes it with every other object, and it is put back at the end of that frame.
/// </summary>
internal sealed class SaveProblemNotice
{
    public const string ObjectName = "save problem notice";
    public const string Headline = "Progress cannot be saved";
    public const int SortOrder = 1200;

    /// <summary>How long, in real seconds, the whole explanation stays up after a problem begins or changes.</summary>
    public const float ExplanationSeconds = 10f;

    static readonly Colour background = new(0.45f, 0.08f, 0.06f, 0.9f);
    static readonly Colour headlineColour = new(1f, 0.86f, 0.35f);

    readonly Engine engine;
    SceneObject? root;
    string? shown;
    bool shownInFull;
    double explainUntil;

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
            shown = null;
            return;
        }
        // The intro video covers the screen; the explanation's time starts once it is seen.
        if (!ReferenceEquals(problem, shown) || engine.Services.TryGet<IVideoPlayer>() is { IsPlaying: true })
            explainUntil = engine.Time.UnscaledNow + ExplanationSeconds;
        var inFull = engine.Time.UnscaledNow < explainUntil;
        if (live && ReferenceEquals(problem, shown) && inFull == shownInFull) return;
        if (live) engine.Destroy(root!);
        root = inFull ? BuildExplanation(problem) : BuildTag();
        shown = problem;
        shownInFull = inFull;
    }

    SceneObject BuildExplanation(string problem)
    {
        var panel = Panel(ScreenRect.At(new Vector2(0.5f, 0f), new Vector2(720, 70), new Vector2(0, 122), new Vector2(0.5f, 0f)));
        Text(panel, "headline", ScreenRect.At(new Vector2(0.5f, 0f), new Vector2(700, 26), new Vector2(0, 6), new Vector2(0.5f, 0f)), 22, Headline, headlineColour);
        Text(panel, "explanation", ScreenRect.At(new Vector2(0.5f, 0f), new Vector2(700, 36), new Vector2(0, 32), new Vector2(0.5f, 0f)), 15, Explanation(problem), Colour.White);
        return panel.Parent!;
    }

    SceneObject BuildTag()
    {
        var panel = Panel(ScreenRect.At(new Vector2(0f, 1f), new Vector2(240, 28), new Vector2(8, -6), new Vector2(0f, 1f)));
        Text(panel, "headline", ScreenRect.Stretch(), 15, Headline, headlineColour);
        return panel.Parent!;
    }

    SceneObject Panel(ScreenRect rect)
    {
        var node = engine.CreateObject(ObjectName);
        node.AddComponent(new Canvas { SortOrder = SortOrder });
        node.AddComponent(ScreenRect.Stretch());
        var panel = engine.CreateObject(ObjectName + " panel", node);
        panel.AddComponent(rect);
        panel.AddComponent(new ScreenImage { Colour = background, Sprite = "round", BlocksPointer = false });
        return panel;
    }

    void Text(SceneObject panel, string name, ScreenRect rect, float size, string text, Colour colour)
    {
        var node = engine.CreateObject(ObjectName + " " + name, panel);
        node.AddComponent(rect);
        node.AddComponent(new ScreenText { Text = text, FontSize = size, Colour = colour });
    }
}
