using RampRider.Content.Scenes;
using RampRider.Platform;

namespace RampRider.Content;

/// <summary>The scenes of the build, in build order.</summary>
public static class GameScenes
{
    public static void Register(Engine engine) => engine.Scenes.Add(new SceneDefinition(TestCourse.SceneName, TestCourse.Build));
}
