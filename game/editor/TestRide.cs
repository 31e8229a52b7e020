namespace RampRider.Game;

/// <summary>
/// A ride of the course being made in the course editor, from its start or from a point along it: it keeps
/// nothing (no best ride, no personal best, no progress), shows no ads, and its way home leads back into the editor,
/// as does <see cref="BackKey"/> at any moment of it.
/// </summary>
public static class TestRide
{
    /// <summary>The course editor's scene, where a test ride goes back to.</summary>
    public const int EditorSceneIndex = 4;

    public const string EditorSceneName = "Editor";

    /// <summary>The key that starts a test ride in the editor and, in the ride, goes back to the editor.</summary>
    public const Platform.Key BackKey = Platform.Key.T;

    /// <summary>True while the gameplay scene rides the editor's course.</summary>
    public static bool Active;

    internal static void ResetClassState() => Active = false;

    /// <summary>Starts the ride where the editor says: at the start, or set down at a point along the course.</summary>
    public static void Begin(System.Numerics.Vector3? from)
    {
        Active = true;
        MainMenu.CurrentLevel = PlayerCourseSlot.Level;
        MainMenu.Currentlives = Progression.BaseLives(MainMenu.CurrentBike);
        BodyTrigger.Star = 0;
        Array.Clear(GamePlayDesign.isStar);
        GamePlayDesign.isCheckPointCollected = from is not null;
        if (from is { } point)
        {
            GamePlayDesign.checkPointsPosition = point;
            GamePlayDesign.CheckPoints = point.X;
        }
    }

    /// <summary>Ends the ride and opens the editor again, as it was left.</summary>
    public static void BackToEditor(Platform.Engine engine)
    {
        GamePlayDesign.isCheckPointCollected = false;
        Array.Clear(GamePlayDesign.isStar);
        BodyTrigger.Star = 0;
        engine.Time.Scale = 1f;
        engine.Scenes.Load(EditorSceneIndex);
    }
}
