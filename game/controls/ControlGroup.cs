namespace RampRider.Game;

/// <summary>
/// Where an action is read: riding or in the menus. Two actions of one group cannot share a key or a button;
/// across the groups they can (the d-pad leans the bike and moves the menu focus).
/// </summary>
public enum ControlGroup { Riding, Menus }
