/*
 * Turns the text of a play script into a PlayScript, or throws a ScriptError for the first fault
 * met. Parse walks the lines in order, handles 'store' itself and hands the other lines to Step,
 * which picks a reader by the line's command. Those readers share one LineReader per line and take
 * words from it front to back, so the order of their calls is the grammar of the command. Nothing
 * is played here: the steps only carry the values read, and rules that span several lines, such as
 * where 'launch' may stand, are kept by Parse.
 */
using System.Globalization;
using System.Numerics;
using RampRider.Platform;

namespace RampRider.PlayTool.Scripts;

/// <summary>
/// Reads a play script (the format is described in docs/play-script.md): one command per line, words
/// separated by spaces. The first fault ends the reading with a <see cref="ScriptError"/> naming its line.
/// </summary>
public static class ScriptParser
{
    /// <summary>Waits without a limit of their own give up after this long.</summary>
    public static readonly Duration DefaultWaitLimit = Duration.OfSeconds(60);

    public const float LongestFrameSeconds = 1f;

    /// <summary>
    /// Used only to list the commands in the unknown-command message; the switch in Step decides
    /// what is accepted. A new command needs a case there and a word here, or the message will
    /// leave it out. 'store' is listed too, though Parse handles it before Step is reached.
    /// </summary>
    static readonly string[] commands =
    {
        "store", "launch", "relaunch", "frame-time", "set", "hold", "release", "tap", "release-all", "pad-hold", "pad-release",
        "pad-tap", "stick", "pad-connect", "pad-disconnect", "touch-down", "touch-move", "touch-up", "tap-at", "click", "type", "point-at", "wheel", "put-file", "ride-run",
        "wait", "expect", "log", "dump-store",
    };

