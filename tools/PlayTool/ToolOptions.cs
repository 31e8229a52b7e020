/*
 * Turns the command line into one ToolOptions record, or throws a FormatException with a message
 * for the user. Parse builds a ToolCommandLineShape, which declares the commands and options for
 * System.CommandLine, and reads the values back through the same option objects, so both must come
 * from one instance. Options that take a number are read by small functions such as Seconds or
 * CourseNumber; a FormatException from them becomes a parser error, which Parse throws again as a
 * FormatException. Commands builds the same tree for the help.
 */
using System.CommandLine;
using System.Globalization;
using RampRider.Platform.Headless;

namespace RampRider.PlayTool;

/// <summary>What the tool was asked to do, read from its command line.</summary>
public sealed record ToolOptions
{
    /// <summary>
    /// Both codes must agree with the root command's description: 1 for a failed step, expectation,
    /// course or replay, 2 for a bad command line or a malformed script.
    /// </summary>
    public const int FailureExit = 1;
    public const int UsageExit = 2;

    public string Command { get; init; } = "";
    public string? ScriptPath { get; init; }
    public string? StoreFolder { get; init; }
    public float FrameSeconds { get; init; } = HeadlessHost.DefaultFrameSeconds;
    public bool DumpStore { get; init; }
    public bool Allocations { get; init; }
    public bool FrameNumbers { get; init; }
    public bool CheckOnly => Command == "check";
    public int? Course { get; init; }
    public float JitterSeconds { get; init; }
    public int Seed { get; init; } = 1;

    /// <summary>The options, or a <see cref="FormatException"/> saying what is wrong with the command line.</summary>
    public static ToolOptions Parse(IReadOnlyList<string> args)
    {
        if (args.Count == 0) throw new FormatException("No command given.");
        var line = new ToolCommandLineShape();
        // The command must be the first argument and match in exact case; checking it before the
        // parser runs gives an unknown name its own message.
        if (line.Root.Subcommands.All(command => command.Name != args[0])) throw new FormatException($"Unknown command '{args[0]}'.");
        var parsed = line.Root.Parse(args.ToArray());
        var command = parsed.CommandResult.Command.Name;
        // The order of these checks decides which fault is reported. A stray word comes first:
        // 'play a.txt b.txt' complains of 'b.txt'. Next come refused option values, then a missing
        // file, and last whatever else the parser found.
        if (parsed.UnmatchedTokens.Count > 0) throw new FormatException($"'{parsed.UnmatchedTokens[0]}' is not an option of {command}.");
        if (parsed.Errors.FirstOrDefault(error => error.SymbolResult is System.CommandLine.Parsing.OptionResult) is { } optionFault)
            throw new FormatException(optionFault.Message);
        var file = parsed.GetValue(line.FileOf(command));
        if (command != "verify-courses" && file is null) throw new FormatException(command == "replay" ? "replay needs a ride file." : $"{command} needs a script file.");
        if (parsed.Errors.Count > 0) throw new FormatException(parsed.Errors[0].Message);
        // An option that is left out or not part of the command reads as its type's default, which
        // suits null, false and a jitter of 0. The frame time and the seed would become 0, so
        // their results are tested for null first to keep the real defaults.
        return new ToolOptions
        {
            Command = command,
            ScriptPath = file,
            StoreFolder = parsed.GetValue(line.Store),
            FrameSeconds = parsed.GetResult(line.FrameTimeOf(command)) is null ? HeadlessHost.DefaultFrameSeconds : parsed.GetValue(line.FrameTimeOf(command)),
            DumpStore = parsed.GetValue(line.DumpStore),
            Allocations = parsed.GetValue(line.Allocations),
            FrameNumbers = parsed.GetValue(line.FrameNumbers),
            Course = parsed.GetValue(line.Course),
            JitterSeconds = parsed.GetValue(line.Jitter),
            Seed = parsed.GetResult(line.Seed) is null ? 1 : parsed.GetValue(line.Seed),
        };
    }

    /// <summary>The tool's commands and their options, as the help shows them.</summary>
    public static RootCommand Commands() => new ToolCommandLineShape().Root;

