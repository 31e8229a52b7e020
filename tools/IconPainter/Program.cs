/*
 * Reads the command line, settles on a folder and passes it to Paint, which either has IconSet
 * write the icons or reports how the files there differ from a fresh painting. The repository is
 * searched for only when no folder is named, so a named one works from any directory.
 */
using System.CommandLine;

namespace RampRider.Tools.IconPainter;

/// <summary>
/// Paints the game's icon at every size into content/icons of the repository (or the folder named), or with
/// --check says whether the files there are still what the painter draws.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var folder = new Argument<string?>("folder") { Arity = ArgumentArity.ZeroOrOne, Description = "Where the icons go (default: content/icons of the repository)." };
        var check = new Option<bool>("--check") { Description = "Paint nothing; exit 1 when the icons there differ from a fresh painting." };
        var root = new RootCommand("Paints the game's icon at every size.") { folder, check };
        // A mistyped option such as --chekc would otherwise be taken as the folder and painted
        // into. An omitted folder is null, which the pattern does not match.
        root.Validators.Add(result =>
        {
            if (result.GetValue(folder) is ['-', ..] unknown) result.AddError($"'{unknown}' is not an option of the painter.");
        });
        root.SetAction(parsed => Paint(parsed.GetValue(folder) ?? Path.Combine(FindRepositoryRoot(), "content", "icons"), parsed.GetValue(check)));
        return ToolCommandLine.Run(root, args);
    }

    static int Paint(string folder, bool check)
    {
        if (!check)
        {
            IconSet.Write(folder);
            Console.WriteLine($"Icons written to {folder}.");
            return 0;
        }
        var problems = IconSet.Differences(folder);
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        if (problems.Count > 0)
        {
            Console.Error.WriteLine($"The icons in {folder} are out of date: paint them again with 'dotnet run --project tools/IconPainter'.");
            return 1;
        }
        Console.WriteLine($"The icons in {folder} are the painter's current pictures.");
        return 0;
    }

    /// <summary>
    /// Climbs from the current directory to the nearest one holding the solution file. Above the
    /// drive's root Parent is null, which ends the loop and leads to the exception.
    /// </summary>
    static string FindRepositoryRoot()
    {
        for (var dir = new DirectoryInfo(Environment.CurrentDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "RampRider.sln"))) return dir.FullName;
        throw new InvalidOperationException("Run the painter inside the repository, or name the output folder.");
    }
}
