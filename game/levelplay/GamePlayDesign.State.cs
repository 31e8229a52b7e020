using System.Numerics;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The level play controller; these are its class-level fields, shared with the ride and the menu.</summary>
public partial class GamePlayDesign : Behaviour
{
    /// <summary>Checkpoint x used when no checkpoint was collected.</summary>
    public const float NoCheckPointX = -47f;

    public static GamePlayDesign? instance;

    /// <summary>When true at menu start, the level selection panel opens.</summary>
    public static bool isLevelComplete;

    /// <summary>When true at menu start, the main panel opens and the menu camera aims at the first bike.</summary>
    public static bool LevelPanel;

    /// <summary>When true, choosing a level shows no interstitial and records no level-started event.</summary>
    public static bool isVexainMenu;

    /// <summary>The rider passed a checkpoint signal in this level.</summary>
    public static bool isCheckPointCollected;

    /// <summary>x of the last checkpoint signal.</summary>
    public static float CheckPoints;

    /// <summary>Respawn position.</summary>
    public static Vector3 checkPointsPosition;

    /// <summary>Level time in whole seconds.</summary>
    public static float timeS;

    /// <summary>Which of the level's three stars were collected.</summary>
    public static bool[] isStar = new bool[3];

    public static bool isRewardShown;
    public static bool isReward2;
    public static bool HUD_Active;
    public static int livesTemp;

    /// <summary>The level play singleton: the stored one, else the live one found in the loaded scene.</summary>
    public static GamePlayDesign? Instance
    {
        get
        {
            if (instance is null || instance.IsDestroyed) instance = Engine.Current?.FindBehaviour<GamePlayDesign>();
            return instance;
        }
    }

    internal static void ResetClassState()
    {
        instance = null;
        isLevelComplete = false;
        LevelPanel = false;
        isVexainMenu = false;
        isCheckPointCollected = false;
        CheckPoints = 0;
        checkPointsPosition = Vector3.Zero;
        timeS = 0;
        isStar = new bool[3];
        isRewardShown = false;
        isReward2 = false;
        HUD_Active = false;
        livesTemp = 0;
    }
}
