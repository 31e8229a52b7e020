/*
 * Resets the static state held by three service classes in turn.
 */
namespace RampRider.Game;

public static partial class LaunchState
{
    static partial void ResetServices()
    {
        AdsUtility.ResetClassState();
        MyAudioSettings.ResetClassState();
        PlaySound.ResetClassState();
    }
}
