using RampRider.Platform;

namespace RampRider.Game;

/// <summary>The game's name as its window, dialogs and notices show it, and the folder its saves and log are kept in.</summary>
public static class GameIdentity
{
    public static readonly AppIdentity Ramp = new("Ramp Rider", "ramp-rider");
}
