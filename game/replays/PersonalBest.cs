using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The personal best of each course, kept in the store: the stars and the time of the best ride ridden from the
/// start to the finish, more stars first, then the shorter time. "bestStars" and "bestTime" followed by the level
/// index (bestTime0 for course 1) hold the stars and the time in milliseconds; an absent "bestTime" is no best yet.
/// </summary>
public static class PersonalBest
{
    public const string StarsStem = "bestStars";
    public const string TimeStem = "bestTime";

    const int millisecondsPerStep = 1000 / RideTime.StepsPerSecond;

    public static string StarsKey(int level) => SavedKeys.Numbered(StarsStem, level - 1);

    public static string TimeKey(int level) => SavedKeys.Numbered(TimeStem, level - 1);

    public static bool Has(PreferencesStore store, int level) => store.HasKey(TimeKey(level)) && store.GetInt(TimeKey(level)) > 0;

    public static int Stars(PreferencesStore store, int level) => store.GetInt(StarsKey(level));

    /// <summary>The best time in steps.</summary>
    public static int TimeSteps(PreferencesStore store, int level) => store.GetInt(TimeKey(level)) / millisecondsPerStep;

    /// <summary>Offers a finished ride; true (and kept) when it beats the best so far or is the first.</summary>
    public static bool Offer(PreferencesStore store, int level, int stars, int timeSteps)
    {
        if (Has(store, level) && !RideTime.Beats(stars, timeSteps, Stars(store, level), TimeSteps(store, level))) return false;
        store.SetInt(StarsKey(level), stars);
        store.SetInt(TimeKey(level), Math.Max(1, timeSteps * millisecondsPerStep));
        return true;
    }
}
