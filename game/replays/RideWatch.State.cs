namespace RampRider.Game;

/// <summary>The watch in progress: the ride, how it is being played, and the player's own state to give back at the end.</summary>
public partial class RideWatch
{
    public const int GameplaySceneIndex = 2;
    public const int MainMenuSceneIndex = 1;

    /// <summary>The playback speeds, slowest first.</summary>
    public static readonly float[] Speeds = { 0.25f, 0.5f, 1f, 2f, 4f };

    public const int NormalSpeed = 2;

    static Ride? watched;
    static string watchedTitle = "";
    static SavedRun? before;
    static int speedIndex = NormalSpeed;
    static bool playing = true;
    static int startAtStep;

    /// <summary>A saved ride is being watched: the gameplay scene plays it back and nothing of it is kept as progress.</summary>
    public static bool Active => watched is not null;

    public static Ride? Watched => watched;

    public static float Speed => Speeds[speedIndex];

    /// <summary>What the player had chosen before the watch, which the watch changes to replay the ride.</summary>
    sealed record SavedRun(int Level, int Bike, int Lives, bool Tilt, int Score);

    internal static void ResetClassState()
    {
        watched = null;
        watchedTitle = "";
        before = null;
        speedIndex = NormalSpeed;
        playing = true;
        startAtStep = 0;
        exportFromStart = false;
    }
}
