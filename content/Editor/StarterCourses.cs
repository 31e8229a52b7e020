using RampRider.Content.Courses;

namespace RampRider.Content.Editor;

/// <summary>What a new course starts from: a short blank course that can be ridden at once, or a copy of a shipped one.</summary>
public static class StarterCourses
{
    /// <summary>The blank course: a flat start, a hill and a kicker, the three stars and the finish with its run-out.</summary>
    public const string Blank = """
        name My course
        look world=yard light=day weather=clear
        ground -30,0 0,0 flat:24 hill:16,1.5 flat:24 kicker:6,1.2 flat:70
        star n=1 x=32 y=3.5
        star n=2 x=52 y=1.4
        star n=3 x=74 y=4
        finish x=120 y=0 crowd=12
        """;

    public static CourseSource BlankSource() => CourseSourceReader.Read("blank", Blank);

    /// <summary>
    /// A copy of shipped course <paramref name="level"/> as a course of the player's own: named "… (copy)", standing in its
    /// level's world (the look line names it), its checkpoint lines now its own markers; a draft mark means nothing here.
    /// </summary>
    public static CourseSource CopyOf(int level)
    {
        var source = CourseSourceReader.Read(CourseLibrary.FileName(level), CourseLibrary.ShippedText(CourseLibrary.FileName(level)));
        source.Name += " (copy)";
        source.Pieces.RemoveAll(p => p.Kind == CoursePieceKinds.Draft);
        var look = source.Pieces.Find(p => p.Kind == CoursePieceKinds.Look);
        if (look is null)
        {
            look = new SourcePiece(CoursePieceKinds.Look);
            source.Pieces.Insert(0, look);
        }
        look.Fields.Insert(0, new SourceField("world", CourseWorlds.OfLevel(level)));
        return source;
    }
}
