namespace RampRider.Game;

/// <summary>What each world is called where the player reads it.</summary>
public static class CourseWorldTitle
{
    public static string Of(CourseWorld world) => world switch
    {
        CourseWorld.Yard => "Training yard",
        CourseWorld.Dunes => "Dunes",
        CourseWorld.Pass => "Snow pass",
        CourseWorld.Quarry => "Quarry",
        CourseWorld.Forest => "Forest",
        _ => "Deep canyon",
    };
}
