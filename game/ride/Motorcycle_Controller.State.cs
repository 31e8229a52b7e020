using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The bike controller; these are the ride state fields that outlive a bike and a scene.</summary>
public partial class Motorcycle_Controller : Behaviour
{
    /// <summary>Boost impulse rate and rear-wheel speed limit while nitro runs.</summary>
    public static float NOS;

    /// <summary>A crash has been reported.</summary>
    public static bool crash;

    /// <summary>The crash has been carried out.</summary>
    public static bool crashed;

    /// <summary>Input and drive are live.</summary>
    public static bool isControllable = true;

    /// <summary>Flip score, carried across levels.</summary>
    public static int score;

    public static int bFlip;
    public static int fFlip;

    internal static void ResetClassState()
    {
        NOS = 0;
        crash = false;
        crashed = false;
        isControllable = true;
        score = 0;
        bFlip = 0;
        fFlip = 0;
    }
}
