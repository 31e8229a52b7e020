using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// Checks the course being made with the game's own reader and checker, as a player's course: each piece's line is
/// read on its own, so that one line that cannot be read leaves the others to be shown and checked, and every
/// problem is laid on the piece whose line it names.
/// </summary>
public static class CourseCheck
{
    public static CheckedCourse Of(CourseSource source, string key)
    {
        var file = CourseLibrary.PlayerFileName(key);
        var text = CourseWriter.Write(source, out var lineOfPiece);
        var problems = new List<EditorProblem>();
        if (source.Name.Trim().Length == 0) problems.Add(new EditorProblem(-1, $"{file} line 1 (name): name: the course needs a name", "the course needs a name", null));
        var pieces = new CoursePiece?[source.Pieces.Count];
        var read = new List<CoursePiece>(pieces.Length);
        for (var i = 0; i < pieces.Length; i++)
        {
            try
            {
                var alone = CourseReader.Read(file, "name _\n" + CourseWriter.PieceLine(source.Pieces[i]));
                if (alone.Pieces.Count == 0) continue;
                var piece = alone.Pieces[0];
                pieces[i] = new CoursePiece(piece.Kind, lineOfPiece[i], piece.Numbers, piece.Words, piece.Points);
                read.Add(pieces[i]!);
            }
            catch (CourseFormatException e)
            {
                var kind = e.Kind ?? source.Pieces[i].Kind;
                var field = e.Field ?? "line";
                problems.Add(new EditorProblem(i, CourseFormatException.At(file, lineOfPiece[i], kind, field, e.Problem).Message, $"{field}: {e.Problem}", null));
            }
        }
        var course = new CourseDefinition(file, source.Name, read) { Feature = source.Feature, IsPlayerCourse = true };
        foreach (var problem in CourseChecker.Problems(course, CourseRules.PlayerCourse))
        {
            var piece = problem.Line is { } line ? Array.IndexOf(lineOfPiece, line) : -1;
            var note = problem.Line is null ? problem.Problem : $"{problem.Field}: {problem.Problem}";
            problems.Add(new EditorProblem(piece, problem.Message, note, problem.X));
        }
        return new CheckedCourse(text, lineOfPiece, pieces, course, problems);
    }
}
