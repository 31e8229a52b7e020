using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Content;

/// <summary>
/// The scenes of the build, in build order: 0 the splash, 1 the main menu, 2 the gameplay scene, 3 the service
/// test scene, 4 the course editor; and the icons their widgets draw. Registering them is a launch: the editor's
/// session starts empty.
/// </summary>
public static class GameScenes
{
    public static void Register(Engine engine)
    {
        GameSprites.Register(engine.Sprites);
        engine.Scenes.Add(SplashScene.Definition);
        engine.Scenes.Add(MainMenuScene.Definition);
        engine.Scenes.Add(GameplayScene.Definition());
        engine.Scenes.Add(ServiceTestScene.Definition);
        engine.Scenes.Add(EditorScene.Definition);
        Editor.EditorSession.Reset();
        Courses.CourseLibrary.ForgetPlayerCourse();
    }
}
