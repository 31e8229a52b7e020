/*
 * Builds the scenery the menu's bikes stand in and returns the bikes indexed as they were
 * requested. Build sets the scene's look, sizes the floor and wall to the row of bikes, then gives
 * each bike a plinth and a lamp. The bikes themselves come from the caller's buildBike, and Solid
 * makes the plain boxes.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Platform;

namespace RampRider.Content.Scenes.Menu;

/// <summary>The 3D room behind the menu: a floor, a back wall, lamps and one plinth per bike, the bikes in a row.</summary>
internal static class MenuShowroom
{
    /// <summary>Distance between two bikes on show.</summary>
    public const float BikeSpacing = 8f;

    public static SceneObject[] Build(Engine e, int bikeCount, Func<Engine, int, SceneObject, SceneObject> buildBike)
    {
        e.SetLook(new SceneLook
        {
            SkyTop = MenuStyle.Night,
            SkyBottom = MenuStyle.Slate,
            FogColour = MenuStyle.Deep,
            FogStart = 18,
            FogEnd = 60,
            Ambient = new Colour(0.5f, 0.52f, 0.6f),
            SunDirection = Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f)),
        });
        var room = e.CreateObject("Showroom");
        // Distance from the first bike to the last. Three bikes give 16, so the floor is centred
        // at x 8 and is 46 wide, reaching 15 past each end bike.
        var span = (bikeCount - 1) * BikeSpacing;
        Solid(e, "Floor", room, new Vector3(span / 2, -0.25f, 2f), new Vector3(span + 30, 0.5f, 14), new Colour(0.2f, 0.24f, 0.32f));
        Solid(e, "BackWall", room, new Vector3(span / 2, 4f, 7f), new Vector3(span + 30, 9, 0.5f), new Colour(0.12f, 0.16f, 0.26f));

        var bikes = new SceneObject[bikeCount];
        for (var b = 0; b < bikeCount; b++)
        {
            var x = b * BikeSpacing;
            var plinth = e.CreateObject("Plinth" + b.ToString(CultureInfo.InvariantCulture), room);
            plinth.Transform.Position = new Vector3(x, 0.1f, 0);
            plinth.AddComponent(new MeshRenderer { Mesh = Mesh.Cylinder(1.5f, 0.2f), Material = new Material(new Colour(0.3f, 0.36f, 0.46f)) });
            var lamp = e.CreateObject("Lamp" + b.ToString(CultureInfo.InvariantCulture), room);
            lamp.Transform.Position = new Vector3(x, 4.5f, -2f);
            // A bike's origin is about 4.7 from its own lamp, well inside the range of 9, while
            // its neighbour's is about 9.3 away.
            lamp.AddComponent(new LightSource { Colour = new Colour(1f, 0.9f, 0.75f), Range = 9f, Intensity = 1.2f });
            bikes[b] = buildBike(e, b, room);
            // Replaces any position buildBike set; 0.2 is the plinth's height.
            bikes[b].Transform.Position = new Vector3(x, 0.2f, 0);
        }
        return bikes;
    }

    static void Solid(Engine e, string name, SceneObject parent, Vector3 position, Vector3 size, Colour colour)
    {
        var node = e.CreateObject(name, parent);
        node.Transform.Position = position;
        node.AddComponent(new MeshRenderer { Mesh = Mesh.Box(size), Material = new Material(colour) });
    }
}
