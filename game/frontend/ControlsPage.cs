using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The controls page of the settings: a key cell and a gamepad cell for every action of the controls table.
/// Picking a cell (click, or Enter or A on it) listens for the new key or button; a clash with another action
/// is shown and waits for the player's yes or no; Esc cancels, and stays the way back. Every change is saved
/// at once. The cells are indexed by <see cref="ControlAction"/>.
/// </summary>
public class ControlsPage : Behaviour
{
    /// <summary>How long a picked cell listens before it gives up, so a gamepad alone can always get out of it.</summary>
    public const float ListenSeconds = 5f;

    public const string IdleText = "Pick a key or a gamepad cell, then press the new key or button.";

    public Button[] KeyCells = Array.Empty<Button>();
    public Button[] PadCells = Array.Empty<Button>();
    public ScreenText? Status;

    /// <summary>Shown while a clash waits for the player: the yes and no buttons.</summary>
    public SceneObject? ClashChoice;
    public Button? ClashYes;
    public Button? ClashNo;
    public Button? ResetButton;

    ControlBindings bindings = null!;
    ControlAction action;
    InputDevice device;
    bool listening;
    long pickedInFrame;
    float secondsLeft;
    int secondsShown;
    BindingChange? pendingClash;
    int shownVersion = -1;

    public bool Listening => listening;

    public BindingChange? PendingClash => pendingClash;

    protected override void OnCreate()
    {
        bindings = GameControls.Of(Engine);
        for (var i = 0; i < KeyCells.Length; i++)
        {
            var a = (ControlAction)i;
            KeyCells[i].Click += () => Pick(a, InputDevice.Keyboard);
            PadCells[i].Click += () => Pick(a, InputDevice.Gamepad);
        }
        if (ClashYes is not null) ClashYes.Click += AcceptClash;
        if (ClashNo is not null) ClashNo.Click += () => Settle("Nothing changed.");
        if (ResetButton is not null) ResetButton.Click += ResetToDefaults;
    }

    protected override void OnEnable()
    {
        ClashChoice?.Hide();
        SetStatus(IdleText);
        ShowCells();
    }

    // Leaving the page while it listens or asks puts everything back as it was.
    protected override void OnDisable()
    {
        if (listening || pendingClash is not null) Settle(IdleText, refocus: false);
    }

    protected override void OnFrame()
    {
        if (bindings.Version != shownVersion) ShowCells();
        if (pendingClash is not null && Engine.Input.WasPressed(InputBinding.Of(ControlTable.WayBackKey))) Settle("Nothing changed.");
        else if (listening) Listen();
    }

    /// <summary>Starts listening for the new key (or gamepad button or direction) of an action.</summary>
    public void Pick(ControlAction picked, InputDevice on)
    {
        if (pendingClash is not null) return;
        if (listening) ShowCell(action, device);
        action = picked;
        device = on;
        listening = true;
        pickedInFrame = Engine.Time.FrameCount;
        secondsLeft = ListenSeconds;
        secondsShown = -1;
        bindings.Listen();
        Engine.Widgets.NavigationHeld = true;
        CellText(action, device).Text = device == InputDevice.Keyboard ? "press a key" : "press a button";
        ShowCountdown();
    }

    void Listen()
    {
        var input = Engine.Input;
        // The press that picked the cell is not the new binding.
        if (Engine.Time.FrameCount == pickedInFrame) return;
        if (input.WasPressed(InputBinding.Of(ControlTable.WayBackKey)))
        {
            Settle("Nothing changed.");
            return;
        }
        if (TouchBegan(input))
        {
            // A click anywhere lets go; a click on another cell then picks that one as it lifts.
            Settle(IdleText, refocus: false);
            return;
        }
        secondsLeft -= Engine.Time.UnscaledFrameTime;
        if (secondsLeft <= 0)
        {
            Settle("Nothing was pressed; nothing changed.");
            return;
        }
        if (!input.TryGetPressed(device, out var binding))
        {
            ShowCountdown();
            return;
        }
        var change = bindings.Propose(action, device, binding);
        switch (change.Kind)
        {
            case BindingChangeKind.Refused:
                secondsLeft = ListenSeconds;
                SetStatus(change.Describe());
                break;
            case BindingChangeKind.Clash:
                AskAbout(change);
                break;
            default:
                bindings.Apply(change);
                bindings.Save(Engine.Store);
                Settle(change.Describe());
                break;
        }
    }

    /// <summary>Stops listening and asks whether the clashing key or button should move; the actions stay quiet until answered.</summary>
    void AskAbout(BindingChange change)
    {
        listening = false;
        pendingClash = change;
        Engine.Widgets.NavigationHeld = false;
        SetStatus(change.Describe());
        CellText(action, device).Text = change.Binding.Name + "?";
        ClashChoice?.Show();
        ResetButton?.Owner.Hide();
        if (ClashYes is not null) Engine.Widgets.Focus(ClashYes);
    }

    void AcceptClash()
    {
        if (pendingClash is not { } change) return;
        bindings.Apply(change);
        bindings.Save(Engine.Store);
        var other = change.Other!.Value;
        Settle($"{ControlTable.Row(change.Action).Label}: {change.Binding.Name}. {ControlTable.Row(other).Label}: {bindings.Shown(other, change.Device)}.");
    }

    void ResetToDefaults()
    {
        bindings.ResetToDefaults();
        bindings.Save(Engine.Store);
        SetStatus("Every action is back on its default keys and buttons.");
    }

    /// <summary>Ends the listening or the question: the actions and the focus keys answer again from the next frame.</summary>
    void Settle(string status, bool refocus = true)
    {
        var wasOn = Cell(action, device);
        listening = false;
        pendingClash = null;
        bindings.StopListening();
        Engine.Widgets.NavigationHeld = false;
        ClashChoice?.Hide();
        ResetButton?.Owner.Show();
        ShowCells();
        SetStatus(status);
        if (refocus && wasOn.IsActiveAndEnabled) Engine.Widgets.Focus(wasOn);
    }

    void ShowCountdown()
    {
        var whole = (int)MathF.Ceiling(secondsLeft);
        if (whole == secondsShown) return;
        secondsShown = whole;
        var what = device == InputDevice.Keyboard ? "key" : "gamepad button, or push the stick,";
        SetStatus($"Press the new {what} for {ControlTable.Row(action).Label}. Esc cancels ({whole} s).");
    }

    void ShowCells()
    {
        shownVersion = bindings.Version;
        for (var i = 0; i < KeyCells.Length; i++)
        {
            var a = (ControlAction)i;
            if (listening && a == action) continue;
            ShowCell(a, InputDevice.Keyboard);
            ShowCell(a, InputDevice.Gamepad);
        }
    }

    void ShowCell(ControlAction a, InputDevice d) => CellText(a, d).Text = bindings.Shown(a, d);

    ScreenText CellText(ControlAction a, InputDevice d) => Cell(a, d).Owner.GetChild(0).GetComponent<ScreenText>()!;

    Button Cell(ControlAction a, InputDevice d) => d == InputDevice.Keyboard ? KeyCells[(int)a] : PadCells[(int)a];

    void SetStatus(string text)
    {
        if (Status is not null) Status.Text = text;
    }

    static bool TouchBegan(InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).Phase == TouchPhase.Began) return true;
        return false;
    }
}
