/*
 * Checks how control bindings are changed, saved and read back. A change takes two steps: Propose
 * judges a binding and returns a change, and Apply puts that change into the table, so a clash can
 * be told to the player in between. Save and Load then carry the table through a PreferencesStore,
 * which the nested SaveFolder keeps in a temporary folder with its log. The last test checks the
 * rules of ControlTable itself, on which the expected values of the others rest.
 */
using RampRider.Platform;

namespace RampRider.Game.Tests.controls;

public class ControlBindingsTests
{
    /// <summary>
    /// Short makers of a binding, to keep the rows below readable: K for a key, Pad for a gamepad
    /// button or a direction.
    /// </summary>
    static InputBinding K(Key key) => InputBinding.Of(key);
    static InputBinding Pad(int button) => InputBinding.OfPadButton(button);
    static InputBinding Pad(PadDirection direction) => InputBinding.Of(direction);

    /// <summary>
    /// Each row holds the action, the device and the proposed binding, then the expected kind of
    /// change, the other action concerned and what that action has on the device afterwards. Each
    /// row starts from the defaults, so a changed default in ControlTable can change the outcome of
    /// several rows.
    /// </summary>
    public static TheoryData<ControlAction, InputDevice, InputBinding, BindingChangeKind, ControlAction?, InputBinding[]> Changes => new()
    {
        // Nobody in the ride has K: the throttle takes it alone, and its old keys are free.
        { ControlAction.Throttle, InputDevice.Keyboard, K(Key.K), BindingChangeKind.Free, null, Array.Empty<InputBinding>() },
        // N is the nitro's: it moves, and the nitro keeps its other key.
        { ControlAction.Throttle, InputDevice.Keyboard, K(Key.N), BindingChangeKind.Clash, ControlAction.Nitro, new[] { K(Key.LeftShift) } },
        // B is all the hide-HUD key has: it takes the throttle's old keys, so nothing goes unbound.
        { ControlAction.Throttle, InputDevice.Keyboard, K(Key.B), BindingChangeKind.Clash, ControlAction.HideHud, new[] { K(Key.Up), K(Key.W) } },
        { ControlAction.Throttle, InputDevice.Gamepad, Pad(JoystickButton.FaceDown), BindingChangeKind.Clash, ControlAction.Jump, new[] { Pad(JoystickButton.FaceLeft), Pad(PadDirection.Up) } },
        // Riding and the menus may share: Space jumps and can also choose, W throttles and can also move up.
        { ControlAction.Confirm, InputDevice.Keyboard, K(Key.Space), BindingChangeKind.Free, null, Array.Empty<InputBinding>() },
        { ControlAction.MenuUp, InputDevice.Keyboard, K(Key.W), BindingChangeKind.Free, null, Array.Empty<InputBinding>() },
        { ControlAction.Jump, InputDevice.Keyboard, K(Key.Space), BindingChangeKind.Unchanged, null, Array.Empty<InputBinding>() },
        // Escape and the function keys are nobody's; a pad button is no key.
        { ControlAction.Jump, InputDevice.Keyboard, K(Key.Escape), BindingChangeKind.Refused, null, Array.Empty<InputBinding>() },
        { ControlAction.Back, InputDevice.Keyboard, K(Key.Escape), BindingChangeKind.Refused, null, Array.Empty<InputBinding>() },
        { ControlAction.Nitro, InputDevice.Keyboard, K(Key.F11), BindingChangeKind.Refused, null, Array.Empty<InputBinding>() },
        { ControlAction.Nitro, InputDevice.Keyboard, Pad(JoystickButton.FaceUp), BindingChangeKind.Refused, null, Array.Empty<InputBinding>() },
        // Enter is all the menus' choose has, and back has no key of its own to give it (Esc stays with back).
        { ControlAction.Back, InputDevice.Keyboard, K(Key.Enter), BindingChangeKind.Refused, ControlAction.Confirm, Array.Empty<InputBinding>() },
        // A replay's actions are a group of their own: Space plays there and jumps in a ride, the shoulders seek and
        // respawn; within the group, the play key given to the speed leaves play with the speed's old key.
        { ControlAction.WatchPlay, InputDevice.Keyboard, K(Key.Space), BindingChangeKind.Unchanged, null, Array.Empty<InputBinding>() },
        { ControlAction.WatchExport, InputDevice.Keyboard, K(Key.R), BindingChangeKind.Free, null, Array.Empty<InputBinding>() },
        { ControlAction.WatchFaster, InputDevice.Keyboard, K(Key.Space), BindingChangeKind.Clash, ControlAction.WatchPlay, new[] { K(Key.Up) } },
        { ControlAction.WatchBack, InputDevice.Gamepad, Pad(JoystickButton.RightShoulder), BindingChangeKind.Clash, ControlAction.WatchOn, new[] { Pad(PadDirection.Right) } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_proposed_binding_is_free_unchanged_a_clash_or_refused_and_a_clash_says_what_the_other_action_keeps(
        ControlAction action, InputDevice device, InputBinding binding, BindingChangeKind kind, ControlAction? other, InputBinding[] otherAfter)
    {
        // A new table for each row, so no row sees the change of another.
        var bindings = new ControlBindings();
        var change = bindings.Propose(action, device, binding);

        Assert.Equal(kind, change.Kind);
        Assert.Equal(other, change.Other);
        // The list is compared for a clash alone: a refusal may name another action too, as Back
        // with Enter names Confirm, but moves nothing.
        if (kind == BindingChangeKind.Clash) Assert.Equal(otherAfter, change.OtherAfter);

        // Apply is called for each kind on purpose: for an unchanged or refused proposal it must
        // leave the defaults as they are, which the last branch checks.
        bindings.Apply(change);
        if (kind is BindingChangeKind.Free or BindingChangeKind.Clash)
        {
            // The new binding replaces the action's whole list on that device: Throttle given K
            // has K alone, without Up and W.
            Assert.Equal(new[] { binding }, bindings.Of(action, device));
            // What the proposal promised must be what the table now holds. For Throttle given N,
            // Nitro is left with Left Shift.
            if (other is { } o) Assert.Equal(otherAfter, bindings.Of(o, device));
            // One action of a group per binding, after any change.
            var group = ControlTable.Row(action).Group;
            // Uniqueness is asked within the group only, since W may serve both Throttle and
            // MenuUp, which belong to different groups.
            Assert.Single(ControlTable.Rows, r => r.Group == group && bindings.Of(r.Action, device).Contains(binding));
        }
        else Assert.True(bindings.AreDefaults);
    }

    [Fact]
    public void The_clash_is_told_before_anything_changes()
    {
        var bindings = new ControlBindings();
        var change = bindings.Propose(ControlAction.Throttle, InputDevice.Keyboard, K(Key.N));

        // The sentence is made from the change alone, before Apply, and names what Nitro will have
        // left.
        Assert.Equal("N is Nitro's. Give it to Throttle? Nitro then has Left Shift.", change.Describe());
        // Propose has only looked: without Apply the table is still on its defaults.
        Assert.True(bindings.AreDefaults);
        Assert.Equal("Esc stays the way back; it cannot be bound.", bindings.Propose(ControlAction.Jump, InputDevice.Keyboard, K(Key.Escape)).Describe());
    }

    [Fact]
    public void Escape_stays_with_back_and_pause_whatever_they_are_bound_to()
    {
        var bindings = new ControlBindings();
        // Back gets Backspace as its bound key; Escape is not part of the change, and the checks
        // below show that it still works.
        bindings.Apply(bindings.Propose(ControlAction.Back, InputDevice.Keyboard, K(Key.Backspace)));
        bindings.Apply(bindings.Propose(ControlAction.Pause, InputDevice.Keyboard, K(Key.P)));
        bindings.Apply(bindings.Propose(ControlAction.Back, InputDevice.Gamepad, Pad(JoystickButton.Select)));

        // All gives the bindings that act, with the fixed Escape among them, however the action
        // was remapped.
        Assert.Contains(K(Key.Escape), bindings.All(ControlAction.Back));
        Assert.Contains(K(Key.Backspace), bindings.All(ControlAction.Back));
        Assert.Contains(K(Key.Escape), bindings.All(ControlAction.Pause));
        // Shown puts the bound key first and Esc last, joined by a comma; a Pause on its defaults
        // shows Esc alone.
        Assert.Equal("Backspace, Esc", bindings.Shown(ControlAction.Back, InputDevice.Keyboard));
        Assert.Equal("Esc", new ControlBindings().Shown(ControlAction.Pause, InputDevice.Keyboard));

        // The frame is begun before the key is set, so Escape counts as pressed in this frame. The
        // single press must answer for both actions, though both were given other keys above.
        var input = new InputState();
        input.BeginFrame();
        input.SetKey(Key.Escape, true);
        Assert.True(bindings.WasPressed(input, ControlAction.Back));
        Assert.True(bindings.WasPressed(input, ControlAction.Pause));
    }

    [Fact]
    public void Reset_puts_every_action_back_on_its_defaults_and_saves_them_as_absent_keys_read()
    {
        using var saves = new SaveFolder();
        var store = saves.Store;
        var bindings = new ControlBindings();
        bindings.Apply(bindings.Propose(ControlAction.Throttle, InputDevice.Keyboard, K(Key.K)));
        bindings.Apply(bindings.Propose(ControlAction.Jump, InputDevice.Gamepad, Pad(JoystickButton.RightShoulder)));
        // A remapped table is saved first, so that the store holds entries which the later save
        // has to clear.
        bindings.Save(store);
        Assert.False(bindings.AreDefaults);
        Assert.Equal("K", store.GetString("bindingKeys.throttle"));

        // Taken after the changes and before the reset, so the later comparison proves that the
        // reset itself raises the version.
        var version = bindings.Version;
        bindings.ResetToDefaults();
        bindings.Save(store);

        Assert.True(bindings.AreDefaults);
        Assert.True(bindings.Version > version);
        foreach (var row in ControlTable.Rows)
        {
            Assert.Equal(row.DefaultKeys, bindings.Of(row.Action, InputDevice.Keyboard));
            Assert.Equal(row.DefaultPad, bindings.Of(row.Action, InputDevice.Gamepad));
            // An action on its defaults must read as a key that was never saved. Throttle is the
            // telling case: its entry held K a moment ago, and if the second save skipped defaults
            // without clearing them, the old K would come back at the next load.
            Assert.Equal("", store.GetString(ControlBindings.KeysStem + row.StoreName));
            Assert.Equal("", store.GetString(ControlBindings.PadStem + row.StoreName));
        }
    }

    [Fact]
    public void The_saved_table_is_kept_under_keys_of_its_own_and_read_back_as_it_was()
    {
        using var saves = new SaveFolder();
        var store = saves.Store;
        // A setting that is not a binding, put in first to show that Save leaves it alone.
        store.SetString(SavedKeys.Control, "true");
        var bindings = new ControlBindings();
        bindings.Apply(bindings.Propose(ControlAction.Throttle, InputDevice.Keyboard, K(Key.K)));
        bindings.Apply(bindings.Propose(ControlAction.Throttle, InputDevice.Gamepad, Pad(JoystickButton.RightTrigger)));
        // Space is the only key Jump has, so this is a clash: HideHud takes Space and Jump gets
        // HideHud's old B. One proposal thus changes two saved entries, as the checks on jump and
        // hideHud below show.
        bindings.Apply(bindings.Propose(ControlAction.HideHud, InputDevice.Keyboard, K(Key.Space)));
        bindings.Save(store);

        Assert.Equal("K", store.GetString("bindingKeys.throttle"));
        Assert.Equal("PadRightTrigger", store.GetString("bindingPad.throttle"));
        Assert.Equal("B", store.GetString("bindingKeys.jump"));
        Assert.Equal("Space", store.GetString("bindingKeys.hideHud"));
        // Only what differs from the defaults is written; the game's other keys are left as they were.
        Assert.False(store.HasKey("bindingKeys.nitro"));
        Assert.Equal("true", store.GetString(SavedKeys.Control));

        var read = new ControlBindings();
        // Read into a second table, which starts on the defaults, so equal bindings can only have
        // come from the store. The null means that no log is given.
        read.Load(store, null);
        foreach (var row in ControlTable.Rows)
            foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
                Assert.Equal(bindings.Of(row.Action, device), read.Of(row.Action, device));
    }

    /// <summary>
    /// Each row gives the store key, a saved text that cannot be used and a part of the message
    /// expected in the log. The faults are an unknown name, a reserved key, a binding of the wrong
    /// device on either side, and a repeated one.
    /// </summary>
    [Theory]
    [InlineData("bindingKeys.throttle", "K Banana", "names nothing")]
    [InlineData("bindingKeys.throttle", "Escape", "no action can take")]
    [InlineData("bindingKeys.throttle", "PadFaceDown", "is not a key")]
    [InlineData("bindingPad.throttle", "K", "is not on the gamepad")]
    [InlineData("bindingPad.throttle", "PadUp PadUp", "comes twice")]
    public void A_saved_binding_that_cannot_be_used_is_logged_and_the_action_keeps_its_defaults(string key, string saved, string fault)
    {
        using var saves = new SaveFolder();
        var store = saves.Store;
        var log = saves.Log;
        store.SetString(key, saved);
        // A good entry beside the bad one: Nitro must still get M, so one fault may not stop the
        // rest of the load.
        store.SetString("bindingKeys.nitro", "M");
        var bindings = new ControlBindings();
        bindings.Load(store, log);

        // The faulty entry is dropped whole. In "K Banana" the K is a good key, yet Throttle keeps
        // Up and W rather than taking K alone.
        Assert.Equal(ControlTable.Row(ControlAction.Throttle).DefaultKeys, bindings.Of(ControlAction.Throttle, InputDevice.Keyboard));
        Assert.Equal(ControlTable.Row(ControlAction.Throttle).DefaultPad, bindings.Of(ControlAction.Throttle, InputDevice.Gamepad));
        Assert.Equal(new[] { K(Key.M) }, bindings.Of(ControlAction.Nitro, InputDevice.Keyboard));
        // The message must name the store key as well as the fault, so that a reader of the log
        // can find the entry.
        Assert.Contains(log.Lines, l => l.StartsWith("Controls: the saved \"" + key, StringComparison.Ordinal) && l.Contains(fault, StringComparison.Ordinal));
    }

    [Fact]
    public void An_action_saved_with_nothing_stays_without_bindings()
    {
        using var saves = new SaveFolder();
        var store = saves.Store;
        // A dash means saved with no binding, unlike an absent key, which leaves the defaults. If
        // the two were read alike, an emptied action would get its defaults back at the next load.
        store.SetString("bindingPad.respawn", "-");
        var bindings = new ControlBindings();
        bindings.Load(store, null);
        Assert.Empty(bindings.Of(ControlAction.Respawn, InputDevice.Gamepad));
        Assert.Equal("-", bindings.Shown(ControlAction.Respawn, InputDevice.Gamepad));
    }

    [Fact]
    public void Every_default_is_one_actions_alone_within_its_group_and_every_run_control_has_its_own_letter()
    {
        foreach (var device in new[] { InputDevice.Keyboard, InputDevice.Gamepad })
            foreach (var group in Enum.GetValues<ControlGroup>())
            {
                // All defaults of one group on one device in a single list; a binding held by two
                // actions, or twice by one, makes the distinct count smaller.
                var bound = ControlTable.Rows.Where(r => r.Group == group).SelectMany(r => r.Defaults(device)).ToList();
                Assert.Equal(bound.Count, bound.Distinct().Count());
                Assert.All(bound, b => Assert.Equal(device, b.Device));
                // Reserved bindings such as Escape may not stand among the defaults.
                Assert.DoesNotContain(bound, ControlTable.IsReserved);
            }
        // The table has one row for each action, in the order of the enum's values, so a new
        // ControlAction needs its row in the matching place.
        Assert.Equal(Enum.GetValues<ControlAction>(), ControlTable.Rows.Select(r => r.Action));
        var letters = ControlTable.Rows.Where(r => r.RunLetter is not null).Select(r => r.RunLetter!.Value).ToList();
        // The exact count makes a run control added or removed without its letter show up here.
        Assert.Equal(6, letters.Count);
        Assert.Equal(letters.Count, letters.Distinct().Count());
    }

    /// <summary>A store and a log in a folder of their own, removed at the end.</summary>
    sealed class SaveFolder : IDisposable
    {
        /// <summary>
        /// The Guid gives each SaveFolder its own path, so tests running side by side do not share
        /// a store.
        /// </summary>
        readonly string folder = Path.Combine(Path.GetTempPath(), "ramp-rider-controls-tests", Guid.NewGuid().ToString("N"));

        public SaveFolder()
        {
            // The log comes first because the store is handed its Write method.
            Log = new EngineLog(folder, echoToConsole: false);
            Store = new PreferencesStore(folder, Log.Write);
        }

        public EngineLog Log { get; }
        public PreferencesStore Store { get; }

        public void Dispose()
        {
            // The order matters: the flush may still write to the log, so the log is closed after
            // it, and the folder is deleted last. A folder that cannot be deleted for an
            // IOException is left behind rather than failing the test.
            Store.Flush();
            Log.Dispose();
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
    }
}
