namespace RampRider.Game;

/// <summary>
/// The prompts that name keys or buttons: the ride's controls line, the pause hint, the menu's line, the replay's
/// line on the watch bar and the line of the clip export's panel.
/// </summary>
public enum PromptKind { RideHelp, PauseHint, MenuHelp, WatchHelp, ExportHelp }
