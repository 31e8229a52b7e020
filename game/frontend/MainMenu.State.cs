using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The main menu controller; these are the class-level fields it hands to the gameplay scene.</summary>
public partial class MainMenu : Behaviour
{
    /// <summary>The level to play, 1-based.</summary>
    public static int CurrentLevel = 1;

    /// <summary>Index of the bike the player rides.</summary>
    public static int CurrentBike;

    /// <summary>Lives left for the level being played.</summary>
    public static int Currentlives;

    /// <summary>The carried-over extra lives.</summary>
    public static int ReusableLives;

    /// <summary>Tilt steering chosen.</summary>
    public static bool isAcceleormeter;

    public static MainMenu? instance;

    /// <summary>The menu opens on the "My courses" page next time it starts: after a player's course, its watch, or the editor.</summary>
    public static bool OpenMyCourses;

    public static bool MenuBool = true;

    /// <summary>The stored display settings have been applied to the window in this launch.</summary>
    static bool displaySettingsApplied;
    public static bool isrewardCoins;
    public static MainMenu? instance1;
    public static MainMenu? instance2;

    /// <summary>The menu singleton: the stored one, else the live one found in the loaded scene.</summary>
    public static MainMenu? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed) instance = Engine.Current?.FindBehaviour<MainMenu>();
            return instance;
        }
    }

    internal static void ResetClassState()
    {
        OpenMyCourses = false;
        CurrentLevel = 1;
        CurrentBike = 0;
        Currentlives = 0;
        ReusableLives = 0;
        isAcceleormeter = false;
        instance = null;
        MenuBool = true;
        isrewardCoins = false;
        instance1 = null;
        instance2 = null;
        displaySettingsApplied = false;
    }
}
