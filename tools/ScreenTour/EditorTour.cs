using RampRider.Content.Editor;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.ScreenTour;

/// <summary>
/// The pictures of the player's own courses: the "My courses" page with a good course and a broken one beside it, the
/// editor's chooser, the editor on a course being made (with a problem on its piece), a test ride and the way back.
/// </summary>
internal static class EditorTour
{
    public const string GoodCourse = """
        name Back Yard Jumps
        look world=forest light=evening weather=leaves
        ground -30,0 0,0 flat:20 kicker:6,1.2 flat:30 rollers:3,8,0.6 flat:40
        star n=1 x=26 y=3.4
        star n=2 x=60 y=1.8
        star n=3 x=80 y=1.6
        finish x=100 y=0 crowd=16
        """;

    public const string BrokenCourse = """
        name Too Tall
        ground -30,0 0,0 flat:60
        ramp x=20 y=0 length=6 height=40
        star n=1 x=10 y=1.4
        star n=2 x=30 y=1.4
        star n=3 x=40 y=1.4
        finish x=45 y=0
        """;

    static void Prepare(PreferencesStore store)
    {
        var folder = Path.Combine(store.Folder, "courses");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "back-yard-jumps.course"), GoodCourse);
        File.WriteAllText(Path.Combine(folder, "too-tall.course"), BrokenCourse);
        store.SetInt(SavedKeys.Levels, 12);
        // A best ride of the good course, as riding it to the finish leaves it.
        store.SetInt(PersonalBest.PlayerCourseKey(PersonalBest.TimeStem, "back-yard-jumps"), 11800);
        store.SetInt(PersonalBest.PlayerCourseKey(PersonalBest.StarsStem, "back-yard-jumps"), 3);
    }

    public static void Run(int width, int height, string outFolder)
    {
        using var w = new TourWindow(width, height, outFolder, Prepare);
        w.Launch(1);
        w.Until(() => w.Shown("Accept"), 5, "the consent screen");
        w.Click("Accept");
        w.Seconds(0.5f);
        w.Click("career");
        w.Click("MyCourses");
        w.Until(() => w.Engine.FindBehaviour<MyCoursesPage>() is { Reading: false, Listed.Count: 2 }, 5, "the list of courses");
        w.Seconds(0.3f);
        w.Picture("my-courses");

        w.Click("NewCourse");
        w.Until(() => w.Shown("EditorChooser"), 5, "the editor's chooser");
        w.Seconds(0.3f);
        w.Picture("editor-chooser");
        w.Click("BlankCourse");
        var editor = w.Engine.FindBehaviour<CourseEditor>()!;
        w.Click("PaletteRamp");
        editor.PlaceAt(new System.Numerics.Vector2(12, 0));
        w.Click("PaletteMine");
        editor.PlaceAt(new System.Numerics.Vector2(118, 0));
        w.Click("PaletteRamp");
        w.Click("PaletteRamp");
        editor.Select(new EditorSelection(editor.Course!.Source.Pieces.FindIndex(p => p.Kind == "ramp"), -1));
        w.Seconds(0.3f);
        w.Picture("editor");
        w.Tap(Key.End);
        w.Seconds(0.3f);
        w.Picture("editor-problem");
        editor.Undo();
        w.Tap(Key.Home);
        w.Tap(Key.T);
        w.Until(() => GamePlayDesign.Instance is { StartTimer: < 0 }, 8, "the start of the test ride");
        w.Hold(Key.Up);
        w.Seconds(1.5f);
        w.Picture("editor-test-ride");
        w.Release(Key.Up);
        w.Tap(Key.T);
        w.Until(() => w.Shown("EditorView"), 5, "the editor again");
        w.Seconds(0.3f);
        w.Picture("editor-back-from-ride");

        // A copy of a shipped course, zoomed out over its fans, pipe and water.
        editor = w.Engine.FindBehaviour<CourseEditor>()!;
        editor.StartCopy(6);
        editor.LookAt(new System.Numerics.Vector2(95, 4));
        editor.ZoomBy(1.6f, new System.Numerics.Vector2(95, 4));
        w.Seconds(0.3f);
        w.Picture("editor-copy-of-course-6");
    }
}
