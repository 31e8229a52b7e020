namespace RampRider.Game;

/// <summary>The fixed rules of progress: the level count, the lives a bike brings and what a bike costs.</summary>
public static class Progression
{
    public const int LevelCount = 33;
    public const int BikeCount = 5;
    public const int PricePerBikeIndex = 3000;

    /// <summary>Base lives of a bike: 2 for bike 0, 4 for bike 1, 8 for every other bike.</summary>
    public static int BaseLives(int bikeIndex) => bikeIndex switch
    {
        0 => 2,
        1 => 4,
        _ => 8,
    };

    public static int Price(int bikeIndex) => PricePerBikeIndex * bikeIndex;
}
