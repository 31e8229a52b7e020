using RampRider.Game;
using RampRider.Platform;

namespace RampRider.Content.Editor;

/// <summary>
/// In the gameplay scene: the game quit during a test ride keeps the editor's unsaved work, as quitting the editor
/// itself does (<see cref="UnsavedWork"/>). In any other ride it does nothing.
/// </summary>
public sealed class TestRideQuit : Behaviour
{
    protected override void OnApplicationQuit()
    {
        if (TestRide.Active) UnsavedWork.KeepAtQuit(Engine);
    }
}
