using System.Globalization;
using RampRider.Platform.Headless;

namespace RampRider.PlayTool;

/// <summary>What the tool was asked to do, read from its command line.</summary>
public sealed record ToolOptions
{
    public const int FailureExit = 1;
    public const int UsageExit = 2;

    public const string Usage = """
        Usage:
          RampRider.PlayTool play SCRIPT [--store FOLDER] [--frame-time SECONDS] [--dump-store] [--allocations] [--frame-numbers]
              Plays the script on a fresh launch of the game and prints the engine log.
              --store FOLDER        the store's folder (else the script's 'store' line, else a new temporary folder)
              --frame-time SECONDS  every frame's length (default 1/60 s); the script's 'frame-time' lines change it
              --dump-store          print the preferences store after the run
              --frame-numbers       start each log line with the frame it was written in
              --allocations         count the bytes allocated in each frame and list the frames that allocate most
          RampRider.PlayTool check SCRIPT
              Reads the script and reports its first fault, without playing it.
          RampRider.PlayTool verify-courses [--course N] [--frame-time SECONDS] [--jitter SECONDS] [--seed N]
              Replays the recorded run of every course (or of course N) and checks that each reaches the finish.
              --frame-time SECONDS  every frame's length (default 1/60 s); the run's steps are the same at any
              --jitter SECONDS      each frame's length drawn at random up to this much either side of it
              --seed N              the seed of those random frame lengths (default 1)
          RampRider.PlayTool replay RIDE [--frame-time SECONDS]
              Plays a saved ride file (replays/levelNN.ride) back from a fresh launch, as the game's replay does, and
              tells whether it ends as the ride did: the same step, time and stars, and the same path.
        Exit codes: 0 done, 1 a step, an expectation, a course or a replay failed, 2 a bad command line or a malformed script.
        """;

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
        var command = args[0];
        if (command is not ("play" or "check" or "verify-courses" or "replay")) throw new FormatException($"Unknown command '{command}'.");
        var options = new ToolOptions { Command = command };
        for (var i = 1; i < args.Count; i++)
        {
            var arg = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new FormatException($"{arg} needs a value.");
            options = arg switch
            {
                "--store" when command == "play" => options with { StoreFolder = Value() },
                "--frame-time" when command is "play" or "verify-courses" or "replay" => options with { FrameSeconds = Seconds(Value()) },
                "--jitter" when command == "verify-courses" => options with { JitterSeconds = Jitter(Value()) },
                "--seed" when command == "verify-courses" => options with { Seed = SeedNumber(Value()) },
                "--dump-store" when command == "play" => options with { DumpStore = true },
                "--allocations" when command == "play" => options with { Allocations = true },
                "--frame-numbers" when command == "play" => options with { FrameNumbers = true },
                "--course" when command == "verify-courses" => options with { Course = CourseNumber(Value()) },
                _ when !arg.StartsWith('-') && command != "verify-courses" && options.ScriptPath is null => options with { ScriptPath = arg },
                _ => throw new FormatException($"'{arg}' is not an option of {command}."),
            };
        }
        if (command != "verify-courses" && options.ScriptPath is null) throw new FormatException(command == "replay" ? "replay needs a ride file." : $"{command} needs a script file.");
        return options;
    }

    static float Seconds(string text)
    {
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
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n >= 1) return n;
        throw new FormatException($"--course {text}: give a course number from 1.");
    }
}
