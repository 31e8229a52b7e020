namespace RampRider.Game;

/// <summary>The keys of the preferences store the game writes, and the rule for the numbered ones.</summary>
public static class SavedKeys
{
    public const string Levels = "levels";
    public const string Coins = "coins";
    public const string Lives = "lives";
    public const string Bikes = "bikes";
    public const string Music = "music";
    public const string Control = "control";
    public const string SFX = "SFX";
    public const string BackgroundSound = "BackgroundSound";
    public const string Counter = "counter";
    public const string ConsentValue = "ConsentValue";

    /// <summary>The player's volumes in percent, 0 to 100; absent means 100.</summary>
    public const string MusicVolume = "MusicVolume";
    public const string EffectsVolume = "EffectsVolume";

    /// <summary>Display settings: full screen 0/1 (default 0), vsync 0/1 (default 1), edge smoothing 0 automatic, 1 off, 2 on (default 0).</summary>
    public const string DisplayFullscreen = "DisplayFullscreen";
    public const string DisplayVsync = "DisplayVsync";
    public const string DisplaySmoothing = "DisplaySmoothing";

    const string starStem = "star";
    const string bikeStem = "bike";

    /// <summary>Best stars of level index i (level i + 1).</summary>
    public static string Star(int levelIndex) => Numbered(starStem, levelIndex);

    /// <summary>1 when bike i is owned.</summary>
    public static string Bike(int bikeIndex) => Numbered(bikeStem, bikeIndex);

    /// <summary>A stem followed by the number in plain decimal: no leading zeros, no separator.</summary>
    public static string Numbered(string stem, int number) => stem + number.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
