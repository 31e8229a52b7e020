using RampRider.Platform;

namespace RampRider.Game;

/// <summary>Shows and hides the frame-rate display with a key (F3); the display starts hidden.</summary>
public class HUDFPSToggle : Behaviour
{
    public Key key = Key.F3;

    /// <summary>The object carrying the frame-rate display.</summary>
    public SceneObject? display;

    protected override void OnFrame()
    {
        if (display is not null && Engine.Input.WasKeyPressed(key)) display.SetActive(!display.ActiveSelf);
    }
}
