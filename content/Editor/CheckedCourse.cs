using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>
/// The course being made as the game would read it: its text as it would be saved, each piece as the reader reads
/// it (null where its line cannot be read), the course made of the pieces that read, and every problem the reader and
/// the checker find, each on the piece it concerns.
/// </summary>
public sealed class CheckedCourse
{
    public CheckedCourse(string text, int[] lineOfPiece, CoursePiece?[] pieces, CourseDefinition course, List<EditorProblem> problems)
    {
        Text = text;
        LineOfPiece = lineOfPiece;
        Pieces = pieces;
        Course = course;
        Problems = problems;
    }

    public string Text { get; }
    public int[] LineOfPiece { get; }
    public CoursePiece?[] Pieces { get; }
    public CourseDefinition Course { get; }
    public List<EditorProblem> Problems { get; }

    /// <summary>Nothing is wrong: the course can be ridden, and saved as a course the game lists as good.</summary>
    public bool Rideable => Problems.Count == 0;

    /// <summary>The first problem of a piece, or null.</summary>
    public EditorProblem? ProblemOf(int piece) => Problems.Find(p => p.Piece == piece);
}
