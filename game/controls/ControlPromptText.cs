using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// Keeps a screen text on one of the prompts, in the names of the device the player used last. It writes the
/// text only when the device, the bindings or (for the ride's line) the checkpoint on offer change, so a
/// steady frame costs nothing.
/// </summary>
public class ControlPromptText : Behaviour
{
    public PromptKind kind;

    ScreenText? text;
    InputDevice shownDevice;
    int shownVersion = -1;
    bool shownRespawn;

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
        // The checkpoint key is offered only where a checkpoint holds a respawn point, so it is named only where it works.
        var respawn = kind == PromptKind.RideHelp && Checkpoint.lastPoint is { IsDestroyed: false };
        if (device == shownDevice && bindings.Version == shownVersion && respawn == shownRespawn) return;
        shownDevice = device;
        shownVersion = bindings.Version;
        shownRespawn = respawn;
        text.Text = ControlPrompts.For(kind, bindings, device, respawn);
    }
}
