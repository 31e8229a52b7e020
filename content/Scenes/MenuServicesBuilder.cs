using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// The player services of the main menu scene: the consent screen (which starts the ads), the
/// daily reminder, and the unlisted F9 key to the service test scene.
/// </summary>
public static class MenuServicesBuilder
{
    public const int ReminderHours = 24;
    public const string ReminderText = "Your bike is waiting! Come back and beat your best run.";

    public static void Build(Engine e)
    {
        ConsentScreenBuilder.Build(e);
        e.CreateObject("DailyNotification").AddComponent(new DailyNotification { Hours = ReminderHours, MessageText = ReminderText });
        e.CreateObject("ServiceTestKey").AddComponent(new DemoSceneKey { key = Key.F9, sceneName = ServiceTestScene.Name });
    }
}
