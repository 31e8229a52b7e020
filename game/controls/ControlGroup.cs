namespace RampRider.Game;

/// <summary>
/// Where an action is read: riding, in the menus, or watching a saved ride. Two actions of one group cannot share
/// a key or a button; across the groups they can (the d-pad leans the bike, moves the menu focus and changes a
/// replay's speed).
/// </summary>
public enum ControlGroup { Riding, Menus, Watching }
