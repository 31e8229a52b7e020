using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The personal best of each course, kept in the store: the stars and the time of the best ride ridden from the
/// start to the finish, more stars first, then the shorter time. "bestStars" and "bestTime" followed by the level
/// index (bestTime0 for course 1) hold the stars and the time in milliseconds; an absent "bestTime" is no best yet.
/// A player's own course keeps its best under its file's name instead ("bestTime.mine.NAME"), apart from the levels'.
/// </summary>
public static class PersonalBest
{
    public const string StarsStem = "bestStars";
    public const string TimeStem = "bestTime";

    const int millisecondsPerStep = 1000 / RideTime.StepsPerSecond;

    /// <summary>What follows the stem for a player's own course NAME.course.</summary>
    public const string PlayerCourseInfix = ".mine.";

    public static string StarsKey(int level) => PlayerCourseSlot.IsSlot(level) ? PlayerCourseKey(StarsStem, PlayerCourseSlot.Key) : SavedKeys.Numbered(StarsStem, level - 1);

    public static string TimeKey(int level) => PlayerCourseSlot.IsSlot(level) ? PlayerCourseKey(TimeStem, PlayerCourseSlot.Key) : SavedKeys.Numbered(TimeStem, level - 1);

    /// <summary>The key of a player's own course's best, by the course's key (its file's name without ".course").</summary>
    public static string PlayerCourseKey(string stem, string courseKey) => stem + PlayerCourseInfix + courseKey;

    /// <summary>The personal best of a player's course by its key, as the list of the player's courses shows it: stars and steps, or null.</summary>
    public static (int Stars, int TimeSteps)? OfPlayerCourse(PreferencesStore store, string courseKey)
    {
        var time = PlayerCourseKey(TimeStem, courseKey);
        if (!store.HasKey(time) || store.GetInt(time) <= 0) return null;
        return (store.GetInt(PlayerCourseKey(StarsStem, courseKey)), store.GetInt(time) / millisecondsPerStep);
    }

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
