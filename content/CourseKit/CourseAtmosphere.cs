using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// Sits on a course's root and, while the course is shown, gives the world the course's light and weather:
/// the sky, sun and fog of its look, and rain, snow, dust or leaves falling around the side camera.
/// </summary>
public sealed class CourseAtmosphere : Behaviour
{
    public string Light = "day";
    public string Weather = "clear";

    SceneObject? falling;

    protected override void OnEnable()
    {
        Engine.SetLook(CourseLights.Look(Light, Weather));
        if (CourseWeather.Effect(Weather) is not { } effect) return;
        var camera = Engine.FindWithTag(Camera.MainCameraTag);
        if (camera is null) return;
        falling = Engine.CreateObject("weather: " + Weather, camera);
        falling.Transform.LocalPosition = new Vector3(4, 7, 9);
        falling.AddComponent(effect);
    }

    protected override void OnDisable()
    {
        if (falling is { IsDestroyed: false }) Engine.Destroy(falling);
        falling = null;
    }
}
