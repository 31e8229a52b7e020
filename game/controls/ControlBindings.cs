using System.Text;
using RampRider.Platform;

namespace RampRider.Game;

/// <summary>
/// The player's bindings of every action of <see cref="ControlTable"/> on the keyboard and on the gamepad: the
/// defaults, changed where the player has remapped, kept in the store under keys of their own
/// ("bindingKeys.throttle", "bindingPad.throttle"). The engine's named axes and the menu focus keys are made
/// from them, so a remapped action works wherever its default did. One per engine (<see cref="GameControls"/>).
/// </summary>
public sealed class ControlBindings
{
    public const string KeysStem = "bindingKeys.";
    public const string PadStem = "bindingPad.";

    /// <summary>What the store holds for an action left without anything on a device.</summary>
    const string noneSaved = "-";

    static readonly InputBinding wayBack = InputBinding.Of(ControlTable.WayBackKey);

    readonly Engine? engine;
    readonly InputBinding[][] keys = new InputBinding[ControlTable.Count][];
    readonly InputBinding[][] pad = new InputBinding[ControlTable.Count][];
    readonly InputBinding[][] all = new InputBinding[ControlTable.Count][];
    long quietUntilFrame = -1;

    /// <summary>Bindings at their defaults; given an engine, they drive its axes and menu focus keys.</summary>
    public ControlBindings(Engine? engine = null)
    {
        this.engine = engine;
        foreach (var row in ControlTable.Rows) SetWithoutNotice(row.Action, row.DefaultKeys.ToArray(), row.DefaultPad.ToArray());
        Changed();
    }

    /// <summary>Goes up at every change, so that what shows the bindings knows when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The bindings of an action on a device, as the player set them (Escape, which Back and Pause always keep, not among them).</summary>
    public IReadOnlyList<InputBinding> Of(ControlAction action, InputDevice device) =>
        device == InputDevice.Keyboard ? keys[(int)action] : pad[(int)action];

    /// <summary>Everything the action answers to: both devices, and Escape where it stays the way back.</summary>
    public IReadOnlyList<InputBinding> All(ControlAction action) => all[(int)action];

    public bool IsHeld(InputState input, ControlAction action) => !Quiet && input.IsAnyHeld(all[(int)action]);

    public bool IsHeldOn(InputState input, ControlAction action, InputDevice device) => !Quiet && input.IsAnyHeld(Of(action, device));

    /// <summary>The action's key or button went down this frame.</summary>
    public bool WasPressed(InputState input, ControlAction action) => !Quiet && input.WasAnyPressed(all[(int)action]);

    /// <summary>The action's key or button went down since the last physics step: what the physics step reads.</summary>
    public bool WasPressedForStep(InputState input, ControlAction action) => !Quiet && input.WasAnyPressedForStep(all[(int)action]);

    /// <summary>
    /// While the controls page waits for a key to bind, and in the frame it took one, no action answers: the
    /// key pressed is the new binding, not a back or a pause.
    /// </summary>
    public void Listen() => quietUntilFrame = long.MaxValue;

    /// <summary>The waiting is over; actions answer again from the next frame.</summary>
    public void StopListening() => quietUntilFrame = engine?.Time.FrameCount ?? -1;

    public bool Quiet => engine is not null && engine.Time.FrameCount <= quietUntilFrame;

    /// <summary>Works out what binding <paramref name="binding"/> to the action on the device would do; nothing changes yet.</summary>
    public BindingChange Propose(ControlAction action, InputDevice device, InputBinding binding)
    {
        if (binding.Device != device || ControlTable.IsReserved(binding)) return new(BindingChangeKind.Refused, action, device, binding);
        var current = Of(action, device);
        if (current.Count == 1 && current[0] == binding) return new(BindingChangeKind.Unchanged, action, device, binding);
        var group = ControlTable.Row(action).Group;
        foreach (var row in ControlTable.Rows)
        {
            if (row.Action == action || row.Group != group) continue;
            var theirs = Of(row.Action, device);
            if (!theirs.Contains(binding)) continue;
            var left = theirs.Where(b => b != binding).ToArray();
            // Nothing is left unbound by a remap: an action that had only this takes what this action had, and when
            // this action had nothing there either, the other keeps it.
            if (left.Length == 0) left = current.Where(b => b != binding).ToArray();
            if (left.Length == 0) return new(BindingChangeKind.Refused, action, device, binding, row.Action);
            return new(BindingChangeKind.Clash, action, device, binding, row.Action, left);
        }
        return new(BindingChangeKind.Free, action, device, binding);
    }

    /// <summary>Carries out a worked-out change (a refused or unchanged one changes nothing).</summary>
    public void Apply(BindingChange change)
    {
        if (change.Kind is BindingChangeKind.Refused or BindingChangeKind.Unchanged) return;
        var i = (int)change.Action;
        var taken = new[] { change.Binding };
        if (change.Device == InputDevice.Keyboard) keys[i] = taken;
        else pad[i] = taken;
        if (change.Other is { } other)
        {
            var o = (int)other;
            var after = change.OtherAfter!.ToArray();
            if (change.Device == InputDevice.Keyboard) keys[o] = after;
            else pad[o] = after;
        }
        Changed();
    }

