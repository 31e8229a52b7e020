using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>The pause, fail and complete panels with the texts and buttons the level play controller uses.</summary>
public sealed record ResultPanels(
    SceneObject Pause,
    SceneObject Fail,
    SceneObject Complete,
    ScreenText LivesLeft,
    SceneObject[] ContinueButtons,
    ScreenText LoadingText,
    ScreenText LevelScore,
    ScreenText BackFlips,
    ScreenText FrontFlips,
    ScreenText Stars,
    ScreenText Time,
    ScreenText Total)
{
    /// <summary>The watch buttons of the fail and complete panels, the complete panel's best time and its "New best!".</summary>
    public SceneObject[] WatchButtons { get; init; } = Array.Empty<SceneObject>();
    public ScreenText? BestTime { get; init; }
    public SceneObject? NewBest { get; init; }
}

/// <summary>
/// Builds the three panels. The pause panel stands in the centre; the fail and complete panels stand right of
/// it, clear of the large banner that they show over the left third of the screen, at every window shape.
/// Buttons pass their names to the controller's button table.
/// </summary>
public static class ResultPanelsBuilder
{
    /// <summary>Where the result cards stand across the screen: the big banner reaches 38 % of the width.</summary>
    static readonly Vector2 resultAnchor = new(0.7f, 0.5f);

    static readonly Vector2 pauseAnchor = new(0.5f, 0.5f);

    static readonly Vector2 cardAnchor = resultAnchor;

    public static ResultPanels Build(Engine e, SceneObject canvas, SceneObject scripts)
    {
        var pause = Pause(e, canvas, scripts);
        var (fail, livesLeft, continueButtons, loading, failWatch) = Fail(e, canvas, scripts);
        var (complete, texts, completeWatch, best, newBest) = Complete(e, canvas, scripts);
        foreach (var panel in new[] { fail, complete }) CentreOnTheirAnchor(panel);
        return new ResultPanels(pause, fail, complete, livesLeft, continueButtons, loading, texts[0], texts[1], texts[2], texts[3], texts[4], texts[5])
        {
            WatchButtons = new[] { failWatch, completeWatch },
            BestTime = best,
            NewBest = newBest,
        };
    }

    static SceneObject Pause(Engine e, SceneObject canvas, SceneObject scripts)
    {
        var panel = Ui.Panel(e, canvas, "LevelPausePanel");
        Card(e, panel, new(480, 400), pauseAnchor);
        Ui.Text(e, panel, "title", "PAUSED", pauseAnchor, new(440, 70), new(0, -130), 54, Colour.White);
        var resume = Ui.Button(e, panel, "resume", "Resume", pauseAnchor, new(320, 64), new(0, -30), Ui.GoodColour);
        resume.Click += Ui.Call(scripts, c => c.LevelResume());
        Named(e, panel, "restart", "Restart", pauseAnchor, new(0, 50), Ui.ButtonColour, scripts);
        Named(e, panel, "home", "Main menu", pauseAnchor, new(0, 130), Ui.QuietButtonColour, scripts);
        panel.Hide();
        return panel;
    }

