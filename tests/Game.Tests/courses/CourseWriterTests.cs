/*
 * Checks that writing a course back to text loses nothing. The first test sends every shipped
 * course through CourseSourceReader and CourseWriter, reads the old and new text with
 * CourseReader, and compares both the resulting pieces and the spelling of the lines. The second
 * builds a source by hand and pins the exact text that comes out.
 */
using RampRider.Content.Courses;

namespace RampRider.Game.Tests.courses;

/// <summary>A course read as its file spells it and written back reads as the same course, and keeps the file's own words.</summary>
public class CourseWriterTests
{
    /// <summary>
    /// One test case for each level, counted from 1 up to the library's count, so a new course is
    /// covered without a change here.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, CourseLibrary.Count).Select(l => new object[] { l });

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_shipped_course_written_back_reads_as_the_same_course_with_its_shapes_and_comments(int level)
    {
        var file = CourseLibrary.FileName(level);
        var text = CourseLibrary.ShippedText(file);
        var written = CourseWriter.Write(CourseSourceReader.Read(file, text));

        var before = CourseReader.Read(file, text);
        var after = CourseReader.Read(file, written);
        Assert.Equal((before.Name, before.Feature), (after.Name, after.Feature));
        Assert.Equal(before.Pieces.Count, after.Pieces.Count);
        for (var i = 0; i < before.Pieces.Count; i++)
        {
            var (a, b) = (before.Pieces[i], after.Pieces[i]);
            Assert.Equal(a.Kind, b.Kind);
            // Sorted by field name, so that only the fields and their values count and not the
            // order in which they are held.
            Assert.Equal(a.Numbers.OrderBy(n => n.Key), b.Numbers.OrderBy(n => n.Key));
            Assert.Equal(a.Words.OrderBy(n => n.Key), b.Words.OrderBy(n => n.Key));
            Assert.Equal(a.Points, b.Points);
        }
        // Each piece line keeps its words as the file had them (a ground line its shapes), and every comment stays.
        Assert.Equal(Words(text, PieceLine), Words(written, PieceLine));
        // The points alone would still match if a shape were written out as plain points;
        // comparing words and comments catches that.
        Assert.Equal(Comments(text), Comments(written));
    }

    /// <summary>
    /// Name and feature lines are left out because their values are compared separately.
    /// </summary>
    static bool PieceLine(string content) => !content.StartsWith("name ", StringComparison.Ordinal) && !content.StartsWith("feature ", StringComparison.Ordinal);

    /// <summary>
    /// Cuts each line at its first # and squeezes runs of spaces, so spacing may change. A # within
    /// quotes cuts the text short too, on both sides alike; the full text is compared through the
    /// pieces' words.
    /// </summary>
    static List<string> Words(string text, Func<string, bool> keep) => text.Split('\n')
        .Select(l => l.Split('#')[0].Trim())
        .Where(l => l.Length > 0 && keep(l))
        .Select(l => string.Join(' ', l.Split(' ', StringSplitOptions.RemoveEmptyEntries)))
        .ToList();

    /// <summary>
    /// Skips lines with a quoted text, where the first # may belong to the text and not begin a
    /// comment.
    /// </summary>
    static List<string> Comments(string text) => text.Split('\n')
        .Where(l => l.Contains('#') && !l.Contains("text=\""))
        .Select(l => l[(l.IndexOf('#') + 1)..].Trim())
        .ToList();

    [Fact]
    public void A_written_course_has_one_piece_a_line_texts_in_quotes_and_numbers_with_a_point()
    {
        var source = new CourseSource { Name = "Hand Made" };
        var sign = new SourcePiece(CoursePieceKinds.Sign) { Comment = "before the jump" };
        sign.Set("x", CourseWriter.Number(12.5f));
        sign.Set("y", CourseWriter.Number(0));
        sign.Set("text", "Lean back # now");
        var ground = new SourcePiece(CoursePieceKinds.Ground);
        ground.Ground.AddRange(new[] { "-30,0", "0,0", "flat:20", "kicker:5,1.2" });
        source.Pieces.Add(ground);
        source.Pieces.Add(sign);

        var text = CourseWriter.Write(source, out var lines);

        Assert.Equal("name Hand Made\nground -30,0 0,0 flat:20 kicker:5,1.2\nsign x=12.5 y=0 text=\"Lean back # now\"  # before the jump\n", text);
        Assert.Equal(new[] { 2, 3 }, lines);
        Assert.Equal("Lean back # now", CourseReader.Read("t", text).OfKind(CoursePieceKinds.Sign).Single().Word("text"));
    }
}
