using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Courses;

public sealed partial class CourseKit
{
    /// <summary>Star <paramref name="number"/> (1 to 3): a spinning gold coin named and tagged "star" + number.</summary>
    public SceneObject Star(int number, float x, float y)
    {
        if (number is < 1 or > 3) throw new ArgumentOutOfRangeException(nameof(number), $"A course has stars 1 to 3, not {number}.");
        var tag = "star" + number;
        var star = Piece(tag, new Vector2(x, y), tag);
        star.AddComponent(new CircleCollider { Radius = 0.7f, IsTrigger = true });
        var coin = Engine.CreateObject("coin", star);
        coin.AddComponent<RampRider.Game.rotateRamp>();
        Look(coin, "face", Mesh.Cylinder(0.5f, 0.14f, axis: 2), Materials.Star, Vector3.Zero);
        return star;
    }

    /// <summary>A checkpoint marker (tag "signal"): a lamp on a pole that turns green when the rider passes it.</summary>
    public SceneObject CheckpointMarker(string name, float x, float groundY) => Lamp(name, "signal", x, groundY, Materials.SignalOff);

    /// <summary>The course's green light (tag "greenlight"), lit as the rider rides past.</summary>
    public SceneObject GreenLight(string name, float x, float groundY) => Lamp(name, "greenlight", x, groundY, Materials.SignalOff);

    /// <summary>The lamp object carries the trigger and the renderer that the ride turns green; the pole is its child.</summary>
    SceneObject Lamp(string name, string tag, float x, float groundY, Material off)
    {
        const float lampHeight = 4.2f;
        var lamp = Piece(name, new Vector2(x, groundY + lampHeight), tag);
        lamp.AddComponent(new BoxCollider { Size = new Vector2(0.8f, lampHeight + 1f), Offset = new Vector2(0, -lampHeight / 2), IsTrigger = true });
        lamp.AddComponent(new MeshRenderer { Mesh = Mesh.Sphere(0.32f), Material = off });
        lamp.AddComponent(new LightSource { Colour = new Colour(1f, 0.9f, 0.6f), Range = 3f, Intensity = 0.6f });
        Look(lamp, "pole", Mesh.Cylinder(0.07f, lampHeight), Materials.Pole, new Vector3(0, -lampHeight / 2, 0.3f));
        Look(lamp, "hood", Mesh.Box(new Vector3(0.5f, 0.12f, 0.5f)), Materials.Metal, new Vector3(0, 0.38f, 0));
        return lamp;
    }

    /// <summary>
    /// The finish line (tag "Finish"): a tall zone with a checkered strip across the track and a gantry
    /// standing behind it, out of the way of the side camera.
    /// </summary>
    public SceneObject FinishLine(float x, float groundY)
    {
        var line = Piece("finish line", new Vector2(x, groundY), "Finish");
        line.AddComponent(new BoxCollider { Size = new Vector2(1.2f, 12f), Offset = new Vector2(0, 6f), IsTrigger = true });
        Look(line, "strip", Mesh.Box(new Vector3(1.2f, 0.04f, TrackDepth)), Materials.Checker, new Vector3(0, 0.02f, 0));
        var back = TrackDepth / 2 + 0.6f;
        foreach (var side in new[] { -2.6f, 2.6f })
            Look(line, "post", Mesh.Box(new Vector3(0.3f, 5.4f, 0.3f)), Materials.Pole, new Vector3(side, 2.7f, back));
        Look(line, "banner", Mesh.Box(new Vector3(5.5f, 1f, 0.2f)), Materials.Checker, new Vector3(0, 5f, back));
        return line;
    }
}
