using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Marks the menu scene's widget root; it carries no state and does nothing by itself.</summary>
public class Menus : Behaviour
{
}