    /// <summary>Every action back on its default keys and buttons.</summary>
    public void ResetToDefaults()
    {
        foreach (var row in ControlTable.Rows) SetWithoutNotice(row.Action, row.DefaultKeys.ToArray(), row.DefaultPad.ToArray());
        Changed();
    }

    public bool AreDefaults
    {
        get
        {
            foreach (var row in ControlTable.Rows)
                if (!keys[(int)row.Action].SequenceEqual(row.DefaultKeys) || !pad[(int)row.Action].SequenceEqual(row.DefaultPad)) return false;
            return true;
        }
    }

    /// <summary>
    /// Writes the actions to the store: the bindings' words where they differ from the defaults ("-" for none),
    /// and an empty text (as an absent key reads) where an action saved before is back on its defaults.
    /// </summary>
    public void Save(PreferencesStore store)
    {
        foreach (var row in ControlTable.Rows)
        {
            SaveOne(store, KeysStem + row.StoreName, keys[(int)row.Action], row.DefaultKeys);
            SaveOne(store, PadStem + row.StoreName, pad[(int)row.Action], row.DefaultPad);
        }
    }

    /// <summary>
    /// Reads the saved bindings. A saved text that names something the devices do not have, the other device, a
    /// reserved key, or the same thing twice is written to the log and that action keeps its defaults there.
    /// </summary>
    public void Load(PreferencesStore store, EngineLog? log)
    {
        foreach (var row in ControlTable.Rows)
        {
            var i = (int)row.Action;
            keys[i] = Read(store, KeysStem + row.StoreName, InputDevice.Keyboard, row.DefaultKeys, log);
            pad[i] = Read(store, PadStem + row.StoreName, InputDevice.Gamepad, row.DefaultPad, log);
        }
        Changed();
    }

    /// <summary>The bindings as the player reads them: "↑, W"; "-" for none.</summary>
    public static string Names(IReadOnlyList<InputBinding> bindings)
    {
        if (bindings.Count == 0) return noneSaved;
        var text = new StringBuilder();
        for (var i = 0; i < bindings.Count; i++)
        {
            if (i > 0) text.Append(", ");
            text.Append(bindings[i].Name);
        }
        return text.ToString();
    }

    /// <summary>What a cell of the controls page shows for an action on a device: its bindings, and Esc where it stays.</summary>
    public string Shown(ControlAction action, InputDevice device)
    {
        var bound = Of(action, device);
        if (device == InputDevice.Keyboard && ControlTable.Row(action).KeepsEscape)
            return bound.Count == 0 ? wayBack.Name : Names(bound) + ", " + wayBack.Name;
        return Names(bound);
    }

    static void SaveOne(PreferencesStore store, string key, InputBinding[] bindings, IReadOnlyList<InputBinding> defaults)
    {
        if (bindings.SequenceEqual(defaults))
        {
            if (store.HasKey(key)) store.SetString(key, "");
            return;
        }
        store.SetString(key, bindings.Length == 0 ? noneSaved : string.Join(' ', bindings.Select(b => b.Token)));
    }

    static InputBinding[] Read(PreferencesStore store, string key, InputDevice device, IReadOnlyList<InputBinding> defaults, EngineLog? log)
    {
        var text = store.GetString(key).Trim();
        if (text.Length == 0) return defaults.ToArray();
        if (text == noneSaved) return Array.Empty<InputBinding>();
        var read = new List<InputBinding>();
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            string? fault = null;
            if (!InputNames.TryParse(word, out var binding)) fault = "names nothing on the keyboard or the gamepad";
            else if (binding.Device != device) fault = device == InputDevice.Keyboard ? "is not a key" : "is not on the gamepad";
            else if (ControlTable.IsReserved(binding)) fault = "is a key no action can take";
            else if (read.Contains(binding)) fault = "comes twice";
            if (fault is null)
            {
                read.Add(binding);
                continue;
            }
            log?.Write($"Controls: the saved \"{key}\" = \"{text}\": \"{word}\" {fault}; the defaults stay.");
            return defaults.ToArray();
        }
        return read.ToArray();
    }

    void SetWithoutNotice(ControlAction action, InputBinding[] keyBindings, InputBinding[] padBindings)
    {
        keys[(int)action] = keyBindings;
        pad[(int)action] = padBindings;
    }

    void Changed()
    {
        foreach (var row in ControlTable.Rows)
        {
            var i = (int)row.Action;
            var everything = keys[i].Concat(pad[i]);
            if (row.KeepsEscape) everything = everything.Append(wayBack);
            all[i] = everything.ToArray();
        }
        Version++;
        if (engine is null) return;
        var input = engine.Input;
        input.DefineAxis(InputState.Horizontal, all[(int)ControlAction.LeanBack], all[(int)ControlAction.LeanForward]);
        input.DefineAxis(InputState.Vertical, all[(int)ControlAction.Brake], all[(int)ControlAction.Throttle]);
        engine.Widgets.Navigation = new MenuNavigation
        {
            Up = all[(int)ControlAction.MenuUp],
            Down = all[(int)ControlAction.MenuDown],
            Left = all[(int)ControlAction.MenuLeft],
            Right = all[(int)ControlAction.MenuRight],
            Confirm = all[(int)ControlAction.Confirm],
            Back = all[(int)ControlAction.Back],
        };
    }
}
