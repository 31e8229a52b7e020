/*
 * Checks the script before any session exists, so a missing or faulty script ends with the usage
 * exit code and a check-only call stops after parsing. Otherwise it picks the store folder, plays
 * the script in a new session and turns the runner's result into the exit code.
 */
using RampRider.PlayTool.Running;
using RampRider.PlayTool.Scripts;

namespace RampRider.PlayTool;

/// <summary>"play SCRIPT": reads the script, plays it on a fresh launch of the game, prints the log and, if asked, the store.</summary>
public static class PlayCommand
{
    public static int Run(ToolOptions options, TextWriter output, TextWriter errors)
    {
        var scriptPath = options.ScriptPath!;
        var name = Path.GetFileName(scriptPath);
        if (!File.Exists(scriptPath))
        {
            errors.WriteLine($"There is no script file {scriptPath}.");
            return ToolOptions.UsageExit;
        }
        PlayScript script;
        try
        {
            script = ScriptParser.Parse(File.ReadAllText(scriptPath));
        }
        catch (ScriptError error)
        {
            errors.WriteLine(error.Describe(name));
            return ToolOptions.UsageExit;
        }
        if (options.CheckOnly)
        {
            output.WriteLine($"{name}: {script.Steps.Count} steps, no faults.");
            return 0;
        }
        // The option wins over the script's own folder. A relative option starts from the current
        // directory, a relative folder in the script from the script's directory: "store" in
        // plays/a.txt means plays/store. With neither, the folder stays null.
        var folder = options.StoreFolder is { } given
            ? Path.GetFullPath(given)
            : script.StoreFolder is { } written
                ? Path.GetFullPath(written, Path.GetDirectoryName(Path.GetFullPath(scriptPath))!)
                : null;

        using var session = new PlaySession(folder, output, options.FrameSeconds);
        if (options.Allocations) session.Allocations = new AllocationWatch();
        session.FrameNumbers = options.FrameNumbers;
        if (folder is not null) output.WriteLine($"Play tool: the store is in {folder}.");
        var failure = ScriptRunner.Play(script, session);
        session.Finish();
        // The reports come before the failure is looked at, so a play that failed still prints
        // them.
        session.Allocations?.Write(output);
        if (options.DumpStore) StoreDump.Write(session.Store, output);
        if (failure is null)
        {
            output.WriteLine($"Play tool: {name} played to the end in {session.FramesPlayed} frames.");
            return 0;
        }
        errors.WriteLine(failure.Describe(name));
        return ToolOptions.FailureExit;
    }
}
