/*
 * Command-line entry point that takes one optional folder, has SoundBank.WriteAll render and write
 * the clips there, and prints each file's size. FindRepositoryRoot is called only when no folder
 * is given, so a named folder works outside the repository too.
 */
using System.CommandLine;

namespace RampRider.Tools.SoundSynth;

/// <summary>Writes every sound of the game into a folder: content/sounds of the repository unless another is named.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = new Argument<string?>("folder") { Arity = ArgumentArity.ZeroOrOne, Description = "Where the sounds go (default: content/sounds of the repository)." };
        var root = new RootCommand("Writes every sound of the game.") { folder };
        root.Validators.Add(result =>
        {
            // Stops a mistyped option such as --out from becoming a folder name. A missing folder
            // is null, which the pattern does not match, so it passes.
            if (result.GetValue(folder) is ['-', ..] unknown) result.AddError($"'{unknown}' is not an option of the generator.");
        });
        root.SetAction(parsed =>
        {
            var into = parsed.GetValue(folder) ?? Path.Combine(FindRepositoryRoot(), "content", "sounds");
            foreach (var (name, bytes) in SoundBank.WriteAll(into))
                Console.WriteLine($"{name}: {bytes} bytes");
            Console.WriteLine($"Sounds written to {into}.");
            return 0;
        });
        return ToolCommandLine.Run(root, args);
    }

    static string FindRepositoryRoot()
    {
        // Climbs from the current directory, not the program's own, until the solution file turns
        // up; past the drive's root Parent is null and the loop ends.
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the generator inside the repository, or name the output folder.");
    }
}
