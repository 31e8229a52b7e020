namespace RampRider.Game;

/// <summary>
/// The worlds the courses stand in, each with its floor: the training yard (the open meadow), the dunes, the snow
/// pass, the quarry, the forest and the deep canyon.
/// </summary>
public enum CourseWorld
{
    Yard,
    Dunes,
    Pass,
    Quarry,
    Forest,
    Canyon,
}
