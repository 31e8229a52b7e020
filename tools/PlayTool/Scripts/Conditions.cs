using RampRider.Game;
using RampRider.Platform;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"scene NAME" or "scene INDEX": the loaded scene.</summary>
public sealed record SceneCondition(string Scene) : Condition
{
    public override string Text => "scene " + Scene;

    public override bool Holds(PlaySession session)
    {
        var scenes = session.Engine.Scenes;
        return int.TryParse(Scene, out var index) ? scenes.LoadedIndex == index : scenes.LoadedName == Scene;
    }

    public override string Seen(PlaySession session)
    {
        var scenes = session.Engine.Scenes;
        return scenes.LoadedIndex < 0 ? "no scene is loaded" : $"scene {scenes.LoadedName} (index {scenes.LoadedIndex}) is loaded";
    }
}

/// <summary>"log contains TEXT": a line of the engine log since the launch contains the text.</summary>
public sealed record LogCondition(string Part) : Condition
{
    public override string Text => $"log contains \"{Part}\"";

    public override bool Holds(PlaySession session)
    {
        foreach (var line in session.Host.Log.Lines)
            if (line.Contains(Part, StringComparison.Ordinal)) return true;
        return false;
    }

    public override string Seen(PlaySession session) => $"no line of the {session.Host.Log.Lines.Count} in the log contains it";
}

/// <summary>"shown NAME" and "hidden NAME": an object of that name is active in the scene, or none is.</summary>
public sealed record ShownCondition(string ObjectName, bool Shown) : Condition
{
    public override string Text => (Shown ? "shown " : "hidden ") + Quote.Name(ObjectName);

    public override bool Holds(PlaySession session) => (session.Engine.Find(ObjectName) is not null) == Shown;

    public override string Seen(PlaySession session)
    {
        var engine = session.Engine;
        if (engine.Find(ObjectName) is not null) return "it is shown";
        return engine.FindIncludingHidden(ObjectName) is null ? $"scene {engine.Scenes.LoadedName} has no object of that name" : "it is hidden";
    }
}

/// <summary>
/// "text NAME = TEXT" and "text NAME contains TEXT": the screen text of the active object of that name, or of
/// its first child that has one (a button's label).
/// </summary>
public sealed record TextCondition(string ObjectName, string Expected, bool Contains) : Condition
{
    public override string Text => $"text {Quote.Name(ObjectName)} {(Contains ? "contains" : "=")} \"{Expected}\"";

    public override bool Holds(PlaySession session)
    {
        var text = ScreenTextOf(session.Engine.Find(ObjectName))?.Text;
        return text is not null && (Contains ? text.Contains(Expected, StringComparison.Ordinal) : text == Expected);
    }

    public override string Seen(PlaySession session)
    {
        var target = session.Engine.Find(ObjectName);
        if (target is null) return "no such object is shown";
        var text = ScreenTextOf(target);
        return text is null ? "it has no screen text" : $"it reads \"{text.Text}\"";
    }

    static ScreenText? ScreenTextOf(SceneObject? target)
    {
        if (target is null) return null;
        if (target.GetComponent<ScreenText>() is { } own) return own;
        foreach (var child in target.Children)
            if (child.ActiveSelf && child.GetComponent<ScreenText>() is { } label) return label;
        return null;
    }
}

/// <summary>"quit": the game has asked to end the application.</summary>
public sealed record QuitCondition : Condition
{
    public override string Text => "quit";

    public override bool Holds(PlaySession session) => session.Engine.QuitRequested;

    public override string Seen(PlaySession session) => "the game is still running";
}

/// <summary>"file PATH": a file of that path (relative to the store's folder, where the log and replays/ are) exists.</summary>
public sealed record FileCondition(string RelativePath) : Condition
{
    public override string Text => "file " + Quote.Name(RelativePath);

    public override bool Holds(PlaySession session) => File.Exists(Path.Combine(session.Folder, RelativePath));

    public override string Seen(PlaySession session)
    {
        var folder = Path.GetDirectoryName(Path.Combine(session.Folder, RelativePath))!;
        return Directory.Exists(folder)
            ? $"{folder} holds {string.Join(", ", Directory.EnumerateFileSystemEntries(folder).Select(Path.GetFileName).Order(StringComparer.Ordinal))}"
            : $"there is no folder {folder}";
    }
}

/// <summary>"bike x OP NUMBER": how far along the course (in metres of world x) the frame of the bike in play is.</summary>
public sealed record BikeCondition(Comparison Op, float Metres) : Condition
{
    public override string Text => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bike x {StoreCondition.SymbolOf(Op)} {Metres}");

    public override bool Holds(PlaySession session) => X(session) is { } x && StoreCondition.Compare(x, Op, Metres);

    public override string Seen(PlaySession session) =>
        X(session) is { } x ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"the bike is at x = {x:0.00}") : "no bike is in play";

    static float? X(PlaySession session) =>
        session.Engine.FindWithTag(Motorcycle_Controller.PlayerTag)?.GetComponent<Motorcycle_Controller>()?.body?.Transform.Position.X;
}