    /// <summary>
    /// Lines are cut at '\n' and lose a trailing '\r', so files with either line ending read the
    /// same. The result has StoreFolder null and StoreLine 0 when no 'store' line is given.
    /// </summary>
    public static PlayScript Parse(string text)
    {
        string? storeFolder = null;
        var storeLine = 0;
        // Holds the line of the one 'launch' allowed, while firstGameLine keeps the first other
        // step whose NeedsGame is true; both serve to check the order and to name the earlier line
        // in the error.
        int? launchLine = null;
        int? firstGameLine = null;
        var steps = new List<ScriptStep>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var number = i + 1;
            var words = LineSplitter.Split(lines[i].TrimEnd('\r'), number);
            if (words.Count == 0) continue;
            var line = new LineReader(words, number);
            if (line.Command == "store")
            {
                // The folder belongs to the whole run, not to a moment in it, so 'store' makes no
                // step and is refused once any step exists, even 'set' or 'frame-time', which need
                // no game.
                if (steps.Count > 0) throw new ScriptError(number, $"'store' must come before every step (the first is on line {steps[0].Line})");
                if (storeFolder is not null) throw new ScriptError(number, $"the store's folder is already given on line {storeLine}");
                storeFolder = line.Text("a folder");
                storeLine = number;
                line.End();
                continue;
            }
            var step = Step(line);
            line.End();
            if (step is LaunchStep)
            {
                if (launchLine is { } earlier) throw new ScriptError(number, $"the game is already launched on line {earlier}");
                if (firstGameLine is { } first) throw new ScriptError(number, $"'launch' must come before the first step that plays the game (line {first} launched it)");
                launchLine = number;
            }
            else if (step.NeedsGame) firstGameLine ??= number;
            steps.Add(step);
        }
        return new PlayScript(storeFolder, storeLine, steps);
    }

    /// <summary>
    /// Builds the step for one line. Words are read inside the constructor arguments, which C#
    /// evaluates from left to right, so the argument order must follow the order of the words:
    /// 'touch-down 1 200 300' takes the finger first, then x and y.
    /// </summary>
    static ScriptStep Step(LineReader line)
    {
        var n = line.Number;
        switch (line.Command)
        {
            case "launch": return new LaunchStep(n, line.AtEnd ? null : line.Text("a scene name or index"));
            case "relaunch": return new RelaunchStep(n, line.AtEnd ? null : line.Text("a scene name or index"));
            case "frame-time": return new FrameTimeStep(n, FrameTime(line));
            case "set": return SetStore(line);
            case "hold": return new KeyStep(n, KeyName(line), true);
            case "release": return new KeyStep(n, KeyName(line), false);
            case "tap": return new KeyTapStep(n, KeyName(line));
            case "release-all": return new ReleaseAllStep(n);
            case "pad-hold": return new PadButtonStep(n, PadButton(line), true);
            case "pad-release": return new PadButtonStep(n, PadButton(line), false);
            case "pad-tap": return new PadTapStep(n, PadButton(line));
            case "stick": return new StickStep(n, new Vector2(line.Float(-1, 1, "the stick's x"), line.Float(-1, 1, "the stick's y")));
            case "pad-connect": return new PadConnectStep(n, true);
            case "pad-disconnect": return new PadConnectStep(n, false);
            case "touch-down": return new TouchStep(n, Finger(line), true, Point(line));
            case "touch-move": return new TouchMoveStep(n, Finger(line), Point(line));
            case "touch-up": return new TouchStep(n, Finger(line), false, line.AtEnd ? null : Point(line));
            case "tap-at": return new TapAtStep(n, Point(line));
            case "click": return new ClickStep(n, line.Text("the name of a button's object"));
            case "type": return new TypeStep(n, line.Text("the text to type, in quotes"));
            case "point-at": return new PointAtStep(n, Point(line));
            case "wheel": return new WheelStep(n, line.Float(-20, 20, "the wheel's notches"));
            case "put-file": return PutFile(line);
            case "ride-run": return RideRun(line);
            case "wait": return Wait(line);
            case "expect": return new ExpectStep(n, ConditionOf(line));
            case "log": return new LogStep(n, line.Text("the text to write"));
            case "dump-store": return new DumpStoreStep(n);
            default:
                throw new ScriptError(n, $"unknown command '{line.Command}' (commands: {string.Join(", ", commands)})");
        }
    }

    static ScriptStep PutFile(LineReader line)
    {
        var path = line.Text("a file's path in the store's folder");
        // Refuses a rooted path and one with '..' as a whole segment, cutting at both kinds of
        // slash whatever the platform: 'saves/../a.txt' fails, 'a..b.txt' passes.
        if (Path.IsPathRooted(path) || path.Split('/', '\\').Contains("..")) throw line.Error($"'{path}' is not a path inside the store's folder");
        var lines = new List<string>();
        while (!line.AtEnd)
        {
            var next = line.Next("a line of the file, in quotes");
            if (!next.Quoted) throw line.Error($"put each line of the file in quotes: \"{next.Text}\"");
            lines.Add(next.Text);
        }
        return new PutFileStep(line.Number, path, lines);
    }

    static ScriptStep RideRun(LineReader line)
    {
        if (line.AtEnd) return new RideRunStep(line.Number, true);
        var word = line.Word("nothing, or 'off'");
        if (word != "off") throw line.Error($"'ride-run {word}': write 'ride-run' to ride the courses by their runs, or 'ride-run off'");
        return new RideRunStep(line.Number, false);
    }

    static float FrameTime(LineReader line)
    {
        var word = line.Word("the frame time in seconds (0.02 or 1/50)");
        float seconds;
        // For '1/50' the slash is at index 1, and 1 / 50 gives 0.02. A word such as '/50' or '1/0'
        // misses this branch and then fails as a plain number, so it ends in the error for a
        // misspelt time.
        var slash = word.IndexOf('/');
        if (slash > 0 && float.TryParse(word[..slash], NumberStyles.Float, CultureInfo.InvariantCulture, out var top)
            && float.TryParse(word[(slash + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out var bottom) && bottom != 0)
            seconds = top / bottom;
        else if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds))
            throw line.Error($"'{word}' is not a frame time; write seconds (0.02) or a fraction (1/50)");
        // Written as a negated range so that NaN, which fails both comparisons, is refused along
        // with zero, negative and too long times.
        if (!(seconds > 0 && seconds <= LongestFrameSeconds)) throw line.Error($"the frame time {word} must be more than 0 and at most {LongestFrameSeconds} s");
        return seconds;
    }

    static ScriptStep SetStore(LineReader line)
    {
        var key = line.Text("a store key");
        var value = line.Next("a value: a whole number or a quoted text");
        // Quotes choose the type: 'set best 5' stores the integer 5, 'set best "5"' the text. Just
        // one of the step's Number and Text is filled, and SetStoreStep tells them apart by Number
        // being null.
        if (value.Quoted) return new SetStoreStep(line.Number, key, null, value.Text);
        if (int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return new SetStoreStep(line.Number, key, number, null);
        throw line.Error($"'{value.Text}' is neither a whole number nor a quoted text");
    }

    static Key KeyName(LineReader line)
    {
        var word = line.Word("a key name");
        // Enum.TryParse also accepts numbers, so a word of digits is turned away first, and
        // IsDefined drops values that have no name. Case is ignored; None parses but is refused as
        // a key.
        if (!word.All(char.IsAsciiDigit) && Enum.TryParse<Key>(word, true, out var key) && key != Key.None && Enum.IsDefined(key)) return key;
        var hint = word.Length == 1 && char.IsAsciiDigit(word[0]) ? $"; the digit keys are Digit0 to Digit9" : "";
        throw line.Error($"unknown key '{word}'{hint} (keys: A to Z, Digit0 to Digit9, Space, Enter, Escape, Backspace, Tab, Left, Right, Up, Down, LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt, F1 to F12)");
    }

    static int PadButton(LineReader line)
    {
        var word = line.Word("a gamepad button");
        if (PadButtons.TryParse(word, out var button)) return button;
        throw line.Error($"unknown gamepad button '{word}' (buttons: {string.Join(", ", PadButtons.Names)}, or a number 0 to {JoystickButton.Count - 1})");
    }

    static int Finger(LineReader line) => (int)line.Float(0, 9, "a finger number (0 to 9)", whole: true);

    static Vector2 Point(LineReader line) => new(line.Float(0, 100000, "x in window pixels"), line.Float(0, 100000, "y in window pixels"));

    static ScriptStep Wait(LineReader line)
    {
        var first = line.Next("a span (30 frames, 1.5 s) or 'until'");
        if (!first.Quoted && first.Text == "until")
        {
            var condition = ConditionOf(line);
            // Stays in force unless 'within' follows. ConditionOf takes only its own words, so in
            // 'wait until scene Menu within 30 frames' the reader then stands at 'within'.
            var limit = DefaultWaitLimit;
            if (!line.AtEnd)
            {
                var within = line.Next("'within'");
                if (within.Quoted || within.Text != "within") throw line.Error($"expected 'within' and a span after the condition, found '{within.Text}'");
                limit = Span(line, line.Next("a span after 'within' (30 frames, 1.5 s)"));
            }
            return new WaitUntilStep(line.Number, condition, limit);
        }
        return new WaitStep(line.Number, Span(line, first));
    }

    /// <summary>
    /// Turns a count already taken by the caller, and the unit that follows it, into a Duration.
    /// How many frames a span in seconds makes is left to the wait steps, which ask with the frame
    /// time in force when they run.
    /// </summary>
    static Duration Span(LineReader line, Word count)
    {
        var unit = line.AtEnd ? null : line.Word("a unit");
        if (unit is null) throw line.Error($"'{count.Text}' needs a unit: frames or s (wait 30 frames, wait 1.5 s)");
        switch (unit)
        {
            case "frame" or "frames" or "f":
                // NumberStyles.None allows digits alone, so '-5', '+5' and '1.5' are refused,
                // while 0 passes.
                if (!int.TryParse(count.Text, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                    throw line.Error($"'{count.Text}' is not a whole number of frames");
                return Duration.OfFrames(frames);
            case "s" or "second" or "seconds":
                // Digits and one decimal point are allowed, no sign or exponent. A count too large
                // for a float parses as infinity, which IsFinite stops.
                if (!float.TryParse(count.Text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var seconds) || !float.IsFinite(seconds))
                    throw line.Error($"'{count.Text}' is not a number of seconds");
                return Duration.OfSeconds(seconds);
            default:
                throw line.Error($"unknown unit '{unit}'; use frames or s");
        }
    }

    /// <summary>
    /// Reads one condition for both 'expect' and 'wait until', and leaves whatever follows it
    /// unread for the caller.
    /// </summary>
    static Condition ConditionOf(LineReader line)
    {
        var kind = line.Word("a condition: scene, log contains, shown, hidden, text, store, file, bike x or quit");
        switch (kind)
        {
            case "scene": return new SceneCondition(line.Text("a scene name or index"));
            case "log":
            {
                var contains = line.Word("'contains'");
                if (contains != "contains") throw line.Error($"expected 'log contains \"TEXT\"', found 'log {contains}'");
                return new LogCondition(line.Text("the text the log should contain"));
            }
            case "shown": return new ShownCondition(line.Text("an object name"), true);
            case "hidden": return new ShownCondition(line.Text("an object name"), false);
            case "text":
            {
                var name = line.Text("an object name");
                var op = line.Word("= or contains");
                if (op != "=" && op != "contains") throw line.Error($"expected = or contains after the object name, found '{op}'");
                var expected = line.Next("the text, in quotes");
                if (!expected.Quoted) throw line.Error($"put the text in quotes: \"{expected.Text}\"");
                return new TextCondition(name, expected.Text, op == "contains");
            }
            case "store": return StoreConditionOf(line);
            case "file": return new FileCondition(line.Text("a path in the store's folder"));
            case "course":
            {
                var path = line.Text("a course file's path in the store's folder");
                var verdict = line.Word("passes or fails");
                // A null message marks a course expected to pass. 'fails' must be followed by a
                // quoted text, so the condition is told which failure is meant.
                if (verdict == "passes") return new CourseCondition(path, null);
                if (verdict != "fails") throw line.Error($"expected passes or fails after the course file, found '{verdict}'");
                var expected = line.Next("what the checker's message holds, in quotes");
                if (!expected.Quoted) throw line.Error($"put the text in quotes: \"{expected.Text}\"");
                return new CourseCondition(path, expected.Text);
            }
            case "bike":
            {
                var what = line.Word("'x'");
                if (what != "x") throw line.Error($"expected 'bike x OP METRES', found 'bike {what}'");
                var symbol = line.Word("a comparison (=, !=, <, <=, >, >=)");
                // Bike and store conditions share the operator table in StoreCondition, so a
                // symbol added there is accepted here too; the messages list the symbols by hand.
                if (!StoreCondition.Operators.TryGetValue(symbol, out var op)) throw line.Error($"unknown comparison '{symbol}' (use =, !=, <, <=, >, >=)");
                return new BikeCondition(op, line.Float(-100000, 100000, "metres of world x"));
            }
            case "quit": return new QuitCondition();
            default:
                throw line.Error($"unknown condition '{kind}' (conditions: scene, log contains, shown, hidden, text, store, file, course, bike x, quit)");
        }
    }

    static Condition StoreConditionOf(LineReader line)
    {
        var key = line.Text("a store key");
        var symbol = line.Word("a comparison (=, !=, <, <=, >, >=)");
        if (!StoreCondition.Operators.TryGetValue(symbol, out var op)) throw line.Error($"unknown comparison '{symbol}' (use =, !=, <, <=, >, >=)");
        var value = line.Next("a value: a whole number or a quoted text");
        if (value.Quoted)
        {
            // Order comparisons are for numbers only, so 'store name < "b"' is refused once the
            // value turns out to be quoted. StoreCondition relies on this, since for a text it
            // treats every operator but Equal as NotEqual.
            if (op is not (Comparison.Equal or Comparison.NotEqual)) throw line.Error($"a text can only be compared with = or !=, not {symbol}");
            return new StoreCondition(key, op, null, value.Text);
        }
        if (int.TryParse(value.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
            return new StoreCondition(key, op, number, null);
        throw line.Error($"'{value.Text}' is neither a whole number nor a quoted text");
    }
}
