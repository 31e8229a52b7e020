using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// In a test ride from the course editor: the line that says how to go back, and <see cref="TestRide.BackKey"/> (or the
/// gamepad's RB) at any moment of the ride goes back to the editor as it was left. In any other ride it stays hidden.
/// </summary>
public sealed class TestRideKeys : Behaviour
{
    public const string Hint = "Test ride: T (pad RB) goes back to the editor";

    public ScreenText? HintText;

    protected override void OnStart()
    {
        HintText?.Owner.SetActive(TestRide.Active);
    }

    protected override void OnFrame()
    {
        if (!TestRide.Active) return;
        if (Engine.Input.WasKeyPressed(TestRide.BackKey) || Engine.Input.WasJoystickButtonPressed(JoystickButton.RightShoulder)) TestRide.BackToEditor(Engine);
    }
}
