using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The rider body trigger; these are its class-level fields.</summary>
public partial class BodyTrigger : Behaviour
{
    /// <summary>The finish has been reached; the level timer stops.</summary>
    public static bool finish;

    /// <summary>Stars collected in the current run.</summary>
    public static int Star;

    internal static void ResetClassState()
    {
        finish = false;
        Star = 0;
    }
}
