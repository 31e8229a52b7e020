using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The player's choice of when the on-screen ride buttons show, kept in the preferences store.</summary>
public static class RideButtonsSetting
{
    /// <summary>Store key of the choice: 0 auto (the default), 1 always, 2 never.</summary>
    public const string StoreKey = "rideButtons";

    /// <summary>The stored choice; anything else reads as auto. Read every frame, so it boxes nothing (as Enum.IsDefined would).</summary>
    public static RideButtonsMode Read(PreferencesStore store) =>
        (RideButtonsMode)store.GetInt(StoreKey) is var mode and (RideButtonsMode.Auto or RideButtonsMode.Always or RideButtonsMode.Never) ? mode : RideButtonsMode.Auto;

    public static void Write(PreferencesStore store, RideButtonsMode mode) => store.SetInt(StoreKey, (int)mode);

    /// <summary>The next choice in the settings row's cycle: auto, always, never.</summary>
    public static RideButtonsMode Next(RideButtonsMode mode) => mode switch
    {
        RideButtonsMode.Auto => RideButtonsMode.Always,
        RideButtonsMode.Always => RideButtonsMode.Never,
        _ => RideButtonsMode.Auto,
    };

    public static string Label(RideButtonsMode mode) => mode switch
    {
        RideButtonsMode.Always => "On-screen ride buttons: Always",
        RideButtonsMode.Never => "On-screen ride buttons: Never",
        _ => "On-screen ride buttons: Auto (on touch or click)",
    };
}
