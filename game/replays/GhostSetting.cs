using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Whether the best ride of the course rides along as a ghost, kept in the preferences store; on unless turned off.</summary>
public static class GhostSetting
{
    /// <summary>Store key: 1 on, 0 off; absent means on.</summary>
    public const string StoreKey = "ghost";

    public static bool Read(PreferencesStore store) => !store.HasKey(StoreKey) || store.GetInt(StoreKey) != 0;

    public static void Write(PreferencesStore store, bool on) => store.SetInt(StoreKey, on ? 1 : 0);

    public static string Label(bool on) => on ? "Ghost of your best ride: On" : "Ghost of your best ride: Off";
}
