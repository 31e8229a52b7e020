using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The damped side camera of the menu and ride scenes; the menu sets the target through this instance.</summary>
public partial class SmoothCamera2D : Behaviour
{
    public static SmoothCamera2D? instance;

    internal static void ResetClassState() => instance = null;
}
