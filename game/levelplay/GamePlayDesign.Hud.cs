using RampRider.Platform;

namespace RampRider.Game;

public partial class GamePlayDesign
{
    /// <summary>
    /// The heads-up display: child 0 the on-screen button controls, shown with button steering;
    /// child 1 the tilt controls, shown with tilt steering.
    /// </summary>
    public SceneObject? HUD;
}
