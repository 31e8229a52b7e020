namespace RampRider.Game;

/// <summary>
/// Puts every class-level field of the game back to its start value, as at a new launch.
/// The game itself never calls it: a launch is a new process. Tests and tools that run
/// several launches in one process do.
/// </summary>
public static partial class LaunchState
{
    public static void Reset()
    {
        MainMenu.ResetClassState();
        GamePlayDesign.ResetClassState();
        Motorcycle_Controller.ResetClassState();
        BodyTrigger.ResetClassState();
        Checkpoint.ResetClassState();
        SmoothCamera2D.ResetClassState();
        Consent.ResetClassState();
        LoadLevel_splashScript.ResetClassState();
        RideRecorder.ResetClassState();
        RideWatch.ResetClassState();
        PlayerCourseSlot.ResetClassState();
        TestRide.ResetClassState();
        ResetServices();
    }

    /// <summary>The services' class-level fields (ads, sound settings).</summary>
    static partial void ResetServices();
}
