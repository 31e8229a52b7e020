namespace RampRider.Platform.Desktop;

/// <summary>
/// The player's edge smoothing setting, kept in the preferences store under <see cref="DisplaySmoothingSetting.StoreKey"/> and applied
/// when the window opens: automatic smooths on a graphics card and not on a software renderer.
/// </summary>
public enum DisplaySmoothing
{
    Automatic = 0,
    Off = 1,
    On = 2,
}

public static class DisplaySmoothingSetting
{
    public const string StoreKey = "DisplaySmoothing";

    /// <summary>The stored setting; a value no setting has counts as automatic.</summary>
    public static DisplaySmoothing Read(PreferencesStore store) =>
        store.GetInt(StoreKey) switch
        {
            1 => DisplaySmoothing.Off,
            2 => DisplaySmoothing.On,
            _ => DisplaySmoothing.Automatic,
        };
}
