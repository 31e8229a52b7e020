using System.Numerics;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Courses;

public sealed partial class CourseKit
{
    /// <summary>A fan in the ground blowing up through a zone (tag "fan") from x to x + width that lifts a bike's wheels.</summary>
    public SceneObject Fan(string name, float x, float groundY, float width, float height) =>
        FanZone(name, "fan", x, groundY, width, height, Materials.FanZone, upwards: true);

    /// <summary>A fan blowing back along the track through a zone (tag "fan2") from x to x + width that pushes the bike back.</summary>
    public SceneObject ReverseFan(string name, float x, float groundY, float width, float height) =>
        FanZone(name, "fan2", x, groundY, width, height, Materials.ReverseFanZone, upwards: false);

    SceneObject FanZone(string name, string tag, float x, float groundY, float width, float height, Material air, bool upwards)
    {
        var zone = Piece(name, new Vector2(x + width / 2, groundY + height / 2), tag);
        zone.AddComponent(Zone(new Vector2(width, height)));
        Look(zone, "air", Mesh.Box(new Vector3(width, height, TrackDepth)), air, Vector3.Zero).GetComponent<MeshRenderer>()!.CastsShadow = false;

        // The fan faces the side camera so that its spin reads: blades turning about z in front of a round housing.
        var fan = Engine.CreateObject("fan", zone);
        fan.AddComponent<rotateFan>();
        fan.Transform.LocalPosition = upwards
            ? new Vector3(0, -height / 2 + 0.9f, TrackDepth / 2 + 0.3f)
            : new Vector3(width / 2 + 0.4f, -height / 2 + 1.4f, TrackDepth / 2 + 0.3f);
        Look(fan, "housing", Mesh.Cylinder(1.1f, 0.25f, axis: 2), Materials.Metal, new Vector3(0, 0, 0.2f));
        var blades = Engine.CreateObject("blades", fan);
        blades.AddComponent<rotate>();
        for (var i = 0; i < 4; i++)
            Look(blades, "blade " + i, Mesh.Box(new Vector3(1.9f, 0.28f, 0.06f)), Materials.FanBlade, Vector3.Zero, i * 45f);
        Look(blades, "hub", Mesh.Cylinder(0.22f, 0.12f, axis: 2), Materials.Metal, new Vector3(0, 0, -0.05f));
        return zone;
    }
}
