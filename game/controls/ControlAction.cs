namespace RampRider.Game;

/// <summary>Everything the player can ask of the game with a key or a gamepad button, in the order of the controls table.</summary>
public enum ControlAction
{
    Throttle,
    Brake,
    LeanBack,
    LeanForward,
    Jump,
    Nitro,
    Pause,
    Restart,
    Respawn,
    HideHud,
    MenuUp,
    MenuDown,
    MenuLeft,
    MenuRight,
    Confirm,
    Back,
    WatchPlay,
    WatchSlower,
    WatchFaster,
    WatchBack,
    WatchOn,
    WatchExport,
}
