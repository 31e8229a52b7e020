using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The splash and loading screen script; these are its class-level fields.</summary>
public partial class LoadLevel_splashScript : Behaviour
{
    public static LoadLevel_splashScript? instance;
    public static bool is_showad = true;

    internal static void ResetClassState()
    {
        instance = null;
        is_showad = true;
    }
}
