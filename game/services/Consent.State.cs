using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The consent screen; this is its class-level field.</summary>
public partial class Consent : Behaviour
{
    /// <summary>True until the screen has shown its text once in this launch.</summary>
    public static bool firstRunOnly = true;

    internal static void ResetClassState() => firstRunOnly = true;
}
