using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Courses;

/// <summary>
/// The track surface of each world, so that a course matches the floor its level shows: the training
/// yard's grass, dune sand, the pass's snow over dark rock, quarry stone, forest turf and red canyon rock.
/// </summary>
public static class CourseLooks
{
    /// <summary>The materials for a level's course: the shared ones with the world's ground and earth.</summary>
    public static CourseMaterials For(int level, CourseMaterials shared) => For(LevelLayoutTable.WorldOf(level), shared);

    /// <summary>The materials for a course in a world: the shared ones with the world's ground and earth.</summary>
    public static CourseMaterials For(CourseWorld world, CourseMaterials shared) => world switch
    {
        CourseWorld.Yard => shared,
        CourseWorld.Dunes => With(shared, new(new Colour(0.93f, 0.8f, 0.55f)) { Texture = "sand" }, new(new Colour(0.8f, 0.62f, 0.4f)) { Texture = "sand" }),
        CourseWorld.Pass => With(shared, new(new Colour(0.95f, 0.97f, 1f)) { Texture = "snow" }, new(new Colour(0.42f, 0.42f, 0.46f)) { Texture = "rock" }),
        CourseWorld.Quarry => With(shared, new(new Colour(0.7f, 0.7f, 0.68f)) { Texture = "rock" }, new(new Colour(0.52f, 0.5f, 0.48f)) { Texture = "rock" }),
        CourseWorld.Forest => With(shared, new(new Colour(0.25f, 0.5f, 0.2f)) { Texture = "grass" }, new(new Colour(0.3f, 0.22f, 0.15f)) { Texture = "rock" }),
        _ => With(shared, new(new Colour(0.78f, 0.42f, 0.26f)) { Texture = "rock" }, new(new Colour(0.62f, 0.3f, 0.2f)) { Texture = "rock" }),
    };

    static CourseMaterials With(CourseMaterials shared, Material ground, Material earth) => new()
    {
        Ground = ground,
        Earth = earth,
        Pipe = shared.Pipe,
        PipeSeeThrough = shared.PipeSeeThrough,
        Metal = shared.Metal,
        FanBlade = shared.FanBlade,
        FanZone = shared.FanZone,
        ReverseFanZone = shared.ReverseFanZone,
        Loose = shared.Loose,
        MineBody = shared.MineBody,
        MineLight = shared.MineLight,
        Water = shared.Water,
        Star = shared.Star,
        SignalOff = shared.SignalOff,
        SignalOn = shared.SignalOn,
        Pole = shared.Pole,
        Checker = shared.Checker,
    };
}
