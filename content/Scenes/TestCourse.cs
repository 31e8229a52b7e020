using System.Numerics;
using RampRider.Content.Ride;
using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Scenes;

/// <summary>
/// A short course for trying the bikes: a run-up, a table-top, a crate to jump, a big kicker for flips with a
/// long landing, and a climb. The bike ridden is <see cref="MainMenu.CurrentBike"/>.
/// </summary>
public static class TestCourse
{
    public const string SceneName = "test course";

    /// <summary>Where the bike starts, on the ground midway between its wheels.</summary>
    public static readonly Vector3 StartPosition = new(0, 0, 0);

    /// <summary>The big kicker's lip, where a flip starts.</summary>
    public const float KickerLipX = 76f;

    /// <summary>The crate to jump.</summary>
    public static readonly Vector2 CrateCentre = new(58f, 0.25f);

    public static void Build(Engine engine) => Build(engine, StartPosition);

    /// <summary>Builds the course with the bike standing at <paramref name="bikeStart"/> (on flat ground).</summary>
    public static void Build(Engine engine, Vector3 bikeStart)
    {
        engine.SetLook(new SceneLook
        {
            SkyTop = new Colour(0.3f, 0.55f, 0.9f),
            SkyBottom = new Colour(0.85f, 0.9f, 0.95f),
            FogColour = new Colour(0.8f, 0.87f, 0.95f),
            FogStart = 30f,
            FogEnd = 140f,
            // From above and in front, so the faces the side camera sees are in the light.
            SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f)),
            Ambient = new Colour(0.5f, 0.52f, 0.56f),
        });
        var links = RideStage.Build(engine, bikeStart);

        var course = engine.CreateObject("course");
        GroundBuilder.Line(engine, course, "ground", -6f,
            new(-16, 6), new(-15, 0), new(26, 0),
            new(29, 0.45f), new(31, 0.9f), new(35, 0.9f), new(45, 0),
            new(KickerLipX - 9, 0), new(KickerLipX - 6, 0.45f), new(KickerLipX - 3, 1.4f), new(KickerLipX - 1, 2.4f), new(KickerLipX, 3.0f), new(KickerLipX + 0.3f, 0),
            new(120, 0), new(128, 1.2f), new(138, 3.6f), new(146, 4.4f), new(160, 4.4f), new(162, 9f));
        GroundBuilder.Block(engine, course, "crate", CrateCentre, new Vector2(0.6f, 0.5f), 0.6f, new Material(new Colour(0.62f, 0.45f, 0.25f)));
        Scenery(engine);

        BikeBuilder.Build(engine, MainMenu.CurrentBike, BikeCatalog.Get(MainMenu.CurrentBike), bikeStart, null, links);
    }

    static void Scenery(Engine engine)
    {
        var scenery = engine.CreateObject("scenery");
        var hills = new Material(new Colour(0.36f, 0.55f, 0.34f));
        var farHills = new Material(new Colour(0.5f, 0.63f, 0.6f));
        for (var i = 0; i < 9; i++)
        {
            var x = -30 + i * 26f;
            var height = 6 + (i * 37 % 5);
            Hill(engine, scenery, hills, new Vector3(x, -1, 14), 18, height);
            Hill(engine, scenery, farHills, new Vector3(x + 13, -1, 34), 30, height * 1.8f);
        }
        var meadow = engine.CreateObject("meadow", scenery);
        meadow.Transform.Position = new Vector3(80, -0.3f, 40);
        meadow.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(420, 0.5f, 73)), Material = new Material(new Colour(0.34f, 0.58f, 0.26f)), CastsShadow = false });
        var trunk = new Material(new Colour(0.4f, 0.28f, 0.16f));
        var leaves = new Material(new Colour(0.2f, 0.45f, 0.18f));
        for (var i = 0; i < 16; i++)
        {
            var x = -10 + i * 11.5f + (i * 7 % 3);
            var z = 4f + (i % 3) * 1.5f;
            var tree = engine.CreateObject("tree", scenery);
            tree.Transform.Position = new Vector3(x, GroundHeightNear(x), z);
            Parts.Mesh(engine, tree, "trunk", Mesh.Cylinder(0.15f, 2f), trunk, new Vector3(0, 1f, 0));
            Parts.Mesh(engine, tree, "crown", Mesh.Sphere(1.1f), leaves, new Vector3(0, 2.6f, 0));
        }
    }

    static float GroundHeightNear(float x) => x switch
    {
        > 146 => 4.4f,
        > 138 => 3.6f,
        _ => 0f,
    };

    static void Hill(Engine engine, SceneObject parent, Material material, Vector3 foot, float width, float height)
    {
        var outline = new Vector2[7];
        for (var i = 0; i < outline.Length; i++)
        {
            var t = i / (float)(outline.Length - 1);
            outline[i] = new Vector2((t - 0.5f) * width, MathF.Sin(t * MathF.PI) * height);
        }
        var node = engine.CreateObject("hill", parent);
        node.Transform.Position = foot;
        node.AddComponent(new MeshRenderer { Mesh = Mesh.Extruded(Parts.CounterClockwise(outline), 6f), Material = material, CastsShadow = false });
    }
}
