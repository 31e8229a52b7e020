using System.Numerics;
using RampRider.Platform;
using static RampRider.Content.Scenes.FloorShapes;

namespace RampRider.Content.Scenes;

/// <summary>
/// Builds the five floor variants of the gameplay scene: the ground and the far landscape behind the
/// courses. All start hidden; the level layout shows the one (or two) a level's world needs. Floor 4's
/// dunes lie over floor 2's canyon ground, so the two can show together.
/// </summary>
public static class FloorBuilder
{
    /// <summary>Builds floor 0 to floor 4 under <paramref name="parent"/>, in that order.</summary>
    public static SceneObject[] Build(Engine engine, SceneObject parent) => new[]
    {
        Quarry(engine, Floor(engine, parent, 0)),
        Forest(engine, Floor(engine, parent, 1)),
        Canyon(engine, Floor(engine, parent, 2)),
        MountainPass(engine, Floor(engine, parent, 3)),
        Dunes(engine, Floor(engine, parent, 4)),
    };

    static SceneObject Floor(Engine engine, SceneObject parent, int index)
    {
        var floor = engine.CreateObject("floor " + index, parent);
        floor.Hide();
        return floor;
    }

    /// <summary>Quarry grey stone: a flat worked floor, stepped benches cut into the far wall, spoil heaps.</summary>
    static SceneObject Quarry(Engine engine, SceneObject floor)
    {
        Strip(engine, floor, "stone floor", Band(6, -14, x => -0.7f + 0.08f * Wave(x, 1)), 31, 58, Surface(new Colour(0.58f, 0.58f, 0.6f), "rock"));
        Strip(engine, floor, "lower bench", Band(5, -14, x => 6f + 0.6f * Wave(x, 2)), 70, 20, Surface(new Colour(0.66f, 0.65f, 0.63f), "rock"));
        Strip(engine, floor, "upper bench", Band(5, -14, x => 14f + 1.2f * Wave(x, 3)), 88, 20, Surface(new Colour(0.5f, 0.5f, 0.52f), "rock"));
        Strip(engine, floor, "rim", Band(8, -14, x => 24f + 3f * Wave(x, 4)), 110, 30, Surface(new Colour(0.44f, 0.45f, 0.43f), "rock"));
        Strip(engine, floor, "spoil heaps", Band(2, -14, x => Heap(x, 55f, 2.6f)), 18, 8, Surface(new Colour(0.4f, 0.39f, 0.38f), "rock"), leanDegrees: 35);
        return floor;
    }

    /// <summary>Forest grass with dark earth: a grass cap over black-brown soil, rolling hills and a line of pines.</summary>
    static SceneObject Forest(Engine engine, SceneObject floor)
    {
        Strip(engine, floor, "earth", Band(6, -14, x => -1.1f + 0.15f * Wave(x, 5)), 31, 58, Surface(new Colour(0.26f, 0.17f, 0.1f), "rock"));
        Strip(engine, floor, "grass", Ribbon(6, 0.7f, x => -0.55f + 0.15f * Wave(x, 5)), 31, 58.2f, Surface(new Colour(0.36f, 0.62f, 0.24f), "grass"));
        Strip(engine, floor, "hills", Band(6, -14, x => 5f + 4f * Wave(x, 6)), 95, 40, Surface(new Colour(0.22f, 0.42f, 0.2f), "grass"), leanDegrees: 35);
        var pines = engine.CreateObject("pines", floor);
        var needles = Surface(new Colour(0.1f, 0.3f, 0.14f), "grass");
        var bark = new Material(new Colour(0.3f, 0.2f, 0.12f));
        var i = 0;
        for (var x = StartX + 7; x < EndX; x += 14f + 6f * (0.5f + 0.5f * Wave(x, 7)), i++)
        {
            var height = 7f + 3f * (0.5f + 0.5f * Wave(x * 3, 8));
            var z = 26f + 10f * (0.5f + 0.5f * Wave(x * 5, 9));
            var pine = engine.CreateObject("pine " + i, pines);
            pine.Transform.LocalPosition = new Vector3(x, -0.6f, z);
            pine.AddComponent(new MeshRenderer { Mesh = Mesh.Extruded(Pine(height), 2.4f), Material = needles, CastsShadow = false });
            var trunk = engine.CreateObject("trunk", pine);
            trunk.Transform.LocalPosition = new Vector3(0, 0.7f, 0);
            trunk.AddComponent(new MeshRenderer { Mesh = Mesh.Box(new Vector3(0.5f, 1.4f, 0.5f)), Material = bark, CastsShadow = false });
        }
        return floor;
    }

    /// <summary>Deep red canyon: red rock ground in layers and flat-topped mesas standing against the sky.</summary>
    static SceneObject Canyon(Engine engine, SceneObject floor)
    {
        Strip(engine, floor, "red ground", Band(6, -14, x => -0.9f + 0.12f * Wave(x, 10)), 46, 88, Surface(new Colour(0.64f, 0.27f, 0.15f), "rock"));
        Strip(engine, floor, "far strata", Band(6, -14, x => 3f + 1.5f * Wave(x, 11)), 56, 16, Surface(new Colour(0.85f, 0.38f, 0.18f), "rock"), leanDegrees: 30);
        Strip(engine, floor, "mesas", Band(2, -14, x => Mesa(x)), 80, 24, Surface(new Colour(0.78f, 0.24f, 0.1f), "rock"));
        Strip(engine, floor, "mesa caps", Ribbon(2, 2.5f, x => Mesa(x) + 0.2f), 67.4f, 1.5f, Surface(new Colour(0.95f, 0.5f, 0.26f), "rock"));
        return floor;
    }

