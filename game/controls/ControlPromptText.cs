using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Keeps a screen text on one of the prompts, in the names of the device the player used last. It writes the
/// text only when the device or the bindings change, so a steady frame costs nothing.
/// </summary>
public class ControlPromptText : Behaviour
{
    public PromptKind kind;

    /// <summary>Put before the prompt: "Controls: " and the like.</summary>
    public string prefix = "";

    ScreenText? text;
    InputDevice shownDevice;
    int shownVersion = -1;

    protected override void OnEnable()
    {
        text = Owner.GetComponent<ScreenText>();
        shownVersion = -1;
        Refresh();
    }

    protected override void OnFrame() => Refresh();

    void Refresh()
    {
        if (text is null) return;
        var bindings = GameControls.Of(Engine);
        var device = Engine.Input.LastDevice;
        if (device == shownDevice && bindings.Version == shownVersion) return;
        shownDevice = device;
        shownVersion = bindings.Version;
        text.Text = prefix + ControlPrompts.For(kind, bindings, device);
    }
}
