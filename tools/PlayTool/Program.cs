/*
 * Parses the arguments into ToolOptions and hands them to one of three commands, whose result
 * becomes the exit code. Any command other than the two named in the switch goes to PlayCommand.
 */
namespace RampRider.PlayTool;

/// <summary>The play tool: plays scripted input through the whole game headless, and replays the recorded course runs.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        // Help is answered before ToolOptions.Parse sees the arguments, and only when it stands
        // alone or follows a single word.
        if (args is ["--help" or "-h" or "-?"] or [_, "--help" or "-h" or "-?"]) return ToolOptions.Commands().Parse(args).Invoke();
        ToolOptions options;
        try
        {
            options = ToolOptions.Parse(args);
        }
        catch (FormatException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine("Run with --help to see the usage.");
            return ToolOptions.UsageExit;
        }
        return options.Command switch
        {
            "verify-courses" => VerifyCoursesCommand.Run(options, Console.Out, Console.Error),
            "replay" => ReplayCommand.Run(options, Console.Out, Console.Error),
            _ => PlayCommand.Run(options, Console.Out, Console.Error),
        };
    }
}