    /// <summary>Snow-capped rock: dark rock ground under a crust of snow and a range of peaks with white tops.</summary>
    static SceneObject MountainPass(Engine engine, SceneObject floor)
    {
        Strip(engine, floor, "rock ground", Band(6, -14, x => -1.0f + 0.2f * Wave(x, 12)), 31, 58, Surface(new Colour(0.38f, 0.4f, 0.44f), "rock"));
        Strip(engine, floor, "snow crust", Ribbon(6, 0.5f, x => -0.6f + 0.2f * Wave(x, 12)), 31, 58.2f, Surface(new Colour(0.84f, 0.88f, 0.95f), "snow"));
        Strip(engine, floor, "peaks", Band(3, -14, x => Peak(x)), 90, 30, Surface(new Colour(0.42f, 0.44f, 0.5f), "rock"));
        var caps = engine.CreateObject("snow caps", floor);
        var snow = Surface(new Colour(0.9f, 0.93f, 0.98f), "snow");
        var peak = 0;
        for (var from = StartX; from < EndX; from += peakSpacing, peak++)
        {
            if (SnowCap(from) is not { } outline) continue;
            var cap = engine.CreateObject("snow cap " + peak, caps);
            cap.Transform.LocalPosition = new Vector3(0, 0, 74.4f);
            cap.AddComponent(new MeshRenderer { Mesh = Mesh.Extruded(outline, 1.5f), Material = snow, CastsShadow = false });
        }
        Strip(engine, floor, "near ridges", Band(5, -14, x => 4f + 3f * Wave(x, 13)), 60, 14, Surface(new Colour(0.33f, 0.35f, 0.4f), "rock"), leanDegrees: 30);
        return floor;
    }

    /// <summary>Dunes sand: waves of pale sand near the course and bigger dunes behind.</summary>
    static SceneObject Dunes(Engine engine, SceneObject floor)
    {
        Strip(engine, floor, "near dunes", Band(3, -14, x => -0.5f + 0.9f * (0.5f + 0.5f * MathF.Sin(x * 0.09f)) * (0.6f + 0.4f * Wave(x, 14))), 14, 24, Surface(new Colour(0.9f, 0.76f, 0.5f), "sand"));
        Strip(engine, floor, "far dunes", Band(4, -14, x => 2f + 3.5f * (0.5f + 0.5f * MathF.Sin(x * 0.035f + 1)) + Wave(x, 15)), 45, 26, Surface(new Colour(0.84f, 0.67f, 0.43f), "sand"), leanDegrees: 50);
        return floor;
    }

    /// <summary>Mounds of spoil every so often, flat ground between them.</summary>
    static float Heap(float x, float spacing, float height)
    {
        var t = ((x - StartX) % spacing) / spacing;
        var bump = MathF.Max(0, 1 - MathF.Abs(t - 0.5f) * 5f);
        return -0.8f + height * bump * bump * (3 - 2 * bump);
    }

    /// <summary>Mesas: tall flat tops with steep sides, and gaps of lower ground between them.</summary>
    static float Mesa(float x)
    {
        var t = ((x - StartX) % 140f) / 140f;
        var rise = Math.Clamp((0.42f - MathF.Abs(t - 0.5f)) * 12f, 0f, 1f);
        return 6f + (26f + 8f * Wave(x, 16)) * rise;
    }

    const float snowLine = 24f;
    const float peakSpacing = 90f;

    /// <summary>A range of peaks; the caps only show above the snow line.</summary>
    static float Peak(float x)
    {
        var t = ((x - StartX) % peakSpacing) / peakSpacing;
        var ridge = 1 - MathF.Abs(t - 0.5f) * 2;
        return 8f + 32f * ridge * (0.75f + 0.25f * Wave(x, 17));
    }

    /// <summary>The white top of the peak that starts at <paramref name="fromX"/>, down to the snow line; null when it stays below.</summary>
    static Vector2[]? SnowCap(float fromX)
    {
        const float step = 1.5f;
        var above = new List<Vector2>();
        for (var x = fromX; x <= fromX + peakSpacing; x += step)
            if (Peak(x) > snowLine) above.Add(new Vector2(x, Peak(x) + 0.2f));
        if (above.Count < 2) return null;
        var outline = new List<Vector2> { new(above[0].X, snowLine), new(above[^1].X, snowLine) };
        for (var i = above.Count - 1; i >= 0; i--) outline.Add(above[i]);
        return outline.ToArray();
    }

    /// <summary>A pine's outline: three tiers of needles narrowing to the top, standing on y = 0.</summary>
    static Vector2[] Pine(float height)
    {
        var w = height * 0.28f;
        var h = height;
        return new[]
        {
            new Vector2(-w, h * 0.15f), new Vector2(w, h * 0.15f), new Vector2(w * 0.45f, h * 0.42f), new Vector2(w * 0.8f, h * 0.42f),
            new Vector2(w * 0.3f, h * 0.68f), new Vector2(w * 0.55f, h * 0.68f), new Vector2(0, h),
            new Vector2(-w * 0.55f, h * 0.68f), new Vector2(-w * 0.3f, h * 0.68f), new Vector2(-w * 0.8f, h * 0.42f), new Vector2(-w * 0.45f, h * 0.42f),
        };
    }
}
