using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Shows the HUD's on-screen ride buttons only when they serve: by the player's setting always, never, or
/// (auto, the default) from the moment a touch or a mouse press lands on the ride screen until the next key or
/// pad input. Of the two button groups, the one the steering mode uses is the one shown: the tilt group only
/// while a gamepad is there to tilt with.
/// </summary>
public class RideButtonsShown : Behaviour
{
    /// <summary>The HUD whose child 0 is the button-steering group and child 1 the tilt-steering group.</summary>
    public SceneObject? hud;

    bool touched;

    public bool ButtonsShown { get; private set; }

    protected override void OnFrame()
    {
        if (hud is null) return;
        var input = Engine.Input;
        if (TouchBegan(input)) touched = true;
        else if (input.AnyKeyPressed) touched = false;
        ButtonsShown = RideButtonsSetting.Read(Engine.Store) switch
        {
            RideButtonsMode.Always => true,
            RideButtonsMode.Never => false,
            _ => touched,
        };
        var tilt = MainMenu.isAcceleormeter && input.GamepadConnected;
        hud.GetChild(0).SetActive(ButtonsShown && !tilt);
        hud.GetChild(1).SetActive(ButtonsShown && tilt);
    }

    static bool TouchBegan(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