    /// <summary>
    /// Children: 0 card, 1 title, 2 lives row, 3 loading text, 4 continue, 5 no continues, 6 restart and home,
    /// 7 the notice that the no-continues button opens and "close" shuts.
    /// </summary>
    static (SceneObject Panel, ScreenText LivesLeft, SceneObject[] Continue, ScreenText Loading, SceneObject Watch) Fail(Engine e, SceneObject canvas, SceneObject scripts)
    {
        var panel = Ui.Panel(e, canvas, "LevelFailPanel");
        Card(e, panel, new(520, 470));
        Ui.Text(e, panel, "title", "CRASHED!", cardAnchor, new(480, 70), new(0, -165), 56, new Colour(1f, 0.4f, 0.3f));

        var livesRow = Ui.Rect(e, panel, "lives row", cardAnchor, new(400, 40), new(0, -100));
        Ui.Text(e, livesRow, "lives label", "Continues left", new(0.5f, 0.5f), new(260, 40), new(-30, 0), 28, Ui.Soft, TextAlignment.Right);
        var livesLeft = Ui.Text(e, livesRow, "lives left", "0", new(0.5f, 0.5f), new(80, 40), new(145, 0), 32, Ui.Gold, TextAlignment.Left);

        var loading = Ui.Text(e, panel, "loading_text", "", cardAnchor, new(420, 36), new(0, 40), 24, Ui.Soft);

        var keepGoing = Ui.Button(e, panel, "continue", "Continue (watch a video)", cardAnchor, new(420, 70), new(0, -25), Ui.GoodColour, fontSize: 26);
        keepGoing.Click += Ui.Call(scripts, c =>
        {
            c.RewardedVideo();
            c.GameButtonDesign("continue");
        });
        var noLives = Ui.Button(e, panel, "no lives", "No continues left", cardAnchor, new(420, 70), new(0, -25), Ui.QuietButtonColour, fontSize: 26);
        noLives.Click += Ui.Call(scripts, c => c.rewardFail());

        var row = Ui.Rect(e, panel, "buttons", cardAnchor, new(460, 64), new(0, 130));
        Named(e, row, "restart", "Restart", new(0, 0.5f), Vector2.Zero, Ui.ButtonColour, scripts, width: 145, fontSize: 26);
        var watch = Watch(e, row, new(0.5f, 0.5f), Vector2.Zero, scripts);
        Named(e, row, "home", "Main menu", new(1, 0.5f), Vector2.Zero, Ui.QuietButtonColour, scripts, width: 145, fontSize: 26);

        var notice = Ui.Rect(e, panel, "no lives notice", cardAnchor, new(520, 470), Vector2.Zero);
        notice.AddComponent(new ScreenImage { Sprite = "panel", Colour = new Colour(0.07f, 0.08f, 0.12f, 0.98f), BlocksPointer = true });
        Ui.Text(e, notice, "heading", "No continues left", new(0.5f, 0.5f), new(480, 60), new(0, -130), 40, Ui.Gold);
        Ui.Text(e, notice, "line 1", "This bike has used all its continues.", new(0.5f, 0.5f), new(480, 34), new(0, -50), 24, Ui.Soft);
        Ui.Text(e, notice, "line 2", "Restart the level, or pick a bike", new(0.5f, 0.5f), new(480, 34), new(0, -10), 24, Ui.Soft);
        Ui.Text(e, notice, "line 3", "with more lives in the garage.", new(0.5f, 0.5f), new(480, 34), new(0, 24), 24, Ui.Soft);
        var close = Ui.Button(e, notice, "close", "OK", new(0.5f, 0.5f), new(200, 60), new(0, 130), Ui.ButtonColour);
        close.Click += Ui.Call(scripts, c => c.GameButtonDesign("close"));
        notice.Hide();

        panel.Hide();
        return (panel, livesLeft, new[] { keepGoing.Owner, noLives.Owner }, loading, watch);
    }

