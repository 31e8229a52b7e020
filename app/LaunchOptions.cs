using System.Globalization;

namespace RampRider.App;

/// <summary>The command line of the launcher.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }
    public bool Help { get; init; }
    public bool ShowVersion { get; init; }
    public int Scene { get; init; }
    public bool Showcase { get; init; }
    public string? ScreenshotPath { get; init; }
    public int? Frames { get; init; }
    public bool VSync { get; init; } = true;

    /// <summary>Vsync as the command line holds it for the whole launch: off with --no-vsync; null leaves it to the player's setting.</summary>
    public bool? HeldVSync => VSync ? null : false;

    /// <summary>False with --no-msaa; else the player's display setting decides.</summary>
    public bool? Multisampling { get; init; }
    public int ExtraObjects { get; init; }
    public bool Measure { get; init; }

    /// <summary>A level to ride by its recorded run in the window, measuring, then quit.</summary>
    public int? Ride { get; init; }

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var options = new LaunchOptions();
        for (var i = 0; i < args.Count; i++)
        {
            string Value()
            {
                if (i + 1 >= args.Count) throw new FormatException($"{args[i]} needs a value.");
                return args[++i];
            }
            int Count()
            {
                var name = args[i];
                var text = Value();
                if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n)) throw new FormatException($"{name} needs a whole number, not '{text}'.");
                return n;
            }
            options = args[i] switch
            {
                "--headless" => options with { Headless = true },
                "--help" or "-h" => options with { Help = true },
                "--version" => options with { ShowVersion = true },
                "--scene" => options with { Scene = Count() },
                "--showcase" => options with { Showcase = true },
                "--screenshot" => options with { ScreenshotPath = Value() },
                "--frames" => options with { Frames = Math.Max(1, Count()) },
                "--no-vsync" => options with { VSync = false },
                "--no-msaa" => options with { Multisampling = false },
                "--objects" => options with { ExtraObjects = Count() },
                "--measure" => options with { Measure = true },
                "--ride" => options with { Ride = Count() },
                _ => throw new FormatException($"Unknown option '{args[i]}'."),
            };
        }
        return options;
    }
}
