namespace RampRider.Game;

/// <summary>The prompts that name keys or buttons: the ride's controls line, the pause hint, the menu's line.</summary>
public enum PromptKind { RideHelp, PauseHint, MenuHelp }