    static (SceneObject Panel, ScreenText[] Texts, SceneObject Watch, ScreenText Best, SceneObject NewBest) Complete(Engine e, SceneObject canvas, SceneObject scripts)
    {
        var panel = Ui.Panel(e, canvas, "LevelCompletePanel", dim: 0.3f);
        Card(e, panel, new(560, 640));
        Ui.Text(e, panel, "title", "LEVEL COMPLETE!", cardAnchor, new(540, 70), new(0, -250), 46, Ui.Gold);
        string[] labels = { "Level bonus", "Back flips", "Front flips", "Stars", "Time (s)", "Coins earned" };
        string[] names = { "LevelCompleteScore", "BFScore", "FFScore", "coinsScore", "timeScore", "totalScore" };
        var texts = new ScreenText[labels.Length];
        for (var i = 0; i < labels.Length; i++)
        {
            var last = i == labels.Length - 1;
            var row = Ui.Rect(e, panel, names[i] + " row", cardAnchor, new(440, 40), new(0, -175 + i * 46 + (last ? 10 : 0)));
            Ui.Text(e, row, "label", labels[i], new(0, 0.5f), new(280, 40), Vector2.Zero, last ? 30 : 26, last ? Colour.White : Ui.Soft, TextAlignment.Left);
            texts[i] = Ui.Text(e, row, names[i], "0", new(1, 0.5f), new(150, 40), Vector2.Zero, last ? 34 : 28, last ? Ui.Gold : Colour.White, TextAlignment.Right);
            if (last) Ui.Image(e, row, "coin", new(1, 0.5f), new(30, 30), new(-160, 0), Colour.White, "coin");
        }
        var bestRow = Ui.Rect(e, panel, "best row", cardAnchor, new(440, 40), new(0, 114));
        Ui.Text(e, bestRow, "label", "Best time", new(0, 0.5f), new(180, 40), Vector2.Zero, 26, Ui.Soft, TextAlignment.Left);
        var newBest = Ui.Text(e, bestRow, "new best", "New best!", new(0.5f, 0.5f), new(160, 40), new(10, 0), 28, Ui.GoodColour);
        var best = Ui.Text(e, bestRow, "best time", "–", new(1, 0.5f), new(150, 40), Vector2.Zero, 28, Ui.Gold, TextAlignment.Right);
        newBest.Owner.Hide();
        Named(e, panel, "next", "Next", cardAnchor, new(0, 178), Ui.GoodColour, scripts, width: 440);
        Named(e, panel, "restart", "Restart", cardAnchor, new(-150, 254), Ui.ButtonColour, scripts, width: 140, fontSize: 26);
        var watch = Watch(e, panel, cardAnchor, new(0, 254), scripts);
        Named(e, panel, "home", "Main menu", cardAnchor, new(150, 254), Ui.QuietButtonColour, scripts, width: 140, fontSize: 26);
        panel.Hide();
        return (panel, texts, watch, best, newBest.Owner);
    }

    /// <summary>
    /// The card and everything on it are placed by their centres: a rectangle anchored off the middle of the screen
    /// would otherwise turn about that same fraction of its own width, and the rows and buttons would stand off the
    /// card's centre line.
    /// </summary>
    static void CentreOnTheirAnchor(SceneObject panel)
    {
        foreach (var child in panel.Children)
            if (child.GetComponent<ScreenRect>() is { } rect && rect.AnchorMin == cardAnchor && rect.AnchorMax == cardAnchor)
                rect.Pivot = new Vector2(0.5f, 0.5f);
    }

    static void Card(Engine e, SceneObject panel, Vector2 size, Vector2? anchor = null) =>
        Ui.Image(e, panel, "card", anchor ?? cardAnchor, size, Vector2.Zero, Ui.PanelColour, "panel");

    /// <summary>A button that passes its own name to the controller's button table.</summary>
    static void Named(Engine e, SceneObject parent, string name, string caption, Vector2 anchor, Vector2 offset, Colour colour, SceneObject scripts, float width = 320, float fontSize = 28)
    {
        var button = Ui.Button(e, parent, name, caption, anchor, new(width, 64), offset, colour, fontSize: fontSize);
        button.Click += Ui.Call(scripts, c => c.GameButtonDesign(name));
    }

    /// <summary>The button that plays the ride just ridden back; it is no name of the button table.</summary>
    static SceneObject Watch(Engine e, SceneObject parent, Vector2 anchor, Vector2 offset, SceneObject scripts)
    {
        var button = Ui.Button(e, parent, "watch", "Watch", anchor, new(140, 64), offset, Ui.QuietButtonColour, fontSize: 26);
        button.Click += Ui.Call(scripts, c => c.WatchThisRide());
        return button.Owner;
    }
}