    /// <summary>
    /// The commands, each holding its own options: a value the parser refuses is reported with the same words the
    /// tool has always used ("--frame-time 2: give the frame's length ...").
    /// </summary>
    sealed class ToolCommandLineShape
    {
        public readonly RootCommand Root = new("Plays scripted input through the whole game headless, and replays the recorded course runs. Exit codes: 0 done, 1 a step, an expectation, a course or a replay failed, 2 a bad command line or a malformed script.");
        public readonly Option<string?> Store = Valued<string?>("--store", "folder", "The store's folder (else the script's 'store' line, else a new temporary folder).", text => text);
        public readonly Option<bool> DumpStore = new("--dump-store") { Description = "Print the preferences store after the run." };
        public readonly Option<bool> Allocations = new("--allocations") { Description = "Count the bytes allocated in each frame and list the frames that allocate most." };
        public readonly Option<bool> FrameNumbers = new("--frame-numbers") { Description = "Start each log line with the frame it was written in." };
        public readonly Option<int?> Course = Valued<int?>("--course", "n", "Only course N.", text => CourseNumber(text));
        /// <summary>
        /// Written with the class name because Jitter alone means this field here.
        /// </summary>
        public readonly Option<float> Jitter = Valued("--jitter", "seconds", "Each frame's length drawn at random up to this much either side of it.", text => ToolOptions.Jitter(text));
        public readonly Option<int> Seed = Valued("--seed", "n", "The seed of those random frame lengths (default 1).", text => SeedNumber(text));
        /// <summary>
        /// Filled by Add under the command's name. File arguments and frame-time options are made
        /// anew for a command, so Parse must ask for the one belonging to the command given.
        /// </summary>
        readonly Dictionary<string, Argument<string?>> files = new(StringComparer.Ordinal);
        readonly Dictionary<string, Option<float>> frameTimes = new(StringComparer.Ordinal);

        /// <summary>
        /// Runs after the field initialisers, so the option objects exist when Add attaches them.
        /// </summary>
        public ToolCommandLineShape()
        {
            Add("play", "Plays the script on a fresh launch of the game and prints the engine log.", "script", Store, DumpStore, Allocations, FrameNumbers);
            Add("check", "Reads the script and reports its first fault, without playing it.", "script");
            Add("verify-courses", "Replays the recorded run of every course (or of course N) and checks that each reaches the finish.", null, Course, Jitter, Seed);
            Add("replay", "Plays a saved ride file (replays/levelNN.ride) back from a fresh launch and tells whether it ends as the ride did.", "ride");
        }

        public Argument<string?> FileOf(string command) => files.TryGetValue(command, out var file) ? file : new Argument<string?>("none");

        /// <summary>
        /// For 'check' this returns an option that belongs to no command, so Parse finds no result
        /// for it and keeps the default frame time.
        /// </summary>
        public Option<float> FrameTimeOf(string command) => frameTimes.TryGetValue(command, out var option) ? option : new Option<float>("--none");

        void Add(string name, string description, string? file, params Option[] options)
        {
            var command = new Command(name, description);
            if (file is not null)
            {
                // ZeroOrOne keeps a missing file from being a parser error, so Parse can see null
                // and name what the command needs.
                var argument = new Argument<string?>(file) { Arity = ArgumentArity.ZeroOrOne, Description = file == "ride" ? "The ride file." : "The script file." };
                files[name] = argument;
                command.Arguments.Add(argument);
            }
            // 'check' plays nothing, so a frame time would have no effect.
            if (name != "check")
            {
                var frameTime = Valued("--frame-time", "seconds", "Every frame's length (default 1/60 s).", text => Seconds(text));
                frameTimes[name] = frameTime;
                command.Options.Add(frameTime);
            }
            foreach (var option in options) command.Options.Add(option);
            Root.Subcommands.Add(command);
        }

        /// <summary>An option with one value, read by the tool's own rule; a missing value says so in the tool's words.</summary>
        static Option<T> Valued<T>(string name, string helpName, string description, Func<string, T> read) => new(name)
        {
            HelpName = helpName,
            Description = description,
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = result =>
            {
                // ZeroOrOne lets the option stand without a value, so a bare '--seed' at the end
                // of the line arrives here with no tokens.
                if (result.Tokens.Count == 0)
                {
                    result.AddError($"{name} needs a value.");
                    return default!;
                }
                try
                {
                    return read(result.Tokens[0].Value);
                }
                catch (FormatException e)
                {
                    // Hands the reader's message to the parser: '--frame-time 2' makes Seconds
                    // throw, the error is tied to the option, and Parse finds it by its
                    // OptionResult. The default returned is not used, as Parse throws first.
                    result.AddError(e.Message);
                    return default!;
                }
            },
        };
    }

    static float Seconds(string text)
    {
        // Takes plain seconds only, so '1/50' is refused here although a script's 'frame-time'
        // accepts it. NaN fails the range test.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds > 0 && seconds <= 1) return seconds;
        throw new FormatException($"--frame-time {text}: give the frame's length in seconds, more than 0 and at most 1.");
    }

    static float Jitter(string text)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 && seconds <= 1) return seconds;
        throw new FormatException($"--jitter {text}: give how far a frame may stray, in seconds, from 0 to 1.");
    }

    static int SeedNumber(string text)
    {
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n)) return n;
        throw new FormatException($"--seed {text}: give a whole number.");
    }

    static int CourseNumber(string text)
    {
        // NumberStyles.None refuses signs and spaces, and 0 fails the test for 1 or more. The
        // highest course number is not checked here.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1) return n;
        throw new FormatException($"--course {text}: give a course number from 1.");
    }
}
