using System.Numerics;
using RampRider.Content.Courses;
using RampRider.PlayTool.Running;

namespace RampRider.PlayTool.Scripts;

/// <summary>"type TEXT": the characters are typed, a few a frame as a person types; the frames run until all are in.</summary>
public sealed record TypeStep(int Line, string Text) : ScriptStep(Line)
{
    public override void Run(PlaySession session)
    {
        session.Host.Type(Text);
        while (session.Host.Typing) session.RunFrames(1);
        session.RunFrames(1);
    }
}

/// <summary>"point-at X Y": the mouse pointer stands at the point of the window (no button pressed).</summary>
public sealed record PointAtStep(int Line, Vector2 Position) : ScriptStep(Line)
{
    public override void Run(PlaySession session) => session.Host.PointAt(Position);
}

/// <summary>"wheel NOTCHES": the mouse wheel turns, away from the player for more than 0.</summary>
public sealed record WheelStep(int Line, float Notches) : ScriptStep(Line)
{
    public override void Run(PlaySession session) => session.Host.TurnWheel(Notches);
}

/// <summary>
/// "course PATH passes" and "course PATH fails "TEXT"": the course file (relative to the store's folder) read and
/// checked as the game reads a player's course: it can be ridden, or it cannot and the checker's message holds the text.
/// </summary>
public sealed record CourseCondition(string RelativePath, string? Failure) : Condition
{
    public override string Text => "course " + Quote.Name(RelativePath) + (Failure is null ? " passes" : " fails \"" + Failure + "\"");

    public override bool Holds(PlaySession session)
    {
        var problem = Problem(session);
        return Failure is null ? problem is null : problem is not null && problem.Contains(Failure, StringComparison.Ordinal);
    }

    public override string Seen(PlaySession session) => Problem(session) is { } problem ? "the checker says: " + problem : "the checker finds nothing wrong";

    string? Problem(PlaySession session)
    {
        var path = Path.Combine(session.Folder, RelativePath);
        if (!File.Exists(path)) return "there is no file " + path;
        try
        {
            CourseLibrary.ParsePlayerCourse(Path.GetFileNameWithoutExtension(path), File.ReadAllText(path));
            return null;
        }
        catch (CourseFormatException e)
        {
            return e.Message;
        }
    }
}

/// <summary>
/// "put-file PATH LINE…": writes a file in the store's folder (its folders made), each quoted word one line of it, as
/// a person writing or editing a file by hand would; atomically, so the game never reads half of it.
/// </summary>
public sealed record PutFileStep(int Line, string RelativePath, IReadOnlyList<string> Lines) : ScriptStep(Line)
{
    public override bool NeedsGame => false;

    public override void Run(PlaySession session)
    {
        var path = Path.Combine(session.Folder, RelativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        RampRider.Platform.AtomicFile.Write(path, System.Text.Encoding.UTF8.GetBytes(string.Concat(Lines.Select(l => l + "\n"))));
    }
}
